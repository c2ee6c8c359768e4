using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// The mesh a graphic builds and its mesh modifiers rewrite: a vertex list and a triangle index list. Graphics fill
/// it with quads and triangles; modifiers read it as a triangle stream (three vertices per triangle, shared
/// vertices repeated), change it, and write it back. Buffers are kept between uses, so rebuilding allocates
/// nothing once they are large enough. Main thread only.
/// </summary>
public sealed class VertexHelper : IDisposable
{
    private readonly List<UIVertex> _vertices = new(64);
    private readonly List<int> _indices = new(96);

    /// <summary>Vertices added so far.</summary>
    public int CurrentVertCount => _vertices.Count;

    /// <summary>Triangle indices added so far (three per triangle).</summary>
    public int CurrentIndexCount => _indices.Count;

    /// <summary>The vertices, for back ends and effects that read them in place.</summary>
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Reads vertex <paramref name="i"/> into <paramref name="vertex"/>.</summary>
    public void PopulateUIVertex(ref UIVertex vertex, int i)
    {
        CheckVertex(i);
        vertex = _vertices[i];
    }

    /// <summary>Replaces vertex <paramref name="i"/>.</summary>
    public void SetUIVertex(UIVertex vertex, int i)
    {
        CheckVertex(i);
        _vertices[i] = vertex;
    }

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1, Vector4 uv2, Vector4 uv3, Vector3 normal, Vector4 tangent)
        => _vertices.Add(new UIVertex { position = position, color = color, uv0 = uv0, uv1 = uv1, uv2 = uv2, uv3 = uv3, normal = normal, tangent = tangent });

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1, Vector3 normal, Vector4 tangent)
        => AddVert(position, color, uv0, uv1, Vector4.Zero, Vector4.Zero, normal, tangent);

    /// <summary>Adds a vertex with the default normal and tangent and the other UVs zero.</summary>
    public void AddVert(Vector3 position, Color32 color, Vector4 uv0)
    {
        UIVertex v = UIVertex.Simple;
        v.position = position;
        v.color = color;
        v.uv0 = uv0;
        _vertices.Add(v);
    }

    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    /// <summary>Adds the triangle of three vertices already added.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An index names no vertex.</exception>
    public void AddTriangle(int index0, int index1, int index2)
    {
        CheckVertex(index0);
        CheckVertex(index1);
        CheckVertex(index2);
        _indices.Add(index0);
        _indices.Add(index1);
        _indices.Add(index2);
    }

    /// <summary>Adds four vertices and the two triangles (0, 1, 2) and (2, 3, 0) between them.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad)
    {
        if (quad.Length != 4)
            throw new ArgumentException($"A quad has four vertices, not {quad.Length}.", nameof(quad));
        int start = _vertices.Count;
        for (int i = 0; i < 4; i++)
            _vertices.Add(quad[i]);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
        _indices.Add(start + 2);
        _indices.Add(start + 3);
        _indices.Add(start);
    }

    public void AddUIVertexQuad(UIVertex[] quad)
    {
        ArgumentNullException.ThrowIfNull(quad);
        AddUIVertexQuad(quad.AsSpan());
    }

    /// <summary>Adds vertices and triangles; <paramref name="indices"/> count from the first of <paramref name="vertices"/>.</summary>
    public void AddUIVertexStream(List<UIVertex> vertices, List<int> indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Count % 3 != 0)
            throw new ArgumentException($"Triangle indices come in threes; got {indices.Count}.", nameof(indices));
        int start = _vertices.Count;
        for (int i = 0; i < indices.Count; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Count)
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], $"Index {i} names vertex {indices[i]} of {vertices.Count}.");
        }
        _vertices.AddRange(vertices);
        for (int i = 0; i < indices.Count; i++)
            _indices.Add(start + indices[i]);
    }

    /// <summary>Adds a triangle stream: every three vertices make one triangle.</summary>
    /// <exception cref="ArgumentException">The vertex count is not a multiple of three.</exception>
    public void AddUIVertexTriangleStream(List<UIVertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (vertices.Count % 3 != 0)
            throw new ArgumentException($"A triangle stream holds three vertices per triangle; got {vertices.Count}.", nameof(vertices));
        int start = _vertices.Count;
        _vertices.AddRange(vertices);
        for (int i = 0; i < vertices.Count; i++)
            _indices.Add(start + i);
    }

    /// <summary>Writes the mesh as a triangle stream into <paramref name="stream"/> (cleared first): three vertices per triangle.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        if (stream.Capacity < _indices.Count)
            stream.Capacity = _indices.Count;
        for (int i = 0; i < _indices.Count; i++)
            stream.Add(_vertices[_indices[i]]);
    }

    /// <summary>Empties the buffers; the helper stays usable.</summary>
    public void Dispose() => Clear();

    private void CheckVertex(int i)
    {
        if ((uint)i >= (uint)_vertices.Count)
            throw new ArgumentOutOfRangeException(nameof(i), i, $"There are {_vertices.Count} vertices.");
    }
}
