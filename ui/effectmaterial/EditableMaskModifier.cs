// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using System.Text;
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A mask texture with a threshold and an edge sharpness; its property names follow its texture's.</summary>
[Serializable]
public sealed class EditableMaskModifier : TextureModifierBase
{
    /// <summary>
    /// Both values can be driven by particle custom data. The constructor sets how they behave, and
    /// InitializeComponents gives them their labels and shader property ids.
    /// </summary>
    [SerializeField] private ParticleSystemCustomDataFloat _threshold;
    [SerializeField] private ParticleSystemCustomDataFloat _sharpness;

    public EditableMaskModifier()
        : this("_EditableMaskTex", true, true, true)
    {
    }

    /// <summary>
    /// The usage arguments select custom data for scrolling, threshold and sharpness, and default
    /// to None. The texture name goes to the base class and later forms the property names, so it
    /// must match the shader's naming.
    /// </summary>
    public EditableMaskModifier(string textureName, bool hasTilingAndOffset, bool hasRotation, bool hasScroll, ParticleSystemCustomDataUsage scrollU = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage scrollV = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage threshold = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage sharpness = ParticleSystemCustomDataUsage.None)
        : base(textureName)
    {
        Texture.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollU, scrollV);
        // The threshold offset is clamped and gets no explicit start value; the sharpness offset
        // is unclamped and starts at 1.
        _threshold = new ParticleSystemCustomDataFloat(threshold, useClampedOffset: true);
        _sharpness = new ParticleSystemCustomDataFloat(sharpness, useClampedOffset: false, offset: 1f);
    }

    public ParticleSystemCustomDataFloat Threshold => _threshold;

    public ParticleSystemCustomDataFloat Sharpness => _sharpness;

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        // The texture goes first, then the two floats, which receive the same block, material and
        // flag from the payload.
        ValidateTexture(payload);
        _threshold.OnValidate(payload.PropertyBlock, payload.Material, payload.UseMaterialPropertyBlock);
        _sharpness.OnValidate(payload.PropertyBlock, payload.Material, payload.UseMaterialPropertyBlock);
    }

    /// <summary>
    /// Threshold and sharpness add nothing to the text, so masks that differ only in those two
    /// values append the same keyword.
    /// </summary>
    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName) => AppendTextureKeyword(stringBuilder);

    public override void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        ArgumentNullException.ThrowIfNull(validList);
        EnsureInitialized();
        // A mask that is not in use adds no entries, so its floats claim no custom data. The list
        // is appended to, not cleared: the texture's entries come first, then threshold, then
        // sharpness.
        if (!InUse)
            return;
        Texture.GetValidCustomDataInfo(validList);
        validList.Add(_threshold);
        validList.Add(_sharpness);
    }

    protected override void InitializeComponents()
    {
        // For "_EditableMaskTex" the threshold is labelled "_EditableMaskTex:Threshold" and uses
        // "_EditableMaskTexThresholdScale", "_EditableMaskTexThresholdOffset" and
        // "_EditableMaskTexThresholdCustomData". Changing a suffix here means changing the
        // shader's property with it.
        string t = TextureName;
        _threshold.Initialize(t + ":Threshold", Shader.PropertyToID(t + "ThresholdScale"), Shader.PropertyToID(t + "ThresholdOffset"), Shader.PropertyToID(t + "ThresholdCustomData"));
        _sharpness.Initialize(t + ":Sharpness", Shader.PropertyToID(t + "SharpnessScale"), Shader.PropertyToID(t + "SharpnessOffset"), Shader.PropertyToID(t + "SharpnessCustomData"));
    }
}
