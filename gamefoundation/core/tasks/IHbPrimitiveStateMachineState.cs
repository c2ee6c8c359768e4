namespace Vantor.Core;

/// <summary>A state of an <see cref="AHbPrimitiveStateMachine{TStateId, TState}"/>, named by an enumeration value.</summary>
public interface IHbPrimitiveStateMachineState<TStateId> : IDisposable
    where TStateId : struct, Enum
{
    /// <summary>The state's own id.</summary>
    TStateId Id { get; }

    void OnReset();
}
