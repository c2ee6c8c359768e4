using Engine;

namespace Vantor.Core;

/// <summary>
/// A stateless world-space view of an engine transform, meant for the bones of a skinned hierarchy. It never ends
/// the transform's use: <see cref="Dispose"/> does nothing. The properties expect a live transform.
/// </summary>
public sealed class HbWorldTransformAccessor : IHbTransform, IDisposable
{
    private readonly Transform mTransform;

    public HbWorldTransformAccessor(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        mTransform = transform;
    }

    public HbFloat3 Position
    {
        get => mTransform.Position;
        set => mTransform.Position = value;
    }

    public HbQuaternion Rotation
    {
        get => HbEngineMathHelper.ToHbQuaternion(mTransform.Rotation);
        set => mTransform.Rotation = HbEngineMathHelper.ToQuaternion(value);
    }

    /// <summary>The world (lossy) scale. It cannot be written.</summary>
    /// <exception cref="NotImplementedException">On set.</exception>
    public HbFloat3 Scale
    {
        get => mTransform.LossyScale;
        set => throw new NotImplementedException("The world scale of a bone cannot be written; set the local scale of the transform instead.");
    }

    public HbFloat3 EulerAngles
    {
        get => mTransform.EulerAngles;
        set => mTransform.EulerAngles = value;
    }

    public HbFloat3 Forward
    {
        get => mTransform.Forward;
        set => mTransform.Forward = value;
    }

    public HbFloat3 Up
    {
        get => mTransform.Up;
        set => mTransform.Up = value;
    }

    public HbFloat3 Right
    {
        get => mTransform.Right;
        set => mTransform.Right = value;
    }

    /// <summary>
    /// Does nothing: a bone's transform belongs to its hierarchy and is never deleted through this view. It does
    /// not throw, so the view can sit in a disposable group with everything else.
    /// </summary>
    public void Dispose()
    {
    }
}
