namespace Engine.CameraRig;

/// <summary>Where a camera is, where it looks and how wide it sees.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The state a part <paramref name="t"/> (0 to 1) of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t) => new(
        Vector3.LerpUnclamped(from.Position, to.Position, t),
        Quaternion.SlerpUnclamped(from.Rotation, to.Rotation, t),
        Mathf.LerpUnclamped(from.FieldOfView, to.FieldOfView, t));
}
