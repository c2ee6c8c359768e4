/*
 * Checks the easing curves of KtEasingUtil by their end points, some known values and the table
 * that Easing indexes with the enum value. The enum, the table and the function names have to stay
 * in step, and one test compares them entry by entry. Clerp interpolates angles, so it has tests
 * of its own.
 */
namespace Brask.Core.Tests.Utils;

public sealed class KtEasingUtilTests
{
    /// <summary>
    /// Clerp is left out of the end-point check because it takes the short way round a circle
    /// instead of running plainly from start to end.
    /// </summary>
    public static TheoryData<KtEasingUtil.Type> CurvesButClerp()
    {
        var data = new TheoryData<KtEasingUtil.Type>();
        foreach (var type in Enum.GetValues<KtEasingUtil.Type>())
        {
            if (type != KtEasingUtil.Type.Clerp)
                data.Add(type);
        }
        return data;
    }

    [Theory, MemberData(nameof(CurvesButClerp))]
    public void EveryCurve_RunsFromStartToEnd(KtEasingUtil.Type type)
    {
        // The exponential curves stop 2^-10 of the distance short of their ends by their formulas.
        float tolerance = type.ToString().Contains("Expo", StringComparison.Ordinal) ? 8f / 1024f : 1e-4f;
        // The distance from -3 to 5 is 8, so the exponential curves may miss an end by 8 * 2^-10 =
        // 8 / 1024.
        Assert.InRange(KtEasingUtil.Easing(-3f, 5f, 0f, type), -3f - tolerance, -3f + tolerance);
        Assert.InRange(KtEasingUtil.Easing(-3f, 5f, 1f, type), 5f - tolerance, 5f + tolerance);
    }

    [Fact]
    public void TheTable_HoldsTheNamedFunctionOfEachCurve()
    {
        Assert.Equal(29, KtEasingUtil.FTables.Length);
        // A new enum member placed out of line with the table would pair a curve with another's
        // function, and this comparison would catch it.
        foreach (var type in Enum.GetValues<KtEasingUtil.Type>())
            Assert.Equal(type.ToString(), KtEasingUtil.FTables[(int)type].Method.Name);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so halfway is 360, which is not folded back to 0; from
    /// 10 to 350 it is -20, giving 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]   // the short way round through 360
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void Clerp_TakesTheShortWayRound(float start, float end, float t, float expected)
        => Assert.Equal(expected, KtEasingUtil.Clerp(start, end, t), 4);

    [Fact]
    public void BackCurves_OvershootByAboutATenth()
    {
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        for (int i = 0; i <= 100; i++)
        {
            lowest = MathF.Min(lowest, KtEasingUtil.EaseInBack(0f, 1f, i / 100f));
            highest = MathF.Max(highest, KtEasingUtil.EaseOutBack(0f, 1f, i / 100f));
        }
        Assert.InRange(lowest, -0.11f, -0.09f);
        Assert.InRange(highest, 1.09f, 1.11f);
    }

    /// <summary>
    /// For example, EaseOutExpo at one half is 1 - 2^-5 = 0.96875, and EaseInOutCubic from 0 to 2
    /// at a quarter is 0.5^3 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(KtEasingUtil.Type.EaseOutBounce, 0f, 1f, 0.5f, 0.765625f)]
    [InlineData(KtEasingUtil.Type.Linear, 0f, 10f, 2f, 20f)]              // no clamping
    [InlineData(KtEasingUtil.Type.EaseInQuad, 0f, 1f, 0.5f, 0.25f)]
    [InlineData(KtEasingUtil.Type.EaseInOutQuad, 0f, 1f, 0.5f, 0.5f)]     // the second branch at exactly one half
    [InlineData(KtEasingUtil.Type.EaseInOutCubic, 0f, 2f, 0.25f, 0.125f)]
    [InlineData(KtEasingUtil.Type.EaseOutExpo, 0f, 1f, 0.5f, 0.96875f)]
    [InlineData(KtEasingUtil.Type.EaseInOutBounce, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(KtEasingUtil.Type.EaseInOutSine, 0f, 1f, 0.5f, 0.5f)]
    public void Curves_MatchKnownValues(KtEasingUtil.Type type, float start, float end, float t, float expected)
        => Assert.Equal(expected, KtEasingUtil.Easing(start, end, t, type), 5);

    [Fact]
    public void Easing_OutsideTheTable_IsAnIndexError()
        => Assert.Throws<IndexOutOfRangeException>(() => KtEasingUtil.Easing(0f, 1f, 0.5f, (KtEasingUtil.Type)29));
}
