using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// What a canvas draws for one object: a mesh in the object's local space (with one sub-mesh per material slot),
/// the materials, a texture, an alpha and colour that multiply the vertex colours, culling and a clip rectangle
/// set by rectangular masks, and the "pop" materials a stencil mask draws after its children to clear the
/// stencil again. Graphics fill it; particle bridges hand it a mesh of their own. Main thread only.
/// </summary>
public sealed class CanvasRenderer : Component
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<int> _subMeshStarts = new() { 0 };
    private readonly List<Vector3> _positionScratch = new();
    private readonly List<Color32> _colorScratch = new();
    private readonly List<Vector4> _uvScratch = new();
    private readonly List<Vector3> _normalScratch = new();
    private readonly List<int> _indexScratch = new();
    private Material?[] _materials = new Material?[1];
    private Material?[] _popMaterials = [];
    private int _materialCount;
    private int _popMaterialCount;
    private Texture? _texture;
    private float _alpha = 1f;
    private Color _color = Color.White;
    private bool _cull;
    private bool _hasRectClipping;
    private Rect _clipRect;

    /// <summary>Raised when <see cref="Cull"/> changes.</summary>
    internal event Action<bool>? CullChanged;

    /// <summary>Hidden by a rectangular mask that does not overlap it; a culled renderer neither draws nor takes touches.</summary>
    public bool Cull
    {
        get => _cull;
        set
        {
            if (_cull == value)
                return;
            _cull = value;
            CullChanged?.Invoke(value);
        }
    }

    /// <summary>Material slots; the mesh's sub-mesh i draws with slot i.</summary>
    public int MaterialCount
    {
        get => _materialCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_materials.Length < value)
                Array.Resize(ref _materials, value);
            for (int i = value; i < _materialCount; i++)
                _materials[i] = null;
            _materialCount = value;
        }
    }

    /// <summary>Materials drawn after the children (to undo a stencil mask's write).</summary>
    public int PopMaterialCount
    {
        get => _popMaterialCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_popMaterials.Length < value)
                Array.Resize(ref _popMaterials, value);
            for (int i = value; i < _popMaterialCount; i++)
                _popMaterials[i] = null;
            _popMaterialCount = value;
        }
    }

    /// <summary>Whether pop materials are drawn after the children.</summary>
    public bool HasPopInstruction { get; set; }

    /// <summary>The draw order within the root canvas in the last frame; -1 when it was not drawn.</summary>
    public int AbsoluteDepth { get; internal set; } = -1;

    /// <summary>Whether the clip rectangle applies.</summary>
    public bool HasRectClipping => _hasRectClipping;

    /// <summary>The clip rectangle in the root canvas's local space.</summary>
    public Rect ClipRect => _clipRect;

    public Texture? Texture => _texture;

    /// <summary>Vertices of the mesh in this object's local space.</summary>
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>Sub-meshes in the mesh.</summary>
    public int SubMeshCount => _subMeshStarts.Count;

    public void SetAlpha(float alpha) => _alpha = alpha;

    public float GetAlpha() => _alpha;

    public void SetColor(Color color) => _color = color;

    public Color GetColor() => _color;

    /// <summary>This renderer's alpha times every enabled canvas group's above it, as the canvas draws it.</summary>
    public float GetInheritedAlpha() => _alpha * CanvasGroup.InheritedAlpha(SceneObject);

    /// <summary>Uses <paramref name="material"/> in slot 0 with <paramref name="texture"/> as its main texture.</summary>
    public void SetMaterial(Material? material, Texture? texture)
    {
        MaterialCount = Math.Max(1, _materialCount);
        _materials[0] = material;
        _texture = texture;
    }

    public void SetMaterial(Material? material, int index)
    {
        CheckSlot(index, _materialCount);
        _materials[index] = material;
    }

    public Material? GetMaterial(int index = 0)
    {
        CheckSlot(index, _materialCount);
        return _materials[index];
    }

    public void SetPopMaterial(Material? material, int index)
    {
        CheckSlot(index, _popMaterialCount);
        _popMaterials[index] = material;
    }

    public Material? GetPopMaterial(int index)
    {
        CheckSlot(index, _popMaterialCount);
        return _popMaterials[index];
    }

    public void SetTexture(Texture? texture) => _texture = texture;

    /// <summary>Clips drawing to <paramref name="clipRect"/>, in the root canvas's local space.</summary>
    public void EnableRectClipping(Rect clipRect)
    {
        _hasRectClipping = true;
        _clipRect = clipRect;
    }

    public void DisableRectClipping() => _hasRectClipping = false;

    /// <summary>Takes the mesh a graphic built: one sub-mesh.</summary>
    public void SetMesh(VertexHelper helper)
    {
        ArgumentNullException.ThrowIfNull(helper);
        _vertices.Clear();
        _indices.Clear();
        _subMeshStarts.Clear();
        _subMeshStarts.Add(0);
        ReadOnlySpan<UIVertex> vertices = helper.Vertices;
        for (int i = 0; i < vertices.Length; i++)
            _vertices.Add(vertices[i]);
        ReadOnlySpan<int> indices = helper.Indices;
        for (int i = 0; i < indices.Length; i++)
            _indices.Add(indices[i]);
    }

    /// <summary>Splits the mesh's one sub-mesh in two at index <paramref name="indexStart"/> (the second gets material slot 1).</summary>
    internal void SplitSubMesh(int indexStart)
    {
        if (indexStart <= 0 || indexStart >= _indices.Count)
            return;
        _subMeshStarts.Clear();
        _subMeshStarts.Add(0);
        _subMeshStarts.Add(indexStart);
    }

    /// <summary>Takes a copy of an engine mesh (positions, colours, four UV channels, normals, every sub-mesh).</summary>
    public void SetMesh(Mesh? mesh)
    {
        _vertices.Clear();
        _indices.Clear();
        _subMeshStarts.Clear();
        _subMeshStarts.Add(0);
        if (mesh is null || !mesh.IsAlive)
            return;
        mesh.GetVertices(_positionScratch);
        mesh.GetColors(_colorScratch);
        mesh.GetNormals(_normalScratch);
        for (int i = 0; i < _positionScratch.Count; i++)
        {
            UIVertex v = UIVertex.Simple;
            v.position = _positionScratch[i];
            if (i < _colorScratch.Count)
                v.color = _colorScratch[i];
            if (i < _normalScratch.Count)
                v.normal = _normalScratch[i];
            _vertices.Add(v);
        }
        for (int channel = 0; channel < 4; channel++)
        {
            mesh.GetUVs(channel, _uvScratch);
            var vertices = CollectionsMarshal.AsSpan(_vertices);
            for (int i = 0; i < _uvScratch.Count && i < vertices.Length; i++)
            {
                switch (channel)
                {
                    case 0: vertices[i].uv0 = _uvScratch[i]; break;
                    case 1: vertices[i].uv1 = _uvScratch[i]; break;
                    case 2: vertices[i].uv2 = _uvScratch[i]; break;
                    default: vertices[i].uv3 = _uvScratch[i]; break;
                }
            }
        }
        _subMeshStarts.Clear();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            _subMeshStarts.Add(_indices.Count);
            mesh.GetTriangles(_indexScratch, s);
            _indices.AddRange(_indexScratch);
        }
        if (_subMeshStarts.Count == 0)
            _subMeshStarts.Add(0);
        _positionScratch.Clear();
        _colorScratch.Clear();
        _normalScratch.Clear();
        _uvScratch.Clear();
        _indexScratch.Clear();
    }

    /// <summary>The index range of sub-mesh <paramref name="index"/>.</summary>
    public (int Start, int Count) GetSubMeshRange(int index)
    {
        CheckSlot(index, _subMeshStarts.Count);
        int start = _subMeshStarts[index];
        int end = index + 1 < _subMeshStarts.Count ? _subMeshStarts[index + 1] : _indices.Count;
        return (start, end - start);
    }

    /// <summary>Drops the mesh, the materials and the texture.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _subMeshStarts.Clear();
        _subMeshStarts.Add(0);
        Array.Clear(_materials);
        _materialCount = 0;
        _texture = null;
    }

    private static void CheckSlot(int index, int count)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {count} slots.");
    }
}
