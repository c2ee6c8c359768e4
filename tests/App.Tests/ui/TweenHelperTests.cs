/*
 * Pins the timing and arithmetic of TweenHelper: fades, moves, scales, rotations, punches and the
 * generic Tweener beneath a getter and setter. StartHost creates a headless host with a fixed
 * frame length, so each Step advances the clock by a known amount and values can be worked out by
 * hand. A tween makes its first write inside the call that starts it, then one per frame, and
 * finally writes the exact end value. Recorder logs writes and the completion callback in one
 * list, which makes their order testable.
 */
using App.UI;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Vantor.Core;

namespace App.Tests.UI;

public sealed class TweenHelperTests : IDisposable
{
    /// <summary>
    /// Applies to values interpolated in floating point; end values are mostly compared without it,
    /// because they must be written exactly.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Stays null in tests of pure arithmetic, which need no clock; Dispose allows for that.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    // One frame first, so the frame delta the first in-call step adds is the stepped one.
    private HeadlessHost StartHost(double frameSeconds)
    {
        _host = HeadlessHost.Create(frameSeconds: frameSeconds);
        _host.Step();
        return _host;
    }

    /// <summary>A float property that records every write and, optionally, the completion callback between them.</summary>
    private sealed class Recorder
    {
        public float Value;
        public bool Alive = true;
        public List<string> Log { get; } = [];

        public float Get() => Value;

        public void Set(float v)
        {
            Value = v;
            // The invariant culture and at most four decimals keep the log entries the same on any
            // machine: 5f is logged as "5", never "5,0".
            Log.Add(v.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture));
        }

        public void Complete() => Log.Add("done");
    }

    [Fact]
    public void ChangeAlphaAsync_FadesOneValuePerFrame_AndWritesTheExactEndAfterTheClockReachesTheDuration()
    {
        var host = StartHost(0.1);
        var image = new SceneObject("Fade").AddComponent<RawImage>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        // At 0.1 seconds a frame, a fade of 0.3 seconds writes alpha 1 in the call, then 2/3, 1/3
        // and, on the third step, 0.
        var fade = TweenHelper.ChangeAlphaAsync(image, 0f, 0.3f, HbEasing.Type.Linear, 0f);
        Assert.Equal(1f, image.Color.a);

        image.Color = new Color(0.9f, 0.8f, 0.7f, image.Color.a);   // the rest of the colour is re-read on each write
        host.Step();
        Assert.Equal(2f / 3f, image.Color.a, Tolerance);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, image.Color.a), image.Color);
        host.Step();
        Assert.Equal(1f / 3f, image.Color.a, Tolerance);
        // After two steps only 0.2 of 0.3 seconds have passed, so the task must still be running.
        Assert.False(fade.IsCompleted);
        host.Step();
        // Compared without tolerance: the last write is the given end value itself, not an
        // interpolation that comes close to it.
        Assert.Equal(0f, image.Color.a);
        Assert.True(fade.IsCompletedSuccessfully);
    }

    public static TheoryData<float, float> EndsAtOnce => new()
    {
        { 0f, 0f },
        { -1f, 0f },     // a negative duration is already over
        { 0.5f, 0.5f },  // an offset at the duration
        { 0.5f, 2f },    // an offset past it
    };

    [Theory, MemberData(nameof(EndsAtOnce))]
    public void Tweener_ClockAlreadyAtDuration_CompletesInsideTheCall_CallingBackBeforeTheFinalWrite(float duration, float timeOffset)
    {
        StartHost(0.1);
        var p = new Recorder { Value = 2f };

        // The recorder starts at 2 and the target is 5. With no time left there is no interpolated
        // write, so the log holds just the callback and then the end value.
        var tween = TweenHelper.Tweener(p.Get, p.Set, () => p.Alive, p.Complete, 5f, duration, HbEasing.Type.EaseInQuad, timeOffset, default);

        Assert.True(tween.IsCompletedSuccessfully);
        Assert.Equal(["done", "5"], p.Log);
    }

    /// <summary>
    /// In the second row the offset of 0.25 in a duration of 0.5 gives t = 0.5, and a linear run
    /// from 0 to 1 therefore begins at 0.5.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0f)]    // a negative offset counts as 0
    [InlineData(0.25f, 0.5f)]  // the first write already uses t = offset / duration
    public void Tweener_FirstWriteInsideTheCall_UsesTheClampedOffset(float timeOffset, float expected)
    {
        StartHost(0.1);
        var p = new Recorder();

        // The task is dropped on purpose, since only the write made during the call matters and
        // the host is not stepped again.
        _ = TweenHelper.Tweener(p.Get, p.Set, () => p.Alive, null, 1f, 0.5f, HbEasing.Type.Linear, timeOffset, default);

        Assert.Equal(expected, p.Value, Tolerance);
    }

    [Fact]
    public void Tweener_VectorKinds_InterpolateComponentwise()
    {
        var host = StartHost(0.1);
        var rect = new SceneObject("Panel").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(100f, -40f);
        rect.LocalScale = Vector3.One;

        var move = TweenHelper.AnchoredMoveAsync(rect, new Vector2(0f, 0f), 0.2f, HbEasing.Type.Linear, 0f);
        var scale = TweenHelper.ChangeScaleAsync(rect, new Vector3(2f, 3f, 0f), 0.2f, HbEasing.Type.Linear, 0f);
        // One step is half of the 0.2 seconds. The position goes from (100, -40) to (50, -20), and
        // the scale from (1, 1, 1) to (1.5, 2, 0.5), each component towards its own end.
        host.Step();

        Assert.Equal(50f, rect.AnchoredPosition.x, Tolerance);
        Assert.Equal(-20f, rect.AnchoredPosition.y, Tolerance);
        Assert.Equal(1.5f, rect.LocalScale.x, Tolerance);
        Assert.Equal(2f, rect.LocalScale.y, Tolerance);
        Assert.Equal(0.5f, rect.LocalScale.z, Tolerance);
        host.Step();
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(new Vector3(2f, 3f, 0f), rect.LocalScale);
        Assert.True(move.IsCompletedSuccessfully && scale.IsCompletedSuccessfully);
    }

    [Fact]
    public void Tweener_OvershootingCurve_PassesTheEndWithinTheTween_AndStillEndsExactly()
    {
        var host = StartHost(0.1);
        var p = new Recorder();
        float highest = 0f;

        var tween = TweenHelper.Tweener(p.Get, p.Set, () => p.Alive, null, 1f, 1f, HbEasing.Type.EaseOutBack, 0f, default);
        while (!tween.IsCompleted)
        {
            // The value is sampled before each step, so the final write is never part of the
            // maximum; a peak above 1 must come from the curve itself.
            highest = MathF.Max(highest, p.Value);
            host.Step();
        }

        Assert.True(highest > 1f);
        Assert.Equal(1f, p.Value);
    }

    [Fact]
    public void Tweener_TargetDestroyed_WritesNothingMore_CallsBack_AndCompletes()
    {
        var host = StartHost(0.1);
        var owner = new SceneObject("Owner");
        var p = new Recorder();

        var tween = TweenHelper.Tweener(p.Get, p.Set, () => owner.IsAlive, p.Complete, 1f, 1f, HbEasing.Type.Linear, 0f, default);
        host.Step();
        EngineObject.Destroy(owner);
        host.Step();   // the destroy lands at the end of this frame, after this frame's write
        // Counted after the frame in which the owner was destroyed. The next step may add a single
        // entry, the callback, which the check for writes + 1 confirms.
        int writes = p.Log.Count;
        host.Step();

        Assert.True(tween.IsCompletedSuccessfully);
        Assert.Equal("done", p.Log[^1]);
        Assert.Equal(writes + 1, p.Log.Count);
    }

    [Fact]
    public void Tweener_Cancelled_EndsAsCancelledAtTheNextStep_KeepingTheLastWrite()
    {
        var host = StartHost(0.1);
        var p = new Recorder();
        using var cts = new CancellationTokenSource();

        // The one completed step leaves 0.1, a tenth of the way to 1. The step after the
        // cancellation neither writes nor calls back, unlike the destroyed target, which does get
        // its callback.
        var tween = TweenHelper.Tweener(p.Get, p.Set, () => p.Alive, p.Complete, 1f, 1f, HbEasing.Type.Linear, 0f, cts.Token);
        host.Step();
        cts.Cancel();
        Assert.False(tween.IsCompleted);   // noticed only when the next step starts
        host.Step();

        Assert.True(tween.IsCanceled);
        Assert.Equal(0.1f, p.Value, Tolerance);
        Assert.DoesNotContain("done", p.Log);
    }

    [Fact]
    public void Tweener_ThrowingSetter_FaultsTheTask()
    {
        var host = StartHost(0.1);
        int writes = 0;

        // The first write happens inside the call and the second in the next frame, so the
        // exception is thrown while the host is stepping. It must end up in the task instead of
        // escaping from Step; AsTask gives access to it, wrapped in an AggregateException.
        var tween = TweenHelper.Tweener(() => 0f, _ => { if (++writes == 2) throw new FormatException("boom"); }, static () => true, null, 1f, 1f, HbEasing.Type.Linear, 0f, default).AsTask();
        host.Step();

        Assert.IsType<FormatException>(tween.Exception?.InnerException);
    }

    [Fact]
    public void Tweener_UnsupportedKind_FaultsBeforeAnyWrite()
    {
        StartHost(0.1);
        int writes = 0;

        // The integer literals make this a tween over int, a kind the arithmetic does not support.
        // The error arrives through the task and not as an exception from the call.
        var tween = TweenHelper.Tweener(() => 1, _ => writes++, static () => true, null, 2, 1f, HbEasing.Type.Linear, 0f, default).AsTask();

        var error = Assert.IsType<InvalidOperationException>(tween.Exception?.InnerException);
        Assert.Equal("Unsupported type", error.Message);
        Assert.Equal(0, writes);
    }

    [Fact]
    public void Arithmetic_OtherKinds_AreUnsupported()
    {
        // Called directly, the helpers throw at once. Each operation is tried with a different
        // kind: double, Vector4 and Quaternion.
        Assert.Equal("Unsupported type", Assert.Throws<InvalidOperationException>(() => TweenHelper.Add(1.0, 2.0)).Message);
        Assert.Equal("Unsupported type", Assert.Throws<InvalidOperationException>(() => TweenHelper.Subtract(Vector4.Zero, Vector4.Zero)).Message);
        Assert.Equal("Unsupported type", Assert.Throws<InvalidOperationException>(() => TweenHelper.Multiply(Quaternion.Identity, 2f)).Message);
    }

    /// <summary>
    /// Position is divided by duration before the curve is applied, so 1 over 0.5 gives 2. Inverse
    /// turns 0.25 into 1 - 0.25 = 0.75. At one half, the quadratic curves give 0.5 squared = 0.25
    /// going in and 1 - 0.25 = 0.75 going out.
    /// </summary>
    public static TheoryData<float, float, bool, HbEasing.Type, float> EaseValues => new()
    {
        { 0.25f, 1f, false, HbEasing.Type.Linear, 0.25f },
        { 0.25f, 1f, true, HbEasing.Type.Linear, 0.75f },       // measured back from the end
        { 1f, 0.5f, false, HbEasing.Type.Linear, 2f },          // t is not clamped
        { 0.5f, 1f, false, HbEasing.Type.EaseInQuad, 0.25f },
        { 0.5f, 1f, false, HbEasing.Type.EaseOutQuad, 0.75f },
    };

    [Theory, MemberData(nameof(EaseValues))]
    public void GetEaseValue_EvaluatesTheCurveAtPositionOverDuration(float position, float duration, bool inverse, HbEasing.Type type, float expected)
        => Assert.Equal(expected, TweenHelper.GetEaseValue(position, duration, inverse, type), Tolerance);

    /// <summary>
    /// The expected values follow from 0.4 · 2^(-10t) · sin(2πt / 0.3). At t = 0.075 the sine is 1
    /// and the result 0.4 · 0.5946 = 0.2378; at 0.225 it is -1, giving -0.0841. At t = 1 the
    /// formula would leave about 0.0003, more than the tolerance, so the forced 0 is really tested.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.075f, 0.2378f)]
    [InlineData(0.225f, -0.0841f)]
    [InlineData(1f, 0f)]   // exactly 1 is forced to 0 as well
    public void Punch_IsADampedSineOnElapsedSeconds(float t, float expected)
        => Assert.Equal(expected, TweenHelper.Punch(0.4f, t, 0.3f, 10f, 0f), Tolerance);

    [Fact]
    public void PunchScaleAsync_ShakesEveryAxis_AndRestoresTheStartScale()
    {
        var host = StartHost(0.075);
        var node = new SceneObject("Chip").Transform;
        var start = new Vector3(1f, 2f, 3f);
        node.LocalScale = start;

        // Frames of 0.075 seconds hit the extremes of the sine: step 1 is its peak, step 3 its
        // trough, and step 4 reaches the duration of 0.3.
        var punch = TweenHelper.PunchScaleAsync(node, 0.4f, 0.3f, 0.3f, 10f, 0f);
        Assert.Equal(start, node.LocalScale);   // elapsed 0: no offset
        host.Step();
        Assert.Equal(start.x + 0.2378f, node.LocalScale.x, Tolerance);
        // The same offset is added to every axis, not scaled by its size: y goes from 2 to 2.2378,
        // not to 2.4756.
        Assert.Equal(start.y + 0.2378f, node.LocalScale.y, Tolerance);
        Assert.Equal(start.z + 0.2378f, node.LocalScale.z, Tolerance);
        host.Step(2);
        Assert.Equal(start.x - 0.0841f, node.LocalScale.x, Tolerance);

        host.RunUntil(() => punch.IsCompleted, 10);
        Assert.True(punch.IsCompletedSuccessfully);
        // The damped wave does not end on exactly zero by itself, so the start scale has to be
        // written back for this exact comparison to hold.
        Assert.Equal(start, node.LocalScale);
    }

    [Fact]
    public void PunchScaleAsyncXZ_KeepsTheCurrentY()
    {
        var host = StartHost(0.075);
        var node = new SceneObject("Piece").Transform;
        node.LocalScale = Vector3.One;

        var punch = TweenHelper.PunchScaleAsyncXZ(node, 0.4f, 0.3f, 0.3f, 10f, 0f);
        // Y is changed after the tween's first write. It survives because each write takes the
        // current y instead of the one from the start, and the final write does so too, ending on
        // (1, 5, 1).
        node.LocalScale = new Vector3(node.LocalScale.x, 5f, node.LocalScale.z);
        host.Step();

        Assert.Equal(5f, node.LocalScale.y);
        Assert.Equal(1.2378f, node.LocalScale.x, Tolerance);
        host.RunUntil(() => punch.IsCompleted, 10);
        Assert.Equal(new Vector3(1f, 5f, 1f), node.LocalScale);
    }

    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25. With the control point at (0, 2, 0) and the
    /// end at (2, 0, 0) this gives (0.5, 1, 0), so the curve bends towards the control point
    /// without touching it.
    /// </summary>
    public static TheoryData<float, Vector3> BezierPoints => new()
    {
        { 0f, new Vector3(0f, 0f, 0f) },
        { 0.5f, new Vector3(0.5f, 1f, 0f) },
        { 1f, new Vector3(2f, 0f, 0f) },
    };

    [Theory, MemberData(nameof(BezierPoints))]
    public void CalcQuadraticBezierPoint_BendsThroughTheControlPoint(float t, Vector3 expected)
    {
        var point = TweenHelper.CalcQuadraticBezierPoint(Vector3.Zero, new Vector3(0f, 2f, 0f), new Vector3(2f, 0f, 0f), t);
        Assert.Equal(expected, point);
    }

    [Fact]
    public void MoveBezierAsync_FollowsTheCurve_AndEndsExactlyAtTheEnd()
    {
        var host = StartHost(0.1);
        var node = new SceneObject("Coin").Transform;
        var end = new Vector3(2.1f, 0.3f, -0.7f);

        // The curve starts at the node's current position, the origin for a new object, so only
        // the control point and the end are passed.
        var move = TweenHelper.MoveBezierAsync(node, new Vector3(0f, 2f, 0f), end, 0.2f, HbEasing.Type.Linear);
        host.Step();
        // One step of 0.1 in 0.2 seconds is t = 0.5; the node must be exactly where the curve
        // function puts it.
        Assert.Equal(TweenHelper.CalcQuadraticBezierPoint(Vector3.Zero, new Vector3(0f, 2f, 0f), end, 0.5f), node.Position);
        host.Step();

        Assert.True(move.IsCompletedSuccessfully);
        Assert.Equal(end, node.Position);
    }

    [Fact]
    public void LocalRotateAsync_InterpolatesNormalised_AndEndsOnTheExactRotation()
    {
        var host = StartHost(0.1);
        var node = new SceneObject("Camera").Transform;
        var end = Quaternion.Euler(0f, 90f, 0f);

        var turn = TweenHelper.LocalRotateAsync(node, end, 0.2f, HbEasing.Type.Linear);
        // The write inside the call is at t = 0 and so leaves the starting rotation as it was.
        Assert.Equal(Quaternion.Identity, node.LocalRotation);
        host.Step();
        // The transform stores rotations renormalised, so the halfway write is compared to the last bits.
        var half = Quaternion.Lerp(Quaternion.Identity, end, 0.5f);
        var actual = node.LocalRotation;
        Assert.Equal(half.y, actual.y, 1e-6f);
        Assert.Equal(half.w, actual.w, 1e-6f);
        host.Step();

        Assert.True(turn.IsCompletedSuccessfully);
        // A dot product of 1 means the same rotation with the same sign. The negated quaternion,
        // which turns an object equally, would give -1 and fail.
        Assert.Equal(1f, Quaternion.Dot(end, node.LocalRotation), 1e-6f);
    }
}
