namespace Orvel.Actors;

/// <summary>The clock of one tick, handed by reference to every actor update. Seconds throughout.</summary>
public readonly struct FrameInfo
{
    public FrameInfo(float time, float unscaledTime, float deltaTime, float unscaledDeltaTime, float timeScale, bool inFixedTimeStep)
    {
        Time = time;
        UnscaledTime = unscaledTime;
        DeltaTime = deltaTime;
        UnscaledDeltaTime = unscaledDeltaTime;
        TimeScale = timeScale;
        InFixedTimeStep = inFixedTimeStep;
    }

    public float Time { get; }

    public float UnscaledTime { get; }

    public float DeltaTime { get; }

    public float UnscaledDeltaTime { get; }

    /// <summary>The engine's time scale in updates; always 1 in fixed steps.</summary>
    public float TimeScale { get; }

    public bool InFixedTimeStep { get; }

    /// <summary>Read from the engine's clock on each access.</summary>
    public int FrameCount => global::Engine.Time.FrameCount;

    /// <summary>Read from the engine's clock on each access.</summary>
    public float RealtimeSinceStartup => global::Engine.Time.RealtimeSinceStartup;

    /// <summary>Read from the engine's clock on each access.</summary>
    public float SmoothDeltaTime => global::Engine.Time.SmoothDeltaTime;

    /// <summary>Read from the engine's clock on each access.</summary>
    public float TimeSinceLevelLoad => global::Engine.Time.TimeSinceLevelLoad;

    /// <summary>The frame clock of an update or late update.</summary>
    public static FrameInfo BeginUpdate()
        => new(
            global::Engine.Time.ScaledTime,
            global::Engine.Time.UnscaledTime,
            global::Engine.Time.DeltaTime,
            global::Engine.Time.UnscaledDeltaTime,
            global::Engine.Time.TimeScale,
            inFixedTimeStep: false);

    /// <summary>The clock of a fixed step: its start times and the fixed step as both deltas.</summary>
    public static FrameInfo BeginFixedUpdate()
        => new(
            global::Engine.Time.FixedTime,
            global::Engine.Time.FixedUnscaledTime,
            global::Engine.Time.FixedDeltaTime,
            global::Engine.Time.FixedDeltaTime,
            timeScale: 1f,
            inFixedTimeStep: true);
}
