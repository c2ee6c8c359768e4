using System.Collections;

namespace Vantor.Core;

/// <summary>
/// A registry of tasks by id of which at most one is current. <see cref="Switch"/> only records the target; a derived
/// class carries it out later with <see cref="ExitTask"/> (the target becomes current), <see cref="EnterTask"/> (it is
/// told so) and, at its next begin-update, <see cref="BeginUpdateProcess"/> (the start callback). A write-protected
/// switch cannot be replaced by an ordinary one until it has been carried out. With reenter enabled, a switch to the
/// current id skips the exit and calls <see cref="OnReenterTask"/> in place of the enter and start callbacks.
/// Main thread only.
/// </summary>
/// <remarks>
/// A new list's three ids hold the default of <typeparamref name="TId"/>, not <see cref="InvalidId"/>: when the two
/// differ, a switch to the default id is pending from the start.
/// </remarks>
public abstract class AHbSwitchableTaskList<TId, TTask> : IEnumerable<TTask>, IDisposable
    where TId : notnull, IEquatable<TId>
    where TTask : class
{
    private Dictionary<TId, TTask>? mTasks;
    private TTask? mPrevTask;
    private TTask? mCurrentTask;
    private TId mPrevTaskId = default!;
    private TId mCurrentTaskId = default!;
    private bool mIsCurrentStateChanged;
    private TId mNextTaskId = default!;
    private readonly bool mIsUseReenter;
    private bool mIsReenter;
    private bool mNextStateWriteProtect;

    /// <param name="invalidId">The id that stands for no task; it can never be registered.</param>
    /// <param name="isUseReenter">Whether a switch to the current id is a reenter.</param>
    protected AHbSwitchableTaskList(TId invalidId, bool isUseReenter)
    {
        mTasks = new Dictionary<TId, TTask>();
        InvalidId = invalidId;
        mIsUseReenter = isUseReenter;
    }

    /// <summary>Whether the pending switch is write-protected.</summary>
    public bool HasNextStateWriteProtect => mNextStateWriteProtect;

    protected TTask? CurrentTask => mCurrentTask;

    /// <summary>The id of the last switch's target, also when no task was registered under it.</summary>
    protected TId CurrentTaskId => mCurrentTaskId;

    protected TTask? PrevTask => mPrevTask;

    protected TId PrevTaskId => mPrevTaskId;

    /// <summary>The registry; null after <see cref="Dispose"/>.</summary>
    protected IReadOnlyDictionary<TId, TTask>? Tasks => mTasks;

    protected TId InvalidId { get; }

    /// <summary>Whether the last exit step decided a reenter that the enter step has not completed yet.</summary>
    private protected bool IsReenterDecided => mIsReenter;

    private Dictionary<TId, TTask> Registry
        => mTasks ?? throw new ObjectDisposedException(GetType().Name, "The switchable list has been disposed.");

    /// <summary>The task registered under the id; null when there is none and after <see cref="Dispose"/>.</summary>
    public TTask? Get(TId id)
        => mTasks is not null && mTasks.TryGetValue(id, out TTask? task) ? task : null;

    /// <summary>The task registered under the id as a <typeparamref name="TCast"/>; null when there is none or it is of another type.</summary>
    public TCast? Get<TCast>(TId id)
        where TCast : class, TTask
        => Get(id) as TCast;

    /// <summary>Registers the task under the id; false for <see cref="InvalidId"/> or an id already registered.</summary>
    public virtual bool Add(TId id, TTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        Dictionary<TId, TTask> tasks = Registry;
        if (!IsValidId(id) || tasks.ContainsKey(id))
            return false;
        OnAddTask(id, task);
        tasks.Add(id, task);
        return true;
    }

    /// <summary>
    /// Unregisters the task under the id; false, with nothing changed, unless the id names that very task. Removing
    /// the current task leaves no current task without an exit callback; a switch pending to the id stays pending.
    /// </summary>
    public virtual bool Remove(TId id, TTask task)
    {
        Dictionary<TId, TTask> tasks = Registry;
        if (!IsValidId(id) || !tasks.TryGetValue(id, out TTask? registered) || !ReferenceEquals(registered, task))
            return false;
        if (ReferenceEquals(task, mCurrentTask))
        {
            mCurrentTask = null;
            mCurrentTaskId = InvalidId;
        }
        if (ReferenceEquals(task, mPrevTask))
        {
            mPrevTask = null;
            mPrevTaskId = InvalidId;
        }
        OnRemoveTask(task);
        tasks.Remove(id);
        return true;
    }

    /// <summary>Calls <see cref="OnResetTask"/> for every registered task; the switching state is not touched.</summary>
    public void Reset()
    {
        foreach (TTask task in Registry.Values)
            OnResetTask(task);
    }

    /// <summary>The registered tasks, in the registry's order (registration order while nothing was removed).</summary>
    public Enumerator GetEnumerator() => new(Registry);

    IEnumerator<TTask> IEnumerable<TTask>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Gives the current task <see cref="OnExitTask"/> with no next task, then every registered task
    /// <see cref="OnRemoveTask"/>, and drops the registry. A second call does nothing.
    /// </summary>
    public virtual void Dispose()
    {
        Dictionary<TId, TTask>? tasks = mTasks;
        if (tasks is null)
            return;
        if (mCurrentTask is not null)
            OnExitTask(mCurrentTask, null);
        foreach (TTask task in tasks.Values)
            OnRemoveTask(task);
        mTasks = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether an ordinary switch to the id would be accepted: valid, registered, and no protected switch pending.</summary>
    protected bool CanSwitch(TId id)
        => IsValidId(id) && Registry.ContainsKey(id) && !mNextStateWriteProtect;

    /// <summary>
    /// Records a switch to the id. The target must be valid and registered; an ordinary switch is also refused while a
    /// protected one is pending. The latest accepted switch wins. False, with nothing changed, when refused.
    /// </summary>
    protected bool Switch(TId id, bool writeProtect)
    {
        if (!IsValidId(id) || !Registry.ContainsKey(id))
            return false;
        if (mNextStateWriteProtect && !writeProtect)
            return false;
        mNextTaskId = id;
        mNextStateWriteProtect = writeProtect;
        return true;
    }

    protected bool IsValidId(TId id) => !InvalidId.Equals(id);

    protected static bool CompareId(TId ida, TId idb) => ida.Equals(idb);

    /// <summary>Whether a switch is pending.</summary>
    protected bool CanExitTask() => mTasks is not null && IsValidId(mNextTaskId);

    protected static bool CanEnterTask() => true;

    /// <summary>
    /// The exit step: consumes the pending switch and makes its target current (no task when none is registered
    /// under it), giving the old current task <see cref="OnExitTask"/>; or decides a reenter.
    /// </summary>
    protected void ExitTask()
    {
        if (mIsUseReenter && mCurrentTask is not null && IsValidId(mCurrentTaskId) && CompareId(mNextTaskId, mCurrentTaskId))
        {
            mIsReenter = true;
            ConsumeSwitch();
            return;
        }
        TId nextId = mNextTaskId;
        TTask? next = Get(nextId);
        TTask? old = mCurrentTask;
        TId oldId = mCurrentTaskId;
        // Consumed before the callback, so that a switch requested inside it is kept for the next exit step.
        ConsumeSwitch();
        if (old is not null)
            OnExitTask(old, next);
        mPrevTask = old;
        mPrevTaskId = oldId;
        mCurrentTask = next;
        mCurrentTaskId = nextId;
    }

    /// <summary>The enter step: completes a reenter, or tells a new current task that it was entered.</summary>
    protected void EnterTask()
    {
        if (mIsReenter)
        {
            mIsReenter = false;
            if (mCurrentTask is null)
                return;
            mPrevTask = mCurrentTask;
            mPrevTaskId = mCurrentTaskId;
            OnReenterTask(mCurrentTask);
            return;
        }
        TTask? current = mCurrentTask;
        if (current is null)
            return;
        OnPreEnterTask(current, mPrevTask);
        OnEnterTask(current, mPrevTask);
        mIsCurrentStateChanged = true;
    }

    /// <summary>Gives a newly entered task <see cref="OnStartTask"/> once; whether there is a current task to update.</summary>
    protected bool BeginUpdateProcess()
    {
        TTask? current = mCurrentTask;
        if (current is null)
            return false;
        if (mIsCurrentStateChanged)
        {
            mIsCurrentStateChanged = false;
            OnStartTask(current);
        }
        return mCurrentTask is not null;
    }

    /// <summary>A task is being registered; it is not yet in the registry.</summary>
    protected abstract void OnAddTask(TId id, TTask task);

    /// <summary>A task is being unregistered, or the list is disposed.</summary>
    protected abstract void OnRemoveTask(TTask task);

    protected abstract void OnPreEnterTask(TTask nextTask, TTask? prevTask);

    protected abstract void OnEnterTask(TTask task, TTask? prevTask);

    protected abstract void OnReenterTask(TTask task);

    /// <summary>The first begin-update process after an enter.</summary>
    protected abstract void OnStartTask(TTask task);

    /// <summary>The current task is left; <paramref name="nextTask"/> is null when no task follows or the list is disposed.</summary>
    protected abstract void OnExitTask(TTask task, TTask? nextTask);

    protected abstract void OnResetTask(TTask taskReset);

    private void ConsumeSwitch()
    {
        mNextTaskId = InvalidId;
        mNextStateWriteProtect = false;
    }

    /// <summary>The walk over the registered tasks; it cannot be reset.</summary>
    public struct Enumerator : IEnumerator<TTask>
    {
        private Dictionary<TId, TTask>.ValueCollection.Enumerator mInner;

        internal Enumerator(Dictionary<TId, TTask> tasks) => mInner = tasks.Values.GetEnumerator();

        public readonly TTask Current => mInner.Current;

        readonly object IEnumerator.Current => mInner.Current;

        public bool MoveNext() => mInner.MoveNext();

        /// <exception cref="NotSupportedException">Always.</exception>
        public readonly void Reset() => throw new NotSupportedException("A task list walk cannot be reset; start a new one.");

        public void Dispose() => mInner.Dispose();
    }
}
