/*
 * Ties the canvas trail shader's name and asset path to its modifiers, built anew on each call,
 * with no custom-data channels passed.
 */
namespace WQTN.EffectMaterialGenerator.Sample;

/// <summary>The sample trail shader of particles drawn in the UI canvas.</summary>
public sealed class UITrailSampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "UITrailSampleEffect";

    public string ShaderAssetFullName => "WQTN/Sample/UITrailSampleEffect";

    /// <summary>
    /// Both bits are set, giving 1 | 2 = 3, so a test for one role must mask its bit.
    /// </summary>
    public ShaderFlags Flags => ShaderFlags.ForTrail | ShaderFlags.ForUI;

    public List<IModifier> Modifiers() =>
    [
        new MaterialModifier(),
        new BlendSettingModifier(),
        new GeneralSettingsModifier(),
        new AlbedoModifier("_AlbedoTex", true, true, false),
        new GradationMapModifier("_AlbedoGradationTex", "Use AlbedoGradation"),
    ];
}
