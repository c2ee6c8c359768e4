namespace Engine.Hosting;

/// <summary>
/// Owns the frame loop. One frame: the back end begins it, every player-loop phase runs, the back end ends it.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly IEngineBackend _backend;
    private bool _disposed;

    public EngineHost(IEngineBackend backend, EngineHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(options);
        _backend = backend;
        Options = options;
    }

    public EngineHostOptions Options { get; }

    public IEngineBackend Backend => _backend;

    /// <summary>Frames completed so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Set by the game or the window to end <see cref="Run"/> after the current frame.</summary>
    public bool IsQuitRequested { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Runs one whole frame.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _backend.BeginFrame(this);
        _backend.EndFrame(this);
        FrameCount++;
    }

    /// <summary>Steps frames until quit is requested, the window closes or <see cref="EngineHostOptions.MaxFrames"/> is reached.</summary>
    public void Run()
    {
        while (!IsQuitRequested && !_backend.IsCloseRequested
               && (Options.MaxFrames is not { } max || FrameCount < max))
        {
            Step();
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
    }
}
