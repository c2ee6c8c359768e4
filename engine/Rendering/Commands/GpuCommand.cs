namespace Engine.Rendering;

/// <summary>
/// One resolved step of an executed command list. Temporary ids are already textures; a null source or
/// destination is the screen (what the frame drew so far).
/// </summary>
public readonly record struct GpuCommand(
    GpuCommandKind Kind,
    Texture? Source,
    RenderTexture? Destination,
    Material? Material,
    int Pass,
    int PropertyId,
    PropertyValue Value)
{
    public override string ToString() => Kind == GpuCommandKind.Blit
        ? $"Blit {Source?.Name ?? "screen"} -> {Destination?.Name ?? "screen"} via {Material?.Name ?? "copy"} pass {Pass}"
        : $"SetGlobal {ShaderPropertyIds.ToName(PropertyId)} = {Value}";
}
