namespace Engine.Rendering;

/// <summary>A property a shader declares, with its default value.</summary>
public sealed class ShaderProperty
{
    internal ShaderProperty(string name, ShaderPropertyType type, Vector4 defaultVector, string defaultTexture)
    {
        Name = name;
        Id = ShaderPropertyIds.ToId(name);
        Type = type;
        DefaultVector = defaultVector;
        DefaultTexture = defaultTexture;
    }

    public string Name { get; }

    public int Id { get; }

    public ShaderPropertyType Type { get; }

    /// <summary>The default number (in x), vector or colour.</summary>
    public Vector4 DefaultVector { get; }

    /// <summary>For textures: "white", "black", "gray", "bump" or "clear".</summary>
    public string DefaultTexture { get; }
}
