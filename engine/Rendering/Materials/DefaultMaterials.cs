namespace Engine;

/// <summary>The materials renderers get when made by the engine (primitives, sprites, particles), shared by all of them.</summary>
public static class DefaultMaterials
{
    private static Material? s_lit;
    private static Material? s_sprite;
    private static Material? s_particle;

    /// <summary>"Engine/Lit", white.</summary>
    public static Material Lit => Fresh(ref s_lit, "Engine/Lit", "Default-Material");

    /// <summary>"Engine/Sprite": texture times vertex colour, alpha blended.</summary>
    public static Material Sprite => Fresh(ref s_sprite, "Engine/Sprite", "Sprites-Default");

    /// <summary>"Engine/Particle": texture times vertex colour, alpha blended, no depth write.</summary>
    public static Material Particle => Fresh(ref s_particle, "Engine/Particle", "Default-Particle");

    private static Material Fresh(ref Material? slot, string shader, string name)
    {
        if (slot is null || !slot.IsAlive || slot.Shader.Name == Shader.ErrorShaderName && Shader.Find(shader).IsSupported)
            slot = new Material(Shader.Find(shader)) { Name = name };
        return slot;
    }
}
