namespace Vantor.Core;

/// <summary>
/// Holds states named by an enumeration and which one is current; no frames, no requests, no callbacks on a switch.
/// Ids are compared by their integer value (<see cref="HbEnumHelper.EnumToInt{T}"/>). Main thread only.
/// </summary>
public abstract class AHbPrimitiveStateMachine<TStateId, TState> : IDisposable
    where TStateId : struct, Enum
    where TState : class, IHbPrimitiveStateMachineState<TStateId>
{
    private readonly TState mInitialState;

    /// <summary>Registers every state under its id, in array order; the state under <paramref name="initialStateId"/> becomes current.</summary>
    /// <exception cref="ArgumentException">Two states share an id.</exception>
    /// <exception cref="KeyNotFoundException">No state has <paramref name="initialStateId"/>.</exception>
    protected AHbPrimitiveStateMachine(TState[] states, TStateId initialStateId)
    {
        ArgumentNullException.ThrowIfNull(states);
        States = new Dictionary<TStateId, TState>(states.Length);
        for (int i = 0; i < states.Length; i++)
            States.Add(states[i].Id, states[i]);
        mInitialState = States[initialStateId];
        CurrentState = mInitialState;
    }

    /// <summary>The registered states.</summary>
    protected Dictionary<TStateId, TState> States { get; }

    public TState CurrentState { get; private set; }

    /// <summary>
    /// Makes the state under <paramref name="nextStateId"/> current and gives it; null, with no change, when the id is
    /// the current state's own or not registered.
    /// </summary>
    public virtual TState? ChangeState(TStateId nextStateId)
    {
        if (HbEnumHelper.EnumToInt(nextStateId) == HbEnumHelper.EnumToInt(CurrentState.Id))
            return null;
        if (!States.TryGetValue(nextStateId, out TState? next))
            return null;
        CurrentState = next;
        return next;
    }

    /// <summary>Gives every registered state <c>OnReset</c>, then makes the initial state current again.</summary>
    /// <exception cref="InvalidOperationException">The initial state has been left and disposed (a non-reusable machine); nothing changes.</exception>
    public void ResetStates()
    {
        if (!States.TryGetValue(mInitialState.Id, out TState? initial) || !ReferenceEquals(initial, mInitialState))
            throw new InvalidOperationException($"The initial state {mInitialState.Id} has been left and disposed; a machine of single-use states cannot be reset.");
        foreach (TState state in States.Values)
            state.OnReset();
        CurrentState = mInitialState;
    }

    /// <summary>Disposes every registered state and empties the registry; <see cref="CurrentState"/> keeps its value.</summary>
    public void Dispose()
    {
        foreach (TState state in States.Values)
            state.Dispose();
        States.Clear();
        GC.SuppressFinalize(this);
    }
}
