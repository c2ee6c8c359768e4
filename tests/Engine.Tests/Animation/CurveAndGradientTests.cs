/*
 * Evaluates curves and gradients directly, without a host, since their results depend only on
 * keys, modes and the time asked for. Table rows hold the input with the expected value, and their
 * first column is a label that appears in the failure message. Separate tests cover how a curve
 * orders its keys and what an unconfigured gradient returns.
 */
namespace Engine.Tests.Animation;

public class CurveAndGradientTests
{
    /// <summary>
    /// A line of slope 1 from (0, 0) to (2, 2), so the value equals the wrapped time. Looping turns
    /// 2.5 into 0.5 and -0.5 into 1.5; ping-pong turns 2.5 into 1.5, and 4.5 into 0.5 after a full
    /// round of 4.
    /// </summary>
    private static AnimationCurve Ramp(WrapMode pre, WrapMode post)
        => new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 2f, 1f, 0f)) { PreWrapMode = pre, PostWrapMode = post };

    /// <summary>
    /// An empty curve gives 0 and a single key gives its value even far before it. With flat
    /// tangents the ease is 3t² - 2t³, so a quarter gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    public static TheoryData<string, AnimationCurve, float, float> Curves => new()
    {
        { "empty", new AnimationCurve(), 3f, 0f },
        { "one key", new AnimationCurve(new Keyframe(1f, 4f)), -5f, 4f },
        { "linear middle", AnimationCurve.Linear(0f, 0f, 2f, 10f), 0.5f, 2.5f },
        { "linear before: clamped", AnimationCurve.Linear(0f, 0f, 2f, 10f), -1f, 0f },
        { "linear after: clamped", AnimationCurve.Linear(0f, 0f, 2f, 10f), 3f, 10f },
        // Flat tangents at both ends: the midpoint is halfway, the quarter point below a straight line's.
        { "ease in out, half", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.5f, 0.5f },
        { "ease in out, quarter", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.25f, 0.15625f },
        { "step (infinite tangent)", new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)), 0.99f, 1f },
        { "loop after", Ramp(WrapMode.Clamp, WrapMode.Loop), 2.5f, 0.5f },
        { "loop before", Ramp(WrapMode.Loop, WrapMode.Clamp), -0.5f, 1.5f },
        { "ping-pong after", Ramp(WrapMode.Clamp, WrapMode.PingPong), 2.5f, 1.5f },
        { "ping-pong far", Ramp(WrapMode.Clamp, WrapMode.PingPong), 4.5f, 0.5f },
        { "key value exactly", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 3f), new Keyframe(2f, -1f)), 1f, 3f },
    };

    [Theory, MemberData(nameof(Curves))]
    public void Evaluate_FollowsKeysTangentsAndWrapModes(string what, AnimationCurve curve, float time, float expected)
        => Assert.True(MathF.Abs(curve.Evaluate(time) - expected) < 1e-4f, $"{what}: {curve.Evaluate(time)} instead of {expected}");

    [Fact]
    public void Keys_StaySortedAndUnique()
    {
        var curve = new AnimationCurve();

        // AddKey returns the index at which the key was sorted in: time 1 goes before time 2 and
        // gets 0. A time already taken is refused with -1.
        Assert.Equal(0, curve.AddKey(2f, 1f));
        Assert.Equal(0, curve.AddKey(1f, 5f));
        Assert.Equal(-1, curve.AddKey(1f, 7f));
        // Moving the key from time 1 to 3 carries it past the key at 2, so its index changes from
        // 0 to 1.
        Assert.Equal(1, curve.MoveKey(0, new Keyframe(3f, 5f)));

        Assert.Equal([2f, 3f], curve.Keys.Select(k => k.time));
        curve.RemoveKey(0);
        Assert.Equal(1, curve.Length);
    }

    /// <summary>
    /// The colour keys are given out of order on purpose: the gradient has to sort them by time.
    /// </summary>
    private static Gradient Make(GradientMode mode) => new()
    {
        Mode = mode,
        ColorKeys = [new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 0.5f)],
        AlphaKeys = [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 1f)],
    };

    /// <summary>
    /// Colour and alpha have separate keys. At 0.25 the colour is midway between red at 0 and green
    /// at 0.5, while alpha is a quarter of the way from 0 to 1. Fixed mode takes both from the next
    /// key, or from the key hit exactly.
    /// </summary>
    public static TheoryData<string, GradientMode, float, Color> Gradients => new()
    {
        { "first key", GradientMode.Blend, 0f, new Color(1f, 0f, 0f, 0f) },
        { "between red and green", GradientMode.Blend, 0.25f, new Color(0.5f, 0.5f, 0f, 0.25f) },
        { "between green and blue", GradientMode.Blend, 0.75f, new Color(0f, 0.5f, 0.5f, 0.75f) },
        { "past the end: clamped", GradientMode.Blend, 2f, new Color(0f, 0f, 1f, 1f) },
        { "fixed takes the next key", GradientMode.Fixed, 0.25f, new Color(0f, 1f, 0f, 1f) },
        { "fixed on a key", GradientMode.Fixed, 0.5f, new Color(0f, 1f, 0f, 1f) },
    };

    [Theory, MemberData(nameof(Gradients))]
    public void Gradient_BlendsColourAndAlphaApart(string what, GradientMode mode, float time, Color expected)
    {
        Color actual = Make(mode).Evaluate(time);

        Assert.True(((Vector4)actual - (Vector4)expected).Magnitude < 1e-4f, $"{what}: {actual} instead of {expected}");
    }

    [Fact]
    public void NewGradient_IsOpaqueWhite()
        => Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
}
