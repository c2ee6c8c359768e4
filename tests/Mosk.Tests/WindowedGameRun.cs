using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Mosk.Tests;

/// <summary>
/// A game run in a real window for screenshots: the display opened and handed to the native library, the pictures'
/// folder (MOSK_SCREENSHOT_DIR when set, else the test's own), frame stepping of the run's host, and the process
/// state put back afterwards. One such run at a time in a process: the window back end and the game's services are
/// process-wide, while tests whose windows are child processes run beside it.
/// </summary>
internal sealed class WindowedGameRun
{
    private static readonly SemaphoreSlim s_oneGamePerProcess = new(1, 1);
    private EngineHost? _host;

    /// <summary>Runs <paramref name="play"/> on an open display with the folder the pictures go to.</summary>
    public static Task InWindowAsync(string testFolder, Action<string> play) => InWindowAsync(testFolder, (_, folder) => play(folder));

    /// <summary>Runs <paramref name="play"/> in a window, then checks each of <paramref name="shots"/> was written whole.</summary>
    public static async Task ShootAsync(string testFolder, Action<string> play, IEnumerable<string> shots)
    {
        string folder = testFolder;
        await InWindowAsync(testFolder, keep => play(folder = keep));
        ScreenshotPixels.AssertWindowShots(folder, shots);
    }

    /// <summary>Runs <paramref name="play"/> with the display's name (for input sent to it) and the pictures' folder.</summary>
    public static async Task InWindowAsync(string testFolder, Action<string, string> play)
    {
        using var hold = await HoldProcessAsync();
        using var window = await WindowDisplay.OpenAsync();
        var folder = Environment.GetEnvironmentVariable("MOSK_SCREENSHOT_DIR") is { Length: > 0 } keep ? keep : testFolder;
        string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        NativeDisplay.Set(window.Name);
        try
        {
            play(window.Name, folder);
        }
        finally
        {
            NativeDisplay.Set(previousDisplay);
            GameProcessState.Reset();
        }
    }

    /// <summary>Waits until no other test runs an engine host in this process; dispose to let the next one run.</summary>
    public static async Task<IDisposable> HoldProcessAsync()
    {
        await s_oneGamePerProcess.WaitAsync();
        return new Hold();
    }

    /// <summary>The host that <see cref="Step"/> and <see cref="StepUntil"/> drive.</summary>
    public EngineHost Host
    {
        get => _host ?? throw new InvalidOperationException("Set the run's host first.");
        set => _host = value;
    }

    /// <summary>
    /// Opens the window back end and a host on <paramref name="dataDirectory"/> for a player who has given consent in
    /// Japan, stepped at 30 frames a second and drawn only where a frame is kept, and makes it the host this run steps.
    /// </summary>
    public WindowedGame OpenConsentedPlayer(string dataDirectory)
    {
        GameProcessState.Reset();
        var options = new EngineHostOptions { DataDirectory = dataDirectory, Country = "JP", SteppedFrameSeconds = 1.0 / 30.0, DrawOnlyKeptFrames = true };
        var backend = new RaylibBackend(options);
        try
        {
            var game = new WindowedGame(backend, new EngineHost(backend, options));
            Host = game.Host;
            KeyValueStore.OpenShared(Application.PersistentDataPath);
            KtCommonPlayerStorage.CountryCode = "JP";
            KtCommonPlayerStorage.PrivacyPolicyVersion = 1;
            return game;
        }
        catch
        {
            backend.Dispose();
            throw;
        }
    }

    /// <summary>The first active and enabled <typeparamref name="T"/> in the active scene, or null.</summary>
    public static T? FindActive<T>()
        where T : Engine.Behaviour
    {
        foreach (var root in Engine.SceneManager.GetActiveScene().GetRootSceneObjects())
        {
            foreach (var found in root.GetComponentsInChildren<T>())
            {
                if (found.IsActiveAndEnabled)
                    return found;
            }
        }
        return null;
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            Host.Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails naming <paramref name="what"/> when the budget runs out.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Host.Step();
        }
        Assert.True(condition(), $"{what} within {maxFrames} frames.");
    }

    private sealed class Hold : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            if (_released)
                return;
            _released = true;
            s_oneGamePerProcess.Release();
        }
    }
}
