using System.Text;
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Runs a shader descriptor's modifiers over one material of a renderer.</summary>
[Serializable]
public abstract class BaseEffectSettings : IEffectSettings
{
    [SerializeField] private bool _enabled;
    [SerializeField] private string _shaderName = string.Empty;
    [SerializeField] private List<IModifier> _modifiers = [];
    private readonly StringBuilder _nameBuilder = new();
    private readonly List<ParticleSystemCustomDataFloat> _customDataScratch = [];

    protected BaseEffectSettings(bool enabled)
    {
        _enabled = enabled;
    }

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public string ShaderName => _shaderName;

    public abstract int MaterialIndex { get; }

    public List<IModifier> Modifiers => _modifiers;

    public void Initialize(IShaderDescriptor descriptor)
    {
        ArgumentNullException.ThrowIfNull(descriptor);
        _shaderName = descriptor.ShaderName;
        _modifiers = descriptor.Modifiers();
    }

    public virtual void UpdateParameters(ParticleSystem? particleSystem, Renderer? renderer, bool useMaterialPropertyBlock)
    {
        if (!_enabled || renderer is null)
            return;
        var payload = new Payload(_shaderName, particleSystem, renderer, MaterialIndex, useMaterialPropertyBlock, GetMaterialFlagSettings());
        for (int i = 0; i < _modifiers.Count; i++)
            _modifiers[i].OnValidate(payload);
        if (useMaterialPropertyBlock)
            renderer.SetPropertyBlock(payload.PropertyBlock, MaterialIndex);
    }

    public void OnDisable(ParticleSystem? particleSystem, Renderer? renderer, bool useMaterialPropertyBlock)
    {
        if (!_enabled || renderer is null)
            return;
        var payload = new Payload(_shaderName, particleSystem, renderer, MaterialIndex, useMaterialPropertyBlock, GetMaterialFlagSettings());
        for (int i = 0; i < _modifiers.Count; i++)
            _modifiers[i].OnDisable(payload);
    }

    /// <summary>The material name: every modifier's part in list order. Equal settings give equal names.</summary>
    public string GetMaterialFlagSettings()
    {
        _nameBuilder.Clear();
        for (int i = 0; i < _modifiers.Count; i++)
            _modifiers[i].AddMaterialKeyword(_nameBuilder, _shaderName);
        return _nameBuilder.ToString();
    }

    /// <summary>
    /// Takes the descriptor's current modifier list, keeping each old modifier that has a new one of exactly its
    /// type in its place, so the artist's values survive while names follow the descriptor.
    /// </summary>
    public void RebuildModifiers()
    {
        var fresh = EffectMaterialGeneratorSystem.GetModifiers(_shaderName);
        if (fresh is null)
        {
            _modifiers = [];
            return;
        }
        var old = new List<IModifier>(_modifiers);
        for (int i = 0; i < fresh.Count; i++)
        {
            var type = fresh[i].GetType();
            int match = old.FindIndex(m => m.GetType() == type);
            if (match < 0)
                continue;
            fresh[i] = old[match].Rebuild(fresh[i]);
            old.RemoveAt(match);
        }
        _modifiers = fresh;
    }

    /// <summary>Appends the label of every custom-data float in use to the list of its channel.</summary>
    public void BuildCustomDataLabelsInfo(Dictionary<ParticleSystemCustomDataUsage, List<string>> labels)
    {
        ArgumentNullException.ThrowIfNull(labels);
        _customDataScratch.Clear();
        for (int i = 0; i < _modifiers.Count; i++)
            _modifiers[i].GetValidCustomDataInfo(_customDataScratch);
        for (int i = 0; i < _customDataScratch.Count; i++)
        {
            var value = _customDataScratch[i];
            if (!labels.TryGetValue(value.Usage, out var list))
            {
                list = [];
                labels.Add(value.Usage, list);
            }
            list.Add(value.Label);
        }
        _customDataScratch.Clear();
    }
}
