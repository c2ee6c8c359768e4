namespace Vantor.Core;

/// <summary>
/// Runs one registered state at a time. A state asks for a transition by leaving a request on itself; after the
/// state's end-update the machine asks the state whether it accepts the request (judged once, then dropped), and an
/// accepted request is carried out at the start of the next frame. <see cref="ForceTransition"/> bypasses the state's
/// judgement and cannot be overridden by requests until carried out. A request's user data is handed to the entered
/// state and disposed when that state is left. The owner calls <see cref="OnBeginUpdate"/>, <see cref="OnUpdate"/>
/// and <see cref="OnEndUpdate"/> once per frame; in manual mode it judges and switches itself. Main thread only.
/// </summary>
/// <remarks>
/// User data of a pending switch that a later accepted switch replaces is disposed. A state that is reentered, or left
/// and entered again, loses its old user data before it gets the new one, unless the two are the same object.
/// </remarks>
public class HbStateMachine<TId, TState, TRequest> : AHbSwitchableTaskList<TId, TState>
    where TId : notnull, IEquatable<TId>
    where TState : class, IHbState<TState, TRequest>
    where TRequest : IHbTransitionRequest<TId>
{
    private bool mUpdateLoopEnabled;
    private readonly bool mIsManually;
    private IDisposable? mNextStateUserData;

    /// <param name="invalidId">The id that stands for no state.</param>
    /// <param name="isUseReenter">Whether a transition to the current id reenters the current state.</param>
    /// <param name="isManually">Manual mode: the owner calls the judgement and the exit and enter steps itself.</param>
    public HbStateMachine(TId invalidId, bool isUseReenter, bool isManually)
        : base(invalidId, isUseReenter)
    {
        mIsManually = isManually;
    }

    public TState? CurrentState => CurrentTask;

    public TId CurrentStateId => CurrentTaskId;

    public TState? PrevState => PrevTask;

    public TId PrevStateId => PrevTaskId;

    /// <summary>In automatic mode carries out a pending switch; then starts a newly entered state and begin-updates the current one.</summary>
    public void OnBeginUpdate()
    {
        if (!mIsManually && CanExitTask())
        {
            ExitWithUserData();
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

    /// <summary>End-updates the current state; in automatic mode then judges its waiting request.</summary>
    public void OnEndUpdate()
    {
        if (mUpdateLoopEnabled)
            CurrentTask?.OnEndUpdate();
        if (!mIsManually)
            InternalJudgeTransition();
    }

    /// <summary>Leaves the request on the current state (the latest wins); true also when there is no current state and the request is dropped.</summary>
    public bool RequestTransition(TRequest request)
    {
        if (CurrentTask is { } current)
            HbStateHelper.RequestTransition(current, request);
        return true;
    }

    /// <summary>
    /// Records a write-protected switch to the request's target at once and drops the current state's waiting
    /// request; false, with nothing changed, for an invalid or unregistered target.
    /// </summary>
    public bool ForceTransition(TRequest request)
    {
        if (!Switch(request.NextStateId, true))
            return false;
        SetNextUserData(request.NextUserData);
        if (CurrentTask is { } current)
            HbStateHelper.ClearRequest<TState, TRequest>(current);
        return true;
    }

    /// <summary>Manual mode: judges the current state's waiting request now. False in automatic mode.</summary>
    public bool JudgeTransition() => mIsManually && InternalJudgeTransition();

    /// <summary>Manual mode: whether a switch is pending. False in automatic mode.</summary>
    public bool CanExitState() => mIsManually && CanExitTask();

    /// <summary>
    /// Manual mode: the exit step. With no switch pending it leaves the current state and the machine has none
    /// afterwards. Does nothing in automatic mode.
    /// </summary>
    public void ExitState()
    {
        if (mIsManually)
            ExitWithUserData();
    }

    /// <summary>Manual mode: true. False in automatic mode.</summary>
    public bool CanEnterState() => mIsManually;

    /// <summary>Manual mode: the enter step; the entered state gets <c>OnStart</c> at the next begin-update. Does nothing in automatic mode.</summary>
    public void EnterState()
    {
        if (mIsManually)
            EnterTask();
    }

    protected sealed override void OnAddTask(TId id, TState task) => task.OnAwake();

    protected sealed override void OnRemoveTask(TState task) => task.OnDelete();

    protected sealed override void OnPreEnterTask(TState nextTask, TState? prevTask)
    {
    }

    protected sealed override void OnEnterTask(TState task, TState? prevTask) => task.OnEnter(prevTask, false);

    protected sealed override void OnReenterTask(TState task) => task.OnEnter(task, true);

    protected sealed override void OnStartTask(TState task) => task.OnStart();

    protected sealed override void OnExitTask(TState task, TState? nextTask) => task.OnExit(nextTask);

    protected sealed override void OnResetTask(TState taskReset)
    {
    }

    private bool InternalJudgeTransition()
    {
        TState? current = CurrentTask;
        if (current is null || !current._StateInternal.HasRequest)
            return false;
        TRequest request = current._StateInternal.LatestRequest;
        bool accepted = false;
        // While a protected switch is pending the state is not asked.
        if (!HasNextStateWriteProtect && current.CanTransition())
        {
            accepted = Switch(request.NextStateId, false);
            if (accepted)
                SetNextUserData(request.NextUserData);
        }
        HbStateHelper.ClearRequest<TState, TRequest>(current);
        return accepted;
    }

    private void ExitWithUserData()
    {
        ExitTask();
        bool reenter = IsReenterDecided;
        IDisposable? userData = mNextStateUserData;
        mNextStateUserData = null;
        TState? current = CurrentTask;
        TState? left = reenter ? current : PrevTask;
        if (left is not null)
        {
            // Handing a state's own user data on passes it; only data that nobody receives is disposed.
            if (userData is not null && ReferenceEquals(left.UserData, userData))
                left.UserData = null;
            else
                HbStateHelper.DisposeUserData<TState, TRequest>(left);
        }
        if (current is not null)
            HbStateHelper.SetUserData<TState, TRequest>(current, userData);
        else
            userData?.Dispose(); // the target was unregistered since: nobody owns it now
    }

    private void SetNextUserData(IDisposable? userData)
    {
        IDisposable? replaced = mNextStateUserData;
        mNextStateUserData = userData;
        if (replaced is not null && !ReferenceEquals(replaced, userData))
            replaced.Dispose();
    }
}
