namespace Orvel.Automaton;

/// <summary>A way out of a state, asked in every update while its state or a descendant of it is current.</summary>
public interface ITransition
{
    /// <summary>
    /// Written by the machine when the transition is added: the owning state's id in the high 16 bits, the index of
    /// the transition within that state's list in the low 16 bits.
    /// </summary>
    int Id { get; set; }

    bool CanTransit();
}
