namespace Orvel.Automaton;

public static class TransitionExtensions
{
    /// <summary>The id of the state the transition was added to, from its packed id.</summary>
    public static StateId GetStateId(this ITransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        return new StateId(transition.Id >>> 16);
    }

    /// <summary>The state the transition was added to.</summary>
    public static IState GetState<TContext>(this TransitionWith.IInjectStateMachine<TContext> transition)
        where TContext : class
        => MachineOf(transition).GetState(transition.GetStateId());

    /// <summary>The state the transition leads to.</summary>
    public static StateId GetTransitionTo<TContext>(this TransitionWith.IInjectStateMachine<TContext> transition)
        where TContext : class
        => MachineOf(transition).GetTransitionTo(transition);

    /// <summary>Whether the owning state has been entered at least once.</summary>
    public static bool IsOnceEntered<TContext>(this TransitionWith.IInjectStateMachine<TContext> transition)
        where TContext : class
        => MachineOf(transition).IsOnceEntered(transition.GetStateId());

    public static TContext GetContext<TContext>(this TransitionWith.IInjectStateMachine<TContext> transition)
        where TContext : class
        => MachineOf(transition).Context;

    private static StateMachine<TContext> MachineOf<TContext>(TransitionWith.IInjectStateMachine<TContext> transition)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(transition);
        return transition.OwnedStateMachine
            ?? throw new InvalidOperationException("The transition has not been added to a state machine yet.");
    }
}
