using Engine.Rendering;

namespace Engine;

/// <summary>
/// A renderer of a mesh bound to a hierarchy of bones: it keeps the bones (matched by index to the mesh's
/// <see cref="Mesh.BindPoses"/>), the root bone and the box around the skinned mesh, given in the root bone's space.
/// Nothing here deforms vertices: the mesh is drawn as it is, at the renderer's transform.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? _sharedMesh;
    [SerializeField] private Transform?[] _bones = [];
    [SerializeField] private Transform? _rootBone;
    [SerializeField] private Bounds _localBounds;
    [SerializeField] private bool _hasLocalBounds;

    /// <summary>The skinned mesh, shared with whoever else uses it.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }

    /// <summary>A copy of the bones, one per bind pose of the mesh; setting replaces them all.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _bones = (Transform?[])value.Clone();
        }
    }

    /// <summary>The bone whose space <see cref="LocalBounds"/> is in; the renderer's own transform when not set.</summary>
    public Transform? RootBone
    {
        get => _rootBone is { IsAlive: true } ? _rootBone : null;
        set => _rootBone = value;
    }

    /// <summary>
    /// The box around the skinned mesh in the root bone's space: the one set, else the mesh's own bounds (none without
    /// a mesh).
    /// </summary>
    public override Bounds LocalBounds => _hasLocalBounds ? _localBounds : Mesh() is { } mesh ? mesh.Bounds : default;

    /// <summary>Sets the box that <see cref="LocalBounds"/> answers from now on.</summary>
    public void SetLocalBounds(Bounds bounds)
    {
        _localBounds = bounds;
        _hasLocalBounds = true;
    }

    private protected override Matrix4x4 BoundsToWorld => (RootBone ?? Transform).LocalToWorldMatrix;

    internal override void CollectDraws(CameraPass pass, Camera camera)
    {
        if (Mesh() is { } mesh)
            AddMeshDraws(pass, mesh, Transform.LocalToWorldMatrix);
    }

    private Mesh? Mesh() => _sharedMesh is { IsAlive: true } mesh ? mesh : null;
}
