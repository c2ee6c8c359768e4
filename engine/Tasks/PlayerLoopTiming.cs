namespace Engine.Tasks;

/// <summary>Where in the frame a wait resumes: the task step at the start of each default phase, or the end of the frame.</summary>
public enum PlayerLoopTiming
{
    Initialization = 0,
    EarlyUpdate = 1,

    /// <summary>Once per fixed step; frames without a fixed step do not tick it.</summary>
    FixedUpdate = 2,
    PreUpdate = 3,

    /// <summary>After the synchronisation-context drain, before the behaviours' Update.</summary>
    Update = 4,

    /// <summary>Before the behaviours' LateUpdate.</summary>
    PreLateUpdate = 5,
    PostLateUpdate = 6,

    /// <summary>After rendering, with the end-of-frame coroutine waits.</summary>
    EndOfFrame = 7,
}
