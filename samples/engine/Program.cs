/*
 * Runs one showcase scene from the command line. Main parses the options, looks the scene up,
 * opens the backend and steps the host until a quit, a closed window or the frame limit, then
 * saves a screenshot if one was asked for. Each kind of failure has its own exit code.
 */
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace EngineShowcase;

internal static class Program
{
    /// <summary>
    /// Scripts can tell the outcomes apart by these codes; 0 is a run that ended normally.
    /// </summary>
    private const int ExitFailed = 1;
    private const int ExitUsage = 2;
    private const int ExitNoDisplay = 3;

    private static int Main(string[] args)
    {
        if (!ShowcaseOptions.TryParse(args, out var options, out var error))
            return UsageError(error);
        if (!ShowcaseScenes.TryGet(options.Scene, out var scene))
            return UsageError($"There is no scene '{options.Scene}'.");

        var hostOptions = new EngineHostOptions
        {
            ProductName = "Engine showcase: " + scene.Name,
            MaxFrames = options.Frames,
            StartScene = scene.Name,
            DataDirectory = Path.Combine(Path.GetTempPath(), "engine-showcase"),
            // A captured frame must not depend on how busy the machine is: time moves one fixed step a frame.
            SteppedFrameSeconds = options.ScreenshotPath is null ? null : 1.0 / 60.0,
        };
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(hostOptions);
        }
        catch (InvalidOperationException e)
        {
            // Only this exception type counts as having no display; any other leaves Main
            // unhandled.
            Console.Error.WriteLine(e.Message);
            return ExitNoDisplay;
        }
        // The host is disposed before the backend it runs on, also on the early returns below.
        using (backend)
        using (var host = new EngineHost(backend, hostOptions))
        {
            SceneManager.RegisterScene(scene.Name, scene.Build);
            // Without a frame limit the pattern does not match and the loop runs until a quit or
            // close request. A limit of 0 steps no frame.
            while (!host.IsQuitRequested && !backend.IsCloseRequested && (options.Frames is not { } max || host.FrameCount < max))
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
                    return ExitFailed;
                }
            }
            if (options.ScreenshotPath is { } path)
            {
                // Taken after the last step and before Quit, while the backend is still open.
                try
                {
                    backend.SaveScreenshot(path);
                }
                catch (IOException e)
                {
                    EngineLog.LogError($"The screenshot was not written: {e.Message}");
                    return ExitFailed;
                }
            }
            host.Quit();
        }
        return 0;
    }

    private static int UsageError(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(ShowcaseOptions.Usage);
        Console.Error.WriteLine("Scenes: " + string.Join(", ", ShowcaseScenes.All.Keys));
        return ExitUsage;
    }
}
