using Engine.Rendering;

namespace Engine;

/// <summary>
/// Base of the components that draw: it holds the materials (one per sub-mesh) and the per-renderer property
/// blocks, and answers its world bounds. Enabled renderers on active objects are drawn by every camera whose
/// culling mask includes their layer.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material?[] _sharedMaterials = [];
    [SerializeField] private int _sortingOrder;
    private bool[]? _ownsMaterial;
    private MaterialPropertyBlock? _block;
    private MaterialPropertyBlock?[]? _blocksPerMaterial;

    private protected Renderer()
    {
    }

    /// <summary>The first material; setting replaces the first slot (making one when there is none).</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (_sharedMaterials.Length == 0)
                _sharedMaterials = new Material?[1];
            _sharedMaterials[0] = value;
            if (_ownsMaterial is not null)
                _ownsMaterial[0] = false;
        }
    }

    /// <summary>A copy of the material slots; setting replaces them all.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_sharedMaterials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sharedMaterials = (Material?[])value.Clone();
            _ownsMaterial = null;
        }
    }

    /// <summary>The first material made private to this renderer: the shared one is copied on first use.</summary>
    public Material? Material
    {
        get
        {
            if (_sharedMaterials.Length == 0 || _sharedMaterials[0] is null)
                return null;
            return OwnMaterial(0);
        }
        set => SharedMaterial = value;
    }

    /// <summary>Every material made private to this renderer (see <see cref="Material"/>).</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[_sharedMaterials.Length];
            for (int i = 0; i < result.Length; i++)
                result[i] = _sharedMaterials[i] is null ? null : OwnMaterial(i);
            return result;
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => _sharedMaterials.Length;

    /// <summary>Draw order among transparent renderers of one queue: higher draws later.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>True when some camera drew it in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The box around what it draws, in world space.</summary>
    public Bounds Bounds => TransformBounds(LocalBounds, BoundsToWorld);

    /// <summary>The space <see cref="LocalBounds"/> is given in: the renderer's own unless a kind says otherwise.</summary>
    private protected virtual Matrix4x4 BoundsToWorld => Transform.LocalToWorldMatrix;

    /// <summary>The box around what it draws, in its own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The material slots without copying.</summary>
    internal ReadOnlySpan<Material?> SharedMaterialSpan => _sharedMaterials;

    public void GetSharedMaterials(List<Material?> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(_sharedMaterials);
    }

    /// <summary>Sets the block applied to every material; the renderer keeps a copy. Null removes it.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null)
        {
            _block = null;
            return;
        }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    /// <summary>Sets the block of one material slot, which replaces the shared block for that slot. Null removes it.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties, int materialIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(materialIndex);
        if (properties is null)
        {
            if (_blocksPerMaterial is not null && materialIndex < _blocksPerMaterial.Length)
                _blocksPerMaterial[materialIndex] = null;
            return;
        }
        if (_blocksPerMaterial is null || _blocksPerMaterial.Length <= materialIndex)
            Array.Resize(ref _blocksPerMaterial, materialIndex + 1);
        (_blocksPerMaterial[materialIndex] ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    /// <summary>Copies the shared block into <paramref name="destination"/> (emptied when there is none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (_block is null)
            destination.Clear();
        else
            destination.CopyFrom(_block);
    }

    /// <summary>Copies the block of one material slot into <paramref name="destination"/> (emptied when there is none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination, int materialIndex)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentOutOfRangeException.ThrowIfNegative(materialIndex);
        if (_blocksPerMaterial is not null && materialIndex < _blocksPerMaterial.Length && _blocksPerMaterial[materialIndex] is { } own)
            destination.CopyFrom(own);
        else
            destination.Clear();
    }

    public bool HasPropertyBlock() => _block is not null || (_blocksPerMaterial is not null && Array.Exists(_blocksPerMaterial, static b => b is not null));

    /// <summary>The block that applies to a material slot: its own, else the shared one.</summary>
    internal MaterialPropertyBlock? BlockFor(int materialIndex)
    {
        if (_blocksPerMaterial is not null && materialIndex < _blocksPerMaterial.Length && _blocksPerMaterial[materialIndex] is { } own)
            return own;
        return _block;
    }

    /// <summary>Adds what this renderer draws for <paramref name="camera"/> to the pass.</summary>
    internal abstract void CollectDraws(CameraPass pass, Camera camera);

    /// <summary>Adds one draw per sub-mesh that has a material.</summary>
    internal void AddMeshDraws(CameraPass pass, Mesh mesh, in Matrix4x4 objectToWorld)
    {
        int count = Math.Min(mesh.SubMeshCount, _sharedMaterials.Length);
        for (int i = 0; i < count; i++)
        {
            var material = _sharedMaterials[i];
            if (material is null || !material.IsAlive || mesh.GetIndexCount(i) == 0)
                continue;
            pass.Add(this, mesh, i, material, objectToWorld, BlockFor(i));
        }
    }

    protected override void OnEnable() => RendererRegistry.Add(this);

    protected override void OnDisable()
    {
        RendererRegistry.Remove(this);
        IsVisible = false;
    }

    protected override void OnDestroy()
    {
        if (_ownsMaterial is null)
            return;
        for (int i = 0; i < _ownsMaterial.Length && i < _sharedMaterials.Length; i++)
        {
            if (_ownsMaterial[i])
                Destroy(_sharedMaterials[i]);
        }
    }

    internal static Bounds TransformBounds(Bounds local, in Matrix4x4 matrix)
    {
        Vector3 center = matrix.MultiplyPoint3x4(local.center);
        Vector3 e = local.extents;
        // The extent of a transformed box is the sum of the absolute transformed axes.
        var extents = new Vector3(
            MathF.Abs(matrix.m00) * e.x + MathF.Abs(matrix.m01) * e.y + MathF.Abs(matrix.m02) * e.z,
            MathF.Abs(matrix.m10) * e.x + MathF.Abs(matrix.m11) * e.y + MathF.Abs(matrix.m12) * e.z,
            MathF.Abs(matrix.m20) * e.x + MathF.Abs(matrix.m21) * e.y + MathF.Abs(matrix.m22) * e.z);
        return new Bounds(center, extents * 2f);
    }

    private Material OwnMaterial(int index)
    {
        if (_ownsMaterial is null || _ownsMaterial.Length != _sharedMaterials.Length)
            Array.Resize(ref _ownsMaterial, _sharedMaterials.Length);
        if (!_ownsMaterial[index])
        {
            var source = _sharedMaterials[index]!;
            _sharedMaterials[index] = new Material(source) { Name = source.Name + " (Instance)" };
            _ownsMaterial[index] = true;
        }
        return _sharedMaterials[index]!;
    }
}
