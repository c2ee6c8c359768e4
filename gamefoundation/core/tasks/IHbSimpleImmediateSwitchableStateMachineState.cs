namespace Vantor.Core;

/// <summary>A state of an <see cref="HbSimpleImmediateSwitchableStateMachine{TStateId, TState, TEvent}"/>.</summary>
public interface IHbSimpleImmediateSwitchableStateMachineState<TStateId, TEvent> : IHbPrimitiveStateMachineState<TStateId>
    where TStateId : struct, Enum
{
    /// <summary>
    /// The state is entered with the event; gives the id of the state to switch to next. The state's own id, or an id
    /// that is not registered, keeps the machine here.
    /// </summary>
    TStateId OnEnter(TEvent param);
}
