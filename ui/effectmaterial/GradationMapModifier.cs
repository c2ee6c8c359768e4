// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using System.Text;
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Gradients baked into a map that recolours the effect; unsealed for the rim variant.</summary>
[Serializable]
public class GradationMapModifier : ModifierBase
{
    [SerializeField] private bool _inUse;
    [SerializeField] private string _textureName;
    [SerializeField] private string _labelName;
    [SerializeField] private string _keyword;
    [SerializeField] private GradationMapComponent _gradationMap;
    /// <summary>
    /// Not serialised, so a restored modifier starts at false and initialises its component again
    /// on first use.
    /// </summary>
    private bool _isInitialized;

    public GradationMapModifier()
        : this("_GradationTex", "Gradation")
    {
    }

    public GradationMapModifier(string textureName, string labelName, ParticleSystemCustomDataUsage indexUsage = ParticleSystemCustomDataUsage.None)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        ArgumentNullException.ThrowIfNull(labelName);
        _textureName = textureName;
        _labelName = labelName;
        // "_GradationTex" becomes "_GRADATIONTEX_ON". The invariant culture keeps the keyword the
        // same whatever language the machine is set to.
        _keyword = (textureName + "_ON").ToUpperInvariant();
        _gradationMap = new GradationMapComponent(indexUsage);
    }

    public bool InUse
    {
        get => _inUse;
        set => _inUse = value;
    }

    public string TextureName => _textureName;

    public string LabelName => _labelName;

    public string Keyword => _keyword;

    public GradationMapComponent GradationMap => _gradationMap;

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        // Must come before the component's OnValidate, which throws while it has no ids.
        EnsureInitialized();
        var material = payload.Material;
        if (material is not null && EffectMaterialGeneratorSystem.UseShaderKeywords)
        {
            // The same test decides in AddMaterialKeyword whether the keyword enters the material
            // name. Keep the two alike: shared materials are chosen by name, so effects with
            // different keywords must not end up with one name. The disabling branch clears a
            // keyword that an earlier call switched on.
            if (_inUse && _gradationMap.IsValidate)
                material.EnableKeyword(_keyword);
            else
                material.DisableKeyword(_keyword);
        }
        _gradationMap.OnValidate(payload.PropertyBlock, material, _inUse, payload.UseMaterialPropertyBlock);
    }

    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName)
    {
        ArgumentNullException.ThrowIfNull(stringBuilder);
        EnsureInitialized();
        if (EffectMaterialGeneratorSystem.UseShaderKeywords && _inUse && _gradationMap.IsValidate)
            stringBuilder.Append(_keyword);
    }

    /// <summary>
    /// Only the baked texture goes; gradients and ids stay, so the next active OnValidate bakes a
    /// new one.
    /// </summary>
    public override void OnDisable(Payload payload) => _gradationMap.DestroyMap();

    /// <summary>Takes the new modifier's texture name, keyword and label and keeps the gradients and settings.</summary>
    public override IModifier Rebuild(IModifier newModifier)
    {
        ArgumentNullException.ThrowIfNull(newModifier);
        // Exact types are compared, so a base modifier and a derived one do not take over each
        // other's values; on a mismatch the new modifier replaces this one.
        if (newModifier.GetType() != GetType())
            return newModifier;
        var fresh = (GradationMapModifier)newModifier;
        _textureName = fresh._textureName;
        _labelName = fresh._labelName;
        _keyword = fresh._keyword;
        // Makes the next EnsureInitialized pass the new names on; until then the component still
        // holds the ids of the old texture name.
        _isInitialized = false;
        return this;
    }

    public override void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        ArgumentNullException.ThrowIfNull(validList);
        EnsureInitialized();
        // Depends on the switch alone, so the index is listed even while there are no gradients.
        if (_inUse)
            validList.Add(_gradationMap.GradationIndex);
    }

    protected void EnsureInitialized()
    {
        if (_isInitialized)
            return;
        _gradationMap.Initialize(_textureName, _labelName, _keyword);
        _isInitialized = true;
    }
}
