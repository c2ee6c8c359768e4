using Engine;

namespace Vantor.Core;

/// <summary>
/// An <see cref="HbTransform"/> that keeps its own position, rotation and scale and writes every change onto an
/// engine transform's local values; reads never consult the engine. Disposing ends the scene object's use: a
/// pooled one goes back to the template pool, any other is destroyed. Main thread only.
/// </summary>
public class HbEngineTransform : HbTransform
{
    private Transform? mTransform;
    private readonly bool mIsPooled;

    /// <summary>Binds to <paramref name="transform"/> and takes over its local values when it is alive.</summary>
    public HbEngineTransform(Transform? transform, bool isPooled)
    {
        mTransform = transform;
        mIsPooled = isPooled;
        if (EngineObject.Exists(transform))
        {
            // Through the setters: the hooks write the same values back, and every cache is marked stale.
            Position = HbEngineMathHelper.ToHbFloat3(transform!.LocalPosition);
            Rotation = HbEngineMathHelper.ToHbQuaternion(transform.LocalRotation);
            Scale = HbEngineMathHelper.ToHbFloat3(transform.LocalScale);
        }
    }

    /// <summary>A transform bound to nothing yet; see <see cref="SetEngineTransform"/>.</summary>
    public HbEngineTransform(bool isPooled)
    {
        mIsPooled = isPooled;
    }

    public Transform? GetEngineTransform() => mTransform;

    /// <summary>Rebinds without copying any value either way.</summary>
    public void SetEngineTransform(Transform? transform) => mTransform = transform;

    protected override void OnChangePosition(in HbFloat3 position)
    {
        if (EngineObject.Exists(mTransform))
            mTransform!.LocalPosition = HbEngineMathHelper.ToVector3(position);
    }

    protected override void OnChangeRotation(in HbQuaternion rotation)
    {
        if (EngineObject.Exists(mTransform))
            mTransform!.LocalRotation = HbEngineMathHelper.ToQuaternion(rotation);
    }

    protected override void OnChangeLocalScale(in HbFloat3 scale)
    {
        if (EngineObject.Exists(mTransform))
            mTransform!.LocalScale = HbEngineMathHelper.ToVector3(scale);
    }

    /// <summary>Activates or deactivates the bound scene object.</summary>
    /// <exception cref="InvalidOperationException">No live transform is bound.</exception>
    public override void SetActive(bool active)
    {
        if (!EngineObject.Exists(mTransform))
            throw new InvalidOperationException("SetActive needs a live engine transform; bind one with SetEngineTransform first.");
        mTransform!.SceneObject.SetActive(active);
    }

    /// <summary>Returns or destroys the bound scene object once, then forgets it.</summary>
    public override void Dispose()
    {
        if (EngineObject.Exists(mTransform))
            HbEngineTransformRelease.Release(mTransform!, mIsPooled);
        mTransform = null;
        base.Dispose();
    }
}
