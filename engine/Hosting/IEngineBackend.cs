namespace Engine.Hosting;

/// <summary>
/// What the frame loop needs from the thing that shows the game: a window (Raylib) or nothing (headless).
/// The host calls <see cref="BeginFrame"/> once at the start of every frame and <see cref="EndFrame"/> once
/// at its end, always on the main thread.
/// </summary>
public interface IEngineBackend : IDisposable
{
    /// <summary>True when nothing is shown and draw commands are only recorded.</summary>
    bool IsHeadless { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool IsCloseRequested { get; }

    /// <summary>Polls the platform's events and input for the frame that starts now.</summary>
    void BeginFrame(EngineHost host);

    /// <summary>Draws what the frame recorded and presents it.</summary>
    void EndFrame(EngineHost host);

    /// <summary>Writes the last presented frame as a PNG file.</summary>
    void SaveScreenshot(string path);
}
