namespace Vantor.Core;

/// <summary>Point and direction transforms, aiming and partial overwrites for any <see cref="IHbTransform"/>.</summary>
public static class HbTransformHelper
{
    /// <summary>t + s * (r * value): the scale multiplies the rotated point.</summary>
    public static HbFloat3 TransformPoint(in HbFloat3 t, in HbQuaternion r, in HbFloat3 s, in HbFloat3 value) => t + s * (r * value);

    /// <summary>t + r * value, without scale.</summary>
    public static HbFloat3 TransformPointNsq(in HbFloat3 t, in HbQuaternion r, in HbFloat3 value) => t + r * value;

    /// <summary>The ground-plane point (value.X, 0, value.Y) transformed, returned as (x, z).</summary>
    public static HbFloat2 TransformPointXZ(in HbFloat3 t, in HbQuaternion r, in HbFloat3 s, in HbFloat2 value)
    {
        HbFloat2 w = r * value;
        return new HbFloat2(t.X + s.X * w.X, t.Z + s.Z * w.Y);
    }

    /// <summary>The ground-plane point (value.X, 0, value.Y) transformed without scale, returned as (x, z).</summary>
    public static HbFloat2 TransformPointXZNsq(in HbFloat3 t, in HbQuaternion r, in HbFloat2 value)
    {
        HbFloat2 w = r * value;
        return new HbFloat2(t.X + w.X, t.Z + w.Y);
    }

    public static HbFloat3 TransformPoint(IHbTransform transform, in HbFloat3 value)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TransformPoint(transform.Position, transform.Rotation, transform.Scale, value);
    }

    public static HbFloat3 TransformPointNsq(IHbTransform transform, in HbFloat3 value)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TransformPointNsq(transform.Position, transform.Rotation, value);
    }

    public static HbFloat2 TransformPointXZ(IHbTransform transform, in HbFloat2 value)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TransformPointXZ(transform.Position, transform.Rotation, transform.Scale, value);
    }

    public static HbFloat2 TransformPointXZNsq(IHbTransform transform, in HbFloat2 value)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TransformPointXZNsq(transform.Position, transform.Rotation, value);
    }

    /// <summary>Each component times the transform's scale component when its axis is in <paramref name="axis"/>.</summary>
    public static HbFloat3 ScaleXYZ(IHbTransform transform, in HbFloat3 value, HbAxis axis)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return HbFloat3.ScaleXYZ(transform.Scale, value, axis);
    }

    /// <summary>X times Scale.X under <see cref="HbAxis.X"/>, Y times Scale.Z under <see cref="HbAxis.Z"/>.</summary>
    public static HbFloat2 ScaleXZ(IHbTransform transform, in HbFloat2 value, HbAxis axis)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return HbFloat2.ScaleXZ(transform.Scale, value, axis);
    }

    public static HbFloat3 TransformDirection(IHbTransform transform, in HbFloat3 value)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Rotation * value;
    }

    /// <summary>The rotation applied to the ground-plane direction (value.X, 0, value.Y), returned as (x, z).</summary>
    public static HbFloat2 TransformDirectionXZ(IHbTransform transform, in HbFloat2 value)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Rotation * value;
    }

    /// <summary>Turns the transform to look at <paramref name="target"/> with y up.</summary>
    public static void LookAt(IHbTransform transform, in HbFloat3 target)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Rotation = HbQuaternion.LookRotation(target - transform.Position, HbFloat3.Up);
    }

    /// <summary>Takes the flagged components of <paramref name="position"/>; <see cref="HbAxis.None"/> leaves the transform untouched.</summary>
    public static void ChangePosition(IHbTransform transform, in HbFloat3 position, HbAxis axis)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (axis == HbAxis.None)
            return;
        if (axis == HbAxis.All)
        {
            transform.Position = position;
            return;
        }
        transform.Position = Merge(transform.Position, position, axis);
    }

    /// <summary>
    /// Takes the flagged Euler angles of <paramref name="rotation"/> over the current ones; <see cref="HbAxis.All"/>
    /// takes the rotation as it is and <see cref="HbAxis.None"/> leaves the transform untouched.
    /// </summary>
    public static void ChangeRotation(IHbTransform transform, in HbQuaternion rotation, HbAxis axis)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (axis == HbAxis.None)
            return;
        if (axis == HbAxis.All)
        {
            transform.Rotation = rotation;
            return;
        }
        transform.EulerAngles = Merge(transform.EulerAngles, rotation.ToEulerAngles(), axis);
    }

    private static HbFloat3 Merge(in HbFloat3 current, in HbFloat3 given, HbAxis axis)
        => new(
            (axis & HbAxis.X) != 0 ? given.X : current.X,
            (axis & HbAxis.Y) != 0 ? given.Y : current.Y,
            (axis & HbAxis.Z) != 0 ? given.Z : current.Z);
}
