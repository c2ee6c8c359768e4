namespace Vantor.Core;

/// <summary>
/// A state of an <see cref="HbFSMStateMachine"/>. It accepts a waiting request when one of its transitions does; a
/// state without transitions accepts none. The machine never calls <see cref="OnDispose"/>: the owner of the states
/// calls it when it discards them.
/// </summary>
public abstract class AHbFSMState : IHbState<AHbFSMState, HbFSMStateTransitionRequest>
{
    private _HbStateInternal<HbFSMStateTransitionRequest> mStateInternal;
    private HbTransitionList<int, IHbFSMStateTransition, HbFSMStateTransitionRequest>? mTransitionList;
    private readonly bool mEnableSortTransitions;

    /// <param name="enableSortTransitions">The list made by <see cref="AddTransition"/> asks by ascending judge order.</param>
    protected AHbFSMState(bool enableSortTransitions) => mEnableSortTransitions = enableSortTransitions;

    public ref _HbStateInternal<HbFSMStateTransitionRequest> _StateInternal => ref mStateInternal;

    public IDisposable? UserData { get; set; }

    /// <summary>Adds a transition, making the state's list on first use.</summary>
    public void AddTransition(IHbFSMStateTransition transition)
    {
        mTransitionList ??= new HbTransitionList<int, IHbFSMStateTransition, HbFSMStateTransitionRequest>(mEnableSortTransitions);
        mTransitionList.Add(transition);
    }

    /// <summary>Makes the given list the state's; a previous list is dropped without being disposed.</summary>
    public void SetTransitionList(HbTransitionList<int, IHbFSMStateTransition, HbFSMStateTransitionRequest>? transitionList)
        => mTransitionList = transitionList;

    /// <summary>False when no request waits or the state has no transitions; else whether a transition accepts the waiting request.</summary>
    public bool CanTransition()
        => mStateInternal.HasRequest && mTransitionList is not null && mTransitionList.CanTransition(mStateInternal.LatestRequest);

    /// <summary>Disposes the transition list, and with it every transition.</summary>
    public void OnDispose()
    {
        mTransitionList?.Dispose();
        mTransitionList = null;
    }

    public abstract void OnAwake();

    public abstract void OnEnter(AHbFSMState? prevState, bool reenter);

    public abstract void OnStart();

    public abstract void OnBeginUpdate();

    public abstract void OnUpdate();

    public abstract void OnEndUpdate();

    public abstract void OnExit(AHbFSMState? nextState);

    public abstract void OnDelete();
}
