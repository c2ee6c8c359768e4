// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A float the shader computes as scale × channel + offset, the channel picked by <see cref="Usage"/>.</summary>
[Serializable]
public sealed class ParticleSystemCustomDataFloat
{
    [SerializeField] private float _scale = 1f;
    [SerializeField] private float _offset;
    [SerializeField] private bool _useClampedOffset;
    [SerializeField] private ParticleSystemCustomDataUsage _usage;
    private string _label = string.Empty;
    private int _scaleId;
    private int _offsetId;
    private int _usageId;

    public ParticleSystemCustomDataFloat()
    {
    }

    public ParticleSystemCustomDataFloat(ParticleSystemCustomDataUsage usage, bool useClampedOffset = false, float offset = 0f)
    {
        _usage = usage;
        _useClampedOffset = useClampedOffset;
        _offset = offset;
    }

    public float Scale
    {
        get => _scale;
        set => _scale = value;
    }

    public float Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Whether the offset is shown as a 0 to 1 range in the editor.</summary>
    public bool UseClampedOffset => _useClampedOffset;

    public ParticleSystemCustomDataUsage Usage
    {
        get => _usage;
        set => _usage = value;
    }

    /// <summary>The property name it belongs to, a colon and its role, e.g. "_FlowTex:FlowPower".</summary>
    public string Label => _label;

    public void Initialize(string label, int scaleId, int offsetId, int usageId)
    {
        ArgumentNullException.ThrowIfNull(label);
        _label = label;
        _scaleId = scaleId;
        _offsetId = offsetId;
        _usageId = usageId;
    }

    public void OnValidate(MaterialPropertyBlock block, Material? material, bool usePropertyBlock)
    {
        PropertySetter.Set(block, material, _scaleId, _scale, usePropertyBlock);
        PropertySetter.Set(block, material, _offsetId, _offset, usePropertyBlock);
        PropertySetter.Set(block, material, _usageId, (int)_usage, usePropertyBlock);
    }
}
