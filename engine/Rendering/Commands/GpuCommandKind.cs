namespace Engine.Rendering;

/// <summary>The kinds of work a command list leaves for the back end.</summary>
public enum GpuCommandKind
{
    /// <summary>Draws the source into the destination through a material pass (or copies it without one).</summary>
    Blit = 0,

    /// <summary>Sets a global shader value for the following blits.</summary>
    SetGlobal = 1,
}
