namespace Orvel.Automaton;

/// <summary>An auxiliary object attached to one state, entered, updated and exited together with it.</summary>
public interface IStateModule
{
    void OnEnter();

    void OnUpdate();

    void OnExit();
}
