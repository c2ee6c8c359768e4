/*
 * Checks the fixed time step of a thirtieth of a second and the two conversions from time to
 * frames.
 */
namespace Vantor.Core.Tests;

public class HbTimeTests
{
    [Fact]
    public void FixedDeltaTime_IsTheSinglePrecisionThirtieth()
        => Assert.Equal(0.0333333351f, HbTime.FixedDeltaTime);

    /// <summary>
    /// A started frame counts as a full one, so 3.3 frames give 4, but time 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(0.11f, 4)]
    [InlineData(0f, 0)]
    [InlineData(1f, 30)]
    public void ToFrame_RoundsUp(float time, int expected) => Assert.Equal(expected, HbTime.ToFrame(time));

    /// <summary>
    /// Only completed frames count, and the rate is passed in: 60 * 1.25 = 75 frames.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(30f, 0.099f, 2)]
    [InlineData(60f, 1.25f, 75)]
    public void ToFrameLength_RoundsDown(float frameRate, float timeLength, int expected)
        => Assert.Equal(expected, HbTime.ToFrameLength(frameRate, timeLength));
}
