// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using System.Text;
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A mask texture with a threshold.</summary>
[Serializable]
public sealed class MaskModifier : TextureModifierBase
{
    /// <summary>
    /// These names do not follow the texture name, so mask modifiers with different textures still
    /// write one common threshold; a material can hold the values of only one of them.
    /// </summary>
    private static readonly int s_thresholdScaleId = Shader.PropertyToID("_MaskThresholdScale");
    private static readonly int s_thresholdOffsetId = Shader.PropertyToID("_MaskThresholdOffset");
    private static readonly int s_thresholdCustomDataId = Shader.PropertyToID("_MaskThresholdCustomData");

    [SerializeField] private ParticleSystemCustomDataFloat _maskThreshold;

    public MaskModifier()
        : this("_MaskTex", true, true, true)
    {
    }

    public MaskModifier(string textureName, bool hasTilingAndOffset, bool hasRotation, bool hasScroll, ParticleSystemCustomDataUsage scrollU = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage scrollV = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage threshold = ParticleSystemCustomDataUsage.None)
        : base(textureName)
    {
        Texture.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollU, scrollV);
        // Replaces the threshold as a whole, because its custom-data channel and clamping are
        // constructor arguments. Labels and ids follow later, through InitializeComponents.
        _maskThreshold = new ParticleSystemCustomDataFloat(threshold, useClampedOffset: true);
    }

    public ParticleSystemCustomDataFloat MaskThreshold => _maskThreshold;

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        ValidateTexture(payload);
        // Written without testing InUse, so the threshold reaches the material or block even when
        // the mask is off.
        _maskThreshold.OnValidate(payload.PropertyBlock, payload.Material, payload.UseMaterialPropertyBlock);
    }

    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName) => AppendTextureKeyword(stringBuilder);

    public override void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        ArgumentNullException.ThrowIfNull(validList);
        // Runs ahead of the InUse test, so the threshold has its label and ids by the time it is
        // listed.
        EnsureInitialized();
        if (!InUse)
            return;
        // The threshold precedes the texture's own floats, and a mask that is off contributes none
        // of them.
        validList.Add(_maskThreshold);
        Texture.GetValidCustomDataInfo(validList);
    }

    /// <summary>
    /// With a TextureName of "_MaskTex" the label is "_MaskTex:Threshold".
    /// </summary>
    protected override void InitializeComponents()
        => _maskThreshold.Initialize(TextureName + ":Threshold", s_thresholdScaleId, s_thresholdOffsetId, s_thresholdCustomDataId);
}
