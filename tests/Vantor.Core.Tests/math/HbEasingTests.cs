/*
 * Checks the scalar, two-component and three-component easing functions by comparing sampled
 * results with a reference formula and with known values. The shared Times samples and the
 * AllTypes list drive the broad checks, which call the curves through the Easing dispatcher;
 * smaller tests call a curve by name to pin exact end values, overshoot and results outside 0 to
 * 1. The last tests guard the dispatch itself, where the numeric value of the enum is the index
 * into the delegate tables, so the enum and the tables must keep the same order.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbEasingTests
{
    public static TheoryData<HbEasing.Type> AllTypes
    {
        get
        {
            var data = new TheoryData<HbEasing.Type>();
            // Taking the values from the enum itself means a newly added type joins the theories
            // below without an edit here.
            foreach (HbEasing.Type type in Enum.GetValues<HbEasing.Type>())
                data.Add(type);
            return data;
        }
    }

    /// <summary>
    /// The samples mirror each other about 0.5 (0.1 with 0.9, 0.25 with 0.75), which suits the
    /// symmetry tests, and they include both ends and the middle, where the in-out curves change
    /// halves.
    /// </summary>
    private static readonly float[] Times = [0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1f];

    [Theory, MemberData(nameof(AllTypes))]
    public void Curves_MatchTheirClosedFormsAcrossTheRange(HbEasing.Type type)
    {
        foreach (float t in Times)
        {
            double unit = EasingReference.Unit(type, t);
            MathAssert.Near((float)unit, HbEasing.Easing(0f, 1f, t, type), 2e-6f);
            // Any start and end scale the same shape.
            MathAssert.Near((float)(-3 + 8 * unit), HbEasing.Easing(-3f, 5f, t, type), 2e-5f);
        }
    }

    [Theory, MemberData(nameof(AllTypes))]
    public void Curves_ReachTheirEndsExactly_ExceptExpo(HbEasing.Type type)
    {
        // The expo curves miss their ends by design of the formula, so their end values are pinned
        // separately in ExpoCurves_MissTheirEndsByTwoToTheMinusTen.
        if (type is HbEasing.Type.EaseInExpo or HbEasing.Type.EaseOutExpo or HbEasing.Type.EaseInOutExpo)
            return;
        // The pairs cover a unit span, an offset start, a range across zero and a falling range,
        // so an end value that holds only for 0 to 1 would show up.
        foreach ((float start, float end) in new[] { (0f, 1f), (2f, 10f), (-4f, 4f), (5f, 1f) })
        {
            Assert.Equal(start, HbEasing.Easing(start, end, 0f, type));
            float atEnd = HbEasing.Easing(start, end, 1f, type);
            if (type == HbEasing.Type.EaseInSine)
            {
                // PI lies above pi, so cos(PI / 2) is -1.6e-7 rather than 0 and the end is off by that much of the span.
                MathAssert.Near(end, atEnd, System.Math.Abs(end - start) * 2e-7f);
                continue;
            }
            Assert.Equal(end, atEnd);
        }
    }

    [Fact]
    public void ExpoCurves_MissTheirEndsByTwoToTheMinusTen()
    {
        // At t = 0 the power is 2^(10 * (0 - 1)) = 2^-10 = 1/1024, and the out curve mirrors that
        // as 1 - 1/1024. The in-out curve halves the gap to 1/2048. These are exact floats, so the
        // comparisons need no tolerance.
        Assert.Equal(1f / 1024f, HbEasing.EaseInExpo(0f, 1f, 0f));
        Assert.Equal(0.9990234375f, HbEasing.EaseOutExpo(0f, 1f, 1f));
        Assert.Equal(1f / 2048f, HbEasing.EaseInOutExpo(0f, 1f, 0f));
        Assert.Equal(1f - 1f / 2048f, HbEasing.EaseInOutExpo(0f, 1f, 1f));
        Assert.Equal(0.5f, HbEasing.EaseInOutExpo(0f, 1f, 0.5f));
    }

    public static TheoryData<HbEasing.Type, HbEasing.Type> InOutPairs => new()
    {
        { HbEasing.Type.EaseInQuad, HbEasing.Type.EaseOutQuad },
        { HbEasing.Type.EaseInCubic, HbEasing.Type.EaseOutCubic },
        { HbEasing.Type.EaseInQuart, HbEasing.Type.EaseOutQuart },
        { HbEasing.Type.EaseInQuint, HbEasing.Type.EaseOutQuint },
        { HbEasing.Type.EaseInSine, HbEasing.Type.EaseOutSine },
        { HbEasing.Type.EaseInExpo, HbEasing.Type.EaseOutExpo },
        { HbEasing.Type.EaseInCirc, HbEasing.Type.EaseOutCirc },
        { HbEasing.Type.EaseInBounce, HbEasing.Type.EaseOutBounce },
        { HbEasing.Type.EaseInBack, HbEasing.Type.EaseOutBack },
    };

    [Theory, MemberData(nameof(InOutPairs))]
    public void OutCurves_AreTheirInCurvesTurnedAbout(HbEasing.Type inType, HbEasing.Type outType)
    {
        // A half turn about (0.5, 0.5) maps in(t) to 1 - in(1 - t). For quad at t = 0.25 that is 1
        // - 0.75 * 0.75 = 0.4375, the out value at 0.25. The tolerance covers the rounding in 1 -
        // t.
        foreach (float t in Times)
            MathAssert.Near(1f - HbEasing.Easing(0f, 1f, 1f - t, inType), HbEasing.Easing(0f, 1f, t, outType), 2e-6f);
    }

    [Theory]
    [InlineData(HbEasing.Type.Linear)]
    [InlineData(HbEasing.Type.EaseInOutQuad)]
    [InlineData(HbEasing.Type.EaseInOutCubic)]
    [InlineData(HbEasing.Type.EaseInOutQuart)]
    [InlineData(HbEasing.Type.EaseInOutQuint)]
    [InlineData(HbEasing.Type.EaseInOutSine)]
    [InlineData(HbEasing.Type.EaseInOutExpo)]
    [InlineData(HbEasing.Type.EaseInOutCirc)]
    [InlineData(HbEasing.Type.EaseInOutBounce)]
    [InlineData(HbEasing.Type.EaseInOutBack)]
    public void InOutCurves_ArePointSymmetricAboutTheMiddle(HbEasing.Type type)
    {
        // The two halves must meet at the midpoint, which the symmetry rule implies: f(0.5) = 1 -
        // f(0.5).
        MathAssert.Near(0.5f, HbEasing.Easing(0f, 1f, 0.5f, type), 1e-6f);
        // Values at t and 1 - t must add up to 1; in-out quad gives 0.125 at 0.25 and 0.875 at
        // 0.75.
        foreach (float t in Times)
            MathAssert.Near(1f - HbEasing.Easing(0f, 1f, 1f - t, type), HbEasing.Easing(0f, 1f, t, type), 2e-6f);
    }

    /// <summary>
    /// Columns are start, end, t and expected degrees. A difference beyond half a turn is replaced
    /// by the short way: 350 to 10 is -340, taken as +20, so the midpoint is 350 + 10 = 360.
    /// Results are not brought back into 0 to 360, which is why 300 to 30 ends at 390.
    /// </summary>
    public static TheoryData<float, float, float, float> ClerpCases => new()
    {
        { 350f, 10f, 0.5f, 360f },   // forward through 360, not wrapped
        { 10f, 350f, 0.5f, 0f },     // backward through 0
        { 0f, 180f, 0.5f, 90f },     // exactly half a turn takes the plain way
        { 180f, 0f, 0.5f, 90f },
        { 20f, 80f, 0.25f, 35f },
        { 300f, 30f, 1f, 390f },
    };

    [Theory, MemberData(nameof(ClerpCases))]
    public void Clerp_TakesTheShorterWayRound(float start, float end, float t, float expected)
        => MathAssert.Near(expected, HbEasing.Easing(start, end, t, HbEasing.Type.Clerp), 1e-4f);

    [Fact]
    public void BackCurves_OvershootByAboutATenth()
    {
        // The two sample points mirror each other, 0.58 being 1 - 0.42, so the overshoot above 1
        // equals the dip below 0.
        MathAssert.Near(-0.0997f, HbEasing.EaseInBack(0f, 1f, 0.42f), 2e-3f);
        MathAssert.Near(1.0997f, HbEasing.EaseOutBack(0f, 1f, 0.58f), 2e-3f);
        Assert.Equal(1f, HbEasing.EaseOutBack(0f, 1f, 1f));
    }

    [Fact]
    public void Curves_ExtrapolateOutsideTheRange()
    {
        // The time is not clamped, so quad gives 2 * 2 = 4. The circ curves take a square root: in
        // at 1.5 needs the root of 1 - 2.25, which is NaN, while out at 1.5 needs the root of 1 -
        // 0.25 and stays a number.
        Assert.Equal(4f, HbEasing.EaseInQuad(0f, 1f, 2f));
        Assert.Equal(-1f, HbEasing.Linear(0f, 1f, -1f));
        Assert.True(float.IsNaN(HbEasing.EaseInCirc(0f, 1f, 1.5f)));
        Assert.True(float.IsNaN(HbEasing.EaseOutCirc(0f, 1f, -0.5f)));
        Assert.False(float.IsNaN(HbEasing.EaseOutCirc(0f, 1f, 1.5f)));
        Assert.True(float.IsNaN(HbEasing.Easing(0f, 1f, float.NaN, HbEasing.Type.EaseInQuad)));
    }

    [Theory, MemberData(nameof(AllTypes))]
    public void VectorCurves_EqualTheScalarCurvePerComponent(HbEasing.Type type)
    {
        // Clerp has no vector form: its table slot is Linear.
        HbEasing.Type scalarType = type == HbEasing.Type.Clerp ? HbEasing.Type.Linear : type;
        // The components running from 350 to 10 tell Clerp and Linear apart: halfway, Clerp would
        // give 360 but Linear gives 180.
        var start2 = new HbFloat2(-2f, 350f);
        var end2 = new HbFloat2(6f, 10f);
        var start3 = new HbFloat3(1f, -7f, 350f);
        var end3 = new HbFloat3(3f, 5f, 10f);
        foreach (float t in Times)
        {
            // Compared without a tolerance, so the vector curves must produce the very same floats
            // as the scalar ones.
            Assert.Equal(
                new HbFloat2(HbEasing.Easing(start2.X, end2.X, t, scalarType), HbEasing.Easing(start2.Y, end2.Y, t, scalarType)),
                HbEasing.Easing(start2, end2, t, type));
            Assert.Equal(
                new HbFloat3(
                    HbEasing.Easing(start3.X, end3.X, t, scalarType),
                    HbEasing.Easing(start3.Y, end3.Y, t, scalarType),
                    HbEasing.Easing(start3.Z, end3.Z, t, scalarType)),
                HbEasing.Easing(start3, end3, t, type));
        }
    }

    [Fact]
    public void Tables_HoldOneCurvePerTypeInOrder()
    {
        Assert.Equal(29, HbEasing.FTables.Count);
        Assert.Equal(29, HbEasing.F2Tables.Count);
        Assert.Equal(29, HbEasing.F3Tables.Count);
        // The delegate's method name shows which curve sits in a slot. Slot 1 differs between the
        // tables, Clerp for scalars and Linear for vectors, so it is checked apart from the loop.
        Assert.Equal(nameof(HbEasing.EaseInOutBack), HbEasing.FTables[28].Method.Name);
        Assert.Equal(nameof(HbEasing.Clerp), HbEasing.FTables[1].Method.Name);
        Assert.Equal(nameof(HbEasing.Linear), HbEasing.F2Tables[1].Method.Name);
        Assert.Equal(nameof(HbEasing.Linear), HbEasing.F3Tables[1].Method.Name);
        for (int i = 2; i < 29; i++)
        {
            // The enum name at index i must equal the method name in that slot, so renaming or
            // moving a curve in one place only fails here.
            string name = ((HbEasing.Type)i).ToString();
            Assert.Equal(name, HbEasing.FTables[i].Method.Name);
            Assert.Equal(name, HbEasing.F2Tables[i].Method.Name);
            Assert.Equal(name, HbEasing.F3Tables[i].Method.Name);
        }
    }

    [Theory]
    [InlineData(29)]
    [InlineData(-1)]
    public void Easing_WithAnUnknownType_RaisesTheTableIndexError(int value)
    {
        // 29 is the first index past the end and -1 the last one before the start. Assert.Throws
        // wants this exact exception type, so an argument check that throws another type would
        // fail the test.
        Assert.Throws<IndexOutOfRangeException>(() => HbEasing.Easing(0f, 1f, 0.5f, (HbEasing.Type)value));
        Assert.Throws<IndexOutOfRangeException>(() => HbEasing.Easing(HbFloat2.Zero, HbFloat2.One, 0.5f, (HbEasing.Type)value));
        Assert.Throws<IndexOutOfRangeException>(() => HbEasing.Easing(HbFloat3.Zero, HbFloat3.One, 0.5f, (HbEasing.Type)value));
    }
}
