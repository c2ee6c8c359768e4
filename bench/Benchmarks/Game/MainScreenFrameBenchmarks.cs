using App.Data;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.UI;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Orvel.Application;
using Orvel.DependencyInjection;

namespace Benchmarks.Game;

/// <summary>
/// Frames of the main screen as a player sees them after the tutorial: the town idle with its traffic, and the slot
/// machine's reels turning (each iteration starts a spin and measures the frames while the reels are at speed).
/// The start of a spin, its save and its payout happen once per spin and are not frames of this kind.
/// </summary>
[MemoryDiagnoser]
public class MainScreenFrameBenchmarks
{
    private const int FramesPerIteration = 240;

    // Frames while the reels turn at speed: the shortest spin lasts longer than the lead-in and these together.
    private const int SpinLeadInFrames = 12;
    private const int SpinningFramesPerIteration = 30;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "bench-main-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;
    private MainScene? _scene;

    // The shipped lottery table's rows: a lap of spins pays each once.
    private const int SpinsPerLap = 60;

    // Made once, so the measured spins allocate no conditions of their own.
    private Func<bool>? _isSpinning;
    private Func<bool>? _isWaitingForSpin;
    private Func<bool>? _isPayoutShown;

    // The traffic's pools and caches (vehicles, route segments, occupancy lists) grow to the town's peak over its
    // first minutes; a steady frame is one after that.
    private const int TrafficWarmUpFrames = 7200;

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle()
    {
        StartToIdle();
        _host!.Step(TrafficWarmUpFrames);
    }

    [GlobalSetup(Target = nameof(SpinningFrame))]
    public void SetupSpinning()
    {
        StartToIdle();
        // The traffic keeps running behind the slot machine, so its pools must be at their peak here too.
        _host!.Step(TrafficWarmUpFrames);
        Footer.OnOpenSlot.Invoke(null!);
        _host.RunUntil(IsWaitingForSpin, 600);
        // Past the first spins, so pools and the reels' textures are warm.
        for (int i = 0; i < 3; i++)
            SpinOnce();
    }

    [IterationSetup(Target = nameof(SpinningFrame))]
    public void StartSpin()
    {
        var info = Locator.GetRequiredService<IPlayerInfoRepository>();
        if (info.Get().Energy < 2)
            info.AddEnergy(10, needClamp: true);
        _host!.RunUntil(IsWaitingForSpin, 600);
        // The last spin's payout (its score pop-ups, the coins counting up) plays out first: it belongs to that spin.
        _host.RunUntil(() => IsPayoutShown(info), 600);
        Slot.OnSpin.Invoke(null!);
        _host.RunUntil(() => State == MainSceneStateMachineStateId.Spinning, 600);
        _host.Step(SpinLeadInFrames);
    }

    [GlobalSetup(Targets = [nameof(WholeSpins), nameof(SpinStart)])]
    public void SetupSpins()
    {
        SetupSpinning();
        var info = Locator.GetRequiredService<IPlayerInfoRepository>();
        _isSpinning = () => State == MainSceneStateMachineStateId.Spinning;
        _isWaitingForSpin = IsWaitingForSpin;
        _isPayoutShown = () => IsPayoutShown(info);
        int rows = Resources.Load<TextAsset>("MasterData/MasterDummySlotLotteryTable")!.Text.Split("\"Id\"").Length - 1;
        if (rows != SpinsPerLap)
            throw new InvalidOperationException($"The lottery table has {rows} rows; set SpinsPerLap to it, so a lap pays every row once.");
    }

    [IterationSetup(Targets = [nameof(WholeSpins), nameof(SpinStart)])]
    public void ReadyToSpin()
    {
        var info = Locator.GetRequiredService<IPlayerInfoRepository>();
        if (info.Get().Energy <= SpinsPerLap)
            info.AddEnergy(SpinsPerLap + 1, needClamp: false);
        _host!.RunUntil(_isWaitingForSpin!, 600);
        _host.RunUntil(_isPayoutShown!, 600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (Bootstrap.IsLaunched)
            Bootstrap.Shutdown();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void IdleFrame() => _host!.Step(FramesPerIteration);

    [Benchmark(OperationsPerInvoke = SpinningFramesPerIteration)]
    [InvocationCount(1)]
    public void SpinningFrame() => _host!.Step(SpinningFramesPerIteration);

    /// <summary>
    /// Whole spins as the player makes them, a lap of the lottery table so that every kind of win is paid once: the
    /// tap, the spend and payout saved before the reels turn, the reels, the payout's effects and count-up, back to
    /// waiting for the next tap. Allocated is per spin.
    /// </summary>
    [Benchmark(OperationsPerInvoke = SpinsPerLap)]
    [InvocationCount(1)]
    public void WholeSpins()
    {
        for (int i = 0; i < SpinsPerLap; i++)
        {
            Slot.OnSpin.Invoke(null!);
            _host!.RunUntil(_isSpinning!, 600);
            _host.RunUntil(_isWaitingForSpin!, 600);
            _host.RunUntil(_isPayoutShown!, 600);
        }
    }

    /// <summary>The frames from the tap until the reels turn, the spin's durable save among them.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void SpinStart()
    {
        Slot.OnSpin.Invoke(null!);
        _host!.RunUntil(_isSpinning!, 600);
    }

    private IServiceLocator Locator => _scene!.Locator!;

    private UIFooterWindowController Footer => Locator.GetRequiredService<UIFooterWindowController>();

    private UISlotMachineDialogController Slot => Locator.GetRequiredService<UISlotMachineDialogController>();

    private MainSceneStateMachineStateId State => _scene!.StateMachinePresenter!.StateMachine.CurrentMainStateId;

    private bool IsWaitingForSpin() => MainScreenStart.IsWaitingForSpin(_scene!);

    private bool IsPayoutShown(IPlayerInfoRepository info) => MainScreenStart.IsPayoutShown(_scene!, info);

    private void SpinOnce()
    {
        StartSpin();
        _host!.RunUntil(() => State == MainSceneStateMachineStateId.SpinIdle, 600);
    }

    private void StartToIdle()
    {
        Directory.CreateDirectory(_data);
        _host = HeadlessHost.Create(new EngineHostOptions { DataDirectory = _data, Country = "JP" });
        _scene = MainScreenStart.PastTheTutorialDialog(_host);
        // The footer's guide shows; leave it, so the frame measured is the town with traffic and the HUD.
        _host.Step(300);
    }
}
