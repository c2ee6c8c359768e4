namespace ZuUISystem;

/// <summary>Blocks every touch behaviour of a touch group while one of them handles a touch. Blocks are not counted.</summary>
public class ZuUIExclusiveButtonGroupHandler : IDisposable
{
    private HashSet<int>? mTouchGroupIds = new();

    public virtual void Dispose()
    {
        mTouchGroupIds?.Clear();
        mTouchGroupIds = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Does nothing: touch state survives scene changes.</summary>
    public virtual void DisposeScene()
    {
    }

    public virtual bool CanTouchHandling(int touchGroupId) => !Ids().Contains(touchGroupId);

    public virtual void BlockTouchGroupId(int touchGroupId) => Ids().Add(touchGroupId);

    public virtual void CancelBlockTouchGroupId(int touchGroupId) => Ids().Remove(touchGroupId);

    public virtual void ForceResetTouchGroupId() => Ids().Clear();

    private HashSet<int> Ids() => mTouchGroupIds ?? throw new ObjectDisposedException(nameof(ZuUIExclusiveButtonGroupHandler));
}
