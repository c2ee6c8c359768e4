using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace GameShowcase;

/// <summary>
/// Shows the game's HUD and slot machine in a window before the main scene exists:
/// <c>GameShowcase --scene hud|guide|slot [--frames N] [--screenshot FILE]</c>. In the slot scene a spin starts at
/// frame 100; about frame 115 the reels blur, from about frame 300 they stand.
/// </summary>
internal static class Program
{
    private const string Usage = "Usage: GameShowcase --scene hud|guide|slot [--frames N] [--screenshot FILE]";

    private static int Main(string[] args)
    {
        string? scene = null, screenshot = null;
        int? frames = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--scene": scene = args[i + 1]; break;
                case "--screenshot": screenshot = args[i + 1]; break;
                case "--frames" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0: frames = n; break;
                default: return UsageError();
            }
        }
        if (args.Length % 2 != 0 || scene is not ("hud" or "guide" or "slot"))
            return UsageError();

        var options = new EngineHostOptions
        {
            ProductName = "Game showcase: " + scene,
            MaxFrames = frames,
            StartScene = scene,
            DataDirectory = Path.Combine(Path.GetTempPath(), "game-showcase"),
            // A captured frame must not depend on how busy the machine is: time moves one fixed step a frame.
            SteppedFrameSeconds = screenshot is null ? null : 1.0 / 60.0,
        };
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        using (backend)
        using (var host = new EngineHost(backend, options))
        {
            SceneManager.RegisterScene(scene, _ => HudStage.Build(withSlot: scene == "slot", withTutorialGuide: scene == "guide"));
            while (!host.IsQuitRequested && !backend.IsCloseRequested && (frames is not { } max || host.FrameCount < max))
            {
                try
                {
                    host.Step();
                }
                // The frame boundary is the one place that catches everything: log the frame, exit non-zero.
                catch (Exception e)
                {
                    EngineLog.LogError($"Frame {host.FrameCount + 1} failed; quitting.");
                    EngineLog.LogException(e);
                    return 1;
                }
            }
            if (screenshot is not null)
                backend.SaveScreenshot(screenshot);
            host.Quit();
        }
        return 0;
    }

    private static int UsageError()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
