namespace Orvel.Automaton;

/// <summary>A plain transition: the packed id the machine writes, and the test to leave.</summary>
public abstract class AbstractTransition : ITransition
{
    public virtual int Id { get; set; }

    public abstract bool CanTransit();
}
