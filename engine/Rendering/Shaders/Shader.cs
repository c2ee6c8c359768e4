using Engine.Rendering;

namespace Engine;

/// <summary>
/// A GLSL 330 program with the properties, passes, render state and keywords its file declares (see
/// <see cref="ShaderSourceParser"/>). Shaders are found by name with <see cref="Find"/>; the name of a file
/// <c>Shaders/Engine/Lit.glsl</c> under the resources root is "Engine/Lit". Main thread only, except
/// <see cref="PropertyToID"/>.
/// </summary>
public sealed class Shader : EngineObject
{
    /// <summary>The name of the shader that stands in for one that is missing or failed to load.</summary>
    public const string ErrorShaderName = "Hidden/InternalErrorShader";

    private static readonly PropertyStore s_globals = new();
    private readonly ShaderPassState[] _passes;
    private readonly ShaderProperty[] _properties;
    private readonly string[] _keywords;

    internal Shader(string name, string source, string origin, List<ShaderPassState> passes, List<ShaderProperty> properties, List<string> keywords, int renderQueue)
    {
        Name = name;
        Source = source;
        Origin = origin;
        _passes = [.. passes];
        _properties = [.. properties];
        _keywords = [.. keywords];
        RenderQueue = renderQueue;
    }

    /// <summary>False for the error shader.</summary>
    public bool IsSupported => Name != ErrorShaderName;

    /// <summary>The queue materials of this shader draw in unless they set their own.</summary>
    public int RenderQueue { get; }

    public int PassCount => _passes.Length;

    /// <summary>The keywords this shader compiles variants for.</summary>
    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>Property values that every material sees unless it or its renderer's block sets its own.</summary>
    public static PropertyStore Globals => s_globals;

    /// <summary>The GLSL text with the directive lines blanked.</summary>
    internal string Source { get; }

    /// <summary>The file it came from, for error messages.</summary>
    internal string Origin { get; }

    internal IReadOnlyList<ShaderProperty> PropertyList => _properties;

    /// <summary>The shader called <paramref name="name"/>; a missing or broken one gives the error shader and a logged warning.</summary>
    public static Shader Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ShaderLibrary.Find(name);
    }

    /// <summary>The id of a property name; the same name always gives the same id in this process. Thread-safe.</summary>
    public static int PropertyToID(string name) => ShaderPropertyIds.ToId(name);

    public int GetPropertyCount() => _properties.Length;

    public string GetPropertyName(int index) => Property(index).Name;

    public int GetPropertyNameId(int index) => Property(index).Id;

    public ShaderPropertyType GetPropertyType(int index) => Property(index).Type;

    /// <summary>The index of the property, or -1.</summary>
    public int FindPropertyIndex(string name)
    {
        for (int i = 0; i < _properties.Length; i++)
        {
            if (_properties[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>The pass's name, or empty.</summary>
    public string GetPassName(int pass) => Pass(pass).Name;

    /// <summary>The state of a pass with every property reference read from <paramref name="material"/>.</summary>
    public RenderState GetRenderState(int pass, Material? material) => Pass(pass).Resolve(material);

    public static void SetGlobalFloat(string name, float value) => s_globals.SetFloat(PropertyToID(name), value);

    public static void SetGlobalFloat(int nameId, float value) => s_globals.SetFloat(nameId, value);

    public static void SetGlobalInt(string name, int value) => s_globals.SetInt(PropertyToID(name), value);

    public static void SetGlobalInt(int nameId, int value) => s_globals.SetInt(nameId, value);

    public static void SetGlobalVector(string name, Vector4 value) => s_globals.SetVector(PropertyToID(name), value);

    public static void SetGlobalVector(int nameId, Vector4 value) => s_globals.SetVector(nameId, value);

    public static void SetGlobalColor(string name, Color value) => s_globals.SetColor(PropertyToID(name), value);

    public static void SetGlobalColor(int nameId, Color value) => s_globals.SetColor(nameId, value);

    public static void SetGlobalTexture(string name, Texture? value) => s_globals.SetTexture(PropertyToID(name), value);

    public static void SetGlobalTexture(int nameId, Texture? value) => s_globals.SetTexture(nameId, value);

    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));

    public static float GetGlobalFloat(int nameId) => s_globals.TryGet(nameId, out var v) ? v.Float : 0f;

    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));

    public static Vector4 GetGlobalVector(int nameId) => s_globals.TryGet(nameId, out var v) ? v.Vector : Vector4.Zero;

    public static Color GetGlobalColor(int nameId) => GetGlobalVector(nameId);

    public static Texture? GetGlobalTexture(int nameId) => s_globals.TryGet(nameId, out var v) ? v.Texture : null;

    internal ShaderProperty? FindProperty(int id)
    {
        for (int i = 0; i < _properties.Length; i++)
        {
            if (_properties[i].Id == id)
                return _properties[i];
        }
        return null;
    }

    internal ShaderPassState Pass(int pass)
    {
        if ((uint)pass >= (uint)_passes.Length)
            throw new ArgumentOutOfRangeException(nameof(pass), pass, $"Shader '{Name}' has {_passes.Length} passes.");
        return _passes[pass];
    }

    private ShaderProperty Property(int index)
    {
        if ((uint)index >= (uint)_properties.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Shader '{Name}' has {_properties.Length} properties.");
        return _properties[index];
    }
}
