using Engine;
using WQTN.EffectMaterialGenerator;

namespace Brask.Core;

/// <summary>
/// Initialises the effect-material generator with a plug-in and hands it the plug-in's shaders, found by name. The
/// game calls it once at start-up, before any effect material is made. Main thread only.
/// </summary>
public static class KtEffectShaderPreloader
{
    /// <summary>Loads the shaders of a new <see cref="KtEffectPlugin"/>.</summary>
    /// <inheritdoc cref="LoadShaders(IEffectPlugin?)" path="/exception"/>
    public static void LoadShaders() => LoadShaders(null);

    /// <summary>
    /// Initialises the generator with <paramref name="plugin"/> (a new <see cref="KtEffectPlugin"/> when null; a
    /// generator initialised before keeps its own plug-in), then finds each descriptor's shader and hands the shaders,
    /// by shader name, to the generator. A shader that is not found is handed over as the engine's error shader.
    /// </summary>
    /// <exception cref="ArgumentException">Two descriptors share a shader name; then no shader is handed over.</exception>
    public static void LoadShaders(IEffectPlugin? plugin)
    {
        EffectMaterialGeneratorSystem.Initialize(plugin ?? new KtEffectPlugin());
        var descriptors = EffectMaterialGeneratorSystem.ShaderDescriptors();
        var shaders = new Dictionary<string, Shader>(descriptors.Count, StringComparer.Ordinal);
        for (int i = 0; i < descriptors.Count; i++)
            shaders.Add(descriptors[i].ShaderName, Shader.Find(descriptors[i].ShaderAssetFullName));
        EffectMaterialGeneratorSystem.SetupShaders(shaders);
    }
}
