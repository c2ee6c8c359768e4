using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Tasks;

namespace Engine.Hosting;

/// <summary>
/// Owns the frame loop. One frame: the clock advances, the back end begins it (reading input), input and the debug
/// overlay start their frame, every player-loop phase runs (the fixed-update phase once per fixed step due), queued
/// destroys take effect, the overlay is put in drawing order, the back end ends it (drawing). Only one host
/// runs at a time: creating one resets the engine's state, and the engine's statics (scenes, time, application)
/// belong to it until it is disposed. Exceptions of game code come out of <see cref="Step"/> unchanged.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? s_current;

    private readonly IEngineBackend _backend;
    private readonly Stopwatch _realClock = new();
    private readonly Func<bool> _nextFixedStep;
    private readonly Action _endFixedSteps;
    private readonly FrameClock _clock = new();
    private SynchronizationContext? _previousContext;
    private MainThreadSynchronizationContext? _context;
    private bool _hasQuit;
    private bool _disposed;

    /// <exception cref="InvalidOperationException">Another host is running; dispose it first (tests that create hosts must not run in parallel).</exception>
    public EngineHost(IEngineBackend backend, EngineHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(options);
        if (s_current is not null)
            throw new InvalidOperationException("Another engine host is running; dispose it before creating a new one. Tests that create hosts must not run in parallel.");
        _backend = backend;
        Options = options;
        SteppedFrameSeconds = options.SteppedFrameSeconds ?? (backend.IsHeadless ? 1.0 / 60.0 : null);
        _nextFixedStep = _clock.NextFixedStep;
        _endFixedSteps = FrameClock.EndFixedSteps;
        EngineWorld.Reset();
        Application.Configure(options);
        s_current = this;
        StartupHooks.ScanInBackground();
    }

    /// <summary>
    /// Starts the search for start-up hooks (reflection over the engine's assemblies) on a worker thread before any
    /// host exists, so that it runs beside the window's opening; a host starts it anyway and its first frame joins
    /// it. Main thread only.
    /// </summary>
    public static void PrepareStartup() => StartupHooks.ScanInBackground();

    /// <summary>The host that runs now, or null.</summary>
    public static EngineHost? Current => s_current;

    public EngineHostOptions Options { get; }

    public IEngineBackend Backend => _backend;

    /// <summary>Frames completed so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// What the platform reports: the back end (or a test) fills it, and each frame starts by turning it into
    /// <see cref="Input"/>'s state.
    /// </summary>
    public RawInput RawInput { get; } = new();

    /// <summary>Set by the game or the window to end <see cref="Run"/> after the current frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>True once <see cref="Startup"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>
    /// When set, each frame lasts exactly this long and time is frame count times it; null uses the real clock.
    /// May change between frames.
    /// </summary>
    public double? SteppedFrameSeconds
    {
        get => _clock.SteppedSeconds;
        set
        {
            if (value is double seconds && !(seconds > 0 && double.IsFinite(seconds)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A frame must last a finite time above 0.");
            _clock.SteppedSeconds = value;
        }
    }

    /// <summary>The safe area reported by <see cref="Screen.SafeArea"/>; null means the whole screen.</summary>
    public Rect? SafeArea { get; set; }

    /// <summary>Raised at the render step of the post-late-update phase.</summary>
    public event Action? Rendering;

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>
    /// Starts the engine once: installs the main-thread synchronisation context on this thread, runs the start-up
    /// hooks that come before the first scene load, loads <see cref="EngineHostOptions.StartScene"/> (or an empty
    /// scene), then runs the hooks that come after. <see cref="Step"/> calls it when needed.
    /// </summary>
    public void Startup()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (IsStarted)
            return;
        IsStarted = true;
        _previousContext = SynchronizationContext.Current;
        _context = new MainThreadSynchronizationContext();
        MainThreadSynchronizationContext.Install(_context);
        SynchronizationContext.SetSynchronizationContext(_context);
        _realClock.Start();
        Time.RealtimeSource = () => _clock.SteppedSeconds is null ? _realClock.Elapsed.TotalSeconds : _clock.SteppedRealtime;
        StartupHooks.Run(StartupHookTiming.BeforeSceneLoad);
        SceneManager.LoadStartScene(Options.StartScene);
        StartupHooks.Run(StartupHookTiming.AfterSceneLoad);
    }

    /// <summary>Runs one whole frame.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Startup();
        if (!ReferenceEquals(SynchronizationContext.Current, _context))
            SynchronizationContext.SetSynchronizationContext(_context);
        _clock.BeginFrame(_realClock.Elapsed.TotalSeconds);
        _backend.BeginFrame(this);
        Input.State.Update(RawInput);
        DebugOverlay.BeginFrame();
        PlayerLoop.RunFrame(_nextFixedStep, _endFixedSteps);
        Lifecycle.ProcessDestroyQueue();
        DebugOverlay.EndFrame();
        _backend.EndFrame(this);
        FrameSystems.AfterPresent();
        FrameCount++;
    }

    /// <summary>Steps frames until quit is requested, the window closes or <see cref="EngineHostOptions.MaxFrames"/> is reached; then quits.</summary>
    public void Run()
    {
        while (!IsQuitRequested && !_backend.IsCloseRequested
               && (Options.MaxFrames is not { } max || FrameCount < max))
        {
            Step();
        }
        Quit();
    }

    /// <summary>Focus gained or lost; delivered at the start of the next frame. Safe from any thread.</summary>
    public void NotifyFocus(bool hasFocus) => Application.QueueFocus(hasFocus);

    /// <summary>Paused or resumed; delivered at the start of the next frame. Safe from any thread.</summary>
    public void NotifyPause(bool paused) => Application.QueuePause(paused);

    /// <summary>A memory-level notification; delivered at the start of the next frame. Safe from any thread.</summary>
    public void NotifyMemoryUsage(ApplicationMemoryUsage level) => Application.QueueMemoryUsage(level);

    /// <summary>
    /// The quit sequence, once: every enabled behaviour's OnApplicationQuit, then <see cref="Application.Quitting"/>,
    /// then every object of every scene is destroyed (OnDisable, OnDestroy). <see cref="Run"/> and <see cref="Dispose"/> call it.
    /// </summary>
    public void Quit()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_hasQuit || !IsStarted)
            return;
        _hasQuit = true;
        Application.RunQuitNotifications();
        SceneManager.DestroyAll();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            Quit();
        }
        finally
        {
            _disposed = true;
            if (IsStarted)
            {
                MainThreadSynchronizationContext.Install(null);
                if (ReferenceEquals(SynchronizationContext.Current, _context))
                    SynchronizationContext.SetSynchronizationContext(_previousContext);
            }
            Time.RealtimeSource = null;
            if (ReferenceEquals(s_current, this))
                s_current = null;
        }
    }

    internal void RaiseRender() => Rendering?.Invoke();
}
