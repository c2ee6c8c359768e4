namespace Vantor.Core;

/// <summary>
/// Modules registered by id of which only the current one is updated. <see cref="Change"/> records a switch that is
/// carried out at the start of the next <see cref="OnBeginUpdate"/>: the old module gets <c>OnExit</c>, the new one
/// <c>OnEnter</c> and then <c>OnStart</c>, before its first <c>OnBeginUpdate</c>. Main thread only.
/// </summary>
public sealed class HbSwitchableModuleList<TId, TModule> : AHbSwitchableTaskList<TId, TModule>
    where TId : notnull, IEquatable<TId>
    where TModule : class, IHbSwitchableModule<TModule>
{
    private bool mUpdateLoopEnabled;

    /// <param name="invalidId">The id that stands for no module.</param>
    /// <param name="isUseReenter">Whether a change to the current id reenters the current module.</param>
    public HbSwitchableModuleList(TId invalidId, bool isUseReenter)
        : base(invalidId, isUseReenter)
    {
    }

    /// <summary>Records an ordinary switch to the id; false for an invalid or unregistered id. The latest accepted change wins.</summary>
    public bool Change(TId id) => Switch(id, false);

    public void OnBeginUpdate()
    {
        if (CanExitTask())
        {
            ExitTask();
            if (CanEnterTask())
                EnterTask();
        }
        mUpdateLoopEnabled = BeginUpdateProcess();
        if (mUpdateLoopEnabled)
            CurrentTask?.OnBeginUpdate();
    }

    public void OnUpdate()
    {
        if (mUpdateLoopEnabled)
            CurrentTask?.OnUpdate();
    }

    public void OnEndUpdate()
    {
        if (mUpdateLoopEnabled)
            CurrentTask?.OnEndUpdate();
    }

    protected override void OnAddTask(TId id, TModule task) => task.OnAwake();

    protected override void OnRemoveTask(TModule task) => task.OnDelete();

    protected override void OnPreEnterTask(TModule nextTask, TModule? prevTask)
    {
    }

    protected override void OnEnterTask(TModule task, TModule? prevTask) => task.OnEnter(prevTask, false);

    protected override void OnReenterTask(TModule task) => task.OnEnter(task, true);

    protected override void OnStartTask(TModule task) => task.OnStart();

    protected override void OnExitTask(TModule task, TModule? nextTask) => task.OnExit(nextTask);

    protected override void OnResetTask(TModule taskReset)
    {
    }
}
