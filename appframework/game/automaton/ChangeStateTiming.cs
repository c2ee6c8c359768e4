namespace Orvel.Automaton;

/// <summary>When a requested change of state is carried out.</summary>
public enum ChangeStateTiming
{
    /// <summary>At once, inside the call.</summary>
    Immediately = 0,

    /// <summary>
    /// At the end of the change in progress when asked during one, within the same update when asked by update code,
    /// otherwise at the start of the next update. Only the newest pending request counts.
    /// </summary>
    Later = 1,
}
