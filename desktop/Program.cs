using App.Scenes;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Mosk;

internal static class Program
{
    private const int ExitFailed = 1;
    private const int ExitUsage = 2;
    private const int ExitNoDisplay = 3;

    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
            return UsageError(error);
        if (options.IsHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.IsHeadless && options.ScreenshotPath is not null)
            return UsageError("--screenshot needs the window: the headless back end draws no pixels.");
        if (options.DataDirectory is { } dataDirectory && !DataFolderArgument.TryPrepare(dataDirectory, out error))
        {
            Console.Error.WriteLine(error);
            return ExitUsage;
        }

        var hostOptions = new EngineHostOptions
        {
            ProductName = "Mosk",
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            DataDirectory = options.DataDirectory,
            Country = options.Country,
            MaxFrames = options.Frames,
            // A captured frame must not depend on how busy the machine is: time moves one fixed step a frame.
            SteppedFrameSeconds = options.ScreenshotPath is null ? null : 1.0 / 60.0,
            UncappedFrameRate = options.IsUncapped,
        };
        // First, so that the compiling it plays ahead overlaps the window's opening.
        var profile = StartupProfile.Start(options.DataDirectory ?? Application.DefaultDataFolder(hostOptions.ProductName));
        EngineHost.PrepareStartup();
        int exitCode = ExitFailed;
        try
        {
            exitCode = Run(options, hostOptions, profile);
            return exitCode;
        }
        finally
        {
            profile?.Finish(keep: exitCode == 0);
        }
    }

    private static int Run(DesktopOptions options, EngineHostOptions hostOptions, StartupProfile? profile)
    {
        IEngineBackend backend;
        if (options.IsHeadless)
        {
            backend = new HeadlessBackend(options.Width, options.Height);
        }
        else
        {
            // The back end checks the display before Raylib touches it, and says what to do when there is none.
            try
            {
                backend = new RaylibBackend(hostOptions);
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine(e.Message);
                return ExitNoDisplay;
            }
        }

        using (backend)
            return Run(backend, hostOptions, options.ScreenshotPath, options.IsMuted, profile);
    }

    private static int Run(IEngineBackend backend, EngineHostOptions hostOptions, string? screenshotPath, bool muted, StartupProfile? profile)
    {
        using var host = new EngineHost(backend, hostOptions);
        try
        {
            // Opened before the first frame, so a damaged file is reported at start, naming it.
            KeyValueStore.OpenShared(Application.PersistentDataPath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError(e.Message);
            return ExitFailed;
        }
        GameEntry.Start(muted);

        while (!host.IsQuitRequested && !backend.IsCloseRequested && (hostOptions.MaxFrames is not { } max || host.FrameCount < max))
        {
            try
            {
                host.Step();
                if (host.FrameCount == StartupProfile.RecordedFrames)
                    profile?.KeepInBackground();
            }
            // The frame boundary is the one place that catches everything: log the frame, exit non-zero.
            catch (Exception e)
            {
                EngineLog.LogError($"Frame {host.FrameCount + 1} failed; quitting.");
                EngineLog.LogException(e);
                return ExitFailed;
            }
        }

        if (screenshotPath is not null)
        {
            try
            {
                backend.SaveScreenshot(screenshotPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                EngineLog.LogError($"The screenshot was not written: {e.Message}");
                return ExitFailed;
            }
        }

        host.Quit();
        try
        {
            // Saves the player's store and leaves nothing of the game behind in the process.
            GameEntry.End();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder says so here; the run's last changes are not kept.
            EngineLog.LogError(e.Message);
            return ExitFailed;
        }
        return 0;
    }

    private static int UsageError(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return ExitUsage;
    }
}
