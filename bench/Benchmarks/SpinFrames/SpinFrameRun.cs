using System.Diagnostics;
using System.Globalization;
using System.Text;
using App.Data;
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.UI;
using Benchmarks.Game;
using Engine;
using Engine.Hosting;
using Orvel.Application;
using Orvel.DependencyInjection;

namespace Benchmarks.SpinFrames;

/// <summary>
/// Every frame of many spins on the headless host, timed one by one: from the spin button's touch through the reels,
/// the payout and its count-up, to the machine waiting for the next touch. Prints the maximum, percentiles and the
/// slowest frames with the states they ran in, for two ways of writing the spin's save, interleaved in blocks so
/// both see the same machine load: "background" (the game's way: the write runs off the main thread and frames go on)
/// and "in-frame" (each frame ends only when the writes begun in it are on disk, as a save on the main thread did).
/// A measuring run, not a BenchmarkDotNet one: a per-frame maximum is not a BenchmarkDotNet result.
/// </summary>
/// <remarks>
/// <c>dotnet Benchmarks.dll --spin-frames [--spins N] [--warmup N] [--block N] [--writes both|background|in-frame] [--data-dir DIR]</c>.
/// The save's fsyncs go to the data folder's disk (by default a folder beside the working directory, not a RAM disk).
/// </remarks>
internal static class SpinFrameRun
{
    public const string Command = "--spin-frames";

    private const int TrafficWarmUpFrames = 7200;
    private const int MaxFramesPerWait = 2400;

    public static int Run(string[] args)
    {
        int spins = 300;
        int warmup = 30;
        int block = 10;
        string writes = "both";
        string? dataRoot = null;
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--spins":
                    spins = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--warmup":
                    warmup = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--block":
                    block = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--writes":
                    writes = value;
                    break;
                case "--data-dir":
                    dataRoot = value;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}; expected --spins N, --warmup N, --block N, --writes both|background|in-frame, --data-dir DIR.");
                    return 2;
            }
        }
        if (writes is not ("both" or "background" or "in-frame") || spins < 1 || block < 1 || warmup < 0)
        {
            Console.Error.WriteLine("--writes is both, background or in-frame; --spins and --block are at least 1, --warmup at least 0.");
            return 2;
        }

        var data = Path.Combine(Path.GetFullPath(dataRoot ?? "."), $"mosk-spin-frames-{Environment.ProcessId}");
        try
        {
            return Measure(data, spins, warmup, block, writes);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(string data, int spins, int warmup, int block, string writes)
    {
        Console.WriteLine($"load at start: {LoadAverage()} ({Environment.ProcessorCount} processors); data folder {data}");
        var run = new Player(data);
        try
        {
            run.StartAtTheSlot();
            for (int i = 0; i < warmup; i++)
                run.Spin(inFrame: i % 2 == 1, record: null);

            var background = new Record("background");
            var inFrame = new Record("in-frame");
            for (int i = 0; i < spins; i++)
            {
                bool useInFrame = writes switch
                {
                    "in-frame" => true,
                    "background" => false,
                    _ => i / block % 2 == 1,
                };
                run.Spin(useInFrame, useInFrame ? inFrame : background);
            }

            Console.WriteLine($"load at end: {LoadAverage()}");
            Console.WriteLine("times in ms per frame, every frame of each spin from the touch to waiting for the next");
            foreach (var record in new[] { background, inFrame })
            {
                if (record.Spins > 0)
                    record.Print();
            }
        }
        finally
        {
            run.Dispose();
        }
        return 0;
    }

    private static string LoadAverage()
    {
        try
        {
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"load average {fields[0]}, {fields[1]}, {fields[2]}";
        }
        catch (IOException)
        {
            return "load average unknown";
        }
    }

    /// <summary>The game on a headless host, played spin after spin by touches on the spin button.</summary>
    private sealed class Player : IDisposable
    {
        private readonly HeadlessHost _host;
        private MainScene? _scene;

        // Made once, so that a spin's allocations are the game's own.
        private readonly Func<bool> _isBackInSpinIdle;
        private readonly Func<bool> _isWaitingForSpin;
        private readonly Func<bool> _isPayoutShown;

        public Player(string data)
        {
            _isBackInSpinIdle = () => State == MainSceneStateMachineStateId.SpinIdle;
            _isWaitingForSpin = IsWaitingForSpin;
            _isPayoutShown = IsPayoutShown;
            Directory.CreateDirectory(data);
            _host = HeadlessHost.Create(new EngineHostOptions { DataDirectory = data, Country = "JP" });
        }

        private IServiceLocator Locator => _scene!.Locator!;

        private UISlotMachineDialogController Slot => Locator.GetRequiredService<UISlotMachineDialogController>();

        private MainSceneStateMachineStateId State => MainScreenStart.State(_scene!);

        public void StartAtTheSlot()
        {
            _scene = MainScreenStart.PastTheTutorialDialog(_host);
            // The traffic behind the slot machine grows to its peak over its first minutes.
            _host.Step(TrafficWarmUpFrames);
            Locator.GetRequiredService<UIFooterWindowController>().OnOpenSlot.Invoke(null!);
            _host.RunUntil(IsWaitingForSpin, 600);
        }

        /// <summary>One spin, every frame timed into <paramref name="record"/> (none: a warm-up spin).</summary>
        public void Spin(bool inFrame, Record? record)
        {
            var info = Locator.GetRequiredService<IPlayerInfoRepository>();
            if (info.Get().Energy < 2)
            {
                // Between spins, outside the timed frames.
                info.AddEnergy(50, needClamp: false);
                _host.RunUntil(IsWaitingForSpin, 600);
            }
            _host.WaitsForStoreWrites = inFrame;
            var button = Slot.Dialog!.SpinButton!.Transform.Position;
            var frames = new Frames(this, record);
            _host.TouchDown(0, new Vector2(button.x, button.y));
            frames.Step(2);
            _host.TouchUp(0);
            frames.Step(1);
            if (State == MainSceneStateMachineStateId.SpinIdle)
                throw new InvalidOperationException("The spin button took no touch.");
            frames.StepUntil(_isBackInSpinIdle);
            frames.StepUntil(_isWaitingForSpin);
            frames.StepUntil(_isPayoutShown);
            record?.EndSpin();
            _host.WaitsForStoreWrites = true;
        }

        public void Dispose()
        {
            _host.Quit();
            GameEntry.End();
            _host.Dispose();
            if (Bootstrap.IsLaunched)
                Bootstrap.Shutdown();
        }

        private bool IsWaitingForSpin() => MainScreenStart.IsWaitingForSpin(_scene!);

        private bool IsPayoutShown() => MainScreenStart.IsPayoutShown(_scene!, Locator.GetRequiredService<IPlayerInfoRepository>());

        /// <summary>Steps frames one at a time, timing each with the states it began and ended in.</summary>
        private readonly struct Frames(Player player, Record? record)
        {
            public void Step(int count)
            {
                for (int i = 0; i < count; i++)
                    StepOne();
            }

            public void StepUntil(Func<bool> condition)
            {
                for (int i = 0; !condition(); i++)
                {
                    if (i == MaxFramesPerWait)
                        throw new InvalidOperationException($"A spin did not reach its next step within {MaxFramesPerWait} frames (state {player.State}).");
                    StepOne();
                }
            }

            private void StepOne()
            {
                var before = player.State;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                player._host.Step();
                double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                record?.Add(milliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes, before, player.State);
            }
        }
    }

    /// <summary>The frame times of one way of writing, with where each frame ran; recording allocates nothing per frame.</summary>
    private sealed class Record(string name)
    {
        private const int Capacity = 1 << 18;
        private readonly List<double> _milliseconds = new(Capacity);
        private readonly List<(double Milliseconds, long MainThreadBytes, int Spin, int Frame, States States)> _frames = new(Capacity);
        private int _frameInSpin;
        private long _allocatedAtStart = -1;
        private long _allocated;
        private int _gen0AtStart;
        private int _gen0;

        public int Spins { get; private set; }

        public void Add(double milliseconds, long mainThreadBytes, MainSceneStateMachineStateId before, MainSceneStateMachineStateId after)
        {
            if (_allocatedAtStart < 0)
            {
                _allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
                _gen0AtStart = GC.CollectionCount(0);
            }
            var states = new States(before, after);
            _milliseconds.Add(milliseconds);
            _frames.Add((milliseconds, mainThreadBytes, Spins, _frameInSpin++, states));
        }

        public void EndSpin()
        {
            Spins++;
            _frameInSpin = 0;
            _allocated += GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtStart;
            _gen0 += GC.CollectionCount(0) - _gen0AtStart;
            _allocatedAtStart = -1;
        }

        public void Print()
        {
            var sorted = _milliseconds.ToArray();
            Array.Sort(sorted);
            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture,
                $"[{name}] spins={Spins} frames={sorted.Length} max={sorted[^1]:F2} p99.9={At(sorted, 0.999):F2} p99={At(sorted, 0.99):F2} p50={At(sorted, 0.50):F2} mean={sorted.Average():F3} frames>8ms={sorted.Count(m => m > 8.0)} allocated/spin={_allocated / Math.Max(1, Spins)} B gen0 GCs={_gen0}");
            text.AppendLine();
            text.AppendLine("  by state (a change within the frame is shown as from→to): frames, max, p99, p50, main thread's bytes per frame, frames that allocated");
            foreach (var group in _frames.GroupBy(f => f.States).OrderByDescending(g => g.Max(f => f.Milliseconds)))
            {
                var states = group.Key;
                var times = group.Select(f => f.Milliseconds).ToArray();
                Array.Sort(times);
                double bytes = group.Average(f => (double)f.MainThreadBytes);
                int allocating = group.Count(f => f.MainThreadBytes > 0);
                text.AppendLine(CultureInfo.InvariantCulture, $"    {states.ToString(),-28} {times.Length,7} {times[^1],8:F2} {At(times, 0.99),8:F2} {At(times, 0.50),8:F2} {bytes,10:F1} {allocating,7}");
            }
            text.AppendLine("  slowest frames: ms, spin, frame of the spin, state");
            foreach (var frame in _frames.OrderByDescending(f => f.Milliseconds).Take(12))
                text.AppendLine(CultureInfo.InvariantCulture, $"    {frame.Milliseconds,8:F2}  spin {frame.Spin,4}  frame {frame.Frame,4}  {frame.States.ToString()}");
            Console.Write(text.ToString());
        }

        private static double At(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    // The state a frame began in and the one it ended in.
    private readonly record struct States(MainSceneStateMachineStateId Before, MainSceneStateMachineStateId After)
    {
        public override string ToString() => Before == After ? Before.ToString() : Before + "→" + After;
    }
}
