namespace Engine;

/// <summary>What a curve or a clip does outside its key range.</summary>
public enum WrapMode
{
    /// <summary>The owner's default: clamp for curves, the clip's own mode for animation states.</summary>
    Default = 0,

    /// <summary>Stops at the end (a clip stops playing; a curve holds its end value).</summary>
    Once = 1,

    /// <summary>Same as <see cref="Once"/>.</summary>
    Clamp = 1,

    /// <summary>Starts over from the beginning.</summary>
    Loop = 2,

    /// <summary>Runs back and forth.</summary>
    PingPong = 4,

    /// <summary>Holds the end value and keeps playing.</summary>
    ClampForever = 8,
}
