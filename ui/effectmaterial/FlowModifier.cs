// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using System.Text;
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A flow texture that bends the other layers' coordinates by its power.</summary>
[Serializable]
public sealed class FlowModifier : TextureModifierBase
{
    /// <summary>
    /// The property names are fixed, unlike the texture name, which each instance chooses. Two flow
    /// modifiers writing to one material would therefore overwrite each other's power and mask
    /// switch.
    /// </summary>
    private static readonly int s_flowPowerScaleId = Shader.PropertyToID("_FlowPowerScale");
    private static readonly int s_flowPowerOffsetId = Shader.PropertyToID("_FlowPowerOffset");
    private static readonly int s_flowPowerCustomDataId = Shader.PropertyToID("_FlowPowerCustomData");
    private static readonly int s_flowChangeMasksId = Shader.PropertyToID("_FlowChangeMasks");

    [SerializeField] private ParticleSystemCustomDataFloat _flowPower;
    [SerializeField] private bool _flowChangeMasks;

    public FlowModifier()
        : this("_FlowTex", true, true, true)
    {
    }

    public FlowModifier(string textureName, bool hasTilingAndOffset, bool hasRotation, bool hasScroll, ParticleSystemCustomDataUsage scrollU = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage scrollV = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage flowPower = ParticleSystemCustomDataUsage.None)
        : base(textureName)
    {
        // Texture belongs to the base class, whose constructor has run by now, so its options can
        // be set here.
        Texture.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollU, scrollV);
        _flowPower = new ParticleSystemCustomDataFloat(flowPower);
    }

    public ParticleSystemCustomDataFloat FlowPower => _flowPower;

    /// <summary>Whether the flow also bends the mask layers.</summary>
    public bool FlowChangeMasks
    {
        get => _flowChangeMasks;
        set => _flowChangeMasks = value;
    }

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        ValidateTexture(payload);
        // Power and mask switch are written without testing InUse, so their values reach the
        // material or block even while the layer is off.
        _flowPower.OnValidate(payload.PropertyBlock, payload.Material, payload.UseMaterialPropertyBlock);
        PropertySetter.Set(payload.PropertyBlock, payload.Material, s_flowChangeMasksId, _flowChangeMasks, payload.UseMaterialPropertyBlock);
    }

    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName) => AppendTextureKeyword(stringBuilder);

    public override void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        ArgumentNullException.ThrowIfNull(validList);
        // Initialising first gives the power its label and ids before the list hands it to a
        // caller.
        EnsureInitialized();
        if (!InUse)
            return;
        // The flow power goes in ahead of the texture's own floats; a layer that is off adds
        // neither.
        validList.Add(_flowPower);
        Texture.GetValidCustomDataInfo(validList);
    }

    /// <summary>
    /// Supplies the part of the set-up that is special to this modifier. With a TextureName of
    /// "_FlowTex" the label becomes "_FlowTex:FlowPower", so labels tell apart modifiers that use
    /// different textures.
    /// </summary>
    protected override void InitializeComponents()
        => _flowPower.Initialize(TextureName + ":FlowPower", s_flowPowerScaleId, s_flowPowerOffsetId, s_flowPowerCustomDataId);
}
