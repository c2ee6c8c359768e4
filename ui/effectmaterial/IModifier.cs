using System.Text;

namespace WQTN.EffectMaterialGenerator;

/// <summary>One group of artist settings that writes one feature of a material.</summary>
public interface IModifier
{
    /// <summary>Writes the settings into the payload's material or property block.</summary>
    void OnValidate(Payload payload);

    /// <summary>Appends this modifier's part of the material name.</summary>
    void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName);

    void OnDisable(Payload payload);

    /// <summary>The object that keeps the values when the descriptor gives <paramref name="newModifier"/> in this one's place.</summary>
    IModifier Rebuild(IModifier newModifier);

    /// <summary>Appends the custom-data floats that are in use.</summary>
    void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList);
}
