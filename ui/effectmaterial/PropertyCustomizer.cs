using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// Put on a particle-system or mesh object: gives its renderer the materials its effect settings describe,
/// when enabled and whenever <see cref="UpdateParameters"/> is called, and gives them back when disabled.
/// </summary>
public sealed class PropertyCustomizer : Behaviour
{
    [SerializeField] private IEffectType? _effectType;
    [SerializeField] private bool _useCustomGUI;
    private bool _isInitialized;

    public IEffectType? EffectType
    {
        get => _effectType;
        set => _effectType = value;
    }

    /// <summary>Editor only: whether the settings are shown with the custom inspector.</summary>
    public bool UseCustomGUI
    {
        get => _useCustomGUI;
        set => _useCustomGUI = value;
    }

    public ParticleSystem? ParticleSystem { get; set; }

    public Renderer? Renderer { get; set; }

    /// <summary>Writes the settings into the renderer's materials and property blocks.</summary>
    public void UpdateParameters()
    {
        if (!_isInitialized)
        {
            ParticleSystem = GetComponent<ParticleSystem>();
            Renderer = GetComponent<Renderer>();
            // Materials the object came with are not pooled; the effect's own replace them.
            if (Renderer is not null)
                Renderer.SharedMaterials = [];
            _isInitialized = true;
        }
        _effectType?.UpdateParameters(ParticleSystem, Renderer);
    }

    protected override void OnEnable() => UpdateParameters();

    protected override void OnDisable()
    {
        if (_effectType is null || (Renderer is null && ParticleSystem is null))
            return;
        _effectType.OnDisable(ParticleSystem, Renderer);
    }
}
