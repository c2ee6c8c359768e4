namespace Engine.Playables;

/// <summary>Which clock advances a playable graph or a director.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Kept for callers that name it; advances like <see cref="GameTime"/>.</summary>
    DSPClock = 0,

    /// <summary>Scaled game time, once per frame.</summary>
    GameTime = 1,

    /// <summary>Unscaled game time, once per frame.</summary>
    UnscaledGameTime = 2,

    /// <summary>Only when evaluated by hand.</summary>
    Manual = 3,
}
