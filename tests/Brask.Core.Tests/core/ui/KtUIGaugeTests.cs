/*
 * Drives KtUIGaugeBase frame by frame and checks the rate, from 0 to 1, that it shows on the way
 * to a target. NewGauge configures speed and delay, ChangeValue sets the target, and stepping the
 * host moves the rate until IsRunning turns false. Because a frame is exactly 1/64 s, the tests
 * can name the frame on which a movement starts or ends. RecordingGauge captures the reported
 * rates, and one test uses KtUIGauge to follow a rate into an image.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtUIGaugeTests : IDisposable
{
    // Frames of 1/64 s keep every step of these gauges exact in binary.
    private readonly HeadlessHost _host = HeadlessHost.Create(frameSeconds: 1.0 / 64.0);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// For Speed the amount is rate per second, so 0.5 moves 1/128 a frame; for Time it is the
    /// seconds within which the movement ends. The delay is in seconds too.
    /// </summary>
    private static RecordingGauge NewGauge(KtUIGaugeBase.GaugeSpeedType type, float amount, float delay = 0f)
    {
        var gauge = new SceneObject("Gauge").AddComponent<RecordingGauge>();
        gauge.SpeedType = type;
        gauge.SpeedAmount = amount;
        gauge.DelayDuration = delay;
        return gauge;
    }

    [Theory]
    [InlineData(7f, 10f, 90, 0.7f)]  // 0.5 per second is 1/128 a frame: frame 90 passes 0.7 and stops on it
    [InlineData(5f, 10f, 65, 0.5f)]  // frame 64 lands exactly on 0.5, so the end comes one step later
    [InlineData(15f, 10f, 129, 1f)]  // a target above the full value is the full value
    public void AtAFixedSpeed_TheRateRisesUntilItPassesTheTarget(float target, float max, int stopFrame, float expected)
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Speed, 0.5f);

        gauge.ChangeValue(target, max, immediate: false);
        _host.Step(stopFrame - 1);
        // One frame before the end the gauge still runs. For the target 0.7, 89 frames give
        // 89/128, about 0.695; for the full value, frame 128 reaches 1 exactly and frame 129 ends
        // it.
        Assert.True(gauge.IsRunning);
        Assert.Equal((stopFrame - 1) / 128f, gauge.CurrentRate, 1e-6f);
        _host.Step();

        Assert.False(gauge.IsRunning);
        Assert.Equal(expected, gauge.CurrentRate);
        // The value is the clamped rate times the maximum, so a target of 15 out of 10 ends at 10.
        Assert.Equal(expected * max, gauge.CurrentValue, 1e-5f);
    }

    [Fact]
    public void WithinAFixedTime_TheRateArrivesByThatTime()
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Time, 2f);

        gauge.ChangeValue(7f, 10f, immediate: false);
        _host.Step(4);
        Assert.InRange(gauge.CurrentRate, 0.0001f, 0.6999f);
        // 4 + 124 frames of 1/64 s make exactly the 2 s allowed.
        _host.RunUntil(() => !gauge.IsRunning, 124);

        Assert.Equal(0.7f, gauge.CurrentRate);
    }

    [Fact]
    public void MovingDown_StopsAtTheLowerTarget()
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Speed, 1f);
        gauge.ChangeValue(1f, immediate: true);

        gauge.ChangeValue(0.25f, immediate: false);
        // Going from 1 to 0.25 at 1/64 a frame takes 48 frames, plus one to end, well within the
        // 60 allowed.
        _host.RunUntil(() => !gauge.IsRunning, 60);

        Assert.Equal(0.25f, gauge.CurrentRate);
    }

    [Fact]
    public void ADelay_HoldsTheRateAfterEveryChange()
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Speed, 1f, delay: 0.5f);

        gauge.ChangeValue(1f, immediate: false);
        // The 0.5 s delay covers 32 frames, so the rate first moves, by 1/64, on the 33rd.
        _host.Step(32);
        Assert.Equal(0f, gauge.CurrentRate);
        _host.Step();
        Assert.Equal(1f / 64f, gauge.CurrentRate);

        // A change made during a movement starts a new full delay, and the rate stays where it was
        // meanwhile.
        gauge.ChangeValue(0f, immediate: false);
        _host.Step(32);
        Assert.Equal(1f / 64f, gauge.CurrentRate);
    }

    [Theory]
    [InlineData(-3f, 10f, 0f)]
    [InlineData(4f, 10f, 0.4f)]
    [InlineData(15f, 10f, 1f)]
    [InlineData(4f, 0f, 0f)] // a full value of 0 shows an empty gauge
    public void AnImmediateChange_ReportsTheClampedRateOnce(float target, float max, float expected)
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Speed, 1f);

        gauge.ChangeValue(target, max, immediate: true);
        _host.Step(3);

        // The list must hold exactly one entry: the later frames report nothing more, and a result
        // of 0 is reported even though the gauge already stood at 0.
        Assert.Equal([expected], gauge.Rates);
        Assert.False(gauge.IsRunning);
    }

    [Fact]
    public void DisablingAMovingGauge_ShowsTheTargetAtOnce()
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Speed, 0.5f);
        gauge.ChangeValue(0.8f, immediate: false);
        // After ten frames the rate is only 10/128, about 0.08, so the 0.8 below can only come
        // from the disabling.
        _host.Step(10);

        gauge.Enabled = false;

        Assert.Equal(0.8f, gauge.CurrentRate);
        Assert.False(gauge.IsRunning);
    }

    [Fact]
    public void Wait_CompletesAtOnceWhenIdle_AndAfterTheMovementOtherwise()
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Speed, 4f);
        Assert.True(gauge.Wait().IsCompletedSuccessfully);

        gauge.ChangeValue(0.5f, immediate: false);
        var wait = gauge.Wait();
        // At 4 per second the rate gains 1/16 a frame and lands on 0.5 in frame 8, but the
        // movement ends only with the step after that.
        _host.Step(8);
        Assert.False(wait.IsCompleted);

        _host.RunUntil(() => wait.IsCompleted, 4);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Speed 0 would never arrive and a negative one would move away from the target, leaving Wait
    /// pending; such amounts therefore count as instant.
    /// </summary>
    [Theory]
    [InlineData(KtUIGaugeBase.GaugeSpeedType.Speed, 0f)]
    [InlineData(KtUIGaugeBase.GaugeSpeedType.Speed, -2f)]
    [InlineData(KtUIGaugeBase.GaugeSpeedType.Time, -1f)]
    public void WithoutAPositiveSpeed_TheGaugeArrivesInItsFirstStep_AndWaitCompletes(KtUIGaugeBase.GaugeSpeedType type, float amount)
    {
        var gauge = NewGauge(type, amount);
        gauge.ChangeValue(0.5f, immediate: false);
        var wait = gauge.Wait();

        _host.Step();
        Assert.Equal(0.5f, gauge.CurrentRate);
        Assert.False(gauge.IsRunning);

        // The wait may complete a little after the gauge has stopped, hence up to two more frames.
        _host.RunUntil(() => wait.IsCompleted, 2);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void InTimeZero_TheGaugeArrivesInItsFirstStepAfterTheDelay()
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Time, 0f, delay: 0.25f);
        gauge.ChangeValue(0.5f, immediate: false);

        // 16 frames use up the 0.25 s delay, which holds even though the movement itself takes no
        // time.
        _host.Step(16);
        Assert.Equal(0f, gauge.CurrentRate);
        _host.Step();

        Assert.Equal(0.5f, gauge.CurrentRate);
        Assert.False(gauge.IsRunning);
    }

    [Fact]
    public void AManualGauge_MovesOnlyWhenItsOwnerSteps()
    {
        var gauge = NewGauge(KtUIGaugeBase.GaugeSpeedType.Speed, 1f);
        gauge.ManuallyUpdate = true;
        gauge.ChangeValue(1f, immediate: false);
        _host.Step(10);
        Assert.Equal(0f, gauge.CurrentRate);

        // An argument of 1 moves the rate by one frame's share, 1/64, not by a whole second's.
        gauge.UpdateFrame(1f);

        Assert.Equal(1f / 64f, gauge.CurrentRate);
    }

    [Fact]
    public void TheGauge_WritesItsRateIntoTheFillImage()
    {
        var obj = new SceneObject("Bar");
        var image = obj.AddComponent<Image>();
        image.Type = ImageType.Filled;
        var gauge = obj.AddComponent<KtUIGauge>();
        gauge.FillImage = image;

        gauge.ChangeValue(0.3f, immediate: true);

        // The immediate change reaches the image without any frame being stepped.
        Assert.Equal(0.3f, image.FillAmount);
    }

    /// <summary>
    /// Keeps the reported rates in order, so a test can check how often the gauge reported as well
    /// as what.
    /// </summary>
    public sealed class RecordingGauge : KtUIGaugeBase
    {
        public List<float> Rates { get; } = [];

        protected override void OnUpdateRate(float rate) => Rates.Add(rate);
    }
}
