namespace Engine;

/// <summary>The texel format of a render texture.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits per channel colour.</summary>
    ARGB32 = 0,

    /// <summary>Depth only.</summary>
    Depth = 1,

    /// <summary>16-bit float colour.</summary>
    ARGBHalf = 2,

    /// <summary>The default colour format (8 bits per channel here).</summary>
    Default = 7,

    /// <summary>The default high-range format (16-bit float here).</summary>
    DefaultHDR = 9,

    /// <summary>One 8-bit channel.</summary>
    R8 = 16,
}
