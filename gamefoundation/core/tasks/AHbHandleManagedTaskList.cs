using System.Collections;

namespace Vantor.Core;

/// <summary>
/// The staged task list of <see cref="AHbTaskList{TTask}"/> for tasks named by handle: <see cref="Add"/> issues a
/// handle, <see cref="Remove"/> takes one and returns it to the manager at once, so the old handle resolves to nothing
/// before the task has actually left. A removed task can never be added back. Main thread only.
/// </summary>
public abstract class AHbHandleManagedTaskList<TTask> : IEnumerable<TTask>, IDisposable
    where TTask : class, IHbTask, IHbHandleManaged, IHbLinkedListNode<TTask>
{
    private HbLinkedList<TTask>? mActives;
    private List<TTask>? mAdds;
    private List<TTask>? mRemoves;
    private bool mDirty;
    private HbHandleManager<TTask>? mHandleManager;
    private readonly int mLimit;

    /// <param name="type">The handle type of the list's own handle manager.</param>
    /// <param name="maxTaskNum">The number of slots of that manager: at most this many tasks are pending or active.</param>
    /// <param name="limit">The largest number of active tasks; 0 or less for no limit.</param>
    protected AHbHandleManagedTaskList(ushort type, int maxTaskNum, int limit)
        : this(new HbHandleManager<TTask>(type, maxTaskNum), limit)
    {
    }

    /// <param name="handleManager">Becomes the list's: the list disposes it.</param>
    /// <param name="limit">The largest number of active tasks; 0 or less for no limit.</param>
    protected AHbHandleManagedTaskList(HbHandleManager<TTask> handleManager, int limit)
    {
        ArgumentNullException.ThrowIfNull(handleManager);
        OnAdd = new HbEvent<TTask>();
        OnRemove = new HbEvent<TTask>();
        mActives = new HbLinkedList<TTask>();
        mAdds = new List<TTask>();
        mRemoves = new List<TTask>();
        mHandleManager = handleManager;
        mLimit = limit;
    }

    /// <summary>Raised for each task as it becomes active, after <see cref="OnAddTask"/>.</summary>
    public HbEvent<TTask> OnAdd { get; }

    /// <summary>Raised for each task as it leaves, before <see cref="OnRemoveTask"/>.</summary>
    public HbEvent<TTask> OnRemove { get; }

    /// <summary>The active set, oldest task at the head.</summary>
    /// <exception cref="ObjectDisposedException">The list has been disposed.</exception>
    protected HbLinkedList<TTask> Actives => mActives ?? throw Disposed();

    private List<TTask> Adds => mAdds ?? throw Disposed();

    private List<TTask> Removes => mRemoves ?? throw Disposed();

    private HbHandleManager<TTask> Manager => mHandleManager ?? throw Disposed();

    /// <summary>The task the handle names; null for an invalid or stale handle and after <see cref="Dispose"/>.</summary>
    public TTask? Get(HbHandle handle) => mHandleManager?.Get(handle);

    /// <summary>The task the handle names as a <typeparamref name="TCast"/>; null when there is none or it is of another type.</summary>
    public TCast? Get<TCast>(HbHandle handle)
        where TCast : class, TTask
        => Get(handle) as TCast;

    /// <summary>
    /// Stages an add of a task that was never added and gives its new handle; <see cref="HbHandle.Invalid"/>, with
    /// nothing changed, for any other task or when the manager's table is full.
    /// </summary>
    public virtual HbHandle Add(TTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        HbHandleManager<TTask> manager = Manager;
        if (task._TaskState != HbTaskState.New)
            return HbHandle.Invalid;
        if (manager.Issue(task) == HbHandle.Invalid)
            return HbHandle.Invalid;
        task._TaskState = HbTaskState.PreAdded;
        Adds.Add(task);
        OnPreAddTask(task);
        return task.ThisHandle;
    }

    /// <summary>
    /// Stages the remove of the task the handle names and returns the handle to the manager; false, with nothing
    /// changed, for a handle that names no task or a task whose removal is already pending. Inside
    /// <see cref="OnPreRemoveTask"/> the handle still resolves.
    /// </summary>
    public virtual bool Remove(HbHandle handle)
    {
        HbHandleManager<TTask> manager = Manager;
        TTask? task = manager.Get(handle);
        if (task is null || !CanRemove(task))
            return false;
        if (task._TaskState == HbTaskState.PreAdded)
            Adds.Remove(task);
        task._TaskState = HbTaskState.PreRemoved;
        OnPreRemoveTask(task);
        Removes.Add(task);
        manager.Return(task);
        return true;
    }

    /// <summary>
    /// The pending adds by position (tasks appended during the walk included), then the active tasks from oldest to
    /// newest.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TTask> IEnumerable<TTask>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Ends the list: every active task and every pending add gets <see cref="OnPreRemoveTask"/> and
    /// <see cref="OnRemoveTask"/>, then the manager is disposed, so no handle resolves any more. No state changes and
    /// no event is raised. A second call does nothing.
    /// </summary>
    public virtual void Dispose()
    {
        HbLinkedList<TTask>? actives = mActives;
        if (actives is null)
            return;
        foreach (TTask task in actives)
        {
            OnPreRemoveTask(task);
            OnRemoveTask(task);
        }
        actives.Clear();
        mActives = null;

        List<TTask> adds = mAdds!;
        for (int i = 0; i < adds.Count; i++)
        {
            OnPreRemoveTask(adds[i]);
            OnRemoveTask(adds[i]);
        }
        mAdds = null;

        mHandleManager?.Dispose();
        mHandleManager = null;

        mRemoves!.Clear();
        mRemoves = null;
        GC.SuppressFinalize(this);
    }

    protected bool CanAdd(TTask task) => HbTaskStateHelper.CanAdd(task._TaskState);

    protected bool CanRemove(TTask task) => HbTaskStateHelper.CanRemove(task._TaskState);

    /// <summary>
    /// Makes every pending add active, in call order; tasks added from inside the callbacks join the same pass. If a
    /// callback throws, the tasks handled before the failing one leave the queue and the next call starts at it.
    /// </summary>
    protected void AddProcess()
    {
        List<TTask> adds = Adds;
        if (adds.Count == 0)
            return;
        HbLinkedList<TTask> actives = Actives;
        int i = 0;
        bool completed = false;
        try
        {
            for (; i < adds.Count; i++)
            {
                TTask task = adds[i];
                task._TaskState = HbTaskState.Added;
                OnAddTask(task);
                OnAdd.Invoke(task);
                actives.AddLast(task);
            }
            completed = true;
        }
        finally
        {
            if (completed)
            {
                adds.Clear();
            }
            else
            {
                adds.RemoveRange(0, i);
                TTask failed = adds[0];
                if (failed._TaskState == HbTaskState.Added)
                    failed._TaskState = HbTaskState.PreAdded;
                else
                    adds.RemoveAt(0); // a callback removed it: its pending remove stands
            }
            mDirty = true;
        }
    }

    /// <summary>
    /// Makes every pending remove leave, in call order; removals from inside the callbacks join the same pass. If a
    /// callback throws, the tasks handled before the failing one leave the queue and the next call starts at it.
    /// </summary>
    protected void RemoveProcess()
    {
        List<TTask> removes = Removes;
        if (removes.Count == 0)
            return;
        HbLinkedList<TTask> actives = Actives;
        int i = 0;
        bool completed = false;
        try
        {
            for (; i < removes.Count; i++)
            {
                TTask task = removes[i];
                task._TaskState = HbTaskState.Removed;
                OnRemove.Invoke(task);
                OnRemoveTask(task);
                actives.Remove(task);
            }
            completed = true;
        }
        finally
        {
            if (completed)
                removes.Clear();
            else
                removes.RemoveRange(0, i);
            mDirty = true;
        }
    }

    /// <summary>Removes the oldest active tasks beyond the limit, within this call.</summary>
    protected void TrimProcess()
    {
        HbLinkedList<TTask> actives = Actives;
        if (mLimit <= 0 || actives.Count <= mLimit)
            return;
        int n = actives.Count - mLimit;
        foreach (TTask task in actives)
        {
            // A task whose removal is pending holds the invalid handle: refused, but it still counts.
            Remove(task.ThisHandle);
            if (--n <= 0)
                break;
        }
        RemoveProcess();
    }

    /// <summary>Calls <see cref="OnRemakeTask"/> once when the active set changed since the last call.</summary>
    protected void RemakeProcess()
    {
        if (!mDirty)
            return;
        OnRemakeTask();
        mDirty = false;
    }

    /// <summary>The task was staged for adding; its handle has been issued.</summary>
    protected abstract void OnPreAddTask(TTask task);

    /// <summary>The task becomes active.</summary>
    protected abstract void OnAddTask(TTask task);

    /// <summary>The task was staged for removal; its handle still resolves.</summary>
    protected abstract void OnPreRemoveTask(TTask task);

    /// <summary>The task leaves.</summary>
    protected abstract void OnRemoveTask(TTask task);

    /// <summary>The active set changed; views derived from it are to be rebuilt.</summary>
    protected abstract void OnRemakeTask();

    private ObjectDisposedException Disposed() => new(GetType().Name, "The task list has been disposed.");

    /// <summary>The walk of <see cref="GetEnumerator"/>; it cannot be reset.</summary>
    public struct Enumerator : IEnumerator<TTask>
    {
        private readonly List<TTask> mAdds;
        private HbLinkedList<TTask>.Enumerator mActives;
        private int mIndex;
        private bool mInActives;
        private TTask? mCurrent;

        internal Enumerator(AHbHandleManagedTaskList<TTask> list)
        {
            mAdds = list.Adds;
            mActives = list.Actives.GetEnumerator();
            mIndex = 0;
            mInActives = false;
            mCurrent = null;
        }

        public readonly TTask Current => mCurrent!;

        readonly object IEnumerator.Current => mCurrent!;

        public bool MoveNext()
        {
            // The count is read afresh: adds appended during the walk are delivered too.
            if (!mInActives)
            {
                if (mIndex < mAdds.Count)
                {
                    mCurrent = mAdds[mIndex++];
                    return true;
                }
                mInActives = true;
            }
            if (mActives.MoveNext())
            {
                mCurrent = mActives.Current;
                return true;
            }
            mCurrent = null;
            return false;
        }

        /// <exception cref="NotSupportedException">Always.</exception>
        public readonly void Reset() => throw new NotSupportedException("A task list walk cannot be reset; start a new one.");

        public void Dispose() => mActives.Dispose();
    }
}
