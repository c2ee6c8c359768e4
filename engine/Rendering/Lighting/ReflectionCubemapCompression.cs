namespace Engine.Rendering;

/// <summary>How reflection cube maps are compressed; stored for assets, not drawn.</summary>
public enum ReflectionCubemapCompression
{
    Uncompressed = 0,
    Compressed = 1,
    Auto = 2,
}
