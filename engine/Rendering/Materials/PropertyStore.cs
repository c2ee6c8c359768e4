namespace Engine.Rendering;

/// <summary>
/// Named property values keyed by property id, shared by materials, property blocks and the global table.
/// Setting a property that already exists allocates nothing. <see cref="Version"/> grows on every change.
/// </summary>
public sealed class PropertyStore
{
    private readonly Dictionary<int, PropertyValue> _values = [];

    /// <summary>Changes on every write, so a back end can tell when to re-upload.</summary>
    public int Version { get; private set; }

    public int Count => _values.Count;

    public bool IsEmpty => _values.Count == 0;

    public bool Contains(int id) => _values.ContainsKey(id);

    public bool TryGet(int id, out PropertyValue value) => _values.TryGetValue(id, out value);

    public void SetFloat(int id, float value) => Set(id, new PropertyValue(ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f), null));

    public void SetInt(int id, int value) => Set(id, new PropertyValue(ShaderPropertyType.Int, new Vector4(value, 0f, 0f, 0f), null));

    public void SetVector(int id, Vector4 value) => Set(id, new PropertyValue(ShaderPropertyType.Vector, value, null));

    public void SetColor(int id, Color value) => Set(id, new PropertyValue(ShaderPropertyType.Color, value, null));

    public void SetTexture(int id, Texture? value) => Set(id, new PropertyValue(ShaderPropertyType.Texture, default, value));

    public void Remove(int id)
    {
        if (_values.Remove(id))
            Version++;
    }

    public void Clear()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        Version++;
    }

    /// <summary>Replaces every value by a copy of <paramref name="source"/>'s.</summary>
    public void CopyFrom(PropertyStore source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this))
            return;
        _values.Clear();
        foreach (var pair in source._values)
            _values[pair.Key] = pair.Value;
        Version++;
    }

    /// <summary>The stored entries, for back ends walking every value.</summary>
    public Dictionary<int, PropertyValue>.Enumerator GetEnumerator() => _values.GetEnumerator();

    private void Set(int id, PropertyValue value)
    {
        if (id <= 0)
            throw new ArgumentOutOfRangeException(nameof(id), id, "Use Shader.PropertyToID to get a property id.");
        _values[id] = value;
        Version++;
    }
}
