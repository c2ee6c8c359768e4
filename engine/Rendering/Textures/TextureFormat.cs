namespace Engine;

/// <summary>The layout of a texture's raw data (<see cref="Texture2D.GetRawTextureData"/>).</summary>
public enum TextureFormat
{
    /// <summary>One byte of alpha per texel.</summary>
    Alpha8 = 1,

    /// <summary>Alpha, red, green, blue bytes.</summary>
    ARGB32 = 5,

    /// <summary>Red, green, blue bytes.</summary>
    RGB24 = 3,

    /// <summary>Red, green, blue, alpha bytes.</summary>
    RGBA32 = 4,

    /// <summary>One byte of red per texel.</summary>
    R8 = 63,
}
