/*
 * Ties the canvas particle shader's name and asset path to its modifiers, which are new on each
 * call except for the shared particle modifier at the end.
 */
using static WQTN.EffectMaterialGenerator.ParticleSystemCustomDataUsage;

namespace WQTN.EffectMaterialGenerator.Sample;

/// <summary>The sample particle shader of particles drawn in the UI canvas.</summary>
public sealed class UISampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "UISample";

    public string ShaderAssetFullName => "WQTN/Sample/UISampleEffect";

    public ShaderFlags Flags => ShaderFlags.ForUI;

    /// <summary>
    /// The channels match the 3D sample's, without a rim gradient on 1Y. MaterialModifier replaces
    /// the payload's material, so it stands before the modifiers that write values.
    /// </summary>
    public List<IModifier> Modifiers() =>
    [
        new UIModifier(1f),
        new MaterialModifier(),
        new BlendSettingModifier(),
        new GeneralSettingsModifier(),
        new AlbedoModifier("_AlbedoTex", true, true, true, _1X, _1X),
        new GradationMapModifier("_AlbedoGradationTex", "AlbedoGradation", _1Y),
        new FlowModifier("_FlowTex", true, true, true, _1Z, _1Z, _1W),
        new SwitchMaskModifier("_SwitchMaskTex", true, true, true, _2X, _2X, _2Y),
        new SwitchMaskModifier("_AdditionalSwitchMaskTex", true, true, true, _2Z, _2Z, _2W),
        ShurikenUtility.CommonShurikenUIModifier,
    ];
}
