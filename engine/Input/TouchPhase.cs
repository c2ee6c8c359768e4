namespace Engine;

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen in this frame.</summary>
    Began = 0,

    /// <summary>The finger moved since the last frame.</summary>
    Moved = 1,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary = 2,

    /// <summary>The finger was lifted in this frame; the touch is reported at its last position.</summary>
    Ended = 3,

    /// <summary>The system took the touch away (focus lost, too many fingers); treat it like an end without a tap.</summary>
    Canceled = 4,
}
