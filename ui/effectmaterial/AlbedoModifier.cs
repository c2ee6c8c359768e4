/*
 * Passes the payload and custom-data list that BaseEffectSettings hands to its modifiers on to one
 * inherited texture, calling EnsureInitialized first in each of those methods.
 */
using System.Text;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The base colour texture; always in use, never a keyword.</summary>
[Serializable]
public sealed class AlbedoModifier : TextureModifierBase
{
    public AlbedoModifier()
        : this("_MainTex", true, true, true)
    {
    }

    public AlbedoModifier(string textureName, bool hasTilingAndOffset, bool hasRotation, bool hasScroll, ParticleSystemCustomDataUsage scrollU = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage scrollV = ParticleSystemCustomDataUsage.None)
        : base(textureName)
    {
        Texture.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollU, scrollV);
    }

    public override bool InUse
    {
        get => true;
        // An assignment is dropped without an error, so a caller that sets false still reads true.
        set { }
    }

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        EnsureInitialized();
        Texture.OnValidate(payload.PropertyBlock, payload.Material, true, payload.UseMaterialPropertyBlock);
    }

    /// <summary>
    /// Appends nothing to the builder, so settings that differ only in this texture get the same
    /// name from GetMaterialFlagSettings.
    /// </summary>
    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName) => EnsureInitialized();

    public override void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        EnsureInitialized();
        Texture.GetValidCustomDataInfo(validList);
    }
}
