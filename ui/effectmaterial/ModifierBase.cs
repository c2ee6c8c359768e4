using System.Text;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A modifier that appends nothing to the name, does nothing when disabled, keeps itself on rebuild and has no custom data.</summary>
[Serializable]
public abstract class ModifierBase : IModifier
{
    public abstract void OnValidate(Payload payload);

    public virtual void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName)
    {
    }

    public virtual void OnDisable(Payload payload)
    {
    }

    public virtual IModifier Rebuild(IModifier newModifier) => this;

    public virtual void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
    }
}
