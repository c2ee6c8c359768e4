using Engine;

namespace Vantor.Core;

/// <summary>
/// A stateless view of an engine transform's local values (its axes are the world axes). Disposing ends the scene
/// object's use as <see cref="HbEngineTransform"/> does. The properties expect a live transform. Main thread only.
/// </summary>
public sealed class HbLocalTransformAccessor : IHbTransform, IDisposable
{
    private readonly bool mIsPooled;
    private Transform? mTransform;

    public HbLocalTransformAccessor(Transform transform, bool isPooled)
    {
        ArgumentNullException.ThrowIfNull(transform);
        mIsPooled = isPooled;
        mTransform = transform;
    }

    private Transform Live
        => EngineObject.Exists(mTransform) ? mTransform! : throw new InvalidOperationException("The engine transform has been disposed or destroyed.");

    public HbFloat3 Position
    {
        get => Live.LocalPosition;
        set => Live.LocalPosition = value;
    }

    public HbQuaternion Rotation
    {
        get => HbEngineMathHelper.ToHbQuaternion(Live.LocalRotation);
        set => Live.LocalRotation = HbEngineMathHelper.ToQuaternion(value);
    }

    public HbFloat3 Scale
    {
        get => Live.LocalScale;
        set => Live.LocalScale = value;
    }

    public HbFloat3 EulerAngles
    {
        get => Live.LocalEulerAngles;
        set => Live.LocalEulerAngles = value;
    }

    /// <summary>The world +z axis; setting rotates the transform so that it points along the value.</summary>
    public HbFloat3 Forward
    {
        get => Live.Forward;
        set => Live.Forward = value;
    }

    /// <summary>The world +y axis; setting rotates the transform so that it points along the value.</summary>
    public HbFloat3 Up
    {
        get => Live.Up;
        set => Live.Up = value;
    }

    /// <summary>The world +x axis; setting rotates the transform so that it points along the value.</summary>
    public HbFloat3 Right
    {
        get => Live.Right;
        set => Live.Right = value;
    }

    public int Layer => Live.SceneObject.Layer;

    public void ChangeLayer(int layer) => ChangeLayer(Live, layer);

    /// <summary>Sets the layer of the transform's scene object and then, depth first in child order, of every descendant.</summary>
    public static void ChangeLayer(Transform transform, int layer)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.SceneObject.Layer = layer;
        for (int i = 0; i < transform.ChildCount; i++)
            ChangeLayer(transform.GetChild(i), layer);
    }

    /// <summary>Returns or destroys the scene object once, then forgets it; nothing when it is already gone.</summary>
    public void Dispose()
    {
        if (EngineObject.Exists(mTransform))
            HbEngineTransformRelease.Release(mTransform!, mIsPooled);
        mTransform = null;
    }
}
