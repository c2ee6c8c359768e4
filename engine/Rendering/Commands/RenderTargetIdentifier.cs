/*
 * Holds one of three ways to name a target, each constructor filling one property and leaving the
 * others at their defaults. CommandBufferRunner checks the texture first, then a non-zero id, and
 * otherwise uses the active target. The implicit conversions let callers pass a built-in type, an
 * id or a texture directly.
 */
namespace Engine.Rendering;

/// <summary>Names a render target in a command list: a built-in target, a texture, or a temporary id.</summary>
public readonly struct RenderTargetIdentifier : IEquatable<RenderTargetIdentifier>
{
    public RenderTargetIdentifier(BuiltinRenderTextureType type)
    {
        Type = type;
    }

    /// <summary>The temporary render texture a command list made with <see cref="CommandBuffer.GetTemporaryRT"/> under this id.</summary>
    public RenderTargetIdentifier(int nameId)
    {
        // Zero means "no id", so an identifier made from 0 equals the default one and resolves to
        // the active target.
        NameId = nameId;
    }

    public RenderTargetIdentifier(Texture texture)
    {
        // A null let through would look like the default identifier and silently mean the active
        // target.
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
    }

    public BuiltinRenderTextureType Type { get; }

    public int NameId { get; }

    public Texture? Texture { get; }

    public static implicit operator RenderTargetIdentifier(BuiltinRenderTextureType type) => new(type);

    public static implicit operator RenderTargetIdentifier(int nameId) => new(nameId);

    public static implicit operator RenderTargetIdentifier(Texture texture) => new(texture);

    /// <summary>
    /// Textures compare by reference, so two textures with the same contents name different
    /// targets.
    /// </summary>
    public bool Equals(RenderTargetIdentifier other) => Type == other.Type && NameId == other.NameId && ReferenceEquals(Texture, other.Texture);

    public override bool Equals(object? obj) => obj is RenderTargetIdentifier other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Type, NameId, Texture);

    public static bool operator ==(RenderTargetIdentifier a, RenderTargetIdentifier b) => a.Equals(b);

    public static bool operator !=(RenderTargetIdentifier a, RenderTargetIdentifier b) => !a.Equals(b);

    public override string ToString()
        => Texture is not null ? $"texture {Texture.Name}" : NameId != 0 ? $"temporary {ShaderPropertyIds.ToName(NameId)}" : Type.ToString();
}
