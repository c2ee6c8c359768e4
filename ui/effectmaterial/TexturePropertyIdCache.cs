/*
 * Turns one texture layer's property name into the integer ids and the keyword string for that
 * layer, so the name strings are built and looked up once, in the constructor. Each id comes from
 * the texture name joined to a fixed prefix or suffix, and nothing changes after construction. A
 * layer with another name therefore needs another instance.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The property ids of one texture layer, derived from its property name.</summary>
public sealed class TexturePropertyIdCache
{
    public TexturePropertyIdCache(string textureName)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        Id = Shader.PropertyToID(textureName);
        StId = Shader.PropertyToID(textureName + "_ST");
        // The one id with a prefix: "_MainTex" gives "_Use_MainTex" here, but "_MainTex_ST" above.
        UseTextureId = Shader.PropertyToID("_Use" + textureName);
        RotationId = Shader.PropertyToID(textureName + "RotationVector");
        ScrollUScaleId = Shader.PropertyToID(textureName + "ScrollUScale");
        ScrollUOffsetId = Shader.PropertyToID(textureName + "ScrollUOffset");
        ScrollUCustomDataId = Shader.PropertyToID(textureName + "ScrollUCustomData");
        ScrollVScaleId = Shader.PropertyToID(textureName + "ScrollVScale");
        ScrollVOffsetId = Shader.PropertyToID(textureName + "ScrollVOffset");
        ScrollVCustomDataId = Shader.PropertyToID(textureName + "ScrollVCustomData");
        SamplerStateId = Shader.PropertyToID(textureName + "SamplerState");
        UVModeId = Shader.PropertyToID(textureName + "UVMode");
        // Upper-cased invariantly, so the machine's culture can't alter the keyword: "_MainTex"
        // gives "_MAINTEX_ON".
        Keyword = (textureName + "_ON").ToUpperInvariant();
    }

    public int Id { get; }

    public int StId { get; }

    public int UseTextureId { get; }

    public int RotationId { get; }

    public int ScrollUScaleId { get; }

    public int ScrollUOffsetId { get; }

    public int ScrollUCustomDataId { get; }

    public int ScrollVScaleId { get; }

    public int ScrollVOffsetId { get; }

    public int ScrollVCustomDataId { get; }

    public int SamplerStateId { get; }

    public int UVModeId { get; }

    public string Keyword { get; }
}
