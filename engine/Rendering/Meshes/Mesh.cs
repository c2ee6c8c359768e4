using Engine.Rendering;

namespace Engine;

/// <summary>
/// Vertices (positions, normals, colours and up to four UV channels of up to four floats) and sub-meshes of
/// indices, each drawn with one material. Setters from lists and spans copy into buffers the mesh keeps, so a
/// dynamic mesh rebuilt every frame allocates nothing once its buffers are large enough. Front faces wind
/// clockwise as seen from the front. Main thread only.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    private const int UvChannels = 4;

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Color32[] _colors = [];
    private readonly Vector4[][] _uvs = [[], [], [], []];
    private readonly int[] _uvDimensions = new int[UvChannels];
    private int _vertexCount;
    private bool _hasNormals;
    private bool _hasColors;
    private Bounds _bounds;
    private Matrix4x4[] _bindPoses = [];

    public Mesh()
    {
        Name = string.Empty;
        _subMeshes.Add(new SubMesh());
    }

    public int VertexCount => _vertexCount;

    public bool IsReadable => true;

    /// <summary>True after <see cref="MarkDynamic"/>: the back end keeps its buffers for frequent updates.</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>The box around the vertices in the mesh's own space; set by <see cref="RecalculateBounds"/> or by hand.</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>
    /// For a skinned mesh: per bone, the matrix from the mesh's space into that bone's space in the rest pose. A copy
    /// is handed out and kept.
    /// </summary>
    public Matrix4x4[] BindPoses
    {
        get => (Matrix4x4[])_bindPoses.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _bindPoses = (Matrix4x4[])value.Clone();
        }
    }

    public int BindPoseCount => _bindPoses.Length;

    /// <summary>Grows with every change of vertex data; the back end re-uploads when it changes.</summary>
    internal int VertexVersion { get; private set; }

    /// <summary>Where the back end keeps its GPU buffers.</summary>
    internal object? BackendData { get; set; }

    public Vector3[] Vertices
    {
        get => _positions.AsSpan(0, _vertexCount).ToArray();
        set => SetVertices(value);
    }

    public Vector3[] Normals
    {
        get => _hasNormals ? _normals.AsSpan(0, _vertexCount).ToArray() : [];
        set => SetNormals(value);
    }

    public Color32[] Colors32
    {
        get => _hasColors ? _colors.AsSpan(0, _vertexCount).ToArray() : [];
        set => SetColors(value);
    }

    public Color[] Colors
    {
        get
        {
            if (!_hasColors)
                return [];
            var result = new Color[_vertexCount];
            for (int i = 0; i < _vertexCount; i++)
                result[i] = _colors[i];
            return result;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckAttributeLength(value.Length, "colours");
            EnsureColors();
            for (int i = 0; i < value.Length; i++)
                _colors[i] = value[i];
            _hasColors = value.Length > 0;
            VertexVersion++;
        }
    }

    public Vector2[] Uv
    {
        get => GetUv2(0);
        set => SetUVs(0, value);
    }

    public Vector2[] Uv2
    {
        get => GetUv2(1);
        set => SetUVs(1, value);
    }

    public Vector2[] Uv3
    {
        get => GetUv2(2);
        set => SetUVs(2, value);
    }

    public Vector2[] Uv4
    {
        get => GetUv2(3);
        set => SetUVs(3, value);
    }

    internal ReadOnlySpan<Vector3> PositionSpan => _positions.AsSpan(0, _vertexCount);

    internal ReadOnlySpan<Vector3> NormalSpan => _hasNormals ? _normals.AsSpan(0, _vertexCount) : default;

    internal ReadOnlySpan<Color32> ColorSpan => _hasColors ? _colors.AsSpan(0, _vertexCount) : default;

    internal ReadOnlySpan<Vector4> UvSpan(int channel) => _uvDimensions[channel] > 0 ? _uvs[channel].AsSpan(0, _vertexCount) : default;

    /// <summary>Sets the positions and with them the vertex count; other attributes keep their values up to the new count.</summary>
    /// <exception cref="ArgumentException">Indices refer to vertices beyond the new count; clear them first.</exception>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        int count = positions.Length;
        for (int s = 0; s < _subMeshes.Count; s++)
        {
            if (_subMeshes[s].MaxIndex + _subMeshes[s].BaseVertex >= count)
                throw new ArgumentException($"Sub-mesh {s} of mesh '{Name}' refers to vertex {_subMeshes[s].MaxIndex + _subMeshes[s].BaseVertex}, beyond the {count} new vertices; call Clear or set the triangles first.", nameof(positions));
        }
        Grow(ref _positions, count);
        positions.CopyTo(_positions);
        if (count > _vertexCount)
        {
            if (_hasNormals)
            {
                Grow(ref _normals, count);
                Array.Clear(_normals, _vertexCount, count - _vertexCount);
            }
            if (_hasColors)
            {
                Grow(ref _colors, count);
                Array.Fill(_colors, new Color32(255, 255, 255, 255), _vertexCount, count - _vertexCount);
            }
            for (int c = 0; c < UvChannels; c++)
            {
                if (_uvDimensions[c] > 0)
                {
                    Grow(ref _uvs[c], count);
                    Array.Clear(_uvs[c], _vertexCount, count - _vertexCount);
                }
            }
        }
        _vertexCount = count;
        VertexVersion++;
    }

    public void SetVertices(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        SetVertices(positions.AsSpan());
    }

    public void SetVertices(List<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions));
    }

    public void GetVertices(List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        AddRange(into, PositionSpan);
    }

    /// <summary>Sets one normal per vertex; an empty span removes the normals.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        CheckAttributeLength(normals.Length, "normals");
        Grow(ref _normals, normals.Length);
        normals.CopyTo(_normals);
        _hasNormals = normals.Length > 0;
        VertexVersion++;
    }

    public void SetNormals(Vector3[] normals)
    {
        ArgumentNullException.ThrowIfNull(normals);
        SetNormals(normals.AsSpan());
    }

    public void SetNormals(List<Vector3> normals)
    {
        ArgumentNullException.ThrowIfNull(normals);
        SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals));
    }

    public void GetNormals(List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        AddRange(into, NormalSpan);
    }

    /// <summary>Sets one colour per vertex; an empty span removes the colours (vertices are then white).</summary>
    public void SetColors(ReadOnlySpan<Color32> colors)
    {
        CheckAttributeLength(colors.Length, "colours");
        Grow(ref _colors, colors.Length);
        colors.CopyTo(_colors);
        _hasColors = colors.Length > 0;
        VertexVersion++;
    }

    public void SetColors(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        SetColors(colors.AsSpan());
    }

    public void SetColors(List<Color32> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors));
    }

    public void SetColors(List<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckAttributeLength(colors.Count, "colours");
        EnsureColors();
        for (int i = 0; i < colors.Count; i++)
            _colors[i] = colors[i];
        _hasColors = colors.Count > 0;
        VertexVersion++;
    }

    public void GetColors(List<Color32> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        AddRange(into, ColorSpan);
    }

    /// <summary>Sets a UV channel (0 to 3) of <paramref name="dimension"/> floats per vertex (1 to 4); an empty span removes it.</summary>
    public void SetUVs(int channel, ReadOnlySpan<Vector4> uvs, int dimension = 4)
    {
        CheckChannel(channel);
        if (dimension is < 1 or > 4)
            throw new ArgumentOutOfRangeException(nameof(dimension), dimension, "A UV channel holds 1 to 4 floats per vertex.");
        CheckAttributeLength(uvs.Length, "UVs");
        Grow(ref _uvs[channel], uvs.Length);
        uvs.CopyTo(_uvs[channel]);
        _uvDimensions[channel] = uvs.Length > 0 ? dimension : 0;
        VertexVersion++;
    }

    public void SetUVs(int channel, List<Vector4> uvs)
    {
        ArgumentNullException.ThrowIfNull(uvs);
        SetUVs(channel, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs), 4);
    }

    public void SetUVs(int channel, List<Vector3> uvs)
    {
        ArgumentNullException.ThrowIfNull(uvs);
        SetUVs(channel, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs));
    }

    public void SetUVs(int channel, ReadOnlySpan<Vector3> uvs)
    {
        CheckChannel(channel);
        CheckAttributeLength(uvs.Length, "UVs");
        Grow(ref _uvs[channel], uvs.Length);
        for (int i = 0; i < uvs.Length; i++)
            _uvs[channel][i] = new Vector4(uvs[i].x, uvs[i].y, uvs[i].z, 0f);
        _uvDimensions[channel] = uvs.Length > 0 ? 3 : 0;
        VertexVersion++;
    }

    public void SetUVs(int channel, List<Vector2> uvs)
    {
        ArgumentNullException.ThrowIfNull(uvs);
        SetUVs(channel, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs));
    }

    public void SetUVs(int channel, Vector2[] uvs)
    {
        ArgumentNullException.ThrowIfNull(uvs);
        SetUVs(channel, uvs.AsSpan());
    }

    public void SetUVs(int channel, ReadOnlySpan<Vector2> uvs)
    {
        CheckChannel(channel);
        CheckAttributeLength(uvs.Length, "UVs");
        Grow(ref _uvs[channel], uvs.Length);
        for (int i = 0; i < uvs.Length; i++)
            _uvs[channel][i] = new Vector4(uvs[i].x, uvs[i].y, 0f, 0f);
        _uvDimensions[channel] = uvs.Length > 0 ? 2 : 0;
        VertexVersion++;
    }

    /// <summary>How many floats per vertex the channel holds; 0 when it is not set.</summary>
    public int GetUVDimension(int channel)
    {
        CheckChannel(channel);
        return _uvDimensions[channel];
    }

    /// <summary>The channel's values as four floats (unused parts 0); empty when the channel is not set.</summary>
    public void GetUVs(int channel, List<Vector4> into)
    {
        CheckChannel(channel);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        AddRange(into, UvSpan(channel));
    }

    public void GetUVs(int channel, List<Vector2> into)
    {
        CheckChannel(channel);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var span = UvSpan(channel);
        for (int i = 0; i < span.Length; i++)
            into.Add(new Vector2(span[i].x, span[i].y));
    }

    /// <summary>Makes the back end keep buffers suited to updates every frame.</summary>
    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Sets <see cref="Bounds"/> to the box around all vertices (zero size at the origin when there are none).</summary>
    public void RecalculateBounds()
    {
        if (_vertexCount == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = _positions[0], max = _positions[0];
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _positions[i]);
            max = Vector3.Max(max, _positions[i]);
        }
        _bounds = default;
        _bounds.SetMinMax(min, max);
    }

    /// <summary>Normals from the triangles: each vertex gets the normalised sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        Grow(ref _normals, _vertexCount);
        Array.Clear(_normals, 0, _vertexCount);
        for (int s = 0; s < _subMeshes.Count; s++)
        {
            var sub = _subMeshes[s];
            if (sub.Topology != MeshTopology.Triangles)
                continue;
            for (int i = 0; i + 2 < sub.Count; i += 3)
            {
                int a = sub.Indices[i] + sub.BaseVertex, b = sub.Indices[i + 1] + sub.BaseVertex, c = sub.Indices[i + 2] + sub.BaseVertex;
                // Clockwise front faces: this cross product points out of the front.
                Vector3 n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                _normals[a] += n;
                _normals[b] += n;
                _normals[c] += n;
            }
        }
        for (int i = 0; i < _vertexCount; i++)
            _normals[i] = _normals[i].Normalized;
        _hasNormals = _vertexCount > 0;
        VertexVersion++;
    }

    /// <summary>Removes all vertices and indices. With <paramref name="keepVertexLayout"/> the set attributes stay set (at zero length).</summary>
    public void Clear(bool keepVertexLayout = true)
    {
        _vertexCount = 0;
        if (!keepVertexLayout)
        {
            _hasNormals = false;
            _hasColors = false;
            Array.Clear(_uvDimensions);
        }
        for (int s = 0; s < _subMeshes.Count; s++)
            _subMeshes[s].Clear();
        _bounds = default;
        VertexVersion++;
        IndexVersion++;
    }

    /// <summary>A new mesh with the same vertices, sub-meshes, bounds and index format.</summary>
    internal Mesh Copy()
    {
        var copy = new Mesh { Name = Name, IndexFormat = IndexFormat };
        copy.SetVertices(PositionSpan);
        copy.SetNormals(NormalSpan);
        copy.SetColors(ColorSpan);
        for (int c = 0; c < UvChannels; c++)
            copy.SetUVs(c, UvSpan(c), Math.Max(1, _uvDimensions[c]));
        copy.SubMeshCount = SubMeshCount;
        for (int s = 0; s < SubMeshCount; s++)
            copy.SetIndices(IndexSpan(s), GetTopology(s), s, calculateBounds: false, BaseVertexOf(s));
        copy.Bounds = Bounds;
        copy._bindPoses = (Matrix4x4[])_bindPoses.Clone();
        if (IsDynamic)
            copy.MarkDynamic();
        return copy;
    }

    internal override void DestroyAsset()
    {
        base.DestroyAsset();
        GraphicsResources.Release(this);
    }

    private Vector2[] GetUv2(int channel)
    {
        var span = UvSpan(channel);
        var result = new Vector2[span.Length];
        for (int i = 0; i < span.Length; i++)
            result[i] = new Vector2(span[i].x, span[i].y);
        return result;
    }

    private void EnsureColors() => Grow(ref _colors, _vertexCount);

    private void CheckAttributeLength(int length, string what)
    {
        if (length != 0 && length != _vertexCount)
            throw new ArgumentException($"Mesh '{Name}' has {_vertexCount} vertices but {length} {what} were given; set the vertices first.");
    }

    private static void CheckChannel(int channel)
    {
        if ((uint)channel >= UvChannels)
            throw new ArgumentOutOfRangeException(nameof(channel), channel, "UV channels are 0 to 3.");
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    private static void AddRange<T>(List<T> into, ReadOnlySpan<T> items)
    {
        if (into.Capacity < items.Length)
            into.Capacity = items.Length;
        for (int i = 0; i < items.Length; i++)
            into.Add(items[i]);
    }
}
