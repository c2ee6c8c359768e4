namespace Engine.Rendering;

/// <summary>The width of a mesh's indices on the GPU.</summary>
public enum IndexFormat
{
    /// <summary>16-bit: at most 65,536 vertices can be addressed.</summary>
    UInt16 = 0,

    /// <summary>32-bit.</summary>
    UInt32 = 1,
}
