namespace Orvel.Automaton;

/// <summary>
/// Building and steering a machine by state object or by enumeration member. A member names a state through its
/// declared name, so a machine steered by members registers each state under its member's name.
/// </summary>
public static class StateMachineExtensions
{
    /// <summary>The state named like the member, or null.</summary>
    public static IState? GetState<TEnum>(this StateMachineBase machine, TEnum name)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.GetState(name.ToStringId());
    }

    /// <summary>The member named like the state (its value 0 when none is).</summary>
    public static TEnum GetStateNameId<TEnum>(this StateMachineBase machine, StateId id)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.GetStateName(id).ToEnum<TEnum>();
    }

    /// <exception cref="KeyNotFoundException">No state is named like the member.</exception>
    public static IState? GetParentState<TEnum>(this StateMachineBase machine, TEnum name)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.GetParentState(name.ToStringId());
    }

    /// <summary>Adds the state under the member's name.</summary>
    public static TState AddState<TEnum, TState>(this StateMachineBase machine, TEnum name, TState state)
        where TEnum : struct, Enum
        where TState : class, IState
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.AddState(name.ToStringId(), state);
    }

    /// <summary>A null parent makes the child a root.</summary>
    public static void SetParentState(this StateMachineBase machine, IState child, IState? parent)
    {
        ArgumentNullException.ThrowIfNull(machine);
        ArgumentNullException.ThrowIfNull(child);
        machine.SetParentState(child.Id, parent?.Id ?? StateId.Invalid);
    }

    /// <exception cref="KeyNotFoundException">No state is named like one of the members.</exception>
    public static void SetParentState<TEnum>(this StateMachineBase machine, TEnum child, TEnum parent)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        machine.SetParentState(child.ToStringId(), parent.ToStringId());
    }

    public static void AddTransition(this StateMachineBase machine, IState from, IState to, ITransition transition)
    {
        ArgumentNullException.ThrowIfNull(machine);
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        machine.AddTransition(from.Id, to.Id, transition);
    }

    /// <exception cref="KeyNotFoundException">No state is named like one of the members.</exception>
    public static void AddTransition<TEnum>(this StateMachineBase machine, TEnum from, TEnum to, ITransition transition)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        machine.AddTransition(from.ToStringId(), to.ToStringId(), transition);
    }

    public static void ChangeState(this StateMachineBase machine, IState state, ChangeStateTiming timing = ChangeStateTiming.Immediately)
    {
        ArgumentNullException.ThrowIfNull(machine);
        ArgumentNullException.ThrowIfNull(state);
        machine.ChangeState(state.Id, timing);
    }

    /// <exception cref="KeyNotFoundException">No state is named like the member.</exception>
    public static void ChangeState<TEnum>(this StateMachineBase machine, TEnum name, ChangeStateTiming timing = ChangeStateTiming.Immediately)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        machine.ChangeState(name.ToStringId(), timing);
    }

    /// <summary>The current state as a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidCastException">The current state is not a <typeparamref name="T"/>.</exception>
    public static T GetCurrentState<T>(this StateMachineBase machine)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(machine);
        return (T)machine.CurrentState;
    }

    /// <summary>The member named like the current state (its value 0 when none is).</summary>
    public static TEnum GetCurrentStateNameId<TEnum>(this StateMachineBase machine)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.CurrentStateName.ToEnum<TEnum>();
    }

    /// <exception cref="KeyNotFoundException">No state is named like the member.</exception>
    public static bool IsActiveState<TEnum>(this StateMachineBase machine, TEnum name)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.IsActiveState(name.ToStringId());
    }

    /// <summary>Makes and adds an unnamed <see cref="AnonymousState{TContext}"/> of the callbacks.</summary>
    public static AnonymousState<TContext> AddState<TContext>(
        this StateMachine<TContext> machine,
        Action<AnonymousState<TContext>>? onEnter,
        Action<AnonymousState<TContext>>? onUpdate = null,
        Action<AnonymousState<TContext>>? onExit = null)
        where TContext : class
        => machine.AddState(StringId.Invalid, onEnter, onUpdate, onExit);

    /// <summary>Makes and adds a named <see cref="AnonymousState{TContext}"/> of the callbacks.</summary>
    public static AnonymousState<TContext> AddState<TContext>(
        this StateMachine<TContext> machine,
        StringId name,
        Action<AnonymousState<TContext>>? onEnter,
        Action<AnonymousState<TContext>>? onUpdate = null,
        Action<AnonymousState<TContext>>? onExit = null)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.AddState(name, new AnonymousState<TContext>(onEnter, onUpdate, onExit));
    }

    /// <summary>Makes and adds an <see cref="AnonymousState{TContext}"/> of the callbacks under the member's name.</summary>
    public static AnonymousState<TContext> AddState<TContext, TEnum>(
        this StateMachine<TContext> machine,
        TEnum name,
        Action<AnonymousState<TContext>>? onEnter,
        Action<AnonymousState<TContext>>? onUpdate = null,
        Action<AnonymousState<TContext>>? onExit = null)
        where TContext : class
        where TEnum : struct, Enum
        => machine.AddState(name.ToStringId(), onEnter, onUpdate, onExit);

    /// <summary>Adds a new <see cref="AnonymousTransition{TContext}"/> around <paramref name="predicate"/>.</summary>
    public static void AddTransition<TContext>(this StateMachine<TContext> machine, StateId from, StateId to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(machine);
        machine.AddTransition(from, to, new AnonymousTransition<TContext>(predicate));
    }

    public static void AddTransition<TContext>(this StateMachine<TContext> machine, IState from, IState to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
        => machine.AddTransition(from, to, new AnonymousTransition<TContext>(predicate));

    /// <exception cref="KeyNotFoundException">No state has one of the names.</exception>
    public static void AddTransition<TContext>(this StateMachine<TContext> machine, StringId from, StringId to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(machine);
        machine.AddTransition(from, to, new AnonymousTransition<TContext>(predicate));
    }

    /// <exception cref="KeyNotFoundException">No state is named like one of the members.</exception>
    public static void AddTransition<TContext, TEnum>(this StateMachine<TContext> machine, TEnum from, TEnum to, Func<AnonymousTransition<TContext>, bool> predicate)
        where TContext : class
        where TEnum : struct, Enum
        => machine.AddTransition(from, to, new AnonymousTransition<TContext>(predicate));
}
