/*
 * Checks the three-state flag HbTernary and the time-to-frame conversions of HbTime. The two
 * conversions round in opposite directions, so the cases include times that fall between frames.
 */
namespace Vantor.Core.Tests;

public class HbTernaryHelperTests
{
    [Theory]
    [InlineData(null, HbTernary.Null)]
    [InlineData(false, HbTernary.False)]
    [InlineData(true, HbTernary.True)]
    public void ToTernary_MapsTheOptionalFlag(bool? flag, HbTernary expected)
        => Assert.Equal(expected, HbTernaryHelper.ToTernary(flag));

    /// <summary>
    /// HasValue, IsTrue and IsFalse are separate tests: for the value 7 the first holds and both
    /// others fail, so a flag that isn't true need not be false.
    /// </summary>
    [Theory]
    [InlineData(HbTernary.Null, false, false, false)]
    [InlineData(HbTernary.False, true, false, true)]
    [InlineData(HbTernary.True, true, true, false)]
    [InlineData((HbTernary)7, true, false, false)]     // any non-zero value counts as set
    public void Tests_ReadTheFlag(HbTernary ternary, bool hasValue, bool isTrue, bool isFalse)
    {
        Assert.Equal(hasValue, ternary.HasValue());
        Assert.Equal(isTrue, ternary.IsTrue());
        Assert.Equal(isFalse, ternary.IsFalse());
    }
}

public class HbTimeTests
{
    [Fact]
    public void FixedDeltaTime_IsTheSinglePrecisionThirtieth()
        => Assert.Equal(0.0333333351f, HbTime.FixedDeltaTime);

    /// <summary>
    /// At 30 frames per second, 0.11 is 3.3 frames and becomes 4, while whole results such as 0.5 *
    /// 30 = 15 must stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(0.11f, 4)]
    [InlineData(0f, 0)]
    [InlineData(1f, 30)]
    public void ToFrame_RoundsUp(float time, int expected) => Assert.Equal(expected, HbTime.ToFrame(time));

    /// <summary>
    /// The product is cut down to whole frames: 30 * 0.099 = 2.97 gives 2, where rounding to
    /// nearest would give 3.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(30f, 0.099f, 2)]
    [InlineData(60f, 1.25f, 75)]
    public void ToFrameLength_RoundsDown(float frameRate, float timeLength, int expected)
        => Assert.Equal(expected, HbTime.ToFrameLength(frameRate, timeLength));
}
