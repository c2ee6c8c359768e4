namespace Vantor.Core;

/// <summary>
/// An engine-independent transform with lazily derived Euler angles and axes. Every setter calls its hook, through
/// which a subclass mirrors the change onto a scene object, and sets <see cref="HasChanged"/>. A new transform is
/// all zeros (rotation included) and reports zero angles and axes until a rotation is set. Main thread only.
/// </summary>
public class HbTransform : IHbTransform, IDisposable
{
    [Flags]
    public enum DirtyFlags
    {
        None = 0,
        NeedUpdateEuler = 1,
        NeedUpdateForward = 2,
        NeedUpdateUp = 4,
        NeedUpdateRight = 8,
    }

    private const DirtyFlags AllDirty = DirtyFlags.NeedUpdateEuler | DirtyFlags.NeedUpdateForward | DirtyFlags.NeedUpdateUp | DirtyFlags.NeedUpdateRight;

    private HbFloat3 mPosition;
    private HbQuaternion mRotation;
    private HbFloat3 mScale;
    private HbFloat3 mEulerAngles;
    private HbFloat3 mForward;
    private HbFloat3 mUp;
    private HbFloat3 mRight;
    private DirtyFlags mDirtyFlags;

    /// <summary>Set by every setter; cleared only by whoever reads it.</summary>
    public bool HasChanged { get; set; }

    public virtual HbFloat3 Position
    {
        get => mPosition;
        set
        {
            mPosition = value;
            OnChangePosition(mPosition);
            HasChanged = true;
        }
    }

    public virtual HbQuaternion Rotation
    {
        get => mRotation;
        set => StoreRotation(value);
    }

    public virtual HbFloat3 Scale
    {
        get => mScale;
        set
        {
            mScale = value;
            OnChangeLocalScale(mScale);
            HasChanged = true;
        }
    }

    /// <summary>Degrees. Setting does not cache the given angles: the next read derives them from the rotation.</summary>
    public virtual HbFloat3 EulerAngles
    {
        get
        {
            if ((mDirtyFlags & DirtyFlags.NeedUpdateEuler) != 0)
            {
                mEulerAngles = mRotation.ToEulerAngles();
                mDirtyFlags &= ~DirtyFlags.NeedUpdateEuler;
            }
            return mEulerAngles;
        }
        set => StoreRotation(HbQuaternion.Euler(value));
    }

    /// <summary>The rotated +z axis; setting looks along the value with y up.</summary>
    public virtual HbFloat3 Forward
    {
        get
        {
            if ((mDirtyFlags & DirtyFlags.NeedUpdateForward) != 0)
            {
                mForward = mRotation * HbFloat3.Forward;
                mDirtyFlags &= ~DirtyFlags.NeedUpdateForward;
            }
            return mForward;
        }
        set => StoreRotation(HbQuaternion.LookRotation(value, HbFloat3.Up));
    }

    /// <summary>The rotated +y axis; setting turns +y onto the value by the shortest rotation.</summary>
    public virtual HbFloat3 Up
    {
        get
        {
            if ((mDirtyFlags & DirtyFlags.NeedUpdateUp) != 0)
            {
                mUp = mRotation * HbFloat3.Up;
                mDirtyFlags &= ~DirtyFlags.NeedUpdateUp;
            }
            return mUp;
        }
        set => StoreRotation(HbQuaternion.FromToRotation(HbFloat3.Up, value));
    }

    /// <summary>The rotated +x axis; setting turns +x onto the value by the shortest rotation.</summary>
    public virtual HbFloat3 Right
    {
        get
        {
            if ((mDirtyFlags & DirtyFlags.NeedUpdateRight) != 0)
            {
                mRight = mRotation * HbFloat3.Right;
                mDirtyFlags &= ~DirtyFlags.NeedUpdateRight;
            }
            return mRight;
        }
        set => StoreRotation(HbQuaternion.FromToRotation(HbFloat3.Right, value));
    }

    protected virtual void OnChangePosition(in HbFloat3 position)
    {
    }

    protected virtual void OnChangeRotation(in HbQuaternion rotation)
    {
    }

    protected virtual void OnChangeLocalScale(in HbFloat3 scale)
    {
    }

    /// <summary>Shows or hides whatever the transform stands for; nothing here.</summary>
    public virtual void SetActive(bool active)
    {
    }

    /// <summary>A hook for subclasses; nothing here.</summary>
    public virtual void Dispose()
    {
    }

    private void StoreRotation(in HbQuaternion rotation)
    {
        mRotation = rotation;
        OnChangeRotation(mRotation);
        HasChanged = true;
        mDirtyFlags = AllDirty;
    }
}
