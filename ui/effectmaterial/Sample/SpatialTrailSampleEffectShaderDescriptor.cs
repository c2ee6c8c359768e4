/*
 * Ties the trail shader's name and asset path to its modifiers, built anew on each call; no
 * custom-data channel is passed and no particle modifier is listed, unlike in the particle
 * descriptors.
 */
namespace WQTN.EffectMaterialGenerator.Sample;

/// <summary>The sample trail shader of the 3D scene.</summary>
public sealed class SpatialTrailSampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "SpatialTrailSample";

    public string ShaderAssetFullName => "WQTN/Sample/SpatialTrailEffect";

    public ShaderFlags Flags => ShaderFlags.ForTrail;

    public List<IModifier> Modifiers() =>
    [
        new MaterialModifier(),
        new BlendSettingModifier(),
        new GeneralSettingsModifier(),
        new AlbedoModifier("_MainTex", true, true, true),
        new GradationMapModifier("_AlbedoGradationTex", "AlbedoGradation"),
    ];
}
