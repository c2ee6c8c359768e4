namespace Engine.Tasks;

/// <summary>Which clock a delay counts.</summary>
public enum DelayType
{
    /// <summary>Scaled game time: stops while the time scale is 0.</summary>
    DeltaTime = 0,

    /// <summary>Game time ignoring the time scale.</summary>
    UnscaledDeltaTime = 1,

    /// <summary>Real time since start-up (frame time in the headless host).</summary>
    Realtime = 2,
}
