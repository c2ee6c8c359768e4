namespace Engine;

/// <summary>
/// A collider shaped by a mesh's bounding box in the object's space (the box is exact for the boxes, planes and
/// quads this game's maps are made of). Without a mesh of its own it takes the mesh filter's.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh? _sharedMesh;
    [SerializeField] private bool _convex;

    /// <summary>The mesh whose bounds give the shape; null uses the mesh filter's on the same object.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh ?? GetComponent<MeshFilter>()?.SharedMesh;
        set => _sharedMesh = value;
    }

    /// <summary>Kept for callers that set it; the shape is the mesh's box either way.</summary>
    public bool Convex
    {
        get => _convex;
        set => _convex = value;
    }

    public override Bounds Bounds => SharedMesh is { } mesh && mesh.IsAlive ? Renderer.TransformBounds(mesh.Bounds, Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    internal override bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (SharedMesh is not { } mesh || !mesh.IsAlive)
        {
            hit = default;
            return false;
        }
        var box = mesh.Bounds;
        return IntersectOrientedBox(ray, maxDistance, Transform.LocalToWorldMatrix, box.center, box.Size, out hit);
    }
}
