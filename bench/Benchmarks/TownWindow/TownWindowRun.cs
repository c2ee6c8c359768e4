using System.Diagnostics;
using System.Globalization;
using App;
using App.Data;
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Host = Engine.Hosting.EngineHost;
using Engine.Raylib;

namespace Benchmarks.TownWindow;

/// <summary>
/// The game's town in a real window, uncapped: starts the game as a returning player, waits for the town's idle
/// screen, then times each whole frame (update, drawing and presenting) and prints the percentiles and the
/// process's CPU time per frame over every thread (the rasteriser's included). A measuring
/// run, not a test: the window needs a display, and <c>bench/town-frame-times.sh</c> gives it a virtual one.
/// </summary>
/// <remarks>
/// <c>dotnet Benchmarks.dll --town-window [--frames N] [--town first|built] [--screenshot FILE]</c>. "first" is a
/// player still on the first region; "built" has three regions finished and the fourth under way.
/// </remarks>
internal static class TownWindowRun
{
    public const string Command = "--town-window";

    public static int Run(string[] args)
    {
        int frames = 600;
        string town = "first";
        string? screenshot = null;
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames":
                    frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--town":
                    town = args[i + 1];
                    break;
                case "--screenshot":
                    screenshot = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}; expected --frames N, --town first|built, --screenshot FILE.");
                    return 2;
            }
        }
        if (town is not ("first" or "built"))
        {
            Console.Error.WriteLine($"--town is first or built, not '{town}'.");
            return 2;
        }

        var data = Path.Combine(Path.GetTempPath(), $"mosk-town-window-{Environment.ProcessId}");
        try
        {
            return Measure(data, frames, town == "built", screenshot);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(string data, int frames, bool built, string? screenshot)
    {
        var options = new EngineHostOptions { DataDirectory = data, Country = "JP", UncappedFrameRate = true };
        using var backend = new RaylibBackend(options);
        using var host = new Host(backend, options);
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.PrivacyPolicyVersion = 1;
        KtPlayerStorage.Set(DataRepository.InfoKey, new PlayerInfoEntity { Coin = 5000, Energy = AppDef.Common.MaxEnergy, IsTutorialConfirmed = true });
        if (built)
            Build();
        KtPlayerStorage.Save();
        GameEntry.Start();

        StepUntil(host, () => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, StartButton: not null } });
        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        StepUntil(host, () => KtMainSceneBase.Current is MainScene { IsInitialized: true, StateMachinePresenter: not null } scene
            && scene.StateMachinePresenter.StateMachine.CurrentMainStateId == MainSceneStateMachineStateId.Idle);
        // Let the camera settle and the traffic fill the roads before timing.
        for (int i = 0; i < 300; i++)
            host.Step();

        var milliseconds = new double[frames];
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        long previous = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            long now = Stopwatch.GetTimestamp();
            milliseconds[i] = Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds;
            previous = now;
        }
        process.Refresh();
        double cpuPerFrame = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        if (screenshot is not null)
            backend.SaveScreenshot(screenshot);
        host.Quit();

        Array.Sort(milliseconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"town={(built ? "built" : "first")} frames={frames} p50={At(milliseconds, 0.50):F2} p90={At(milliseconds, 0.90):F2} p99={At(milliseconds, 0.99):F2} max={milliseconds[^1]:F2} ms cpu/frame={cpuPerFrame:F2} ms"));
        return 0;
    }

    private static double At(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    // Three regions finished, the fourth with one plot at each level, the last two still locked.
    private static void Build()
    {
        var repository = new DataRepository();
        repository.Load();
        repository.ForceComplete(new Vector2Int(1, 0), new Vector2Int(1, 1));
        repository.ForceComplete(new Vector2Int(1, 1), new Vector2Int(1, 2));
        repository.ForceComplete(new Vector2Int(1, 2), new Vector2Int(0, 2));
        for (int number = 1; number <= 4; number++)
        {
            for (int level = 0; level < number; level++)
                repository.LevelUp(new Vector2Int(0, 2), DataRepository.GetChipPosition(number), new Vector2Int(0, 1), out _, out _, out _, isReduceCoin: false);
        }
    }

    private static void StepUntil(Host host, Func<bool> condition)
    {
        for (int i = 0; i < 3000 && !condition(); i++)
            host.Step();
        if (!condition())
            throw new InvalidOperationException("The game did not reach the town's idle screen within 3000 frames.");
    }
}
