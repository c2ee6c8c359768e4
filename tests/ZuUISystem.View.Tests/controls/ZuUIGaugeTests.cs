/*
 * Tests the gauges: how the rate moves towards a target by speed or by time, what text is written,
 * how a two-bar gauge decreases, how an asynchronous move ends, and how a stepped slider snaps.
 * Small subclasses fill in the abstract text hooks, and only Gauge records what it is given. Make
 * builds a gauge with a fill image and steps the scene once before use. A move advances only when
 * OnUpdateGauge is called and the scene is stepped in turn, which FramesToArrive does; the
 * expected numbers rest on frames of 1/64 s.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUIGaugeTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class Gauge : ZuUIGauge
    {
        public List<string> Texts { get; } = [];

        /// <summary>
        /// The format rounds to a whole number and the culture is fixed, so 20 of 50 reads "40" on
        /// every machine.
        /// </summary>
        protected override void SetGaugeValueToText(float value) => Texts.Add(value.ToString("0", System.Globalization.CultureInfo.InvariantCulture));

        protected override void SetGaugeValueToText(float numerator, float denominator) => Texts.Add($"{numerator}/{denominator}");
    }

    private sealed class TwoGauge : ZuUITwoGauge
    {
        protected override void SetGaugeValueToText(float value)
        {
        }

        protected override void SetGaugeValueToText(float numerator, float denominator)
        {
        }
    }

    private sealed class Slider : ZuUISliderGauge
    {
        protected override void SetGaugeValueToText(float value)
        {
        }

        protected override void SetGaugeValueToText(float numerator, float denominator)
        {
        }
    }

    private T Make<T>() where T : ZuUIGauge
    {
        var gauge = _scene.Add<T>("Gauge", new Rect(70, 400, 400, 40));
        gauge.FillImage = _scene.Add<Image>("Fill", new Rect(70, 400, 400, 40));
        // The frame time is set from the first frame on.
        _scene.Step();
        return gauge;
    }

    /// <summary>Frames until the gauge reaches the numerator, calling it every frame as an owner would.</summary>
    private static int FramesToArrive(ViewScene scene, ZuUIGauge gauge, float numerator, float denominator, List<float>? rates = null)
    {
        // Counting starts at 1 and includes the call that finds the gauge idle, so a result of 8
        // means seven moving calls and the finishing one. The limit turns a gauge that never
        // arrives into an error instead of an endless loop.
        for (int frame = 1; frame < 1000; frame++)
        {
            gauge.OnUpdateGauge(numerator, denominator);
            rates?.Add(gauge.Rate);
            if (gauge.Status == ZuUIGauge.GaugeStatus.Idle)
                return frame;
            // The step comes after the update, so the first update runs in the frame the move was
            // asked for and no step follows the last one.
            scene.Step();
        }
        throw new InvalidOperationException("The gauge never arrived.");
    }

    public static TheoryData<float, float, ZuUIGauge.GaugeSpeed, int> Timelines => new()
    {
        // speed, delay, speed type, frames (1/64 s) until the call that finishes through SetValue
        { 10f, 0f, ZuUIGauge.GaugeSpeed.Speed, 8 },      // 0.1 s at 10 per second: 7 moving frames, then the finishing call
        { 2f, 0f, ZuUIGauge.GaugeSpeed.Time, 129 },      // 2 s: 128 frames
        { 10f, 0.5f, ZuUIGauge.GaugeSpeed.Speed, 40 },   // 32 frames of delay first
    };

    [Theory, MemberData(nameof(Timelines))]
    public void AMoveFromEmptyToFull_TakesItsTime(float speed, float delay, ZuUIGauge.GaugeSpeed type, int frames)
    {
        var gauge = Make<Gauge>();
        gauge.Initialize(0f, 100f, speed, delay, type);

        Assert.Equal(frames, FramesToArrive(_scene, gauge, 100f, 100f));
        Assert.Equal(1f, gauge.Rate);
        Assert.Equal(1f, gauge.FillImage!.FillAmount);
    }

    [Fact]
    public void ADelay_HoldsTheRateWhileDelaying()
    {
        var gauge = Make<Gauge>();
        gauge.Initialize(0f, 100f, 10f, 0.5f, ZuUIGauge.GaugeSpeed.Speed);

        // 32 frames of 1/64 s make exactly the 0.5 s delay, and the 32nd update must still count
        // as delaying.
        for (int i = 0; i < 32; i++)
        {
            gauge.OnUpdateGauge(100f, 100f);
            _scene.Step();
        }

        Assert.Equal(0f, gauge.Rate);
        Assert.Equal(ZuUIGauge.GaugeStatus.Delaying, gauge.Status);
    }

    [Fact]
    public void ATimedMove_IsLinearFromItsStart()
    {
        var gauge = Make<Gauge>();
        gauge.Initialize(20f, 100f, 2f, 0f, ZuUIGauge.GaugeSpeed.Time);
        var rates = new List<float>();

        FramesToArrive(_scene, gauge, 100f, 100f, rates);

        // The move starts at 20/100 = 0.2 and has 0.8 left to cover in 2 s, which is 128 frames.
        // The first update already moves one share, to 0.20625, and the 64th stands halfway at
        // 0.6.
        Assert.Equal(0.2f + 0.8f / 128f, rates[0], 4);
        Assert.Equal(0.2f + 0.8f * 64f / 128f, rates[63], 4);
    }

    [Fact]
    public void AnUnchangedNumerator_DoesNotRestartTheMove()
    {
        var gauge = Make<Gauge>();
        gauge.Initialize(0f, 100f, 1f, 0f, ZuUIGauge.GaugeSpeed.Speed);
        gauge.OnUpdateGauge(50f, 100f);
        _scene.Step();
        float rate = gauge.Rate;

        gauge.OnUpdateGauge(50f, 100f);

        // At speed 1 a frame adds 1/64 of the full gauge. A restarted move would also show up in
        // the rate, so the second call with the same numerator must add exactly one such share.
        Assert.Equal(rate + 1f / 64f, gauge.Rate, 5);
        Assert.Equal(ZuUIGauge.GaugeStatus.Increasing, gauge.Status);
    }

    public static TheoryData<ZuUIGauge.GaugeTextType, string> Texts => new()
    {
        { ZuUIGauge.GaugeTextType.Percentage, "40" },
        { ZuUIGauge.GaugeTextType.NumeratorOnly, "20" },
        { ZuUIGauge.GaugeTextType.NumeratorAndDenominator, "20/50" },
    };

    [Theory, MemberData(nameof(Texts))]
    public void SetValue_WritesTheTextOfItsType(ZuUIGauge.GaugeTextType type, string text)
    {
        var gauge = Make<Gauge>();
        gauge.InnerTextType = type;

        // One SetValue call must write exactly one text: 20 of 50 is a rate of 0.4, shown as 40
        // for the percentage type.
        gauge.SetValue(20f, 50f);

        Assert.Equal([text], gauge.Texts);
    }

    [Theory]
    [InlineData(50f, 0f, 0f)]        // no denominator: empty
    [InlineData(80f, 50f, 1f)]       // above the denominator: full
    [InlineData(-10f, 50f, -0.2f)]   // negative: the per-frame step clamps it
    public void GetRate_HandlesZeroAndOverflow(float numerator, float denominator, float rate)
        => Assert.Equal(rate, ZuUIGauge.GetRate(numerator, denominator), 5);

    [Fact]
    public void ATwoGaugeDecrease_DropsTheFrontBarAndSlidesTheMainBar()
    {
        var gauge = Make<TwoGauge>();
        gauge.FrontFillImage = _scene.Add<Image>("Front", new Rect(70, 400, 400, 40));
        gauge.Initialize(80f, 100f, 1f, 0f, ZuUIGauge.GaugeSpeed.Speed);

        gauge.OnUpdateGauge(30f, 100f);

        // The front bar takes the new rate of 0.3 in the first update, while the main bar has
        // moved one frame only, from 0.8 to 0.784375.
        Assert.Equal(0.3f, gauge.FrontFillImage.FillAmount, 5);
        Assert.Equal(0.8f - 1f / 64f, gauge.FillImage!.FillAmount, 5);
        FramesToArrive(_scene, gauge, 30f, 100f);
        Assert.Equal(0.3f, gauge.FillImage.FillAmount, 5);
    }

    [Fact]
    public async Task MoveAsync_Cancelled_LeavesTheGaugeIdleWhereItWas()
    {
        var gauge = Make<Gauge>();
        gauge.Initialize(0f, 100f, 1f, 0f, ZuUIGauge.GaugeSpeed.Speed);
        using var cancel = new CancellationTokenSource();
        Task move = gauge.MoveAsync(100f, 100f, cancel.Token);
        // Ten frames at speed 1 bring the rate to about 10/64 = 0.156, which is why the range
        // checked at the end is 0.1 to 0.2.
        _scene.Step(10);

        cancel.Cancel();
        // The step gives the waiting move a frame in which to notice the cancelled token; awaiting
        // the task before it could hang the test.
        _scene.Step();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => move);
        Assert.Equal(ZuUIGauge.GaugeStatus.Idle, gauge.Status);
        Assert.InRange(gauge.Rate, 0.1f, 0.2f);
    }

    [Theory]
    [InlineData(-5f, ZuUIGauge.GaugeSpeed.Speed)]
    [InlineData(-2f, ZuUIGauge.GaugeSpeed.Time)]
    [InlineData(0f, ZuUIGauge.GaugeSpeed.Speed)]
    [InlineData(float.NaN, ZuUIGauge.GaugeSpeed.Speed)]
    public void MoveAsync_WithoutAPositiveSpeed_ArrivesAtOnce(float speed, ZuUIGauge.GaugeSpeed type)
    {
        var gauge = Make<Gauge>();
        // The gauge starts at 0.8 and is sent down to 0.2, so a negative speed applied as it
        // stands would push the rate away from its target. NaN is included because every ordered
        // comparison with it is false.
        gauge.Initialize(80f, 100f, speed, 0f, type);

        var move = gauge.MoveAsync(20f, 100f, CancellationToken.None);
        _scene.Step(3);

        // Checked before anything awaits the task, so a move that never ends fails here instead of
        // blocking the run.
        Assert.True(move.IsCompletedSuccessfully);
        Assert.Equal(0.2f, gauge.Rate, 5);
        Assert.Equal(ZuUIGauge.GaugeStatus.Idle, gauge.Status);
    }

    public static TheoryData<float, float> Steps => new()
    {
        // touch at this share of the width, rate with 4 steps
        { 0.375f, 0.5f },    // 1.5 steps rounds to the even 2
        { 0.625f, 0.5f },    // 2.5 steps rounds to the even 2
        { 0.3f, 0.25f },
        { -0.5f, 0f },       // left of the gauge
        { 1.4f, 1f },        // right of it
    };

    [Theory, MemberData(nameof(Steps))]
    public void ASteppedSlider_RoundsHalvesToTheEvenStep(float share, float rate)
    {
        var slider = Make<Slider>();
        slider.StepNum = 4;
        // The thumb is a child of the slider, so its local position is measured within the gauge.
        slider.ThumbImage = _scene.Add<Image>("Thumb", new Rect(250, 400, 40, 40), slider.Transform);
        _scene.Step();

        // The gauge begins at x = 70 and is 400 wide, so a share of 0.375 touches x = 220. Shares
        // below 0 or above 1 fall outside it and must clamp to the ends.
        slider.OnPointerDown(Scroll.ScrollFixture.Pointer(new Vector2(70 + 400 * share, 420), new Vector2(70 + 400 * share, 420)));

        Assert.Equal(rate, slider.Rate, 5);
        Assert.Equal(rate, slider.FillImage!.FillAmount, 5);
        // Local x is 0 at the middle of the gauge, so a rate of 0.5 puts the thumb at 0, 0.25 at
        // -100 and 1 at 200.
        Assert.Equal((rate - 0.5f) * 400f, slider.ThumbImage.Transform.LocalPosition.x, 3);
    }
}
