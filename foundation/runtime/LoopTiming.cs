namespace Orvel;

/// <summary>The frame-loop stage at which a registered callback runs; a <c>Post</c> stage runs after its namesake.</summary>
public enum LoopTiming
{
    /// <summary>In the fixed-update phase, just before the components' FixedUpdate.</summary>
    FixedUpdate = 0,

    /// <summary>Last step of the fixed-update phase.</summary>
    PostFixedUpdate = 1,

    /// <summary>In the update phase, just before the components' Update.</summary>
    Update = 2,

    /// <summary>Last step of the update phase.</summary>
    PostUpdate = 3,

    /// <summary>In the pre-late-update phase, just before the components' LateUpdate.</summary>
    LateUpdate = 4,

    /// <summary>Last step of the pre-late-update phase.</summary>
    PostLateUpdate = 5,
}
