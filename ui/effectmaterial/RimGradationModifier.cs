/*
 * Extends the gradient map with two combine modes, one for colour and one for alpha, packed into a
 * single shader vector. The base class handles the gradient in validation and rebuild, and this
 * class adds the vector, whose property id it looks up on first use and drops on rebuild.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A gradient map along the rim, with how it combines with colour and with alpha.</summary>
[Serializable]
public sealed class RimGradationModifier : GradationMapModifier
{
    [SerializeField] private RimType _colorType = RimType.Add;
    [SerializeField] private RimType _alphaType = RimType.Multiplicative;
    private int _typesVectorId;

    public RimGradationModifier()
        : this("_RimGradationTex", "RimGradation")
    {
    }

    public RimGradationModifier(string textureName, string labelName, ParticleSystemCustomDataUsage indexUsage = ParticleSystemCustomDataUsage.None)
        : base(textureName, labelName, indexUsage)
    {
    }

    public RimType ColorType
    {
        get => _colorType;
        set => _colorType = value;
    }

    public RimType AlphaType
    {
        get => _alphaType;
        set => _alphaType = value;
    }

    public override void OnValidate(Payload payload)
    {
        base.OnValidate(payload);
        // 0 stands for "not looked up yet"; the field is not serialised, so a loaded modifier
        // starts there too.
        if (_typesVectorId == 0)
            _typesVectorId = Shader.PropertyToID(TextureName + "TypesVector");
        // x holds the colour mode and y the alpha mode; the defaults, Add and Multiplicative, give
        // (1, 2, 0, 0).
        PropertySetter.Set(payload.PropertyBlock, payload.Material, _typesVectorId, new Vector4((float)_colorType, (float)_alphaType, 0f, 0f), payload.UseMaterialPropertyBlock);
    }

    public override IModifier Rebuild(IModifier newModifier)
    {
        var kept = base.Rebuild(newModifier);
        // Makes the next validation look the id up again from the current TextureName.
        _typesVectorId = 0;
        return kept;
    }
}
