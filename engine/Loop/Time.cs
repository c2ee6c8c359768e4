namespace Engine;

/// <summary>
/// The engine clock, read on the main thread. All values are seconds unless the name says frames.
/// The host advances it once per frame; inside the fixed-update phase <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public static class Time
{
    private static float s_timeScale = 1f;
    private static float s_fixedDeltaTime = 0.02f;
    private static float s_maximumDeltaTime = 1f / 3f;

    /// <summary>Scaled game time since start-up, at the start of this frame.</summary>
    public static float ScaledTime => (float)ScaledTimeAsDouble;

    public static double ScaledTimeAsDouble { get; internal set; }

    /// <summary>Game time ignoring <see cref="TimeScale"/>, at the start of this frame.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Scaled seconds of this frame (capped by <see cref="MaximumDeltaTime"/>); the fixed step inside fixed update.</summary>
    public static float DeltaTime => InFixedTimeStep ? FixedDeltaTimeScaled : FrameDeltaTime;

    /// <summary>Seconds of this frame ignoring time scale, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime => InFixedTimeStep ? s_fixedDeltaTime : FrameUnscaledDeltaTime;

    /// <summary>Multiplier from real to game time; 0 pauses scaled time and fixed updates.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value of 0 or more.");
            s_timeScale = value;
        }
    }

    /// <summary>The fixed-update step in scaled seconds (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number of seconds above 0.");
            s_fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame delta; longer frames are counted as this long (1/3 s by default).</summary>
    public static float MaximumDeltaTime
    {
        get => s_maximumDeltaTime;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The maximum delta must be above 0.");
            s_maximumDeltaTime = value;
        }
    }

    /// <summary>Scaled time at which the current (or last) fixed step started.</summary>
    public static float FixedTime => (float)FixedTimeAsDouble;

    public static double FixedTimeAsDouble { get; internal set; }

    /// <summary>Unscaled time at which the current (or last) fixed step started.</summary>
    public static float FixedUnscaledTime => (float)FixedUnscaledTimeAsDouble;

    public static double FixedUnscaledTimeAsDouble { get; internal set; }

    /// <summary>True while the fixed-update phase runs.</summary>
    public static bool InFixedTimeStep { get; internal set; }

    /// <summary>Frames started since start-up: 1 during the first frame.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Real seconds since start-up, read now (not at the frame start); the headless host counts frames instead.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    public static double RealtimeSinceStartupAsDouble => RealtimeSource?.Invoke() ?? UnscaledTimeAsDouble;

    /// <summary>A smoothed scaled delta, less jumpy than <see cref="DeltaTime"/>.</summary>
    public static float SmoothDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the last scene load finished.</summary>
    public static float TimeSinceLevelLoad => (float)(ScaledTimeAsDouble - LevelLoadTime);

    internal static float FrameDeltaTime { get; set; }

    internal static float FrameUnscaledDeltaTime { get; set; }

    internal static float FixedDeltaTimeScaled => s_fixedDeltaTime;

    internal static double LevelLoadTime { get; set; }

    internal static Func<double>? RealtimeSource { get; set; }

    /// <summary>Back to the start-up state; the host calls it when it starts.</summary>
    internal static void Reset()
    {
        s_timeScale = 1f;
        s_fixedDeltaTime = 0.02f;
        s_maximumDeltaTime = 1f / 3f;
        ScaledTimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        FixedUnscaledTimeAsDouble = 0;
        InFixedTimeStep = false;
        FrameCount = 0;
        SmoothDeltaTime = 0f;
        FrameDeltaTime = 0f;
        FrameUnscaledDeltaTime = 0f;
        LevelLoadTime = 0;
        RealtimeSource = null;
    }
}
