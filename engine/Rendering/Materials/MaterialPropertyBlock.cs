/*
 * Wraps one PropertyStore, in which an id holds a single value of whatever type was set last.
 * String overloads turn the name into an id through Shader.PropertyToID, so callers that set
 * values every frame can look the id up once and pass the int. Setters throw for ids of zero or
 * below, while getters answer a missing id with zero or null.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Per-renderer values that override its materials' for one draw, without making a material copy. A renderer
/// keeps a copy of the block it is given (see <c>Renderer.SetPropertyBlock</c>).
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal PropertyStore Store { get; } = new();

    public bool IsEmpty => Store.IsEmpty;

    public void Clear() => Store.Clear();

    public bool HasProperty(string name) => Store.Contains(Shader.PropertyToID(name));

    public bool HasProperty(int nameId) => Store.Contains(nameId);

    public void SetFloat(string name, float value) => Store.SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int nameId, float value) => Store.SetFloat(nameId, value);

    public void SetInt(string name, int value) => Store.SetInt(Shader.PropertyToID(name), value);

    public void SetInt(int nameId, int value) => Store.SetInt(nameId, value);

    public void SetInteger(string name, int value) => SetInt(name, value);

    public void SetInteger(int nameId, int value) => SetInt(nameId, value);

    public void SetVector(string name, Vector4 value) => Store.SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int nameId, Vector4 value) => Store.SetVector(nameId, value);

    public void SetColor(string name, Color value) => Store.SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int nameId, Color value) => Store.SetColor(nameId, value);

    /// <summary>
    /// A null texture is still stored as an entry: HasProperty then returns true and IsEmpty false,
    /// although GetTexture returns null just as for a missing id.
    /// </summary>
    public void SetTexture(string name, Texture value) => Store.SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int nameId, Texture value) => Store.SetTexture(nameId, value);

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>
    /// The stored type is not checked: after SetVector with (3, 4, 5, 6) this returns 3, the x
    /// part.
    /// </summary>
    public float GetFloat(int nameId) => Store.TryGet(nameId, out var v) ? v.Float : 0f;

    /// <summary>
    /// Ints are stored as floats, so magnitudes above 16,777,216 may come back rounded. Halves go
    /// to the even neighbour: a stored 2.5 gives 2.
    /// </summary>
    public int GetInt(int nameId) => (int)MathF.Round(GetFloat(nameId));

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int nameId) => Store.TryGet(nameId, out var v) ? v.Vector : Vector4.Zero;

    public Color GetColor(string name) => GetVector(name);

    public Color GetColor(int nameId) => GetVector(nameId);

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int nameId) => Store.TryGet(nameId, out var v) ? v.Texture : null;

    /// <summary>Replaces this block's values by a copy of <paramref name="source"/>'s.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Textures are copied as references, so both blocks then point to the same texture
        // objects.
        Store.CopyFrom(source.Store);
    }
}
