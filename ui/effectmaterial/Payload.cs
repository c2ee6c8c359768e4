using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>What one settings object hands to its modifiers in one pass.</summary>
public sealed class Payload
{
    public Payload(string shaderName, ParticleSystem? particleSystem, Renderer renderer, int materialIndex, bool useMaterialPropertyBlock, string materialName)
    {
        ArgumentNullException.ThrowIfNull(shaderName);
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentOutOfRangeException.ThrowIfNegative(materialIndex);
        ArgumentNullException.ThrowIfNull(materialName);
        ShaderName = shaderName;
        ParticleSystem = particleSystem;
        Renderer = renderer;
        MaterialIndex = materialIndex;
        UseMaterialPropertyBlock = useMaterialPropertyBlock;
        MaterialName = materialName;
        if (renderer.MaterialCount < materialIndex + 1)
        {
            var slots = renderer.SharedMaterials;
            Array.Resize(ref slots, materialIndex + 1);
            renderer.SharedMaterials = slots;
        }
        renderer.GetPropertyBlock(PropertyBlock, materialIndex);
        // Every pass writes the whole block again, so it starts empty.
        PropertyBlock.Clear();
        Material = renderer.SharedMaterials[materialIndex];
    }

    public string ShaderName { get; }

    public ParticleSystem? ParticleSystem { get; }

    public Renderer Renderer { get; }

    public MaterialPropertyBlock PropertyBlock { get; } = new();

    /// <summary>The material at <see cref="MaterialIndex"/>; the material modifier replaces it.</summary>
    public Material? Material { get; set; }

    public int MaterialIndex { get; }

    public bool UseMaterialPropertyBlock { get; }

    public string MaterialName { get; }
}
