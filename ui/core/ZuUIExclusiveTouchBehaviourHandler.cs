namespace ZuUISystem;

/// <summary>Lets one touch behaviour own the touch until it lets go.</summary>
public class ZuUIExclusiveTouchBehaviourHandler : IDisposable
{
    private IZuUITouchBehaviour? mTargetBehaviour;

    public virtual void Dispose()
    {
        mTargetBehaviour = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Does nothing: touch state survives scene changes.</summary>
    public virtual void DisposeScene()
    {
    }

    /// <summary>True when nobody owns the touch or <paramref name="touchBehaviour"/> does.</summary>
    public virtual bool CanTouchHandling(IZuUITouchBehaviour touchBehaviour)
        => !HasTouchBehaviour() || ReferenceEquals(mTargetBehaviour, touchBehaviour);

    /// <summary>Makes <paramref name="touchBehaviour"/> the owner, replacing any previous one.</summary>
    public virtual void AddTouchBehaviour(IZuUITouchBehaviour touchBehaviour) => mTargetBehaviour = touchBehaviour;

    /// <summary>Clears the owner only when <paramref name="touchBehaviour"/> is the owner.</summary>
    public virtual void RemoveTouchBehaviour(IZuUITouchBehaviour touchBehaviour)
    {
        if (ReferenceEquals(mTargetBehaviour, touchBehaviour))
            mTargetBehaviour = null;
    }

    private bool HasTouchBehaviour() => mTargetBehaviour is not null;
}
