namespace Engine.Rendering;

/// <summary>One stored property: numbers live in <see cref="Vector"/> (a float or int in x), textures in <see cref="Texture"/>.</summary>
public readonly struct PropertyValue
{
    public PropertyValue(ShaderPropertyType type, Vector4 vector, Texture? texture)
    {
        Type = type;
        Vector = vector;
        Texture = texture;
    }

    public ShaderPropertyType Type { get; }

    public Vector4 Vector { get; }

    public Texture? Texture { get; }

    public float Float => Vector.x;

    public override string ToString() => Type == ShaderPropertyType.Texture ? $"Texture {Texture?.Name ?? "none"}" : $"{Type} {Vector}";
}
