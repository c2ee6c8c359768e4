using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// The test driver: an engine host on the headless back end, stepped by the test. No window, no threads, no
/// sleeps (a store's write off the main thread is waited for at the frame's end, see <see cref="WaitsForStoreWrites"/>); each <see cref="Step"/> is one whole frame of <see cref="FrameSeconds"/> (1/60 s unless set), and time
/// is frame count times the step. Creating one resets the engine and starts it (an empty scene unless a start scene
/// is given), so tests can place objects at once. One host at a time: test classes that use it must not run in parallel.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private HeadlessHost(EngineHost host, HeadlessBackend backend)
    {
        Host = host;
        Backend = backend;
    }

    public EngineHost Host { get; }

    public HeadlessBackend Backend { get; }

    /// <summary>The active scene.</summary>
    public Scene Scene => SceneManager.GetActiveScene();

    /// <summary>Frames completed so far.</summary>
    public int FrameCount => Host.FrameCount;

    /// <summary>The length of every following frame, in seconds.</summary>
    public double FrameSeconds
    {
        get => Host.SteppedFrameSeconds ?? 0;
        set => Host.SteppedFrameSeconds = value;
    }

    /// <summary>
    /// A started headless host. <paramref name="beforeStartup"/> runs after the engine was reset and before start-up,
    /// the place to register scenes and templates (for example the start scene of <paramref name="options"/>).
    /// </summary>
    public static HeadlessHost Create(EngineHostOptions? options = null, double frameSeconds = 1.0 / 60.0, Action? beforeStartup = null)
    {
        options ??= new EngineHostOptions();
        var backend = new HeadlessBackend(options.ScreenWidth, options.ScreenHeight);
        var host = new EngineHost(backend, options) { SteppedFrameSeconds = frameSeconds };
        try
        {
            beforeStartup?.Invoke();
            host.Startup();
        }
        catch
        {
            host.Dispose();
            backend.Dispose();
            throw;
        }
        return new HeadlessHost(host, backend);
    }

    /// <summary>A new scene object named after <typeparamref name="T"/> (or <paramref name="name"/>) carrying a new <typeparamref name="T"/>.</summary>
    public T Spawn<T>(string? name = null) where T : Component, new()
        => new SceneObject(name ?? typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// True (the default): the disk takes no frame time. Each frame ends once the key-value stores' writes begun off
    /// the main thread are on disk, so how many frames a save takes does not depend on the disk or the machine's load.
    /// False lets writes run on across frames as in the game: for measuring frames, or for holding a write under way.
    /// </summary>
    public bool WaitsForStoreWrites { get; set; } = true;

    /// <summary>Runs <paramref name="frames"/> whole frames; an exception inside a frame comes out here with its stack.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
            StepFrame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before every frame) and returns the frames stepped.</summary>
    /// <exception cref="TimeoutException">The condition still fails after <paramref name="maxFrames"/> frames.</exception>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (int stepped = 0; ; stepped++)
        {
            if (condition())
                return stepped;
            if (stepped == maxFrames)
                throw new TimeoutException($"The condition did not hold within {maxFrames} frames (stopped at frame {Host.FrameCount}).");
            StepFrame();
        }
    }

    /// <summary>The scripted platform input; what is set here is read at the start of the next frame.</summary>
    public RawInput Input => Host.RawInput;

    /// <summary>Every sound played, stopped, paused or changed in volume, with its frame and time.</summary>
    public Audio.RecordingAudioDevice Audio => Backend.Audio;

    /// <summary>What the debug overlay recorded in the last frame, in drawing order.</summary>
    public OverlayDrawList DrawList => DebugOverlay.DrawList;

    /// <summary>Puts finger <paramref name="fingerId"/> down at <paramref name="position"/> (screen pixels, y up); it begins in the next frame.</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        if (!Input.SetTouchPoint(fingerId, position))
            throw new InvalidOperationException($"{RawInput.MaxTouchPoints} fingers are down already.");
    }

    /// <summary>Moves a finger that is down; the move shows in the next frame.</summary>
    public void TouchMove(int fingerId, Vector2 position)
    {
        if (!IsTouchDown(fingerId))
            throw new InvalidOperationException($"Finger {fingerId} is not down; call TouchDown first.");
        Input.SetTouchPoint(fingerId, position);
    }

    /// <summary>Lifts a finger; it ends in the next frame at its last position.</summary>
    public void TouchUp(int fingerId)
    {
        if (!IsTouchDown(fingerId))
            throw new InvalidOperationException($"Finger {fingerId} is not down; call TouchDown first.");
        Input.RemoveTouchPoint(fingerId);
    }

    /// <summary>Types <paramref name="text"/>; it arrives as the next frame's typed text.</summary>
    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var rune in text.EnumerateRunes())
            Input.AddTypedCharacter(rune.Value);
    }

    /// <summary>Holds or releases a key from the next frame on.</summary>
    public void SetKey(KeyCode key, bool held) => Input.SetKey(key, held);

    /// <summary>Focus gained or lost, delivered at the start of the next frame.</summary>
    public void SetFocus(bool hasFocus) => Host.NotifyFocus(hasFocus);

    public void SetPause(bool paused) => Host.NotifyPause(paused);

    public void SetMemoryUsage(ApplicationMemoryUsage level) => Host.NotifyMemoryUsage(level);

    /// <summary>Runs the quit sequence now (it also runs on dispose).</summary>
    public void Quit() => Host.Quit();

    private void StepFrame()
    {
        Host.Step();
        if (WaitsForStoreWrites)
            KeyValueStore.WaitForAllWrites();
    }

    private bool IsTouchDown(int fingerId)
    {
        for (int i = 0; i < Input.TouchPointCount; i++)
        {
            if (Input.GetTouchPointId(i) == fingerId)
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            Backend.Dispose();
        }
    }
}
