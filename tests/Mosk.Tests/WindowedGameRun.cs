using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Mosk.Tests;

/// <summary>
/// A game run in a real window for screenshots: the display opened and handed to the native library, the pictures'
/// folder (MOSK_SCREENSHOT_DIR when set, else the test's own), frame stepping of the run's host, and the process
/// state put back afterwards.
/// </summary>
internal sealed class WindowedGameRun
{
    private EngineHost? _host;

    /// <summary>Runs <paramref name="play"/> on an open display with the folder the pictures go to.</summary>
    public static async Task InWindowAsync(string testFolder, Action<string> play)
    {
        using var window = await WindowDisplay.OpenAsync();
        var folder = Environment.GetEnvironmentVariable("MOSK_SCREENSHOT_DIR") is { Length: > 0 } keep ? keep : testFolder;
        string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        NativeDisplay.Set(window.Name);
        try
        {
            play(folder);
        }
        finally
        {
            NativeDisplay.Set(previousDisplay);
            GameProcessState.Reset();
        }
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
}
