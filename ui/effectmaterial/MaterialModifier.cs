/*
 * Picks the material for a payload and stores it in both the payload and the renderer's slot, so
 * modifiers that write to the payload's material have to run after this one. The property-block
 * flag selects the pool when taking and when releasing, so it should stay the same for as long as
 * a material is held.
 */
using System.Text;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Chooses the material: a shared one by name with property blocks, a private one without.</summary>
[Serializable]
public sealed class MaterialModifier : ModifierBase
{
    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var current = payload.Material;
        // A shared material is kept while it is alive and its name still matches; private ones are
        // exchanged at every call.
        if (payload.UseMaterialPropertyBlock && current is not null && current.IsAlive && current.Name == payload.MaterialName)
            return;
        var descriptor = EffectMaterialGeneratorSystem.GetValidDescriptor(payload.ShaderName);
        // Leaving before any release lets the renderer keep its present material when the shader
        // name is unknown.
        if (descriptor is null)
            return;
        var shader = ShaderManager.GetShader(descriptor.ShaderName, descriptor.ShaderAssetFullName);
        Engine.Material material;
        if (payload.UseMaterialPropertyBlock)
        {
            SharableMaterialPool.Release(current);
            material = SharableMaterialPool.Get(shader, payload.MaterialName);
        }
        else
        {
            UniqueMaterialPool.Release(current);
            material = UniqueMaterialPool.Get(shader, payload.MaterialName);
        }
        payload.Material = material;
        var slots = payload.Renderer.SharedMaterials;
        // The array must already have a slot at MaterialIndex, as assignment does not lengthen it.
        slots[payload.MaterialIndex] = material;
        payload.Renderer.SharedMaterials = slots;
    }

    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName)
    {
        ArgumentNullException.ThrowIfNull(stringBuilder);
        stringBuilder.Append(shaderName).Append('_');
    }

    /// <summary>Gives every material of the renderer back to its pool and leaves it none.</summary>
    public override void OnDisable(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var slots = payload.Renderer.SharedMaterials;
        for (int i = 0; i < slots.Length; i++)
        {
            if (payload.UseMaterialPropertyBlock)
                SharableMaterialPool.Release(slots[i]);
            else
                UniqueMaterialPool.Release(slots[i]);
        }
        payload.Renderer.SharedMaterials = [];
        payload.Material = null;
    }
}
