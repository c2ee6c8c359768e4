/*
 * Pins the easing curves by the values they return at both ends, at chosen points between, and
 * beyond the 0 to 1 range. The theories go through the Easing dispatcher, so they check the choice
 * of curve as well as its equation; the facts mostly call a curve directly. Curves that cannot
 * meet the exact-ends rule are left out of that theory and have tests of their own.
 */
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests.Styling;

public sealed class ZuEasingTests
{
    public static TheoryData<ZuEasing.Type> CurvesWithExactEnds()
    {
        var data = new TheoryData<ZuEasing.Type>();
        foreach (var type in Enum.GetValues<ZuEasing.Type>())
        {
            // EaseInExpo misses its start, EaseOutExpo its end and EaseInOutExpo both, while Clerp
            // treats its arguments as angles. A new enum value is picked up here automatically and
            // must then hit both ends.
            if (type is not (ZuEasing.Type.Clerp or ZuEasing.Type.EaseInExpo or ZuEasing.Type.EaseOutExpo or ZuEasing.Type.EaseInOutExpo))
                data.Add(type);
        }
        return data;
    }

    [Theory, MemberData(nameof(CurvesWithExactEnds))]
    public void EveryCurve_RunsFromStartToEnd(ZuEasing.Type type)
    {
        Assert.Equal(10f, ZuEasing.Easing(10f, 30f, 0f, type), 4);
        Assert.Equal(30f, ZuEasing.Easing(10f, 30f, 1f, type), 4);
    }

    [Fact]
    public void ExpoCurves_StopShortOfTheirEnds()
    {
        // The power 2^-10 never reaches zero, so 1/1024 of the span of 20 remains and the curve
        // starts near 10.0195.
        Assert.Equal(10f + 20f / 1024f, ZuEasing.EaseInExpo(10f, 30f, 0f), 5);
        Assert.Equal(30f - 20f / 1024f, ZuEasing.EaseOutExpo(10f, 30f, 1f), 5);
        Assert.Equal(10f + 20f / 2048f, ZuEasing.EaseInOutExpo(10f, 30f, 0f), 5);
        Assert.Equal(30f - 20f / 2048f, ZuEasing.EaseInOutExpo(10f, 30f, 1f), 5);
    }

    /// <summary>
    /// Rows run from 0 to 1, so the expected number is the eased fraction itself: EaseInOutQuad at
    /// 0.25 is 2 * 0.25 * 0.25 = 0.125.
    /// </summary>
    public static TheoryData<ZuEasing.Type, float, float> Midpoints => new()
    {
        { ZuEasing.Type.EaseInOutQuad, 0.25f, 0.125f },
        { ZuEasing.Type.EaseInOutQuad, 0.75f, 0.875f },
        { ZuEasing.Type.EaseOutCubic, 0.5f, 0.875f },
        { ZuEasing.Type.EaseInOutQuart, 0.75f, 0.96875f },
        { ZuEasing.Type.EaseInSine, 0.5f, 1f - 0.70710677f },
        { ZuEasing.Type.EaseInOutExpo, 0.5f, 0.5f },
        { ZuEasing.Type.EaseOutCirc, 0.5f, 0.8660254f },
        { ZuEasing.Type.EaseOutBounce, 0.5f, 0.765625f },
        { ZuEasing.Type.EaseInBounce, 0.5f, 0.234375f },
        { ZuEasing.Type.EaseInOutBounce, 0.25f, 0.1171875f },
        { ZuEasing.Type.EaseInBack, 0.5f, -0.0876975f },
        { ZuEasing.Type.EaseInOutBack, 0.25f, -0.0996818f },
    };

    [Theory, MemberData(nameof(Midpoints))]
    public void Curves_FollowTheirEquations(ZuEasing.Type type, float value, float expected)
        => Assert.Equal(expected, ZuEasing.Easing(0f, 1f, value, type), 4);

    [Fact]
    public void BackCurves_OvershootAndValuesAreNotClamped()
    {
        Assert.True(ZuEasing.EaseOutBack(0f, 1f, 0.8f) > 1f);
        Assert.True(ZuEasing.EaseInBack(0f, 1f, 0.2f) < 0f);
        Assert.Equal(20f, ZuEasing.Linear(0f, 10f, 2f));
        // The raw number ties enum value 24 to EaseOutBounce, so renumbering the enum fails here.
        Assert.Equal(ZuEasing.EaseOutBounce(2f, 5f, 0.3f), ZuEasing.Easing(2f, 5f, 0.3f, (ZuEasing.Type)24));
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so halfway is 360, which is not wrapped back to 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void Clerp_TakesTheShortWayRound(float start, float end, float value, float expected)
        => Assert.Equal(expected, ZuEasing.Clerp(start, end, value), 4);
}
