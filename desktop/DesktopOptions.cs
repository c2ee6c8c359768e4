namespace Mosk;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool IsHelp { get; init; }

    /// <summary>No window: the recording back end, which needs no display.</summary>
    public bool IsHeadless { get; init; }

    /// <summary>Music and effects start muted, for this run only.</summary>
    public bool IsMuted { get; init; }

    /// <summary>A measuring aid: no frame-rate cap and no vsync in the window.</summary>
    public bool IsUncapped { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Two upper-case letters, or null for the OS region.</summary>
    public string? Country { get; init; }
}
