using System.Collections;

namespace Vantor.Core;

/// <summary>
/// A set of tasks that callers add and remove at any moment, also from inside other tasks' callbacks: a call only
/// stages the task, and the owner's processes (<see cref="RemoveProcess"/>, <see cref="AddProcess"/>,
/// <see cref="TrimProcess"/>, <see cref="RemakeProcess"/>, in this order, once per update) apply the staged changes.
/// A task belongs to one list at a time, since its links serve one active set. Main thread only.
/// </summary>
/// <remarks>
/// A task that is active, removed and added again before the next update leaves in full (<see cref="OnRemove"/>,
/// <see cref="OnRemoveTask"/>) and joins again at the tail in the add process, so it is never linked twice.
/// </remarks>
public abstract class AHbTaskList<TTask> : IEnumerable<TTask>, IDisposable
    where TTask : class, IHbTask, IHbLinkedListNode<TTask>
{
    private HbLinkedList<TTask>? mActives;
    private List<TTask>? mAdds;
    private List<TTask>? mRemoves;
    private readonly int mLimit;
    private bool mDirty;

    /// <param name="limit">The largest number of active tasks, the oldest being removed first; 0 or less for no limit.</param>
    protected AHbTaskList(int limit)
    {
        OnAdd = new HbEvent<TTask>();
        OnRemove = new HbEvent<TTask>();
        mActives = new HbLinkedList<TTask>();
        mAdds = new List<TTask>();
        mRemoves = new List<TTask>();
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

    /// <summary>Stages an add; false, with nothing changed, when the task's state forbids it.</summary>
    public virtual bool Add(TTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        List<TTask> adds = Adds;
        if (!CanAdd(task))
            return false;
        adds.Add(task);
        if (task._TaskState == HbTaskState.PreRemoved)
            Removes.Remove(task);
        task._TaskState = HbTaskState.PreAdded;
        OnPreAddTask(task);
        return true;
    }

    /// <summary>Stages a remove; false, with nothing changed, when the task's state forbids it.</summary>
    public virtual bool Remove(TTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        List<TTask> removes = Removes;
        if (!CanRemove(task))
            return false;
        removes.Add(task);
        if (task._TaskState == HbTaskState.PreAdded)
        {
            // The pending entry is the last one: an earlier one can only be the task an add process is handling.
            List<TTask> adds = Adds;
            adds.RemoveAt(adds.LastIndexOf(task));
        }
        task._TaskState = HbTaskState.PreRemoved;
        OnPreRemoveTask(task);
        return true;
    }

    /// <summary>
    /// The pending adds in call order, then the active tasks from oldest to newest (those whose removal is pending
    /// included). Changing the pending adds while the walk is among them fails the next step.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TTask> IEnumerable<TTask>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Ends the list: every active task and every pending add gets <see cref="OnPreRemoveTask"/> and
    /// <see cref="OnRemoveTask"/>; no state changes and no event is raised. A second call does nothing.
    /// </summary>
    public virtual void Dispose()
    {
        HbLinkedList<TTask>? actives = mActives;
        if (actives is null)
            return;
        foreach (TTask task in actives)
        {
            // A linked task that is pending again is handled with the pending adds below.
            if (task._TaskState == HbTaskState.PreAdded)
                continue;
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
                if (actives.Contains(task))
                {
                    // Removed and added again before this update: it leaves in full before it joins again.
                    OnRemove.Invoke(task);
                    OnRemoveTask(task);
                    actives.Remove(task);
                }
                OnAddTask(task);
                OnAdd.Invoke(task);
                actives.AddLast(task);
            }
            completed = true;
        }
        finally
        {
            if (completed)
                adds.Clear();
            else
                DropHandledAdds(adds, i);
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
            // A task whose removal is already pending is refused but still counts.
            Remove(task);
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

    /// <summary>The task was staged for adding.</summary>
    protected abstract void OnPreAddTask(TTask task);

    /// <summary>The task becomes active.</summary>
    protected abstract void OnAddTask(TTask task);

    /// <summary>The task was staged for removal.</summary>
    protected abstract void OnPreRemoveTask(TTask task);

    /// <summary>The task leaves.</summary>
    protected abstract void OnRemoveTask(TTask task);

    /// <summary>The active set changed; views derived from it are to be rebuilt.</summary>
    protected abstract void OnRemakeTask();

    private static void DropHandledAdds(List<TTask> adds, int failedIndex)
    {
        adds.RemoveRange(0, failedIndex);
        TTask failed = adds[0];
        if (failed._TaskState == HbTaskState.Added)
            failed._TaskState = HbTaskState.PreAdded;
        else
            adds.RemoveAt(0); // a callback removed it (or removed and re-added it): its other queue entry stands
    }

    private ObjectDisposedException Disposed() => new(GetType().Name, "The task list has been disposed.");

    /// <summary>The walk of <see cref="GetEnumerator"/>; it cannot be reset.</summary>
    public struct Enumerator : IEnumerator<TTask>
    {
        private List<TTask>.Enumerator mAdds;
        private HbLinkedList<TTask>.Enumerator mActives;
        private bool mInActives;
        private TTask? mCurrent;

        internal Enumerator(AHbTaskList<TTask> list)
        {
            mAdds = list.Adds.GetEnumerator();
            mActives = list.Actives.GetEnumerator();
            mInActives = false;
            mCurrent = null;
        }

        public readonly TTask Current => mCurrent!;

        readonly object IEnumerator.Current => mCurrent!;

        public bool MoveNext()
        {
            if (!mInActives)
            {
                if (mAdds.MoveNext())
                {
                    mCurrent = mAdds.Current;
                    return true;
                }
                mInActives = true;
            }
            while (mActives.MoveNext())
            {
                TTask task = mActives.Current;
                // A linked task that is pending again was delivered among the pending adds.
                if (task._TaskState == HbTaskState.PreAdded)
                    continue;
                mCurrent = task;
                return true;
            }
            mCurrent = null;
            return false;
        }

        /// <exception cref="NotSupportedException">Always.</exception>
        public readonly void Reset() => throw new NotSupportedException("A task list walk cannot be reset; start a new one.");

        public void Dispose()
        {
            mAdds.Dispose();
            mActives.Dispose();
        }
    }
}
