using Engine.Rendering;

namespace Engine;

/// <summary>
/// A shader with property values, enabled keywords and a render queue. Values a material does not set fall back
/// to the shader's declared defaults. Render state that a pass reads from a property (<c>[_ZWrite]</c>) comes from
/// the material's value. Main thread only.
/// </summary>
public sealed class Material : EngineObject
{
    private static readonly int s_colorId = Shader.PropertyToID("_Color");
    private static readonly int s_mainTexId = Shader.PropertyToID("_MainTex");

    private readonly PropertyStore _properties = new();
    private readonly List<string> _keywords = [];
    private Shader _shader;
    private int _customRenderQueue = -1;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        Name = shader.Name;
    }

    /// <summary>A copy of <paramref name="source"/>: shader, values, keywords and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        Name = source.Name;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>Changing the shader keeps the values; the queue follows the new shader unless one was set.</summary>
    public Shader Shader
    {
        get => _shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shader = value;
            KeywordVersion++;
        }
    }

    /// <summary>The queue the material draws in; set -1 to use the shader's.</summary>
    public int RenderQueue
    {
        get => _customRenderQueue >= 0 ? _customRenderQueue : _shader.RenderQueue;
        set
        {
            if (value < -1 || value > 5000)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A render queue is -1 (the shader's) or 0 to 5000.");
            _customRenderQueue = value;
        }
    }

    /// <summary>Whether <see cref="RenderQueue"/> was set rather than taken from the shader.</summary>
    public bool HasCustomRenderQueue => _customRenderQueue >= 0;

    public int PassCount => _shader.PassCount;

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(s_colorId);
        set => SetColor(s_colorId, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(s_mainTexId);
        set => SetTexture(s_mainTexId, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale("_MainTex");
        set => SetTextureScale("_MainTex", value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    /// <summary>The enabled keywords in ordinal order; setting replaces them all.</summary>
    public string[] ShaderKeywords
    {
        get => [.. _keywords];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _keywords.Clear();
            foreach (var keyword in value)
                EnableKeyword(keyword);
            KeywordVersion++;
        }
    }

    /// <summary>Grows when the keywords or the shader change, so the back end picks another shader variant.</summary>
    internal int KeywordVersion { get; private set; }

    internal IReadOnlyList<string> EnabledKeywords => _keywords;

    /// <summary>Where the back end keeps the compiled variant of this material's keywords.</summary>
    internal object? BackendData { get; set; }

    /// <summary>The material's own values (not the shader's defaults).</summary>
    internal PropertyStore Properties => _properties;

    public void EnableKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyword);
        int index = _keywords.BinarySearch(keyword, StringComparer.Ordinal);
        if (index >= 0)
            return;
        _keywords.Insert(~index, keyword);
        KeywordVersion++;
    }

    public void DisableKeyword(string keyword)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        int index = _keywords.BinarySearch(keyword, StringComparer.Ordinal);
        if (index < 0)
            return;
        _keywords.RemoveAt(index);
        KeywordVersion++;
    }

    public bool IsKeywordEnabled(string keyword)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        return _keywords.BinarySearch(keyword, StringComparer.Ordinal) >= 0;
    }

    /// <summary>Whether the material sets the property or its shader declares it.</summary>
    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public bool HasProperty(int nameId) => _properties.Contains(nameId) || _shader.FindProperty(nameId) is not null;

    public void SetFloat(string name, float value) => _properties.SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int nameId, float value) => _properties.SetFloat(nameId, value);

    public void SetInt(string name, int value) => _properties.SetInt(Shader.PropertyToID(name), value);

    public void SetInt(int nameId, int value) => _properties.SetInt(nameId, value);

    public void SetInteger(string name, int value) => SetInt(name, value);

    public void SetInteger(int nameId, int value) => SetInt(nameId, value);

    public void SetVector(string name, Vector4 value) => _properties.SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int nameId, Vector4 value) => _properties.SetVector(nameId, value);

    public void SetColor(string name, Color value) => _properties.SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int nameId, Color value) => _properties.SetColor(nameId, value);

    public void SetTexture(string name, Texture? value) => _properties.SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int nameId, Texture? value) => _properties.SetTexture(nameId, value);

    /// <summary>Sets the tiling part of the texture's "_ST" vector.</summary>
    public void SetTextureScale(string name, Vector2 value)
    {
        int id = StId(name);
        Vector4 st = GetVector(id);
        _properties.SetVector(id, new Vector4(value.x, value.y, st.z, st.w));
    }

    /// <summary>Sets the offset part of the texture's "_ST" vector.</summary>
    public void SetTextureOffset(string name, Vector2 value)
    {
        int id = StId(name);
        Vector4 st = GetVector(id);
        _properties.SetVector(id, new Vector4(st.x, st.y, value.x, value.y));
    }

    public Vector2 GetTextureScale(string name)
    {
        Vector4 st = GetVector(StId(name));
        return new Vector2(st.x, st.y);
    }

    public Vector2 GetTextureOffset(string name)
    {
        Vector4 st = GetVector(StId(name));
        return new Vector2(st.z, st.w);
    }

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int nameId) => TryGetNumber(nameId, out float value) ? value : 0f;

    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public int GetInt(int nameId) => (int)MathF.Round(GetFloat(nameId));

    public int GetInteger(string name) => GetInt(name);

    public int GetInteger(int nameId) => GetInt(nameId);

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>The value, else the shader's default, else (1, 1, 0, 0) for an "_ST" vector and zero otherwise.</summary>
    public Vector4 GetVector(int nameId)
    {
        if (_properties.TryGet(nameId, out var value))
            return value.Vector;
        if (_shader.FindProperty(nameId) is { } declared)
            return declared.DefaultVector;
        return ShaderPropertyIds.ToName(nameId) is { } n && n.EndsWith("_ST", StringComparison.Ordinal) ? new Vector4(1f, 1f, 0f, 0f) : Vector4.Zero;
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int nameId) => GetVector(nameId);

    /// <summary>The texture the material sets, or null (the shader's default texture is used when drawing).</summary>
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int nameId) => _properties.TryGet(nameId, out var value) ? value.Texture : null;

    /// <summary>Copies values, keywords and queue from another material (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _properties.CopyFrom(source._properties);
        _keywords.Clear();
        _keywords.AddRange(source._keywords);
        _customRenderQueue = source._customRenderQueue;
        KeywordVersion++;
    }

    /// <summary>The render state of a pass, with property references read from this material.</summary>
    public RenderState GetRenderState(int pass = 0) => _shader.GetRenderState(pass, this);

    /// <summary>A number property from the material or the shader's default.</summary>
    internal bool TryGetNumber(int nameId, out float value)
    {
        if (_properties.TryGet(nameId, out var stored) && stored.Type != ShaderPropertyType.Texture)
        {
            value = stored.Float;
            return true;
        }
        if (_shader.FindProperty(nameId) is { Type: not ShaderPropertyType.Texture } declared)
        {
            value = declared.DefaultVector.x;
            return true;
        }
        value = 0f;
        return false;
    }

    private static int StId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Shader.PropertyToID(name + "_ST");
    }
}
