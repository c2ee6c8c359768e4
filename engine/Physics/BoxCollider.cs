namespace Engine;

/// <summary>A box in the object's space: <see cref="Center"/> and <see cref="Size"/>, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>Edge lengths in the object's space, each 0 or more.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (value.x < 0f || value.y < 0f || value.z < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size is 0 or more on every axis.");
            _size = value;
        }
    }

    public override Bounds Bounds => Renderer.TransformBounds(new Bounds(_center, _size), Transform.LocalToWorldMatrix);

    internal override bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
        => IntersectOrientedBox(ray, maxDistance, Transform.LocalToWorldMatrix, _center, _size, out hit);
}
