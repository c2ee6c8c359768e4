// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using System.Text;
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A mask texture with a threshold and a choice of how it cuts; its property names follow its texture's.</summary>
[Serializable]
public sealed class SwitchMaskModifier : TextureModifierBase
{
    [SerializeField] private ParticleSystemCustomDataFloat _maskThreshold;
    [SerializeField] private MaskType _maskType;
    /// <summary>
    /// Not serialised; InitializeComponents has to fill it before OnValidate writes the mask type.
    /// </summary>
    private int _maskTypeId;

    public SwitchMaskModifier()
        : this("_SwitchMaskTex", true, true, true)
    {
    }

    public SwitchMaskModifier(string textureName, bool hasTilingAndOffset, bool hasRotation, bool hasScroll, ParticleSystemCustomDataUsage scrollU = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage scrollV = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage threshold = ParticleSystemCustomDataUsage.None)
        : base(textureName)
    {
        // The layer belongs to the base class; the two scroll channels become the usages of its
        // scroll floats.
        Texture.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollU, scrollV);
        // Starts with scale 1 and offset 0; the clamped flag makes the editor show the offset as a
        // 0 to 1 range.
        _maskThreshold = new ParticleSystemCustomDataFloat(threshold, useClampedOffset: true);
    }

    public ParticleSystemCustomDataFloat MaskThreshold => _maskThreshold;

    public MaskType MaskType
    {
        get => _maskType;
        set => _maskType = value;
    }

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        // Covers only the texture layer. The threshold and mask type that follow are written
        // without checking InUse.
        ValidateTexture(payload);
        _maskThreshold.OnValidate(payload.PropertyBlock, payload.Material, payload.UseMaterialPropertyBlock);
        // The cast to float selects the SetFloat overload.
        PropertySetter.Set(payload.PropertyBlock, payload.Material, _maskTypeId, (float)_maskType, payload.UseMaterialPropertyBlock);
    }

    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName) => AppendTextureKeyword(stringBuilder);

    public override void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        ArgumentNullException.ThrowIfNull(validList);
        // Label is set only by Initialize, so initialisation comes before the floats are handed
        // out.
        EnsureInitialized();
        if (!InUse)
            return;
        // A mask in use reports its threshold first, then the two scroll floats if the layer
        // offers scroll: three entries or one.
        validList.Add(_maskThreshold);
        Texture.GetValidCustomDataInfo(validList);
    }

    protected override void InitializeComponents()
    {
        // "_SwitchMaskTex" gives the label "_SwitchMaskTex:Threshold" and properties such as
        // "_SwitchMaskTexThresholdScale" and "_SwitchMaskTexMaskType". Masks with different
        // texture names therefore write to separate properties and can sit in one shader.
        string t = TextureName;
        _maskThreshold.Initialize(t + ":Threshold", Shader.PropertyToID(t + "ThresholdScale"), Shader.PropertyToID(t + "ThresholdOffset"), Shader.PropertyToID(t + "ThresholdCustomData"));
        _maskTypeId = Shader.PropertyToID(t + "MaskType");
    }
}
