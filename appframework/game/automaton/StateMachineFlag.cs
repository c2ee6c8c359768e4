namespace Orvel.Automaton;

/// <summary>Bit numbers of a machine's flags.</summary>
public enum StateMachineFlag
{
    EitherStateIsIDisposable = 0,
    EitherStateIsIMessageReceiver = 1,
    EitherTransitionIsIMessageReceiver = 2,
    EitherStateModuleIsIMessageReceiver = 3,
    IsRunning = 4,
}
