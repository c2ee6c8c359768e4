namespace WQTN.EffectMaterialGenerator;

/// <summary>What the host application tells the generator at start-up.</summary>
public interface IEffectPlugin
{
    IEnumerable<IShaderDescriptor> ShaderDescriptors { get; }

    /// <summary>Whether modifiers switch shader keywords on materials and put keywords into material names.</summary>
    bool UseShaderKeywords { get; }

    /// <summary>The shader that pooled materials are made with before they get their own.</summary>
    string DefaultShaderName { get; }
}
