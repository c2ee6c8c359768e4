namespace Orvel.Automaton;

/// <summary>Bit numbers of a state entry's flags.</summary>
public enum StateEntryFlag
{
    StateIsIMessageReceiver = 0,
    EitherTransitionIsIEnterHandler = 1,
    EitherTransitionIsIExitHandler = 2,
    EitherTransitionIsIMessageReceiver = 3,
    EitherStateModuleIsIMessageReceiver = 4,
    IsActive = 5,
    IsOnceEntered = 6,
}
