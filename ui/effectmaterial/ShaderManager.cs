using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The loaded shaders by shader name.</summary>
public static class ShaderManager
{
    private static readonly Dictionary<string, Shader> s_shaders = new(StringComparer.Ordinal);

    /// <summary>Replaces the table by the shaders of <paramref name="shaderList"/> that loaded.</summary>
    public static void SetShaders(IReadOnlyDictionary<string, Shader> shaderList)
    {
        ArgumentNullException.ThrowIfNull(shaderList);
        s_shaders.Clear();
        foreach (var (name, shader) in shaderList)
        {
            // The engine hands out its error shader for one that failed to load; such an entry is no shader.
            if (shader is not null && shader.IsAlive && shader.Name != Shader.ErrorShaderName)
                s_shaders.Add(name, shader);
        }
    }

    /// <summary>The shader; throws when it was not loaded.</summary>
    public static Shader GetShader(string shaderName, string shaderAssetFullName)
    {
        ArgumentNullException.ThrowIfNull(shaderName);
        if (s_shaders.TryGetValue(shaderName, out var shader))
            return shader;
        throw new InvalidOperationException("Failed to get shader object named " + shaderAssetFullName);
    }

    internal static void ResetForTests() => s_shaders.Clear();
}
