namespace Orvel.Automaton;

/// <summary>Bit numbers of a transition entry's flags.</summary>
public enum TransitionEntryFlag
{
    TransitionIsIEnterHandler = 0,
    TransitionIsIExitHandler = 1,
    TransitionIsIMessageReceiver = 2,
}
