/*
 * Ties a shader's name and asset path to the modifiers that feed it. A call to Modifiers builds a
 * new list of new modifiers, except for the particle modifier at the end, which is one shared
 * instance.
 */
using static WQTN.EffectMaterialGenerator.ParticleSystemCustomDataUsage;

namespace WQTN.EffectMaterialGenerator.Sample;

/// <summary>The sample particle shader of the 3D scene.</summary>
public sealed class SpatialSampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "SpatialSample";

    public string ShaderAssetFullName => "WQTN/Sample/SpatialEffect";

    public ShaderFlags Flags => ShaderFlags.Default;

    /// <summary>
    /// All eight custom floats are assigned: albedo 1X, both gradient maps 1Y, flow 1Z and 1W, the
    /// two masks 2X to 2W.
    /// </summary>
    public List<IModifier> Modifiers() =>
    [
        new MaterialModifier(),
        new BlendSettingModifier(),
        new GeneralSettingsModifier(),
        new AlbedoModifier("_MainTex", true, true, true, _1X, _1X),
        new GradationMapModifier("_AlbedoGradationTex", "Use AlbedoGradation", _1Y),
        new RimGradationModifier("_RimGradationTex", "RimGradation", _1Y),
        new FlowModifier("_FlowTex", true, true, true, _1Z, _1Z, _1W),
        new SwitchMaskModifier("_SwitchMaskTex", true, true, true, _2X, _2X, _2Y),
        new SwitchMaskModifier("_AdditionalSwitchMaskTex", true, true, true, _2Z, _2Z, _2W),
        ShurikenUtility.CommonShurikenModifier,
    ];
}
