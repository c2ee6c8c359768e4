namespace Orvel.Automaton;

/// <summary>A state of a <see cref="StateMachineBase"/>.</summary>
public interface IState
{
    /// <summary>Written by the machine when the state is added.</summary>
    StateId Id { get; set; }

    void OnEnter();

    void OnUpdate();

    void OnExit();
}
