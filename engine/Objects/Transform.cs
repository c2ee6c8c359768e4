namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place in the hierarchy.
/// World values are derived through the parents. Left-handed: x right, y up, z forward.
/// </summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world matrix is kept until any placement in the process changes: a frame's drawing reads each object's
    // matrix many times (once for itself, once per child below it) and moves nothing while it does.
    private static long s_placementVersion;
    private long _worldVersion = -1;
    private Matrix4x4 _localToWorld;

    internal Transform()
    {
    }

    public Vector3 LocalPosition
    {
        get => ReadLocalPosition();
        set => WriteLocalPosition(value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            PlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PlacementChanged();
        }
    }

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.LocalToWorldMatrix.MultiplyPoint3x4(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.WorldToLocalMatrix.MultiplyPoint3x4(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale with the world rotation taken out; exact unless a parent is scaled unevenly under a rotation.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent is null)
                return _localScale;
            Matrix4x4 world = LocalToWorldMatrix;
            Matrix4x4 unrotated = Matrix4x4.Rotate(Quaternion.Inverse(Rotation)) * world;
            return new Vector3(unrotated.m00, unrotated.m11, unrotated.m22);
        }
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromToRotation(Vector3.Right, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromToRotation(Vector3.Up, value);
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            long version = Volatile.Read(ref s_placementVersion);
            if (_worldVersion == version)
                return _localToWorld;
            Matrix4x4 local = Matrix4x4.TRS(LocalPosition, _localRotation, _localScale);
            _localToWorld = _parent is null ? local : _parent.LocalToWorldMatrix * local;
            _worldVersion = version;
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => LocalToWorldMatrix.Inverse;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        LocalRotation = localRotation;
        LocalPosition = localPosition;
    }

    /// <summary>A local point to world space (scale, rotation and position).</summary>
    public Vector3 TransformPoint(Vector3 position) => LocalToWorldMatrix.MultiplyPoint3x4(position);

    public Vector3 InverseTransformPoint(Vector3 position) => WorldToLocalMatrix.MultiplyPoint3x4(position);

    /// <summary>A local direction to world space: rotation only, the length is kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>A local vector to world space: rotation and scale, no position.</summary>
    public Vector3 TransformVector(Vector3 vector) => LocalToWorldMatrix.MultiplyVector(vector);

    public Vector3 InverseTransformVector(Vector3 vector) => WorldToLocalMatrix.MultiplyVector(vector);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees about the local axes (Self) or the world axes (World).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion delta = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        Quaternion delta = Quaternion.AngleAxis(angle, axis);
        if (relativeTo == Space.Self)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion delta = Quaternion.AngleAxis(angle, axis);
        Position = point + delta * (Position - point);
        Rotation = delta * Rotation;
    }

    /// <summary>Turns forward towards a world point, with up towards <paramref name="worldUp"/>; nothing when the point is here.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 direction = worldPosition - Position;
        if (direction.SqrMagnitude > 1E-12f)
            Rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.Up);

    public void LookAt(Transform target, Vector3 worldUp)
    {
        ArgumentNullException.ThrowIfNull(target);
        LookAt(target.Position, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target, Vector3.Up);

    internal virtual Vector3 ReadLocalPosition() => _localPosition;

    internal virtual void WriteLocalPosition(Vector3 value)
    {
        _localPosition = value;
        PlacementChanged();
    }

    /// <summary>Copies the local placement of <paramref name="source"/> (instantiate and rect-transform replacement).</summary>
    internal virtual void CopyPlacementFrom(Transform source)
    {
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        WriteLocalPosition(source.ReadLocalPosition());
    }

    /// <summary>Every write to a local placement, a parent link or a rectangle calls this: kept world matrices go stale.</summary>
    private protected static void PlacementChanged() => Interlocked.Increment(ref s_placementVersion);
}
