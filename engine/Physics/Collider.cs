namespace Engine;

/// <summary>
/// A shape that ray casts can hit. Enabled colliders on active objects take part; the shape follows the object's
/// transform, scale included.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool _isTrigger;

    private protected Collider()
    {
    }

    /// <summary>A trigger is hit only by queries that collide with triggers.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Casts a ray at this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        Vector3 direction = ray.direction.Normalized;
        if (direction.SqrMagnitude == 0f || !(maxDistance >= 0f))
        {
            hitInfo = default;
            return false;
        }
        return Intersect(new Ray(ray.origin, direction), maxDistance, out hitInfo);
    }

    /// <summary>Intersects a ray with a unit-length direction; a ray starting inside hits at distance 0.</summary>
    internal abstract bool Intersect(Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnable() => ColliderRegistry.Add(this);

    protected override void OnDisable() => ColliderRegistry.Remove(this);

    /// <summary>Ray against a box given in a local space mapped to the world by <paramref name="toWorld"/>.</summary>
    internal bool IntersectOrientedBox(Ray ray, float maxDistance, in Matrix4x4 toWorld, Vector3 center, Vector3 size, out RaycastHit hit)
    {
        hit = default;
        Matrix4x4 toLocal = toWorld.Inverse;
        // Affine maps keep the ray parameter, so t in local space is the world distance.
        Vector3 origin = toLocal.MultiplyPoint3x4(ray.origin);
        Vector3 direction = toLocal.MultiplyVector(ray.direction);
        Vector3 min = center - size * 0.5f, max = center + size * 0.5f;
        float tEnter = 0f, tExit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                    return false;
                continue;
            }
            // Entering through the min side when moving up the axis, through the max side when moving down.
            float sign = d > 0f ? -1f : 1f;
            float t1 = ((d > 0f ? min[axis] : max[axis]) - o) / d;
            float t2 = ((d > 0f ? max[axis] : min[axis]) - o) / d;
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = axis;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
                return false;
        }
        Vector3 normal;
        if (enterAxis < 0)
        {
            normal = -ray.direction;
        }
        else
        {
            var local = Vector3.Zero;
            local[enterAxis] = enterSign;
            // Normals go through the inverse transpose.
            normal = new Vector3(
                toLocal.m00 * local.x + toLocal.m10 * local.y + toLocal.m20 * local.z,
                toLocal.m01 * local.x + toLocal.m11 * local.y + toLocal.m21 * local.z,
                toLocal.m02 * local.x + toLocal.m12 * local.y + toLocal.m22 * local.z).Normalized;
        }
        hit = new RaycastHit(this, ray.GetPoint(tEnter), normal, tEnter);
        return true;
    }
}
