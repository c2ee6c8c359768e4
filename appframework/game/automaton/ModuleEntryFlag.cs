namespace Orvel.Automaton;

/// <summary>Bit numbers of a module entry's flags.</summary>
public enum ModuleEntryFlag
{
    ModuleIsIMessageReceiver = 0,
}
