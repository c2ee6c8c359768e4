/*
 * Sorts one plug-in's descriptors, in the constructor, into a dictionary keyed by shader name and
 * four label arrays that keep the plug-in's order. Lookups by name go through GetValidDescriptor,
 * on which GetModifiers and FirstOf build, so an unknown name is logged in one place and comes
 * back as null. LoadShaders walks the same dictionary to fill the shader manager. Dictionary and
 * arrays are a snapshot, whereas ShaderDescriptors and UseShaderKeywords ask the plug-in again at
 * each call.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The descriptors of one plug-in, keyed and sorted by what their shaders are for.</summary>
internal sealed class EffectMaterialGeneratorSystemImpl
{
    private readonly IEffectPlugin _plugin;
    private readonly Dictionary<string, IShaderDescriptor> _shaderDescriptors = new(StringComparer.Ordinal);

    public EffectMaterialGeneratorSystemImpl(IEffectPlugin plugin)
    {
        ArgumentNullException.ThrowIfNull(plugin);
        _plugin = plugin;
        var core = new List<string>();
        var trail = new List<string>();
        var uiCore = new List<string>();
        var uiTrail = new List<string>();
        foreach (var descriptor in plugin.ShaderDescriptors)
        {
            // Add, not the indexer: two descriptors under one name are a fault of the plug-in.
            _shaderDescriptors.Add(descriptor.ShaderName, descriptor);
            // The two flags are tested independently, which gives four cases: ForUI with ForTrail
            // goes to uiTrail, ForUI alone to uiCore, ForTrail alone to trail, and neither to
            // core.
            bool forTrail = (descriptor.Flags & ShaderFlags.ForTrail) != 0;
            bool forUI = (descriptor.Flags & ShaderFlags.ForUI) != 0;
            (forUI ? (forTrail ? uiTrail : uiCore) : (forTrail ? trail : core)).Add(descriptor.ShaderName);
        }
        DefaultShaderName = plugin.DefaultShaderName;
        AvailableCoreShaderLabels = [.. core];
        AvailableTrailShaderLabels = [.. trail];
        AvailableUICoreShaderLabels = [.. uiCore];
        AvailableUITrailShaderLabels = [.. uiTrail];
    }

    public string DefaultShaderName { get; }

    public bool UseShaderKeywords => _plugin.UseShaderKeywords;

    public string[] AvailableCoreShaderLabels { get; }

    public string[] AvailableTrailShaderLabels { get; }

    public string[] AvailableUICoreShaderLabels { get; }

    public string[] AvailableUITrailShaderLabels { get; }

    public List<IShaderDescriptor> ShaderDescriptors() => [.. _plugin.ShaderDescriptors];

    public IShaderDescriptor? GetValidDescriptor(string shaderName)
    {
        if (_shaderDescriptors.TryGetValue(shaderName, out var descriptor))
            return descriptor;
        EngineLog.LogError(shaderName + " は利用可能なシェーダ一覧に存在しません");
        return null;
    }

    public List<IModifier>? GetModifiers(string shaderName) => GetValidDescriptor(shaderName)?.Modifiers();

    /// <summary>
    /// The first label counts as the default, so the order in which the plug-in lists its
    /// descriptors decides it. An empty array gives null without an error log.
    /// </summary>
    public IShaderDescriptor? FirstOf(string[] labels) => labels.Length == 0 ? null : GetValidDescriptor(labels[0]);

    /// <summary>Finds every descriptor's shader by its full name and hands them to the shader manager.</summary>
    public void LoadShaders()
    {
        var shaders = new Dictionary<string, Shader>(StringComparer.Ordinal);
        foreach (var descriptor in _shaderDescriptors.Values)
            shaders.Add(descriptor.ShaderName, Shader.Find(descriptor.ShaderAssetFullName));
        ShaderManager.SetShaders(shaders);
    }
}
