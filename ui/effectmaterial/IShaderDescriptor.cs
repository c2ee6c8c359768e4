namespace WQTN.EffectMaterialGenerator;

/// <summary>Which shader an effect uses and which modifiers write its settings.</summary>
public interface IShaderDescriptor
{
    /// <summary>Short key of the shader, unique among the plug-in's descriptors.</summary>
    string ShaderName { get; }

    /// <summary>The name the engine finds the shader by.</summary>
    string ShaderAssetFullName { get; }

    ShaderFlags Flags { get; }

    /// <summary>A new list of fresh modifiers, in the order they run, on every call.</summary>
    List<IModifier> Modifiers();
}
