namespace Engine.Hosting;

/// <summary>Start-up settings of the engine host; the desktop command line fills them.</summary>
public sealed class EngineHostOptions
{
    public string ProductName { get; init; } = "Mosk";

    public string Version { get; init; } = "0.1.0";

    /// <summary>The persistent data folder; null means the user's data directory.</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Two-letter country code given on the command line, or null for the OS region.</summary>
    public string? Country { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>The registered scene loaded at start-up; null starts with an empty scene.</summary>
    public string? StartScene { get; init; }

    /// <summary>
    /// When set, every frame lasts exactly this many seconds and the clock is frame count times it. Null measures
    /// real time, except on a headless back end, which then steps 1/60 s per frame. A stepped window presents as soon
    /// as it has drawn, as with <see cref="UncappedFrameRate"/>: no frame waits for the wall clock.
    /// </summary>
    public double? SteppedFrameSeconds { get; init; }

    /// <summary>
    /// A measuring aid, off by default: the window presents as fast as it can draw, ignoring
    /// <see cref="Application.TargetFrameRate"/> and vertical sync, so frame times show the drawing's own cost.
    /// </summary>
    public bool UncappedFrameRate { get; init; }

    /// <summary>
    /// A testing aid, off by default: a window draws only the frames whose pixels are kept
    /// (<see cref="Rendering.RenderFrame.LeavesPixelsForLaterFrames"/>); the rest are recorded and their input read,
    /// but not drawn or presented. A screenshot draws its frame in full, so tests that look at a few frames of many
    /// skip the rasteriser's work for the others.
    /// </summary>
    public bool DrawOnlyKeptFrames { get; init; }
}
