using App.Content;
using BenchmarkDotNet.Attributes;
using Brask.Core;
using Engine.Hosting;
using GameShowcase;

namespace Benchmarks.GameHud;

/// <summary>
/// One headless frame of the main screen's HUD with the slot-machine dialog spinning (the header, the energy
/// gauge and its timer, three blurred reels scrolling, decaying and stopping, and the next spin at once): in steady
/// state nothing may be allocated.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private readonly FixedClock _clock = new();
    private TimeProvider? _previousClock;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _previousClock = KtTime.DeviceClock;
        KtTime.DeviceClock = _clock;
        _host = HeadlessHost.Create(frameSeconds: 1.0 / 60.0);
        GameContent.Register();
        var stage = HudStage.Build(withSlot: true);
        stage.KeepSpinning = true;
        // Past the header's fade and the dialog's slide, and through a few spins, so every pool is warm.
        _host.Step(1200);
    }

    [Benchmark]
    public void FrameWithSlotSpinning() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        KtTime.DeviceClock = _previousClock!;
    }

    /// <summary>A wall clock that stands still, so the recovery timer's text does not change.</summary>
    private sealed class FixedClock : TimeProvider
    {
        private readonly DateTimeOffset _now = new(2026, 4, 1, 9, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => _now;
    }
}
