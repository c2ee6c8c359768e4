namespace Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null in an empty result slot.</summary>
    public Collider? Collider { readonly get; private set; }

    /// <summary>The collider's transform, or null.</summary>
    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>The world point of the hit.</summary>
    public Vector3 Point { readonly get; private set; }

    /// <summary>The surface normal at the hit, in world space.</summary>
    public Vector3 Normal { readonly get; private set; }

    /// <summary>From the ray's origin to the hit, in world units.</summary>
    public float Distance { readonly get; private set; }

    public override readonly string ToString() => Collider is null ? "no hit" : $"{Collider.Name} at {Point} ({Distance:F3})";
}
