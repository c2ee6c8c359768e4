using Orvel.Messaging;

namespace Orvel.Automaton;

/// <summary>
/// What state code does to its own machine. Targets are given by id, state object, name or an enumeration member whose
/// declared name is the state's name.
/// </summary>
public static class StateExtensions
{
    public static StringId GetName<TContext>(this StateWith.IInjectStateMachine<TContext> state)
        where TContext : class
        => MachineOf(state).GetStateName(state.Id);

    public static bool HasParent<TContext>(this StateWith.IInjectStateMachine<TContext> state)
        where TContext : class
        => MachineOf(state).HasParentState(state.Id);

    /// <summary>The parent state, or null for a root.</summary>
    public static IState? GetParent<TContext>(this StateWith.IInjectStateMachine<TContext> state)
        where TContext : class
        => MachineOf(state).GetParentState(state.Id);

    /// <summary>
    /// The machine's dispatcher for this state's depth. Handlers subscribed on it receive the messages that no state
    /// handled while a state at this depth or below is current, and are dropped when the states at this depth are exited.
    /// </summary>
    /// <exception cref="InvalidOperationException">The machine has not started yet.</exception>
    public static MessageDispatcher<TContext> GetScopedDispatcher<TContext>(this StateWith.IInjectStateMachine<TContext> state)
        where TContext : class
        => MachineOf(state).GetScopedDispatcher(state);

    public static bool IsOnceEntered<TContext>(this StateWith.IInjectStateMachine<TContext> state)
        where TContext : class
        => MachineOf(state).IsOnceEntered(state.Id);

    public static TContext GetContext<TContext>(this StateWith.IInjectStateMachine<TContext> state)
        where TContext : class
        => MachineOf(state).Context;

    /// <summary><see cref="StateId.Invalid"/> makes the state a root.</summary>
    public static void SetParent<TContext>(this StateWith.IInjectStateMachine<TContext> state, StateId parent)
        where TContext : class
        => MachineOf(state).SetParentState(state.Id, parent);

    /// <summary>Null makes the state a root.</summary>
    public static void SetParent<TContext>(this StateWith.IInjectStateMachine<TContext> state, IState? parent)
        where TContext : class
        => MachineOf(state).SetParentState(state.Id, parent?.Id ?? StateId.Invalid);

    /// <summary>A name that no state has makes the state a root.</summary>
    public static void SetParent<TContext>(this StateWith.IInjectStateMachine<TContext> state, StringId parent)
        where TContext : class
    {
        var machine = MachineOf(state);
        machine.SetParentState(state.Id, machine.GetState(parent)?.Id ?? StateId.Invalid);
    }

    /// <summary>A member that names no state makes the state a root.</summary>
    public static void SetParent<TContext, TEnum>(this StateWith.IInjectStateMachine<TContext> state, TEnum parent)
        where TContext : class
        where TEnum : struct, Enum
        => state.SetParent(parent.ToStringId());

    public static void AddTransition<TContext>(this StateWith.IInjectStateMachine<TContext> state, StateId to, ITransition transition)
        where TContext : class
        => MachineOf(state).AddTransition(state.Id, to, transition);

    public static void AddTransition<TContext>(this StateWith.IInjectStateMachine<TContext> state, IState to, ITransition transition)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(to);
        MachineOf(state).AddTransition(state.Id, to.Id, transition);
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public static void AddTransition<TContext>(this StateWith.IInjectStateMachine<TContext> state, StringId to, ITransition transition)
        where TContext : class
    {
        var machine = MachineOf(state);
        machine.AddTransition(state.Id, IdOfRequired(machine, to), transition);
    }

    /// <exception cref="KeyNotFoundException">No state is named like the member.</exception>
    public static void AddTransition<TContext, TEnum>(this StateWith.IInjectStateMachine<TContext> state, TEnum to, ITransition transition)
        where TContext : class
        where TEnum : struct, Enum
        => state.AddTransition(to.ToStringId(), transition);

    /// <summary>Adds a new <see cref="AnonymousTransition{TContext}"/> around <paramref name="predicate"/>.</summary>
    public static void AddTransition<TContext>(this StateWith.IInjectStateMachine<TContext> state, StateId to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
        => state.AddTransition(to, new AnonymousTransition<TContext>(predicate));

    public static void AddTransition<TContext>(this StateWith.IInjectStateMachine<TContext> state, IState to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
        => state.AddTransition(to, new AnonymousTransition<TContext>(predicate));

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public static void AddTransition<TContext>(this StateWith.IInjectStateMachine<TContext> state, StringId to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
        => state.AddTransition(to, new AnonymousTransition<TContext>(predicate));

    /// <exception cref="KeyNotFoundException">No state is named like the member.</exception>
    public static void AddTransition<TContext, TEnum>(this StateWith.IInjectStateMachine<TContext> state, TEnum to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
        where TEnum : struct, Enum
        => state.AddTransition(to.ToStringId(), new AnonymousTransition<TContext>(predicate));

    public static void ChangeState<TContext>(this StateWith.IInjectStateMachine<TContext> state, StateId to, ChangeStateTiming timing = ChangeStateTiming.Immediately)
        where TContext : class
        => MachineOf(state).ChangeState(to, timing);

    public static void ChangeState<TContext>(this StateWith.IInjectStateMachine<TContext> state, IState to, ChangeStateTiming timing = ChangeStateTiming.Immediately)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(to);
        MachineOf(state).ChangeState(to.Id, timing);
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public static void ChangeState<TContext>(this StateWith.IInjectStateMachine<TContext> state, StringId to, ChangeStateTiming timing = ChangeStateTiming.Immediately)
        where TContext : class
        => MachineOf(state).ChangeState(to, timing);

    /// <exception cref="KeyNotFoundException">No state is named like the member.</exception>
    public static void ChangeState<TContext, TEnum>(this StateWith.IInjectStateMachine<TContext> state, TEnum to, ChangeStateTiming timing = ChangeStateTiming.Immediately)
        where TContext : class
        where TEnum : struct, Enum
        => MachineOf(state).ChangeState(to.ToStringId(), timing);

    public static TModule AddModule<TModule>(this StateWith.IInjectStateMachine state, TModule module)
        where TModule : class, IStateModule
        => MachineOf(state).AddModule(state.Id, module);

    public static T? GetModule<T>(this StateWith.IInjectStateMachine state)
        where T : class
        => MachineOf(state).GetModule<T>(state.Id);

    public static T[] GetModules<T>(this StateWith.IInjectStateMachine state)
        where T : class
        => MachineOf(state).GetModules<T>(state.Id);

    /// <summary>Appends the matches to <paramref name="result"/>, which is not cleared.</summary>
    public static void GetModules<T>(this StateWith.IInjectStateMachine state, List<T> result)
        where T : class
        => MachineOf(state).GetModules(state.Id, result);

    private static StateId IdOfRequired(StateMachineBase machine, StringId name)
        => machine.GetState(name)?.Id
            ?? throw new KeyNotFoundException($"No state is named \"{name.Value}\"; add it with AddState(name, state) first.");

    private static StateMachine<TContext> MachineOf<TContext>(StateWith.IInjectStateMachine<TContext> state)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.OwnedStateMachine
            ?? throw new InvalidOperationException("The state has not been added to a state machine yet.");
    }

    private static StateMachineBase MachineOf(StateWith.IInjectStateMachine state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.OwnedStateMachine
            ?? throw new InvalidOperationException("The state has not been added to a state machine yet.");
    }
}
