namespace Engine.Playables;

/// <summary>What a director does when its time reaches the timeline's end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last frame, still playing.</summary>
    Hold = 0,

    /// <summary>Starts over.</summary>
    Loop = 1,

    /// <summary>Stops (and rewinds).</summary>
    None = 2,
}
