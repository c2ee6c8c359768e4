namespace Engine;

/// <summary>When a start-up hook runs.</summary>
public enum StartupHookTiming
{
    /// <summary>When the host starts, before the first scene is loaded.</summary>
    BeforeSceneLoad = 0,

    /// <summary>Right after the first scene has loaded (its objects have had Awake and OnEnable).</summary>
    AfterSceneLoad = 1,
}
