/*
 * Turns the local centre and radius into a world sphere on each query, then boxes it for Bounds or
 * solves a ray quadratic for Intersect.
 */
namespace Engine;

/// <summary>A sphere in the object's space; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _radius = value;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            WorldSphere(out Vector3 center, out float radius);
            return new Bounds(center, new Vector3(radius, radius, radius) * 2f);
        }
    }

    internal override bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        WorldSphere(out Vector3 center, out float radius);
        Vector3 toOrigin = ray.origin - center;
        float c = toOrigin.SqrMagnitude - radius * radius;
        if (c <= 0f)
        {
            hit = new RaycastHit(this, ray.origin, -ray.direction, 0f);
            return true;
        }
        // The quadratic leaves out the squared direction length, so the ray must be unit length.
        float b = Vector3.Dot(toOrigin, ray.direction);
        float discriminant = b * b - c;
        // From outside, b above 0 means the sphere lies behind; a negative discriminant means the
        // line misses it.
        if (b > 0f || discriminant < 0f)
            return false;
        // The nearer root: from 5 units away, aimed at the centre of a radius 1 sphere, b = -5, c
        // = 24 and t = 4.
        float t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
            return false;
        Vector3 point = ray.GetPoint(t);
        hit = new RaycastHit(this, point, (point - center).Normalized, t);
        return true;
    }

    private void WorldSphere(out Vector3 center, out float radius)
    {
        center = Transform.TransformPoint(_center);
        Vector3 scale = Transform.LossyScale;
        // Abs keeps mirrored scales positive: scale (1, -3, 2) with radius 0.5 gives 1.5.
        radius = _radius * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
    }
}
