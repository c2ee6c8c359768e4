namespace Vantor.Core;

/// <summary>
/// Drives states with an event value: entering a state hands it the event and the state answers at once with the
/// next state's id, so one call runs through a chain of states until a state names itself (or an id that is not
/// registered). Built reusable (states stay registered when left) or non-reusable (each state is disposed and dropped
/// the moment it is left). Main thread only.
/// </summary>
public class HbSimpleImmediateSwitchableStateMachine<TStateId, TState, TEvent> : IDisposable
    where TStateId : struct, Enum
    where TState : class, IHbSimpleImmediateSwitchableStateMachineState<TStateId, TEvent>
{
    /// <summary>The most switches one call may make; reusable states that keep naming each other would never stop.</summary>
    public const int MaxSwitchesPerCall = 65536;

    private AHbPrimitiveStateMachine<TStateId, TState>? mPrimitiveStateMachine;

    /// <param name="states">The states, registered under their ids.</param>
    /// <param name="initialStateId">The state current at first; <see cref="Start"/> enters it.</param>
    /// <param name="isReusableState">Whether a state that is left stays registered; otherwise it is disposed at once.</param>
    /// <exception cref="ArgumentException">Two states share an id.</exception>
    /// <exception cref="KeyNotFoundException">No state has <paramref name="initialStateId"/>.</exception>
    public HbSimpleImmediateSwitchableStateMachine(TState[] states, TStateId initialStateId, bool isReusableState)
    {
        mPrimitiveStateMachine = isReusableState
            ? new HbPrimitiveReusableStateMachine(states, initialStateId)
            : new HbPrimitiveNonReusableStateMachine(states, initialStateId);
    }

    public TState CurrentState => Machine.CurrentState;

    private AHbPrimitiveStateMachine<TStateId, TState> Machine
        => mPrimitiveStateMachine ?? throw new ObjectDisposedException(GetType().Name, "The state machine has been disposed.");

    /// <summary>Enters the current state with the event and follows the chain of states it names; no <see cref="OnChangedState"/> calls.</summary>
    /// <exception cref="InvalidOperationException">The chain made more than <see cref="MaxSwitchesPerCall"/> switches.</exception>
    public void Start(TEvent param)
    {
        AHbPrimitiveStateMachine<TStateId, TState> machine = Machine;
        TState? state = machine.CurrentState;
        int switches = 0;
        while (state is not null)
        {
            TStateId next = state.OnEnter(param);
            state = machine.ChangeState(next);
            if (state is not null)
                CountSwitch(ref switches);
        }
    }

    /// <summary>Resets every state and makes the initial state current again, without entering it.</summary>
    public void ResetStates() => mPrimitiveStateMachine?.ResetStates();

    /// <summary>Disposes the states still registered and drops them.</summary>
    public void Dispose()
    {
        if (mPrimitiveStateMachine is null)
            return;
        mPrimitiveStateMachine.Dispose();
        mPrimitiveStateMachine = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Switches to <paramref name="nextStateId"/> and follows the chain; each switch gets <see cref="OnChangedState"/>
    /// before the entered state's <c>OnEnter</c>. Gives the state the chain ended in: the unchanged current state when
    /// the first switch is refused.
    /// </summary>
    /// <exception cref="InvalidOperationException">The chain made more than <see cref="MaxSwitchesPerCall"/> switches.</exception>
    protected TState ChangeState(TStateId nextStateId, TEvent param)
    {
        AHbPrimitiveStateMachine<TStateId, TState> machine = Machine;
        TState last = machine.CurrentState;
        TStateId prevId = last.Id;
        int switches = 0;
        while (true)
        {
            TState? state = machine.ChangeState(nextStateId);
            if (state is null)
                return last;
            CountSwitch(ref switches);
            OnChangedState(prevId, nextStateId, param);
            TStateId entered = nextStateId;
            nextStateId = state.OnEnter(param);
            prevId = entered;
            last = state;
        }
    }

    /// <summary>Called on each switch that <see cref="ChangeState"/> makes, before the entered state's <c>OnEnter</c>.</summary>
    protected virtual void OnChangedState(TStateId prevStateId, TStateId currentStateId, TEvent param)
    {
    }

    private static void CountSwitch(ref int switches)
    {
        if (++switches > MaxSwitchesPerCall)
            throw new InvalidOperationException($"The states switched more than {MaxSwitchesPerCall} times in one call; they keep naming each other instead of one naming itself.");
    }

    /// <summary>States stay registered when left.</summary>
    private sealed class HbPrimitiveReusableStateMachine : AHbPrimitiveStateMachine<TStateId, TState>
    {
        public HbPrimitiveReusableStateMachine(TState[] states, TStateId initialStateId)
            : base(states, initialStateId)
        {
        }
    }

    /// <summary>A state that is left is unregistered and disposed at once.</summary>
    private sealed class HbPrimitiveNonReusableStateMachine : AHbPrimitiveStateMachine<TStateId, TState>
    {
        public HbPrimitiveNonReusableStateMachine(TState[] states, TStateId initialStateId)
            : base(states, initialStateId)
        {
        }

        public override TState? ChangeState(TStateId nextStateId)
        {
            TState left = CurrentState;
            TStateId leftId = left.Id;
            TState? next = base.ChangeState(nextStateId);
            if (next is null)
                return null;
            States.Remove(leftId);
            left.Dispose();
            return next;
        }
    }
}
