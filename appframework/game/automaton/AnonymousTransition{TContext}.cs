namespace Orvel.Automaton;

/// <summary>A transition given by a predicate, which is called with the transition itself.</summary>
public class AnonymousTransition<TContext> : StateMachine<TContext>.Transition
    where TContext : class
{
    private readonly Func<AnonymousTransition<TContext>, bool> _canTransit;

    public AnonymousTransition(Func<AnonymousTransition<TContext>, bool> canTransit)
    {
        ArgumentNullException.ThrowIfNull(canTransit);
        _canTransit = canTransit;
    }

    public override bool CanTransit() => _canTransit(this);
}
