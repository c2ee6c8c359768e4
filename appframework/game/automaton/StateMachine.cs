namespace Orvel.Automaton;

/// <summary>A typed machine without a context of its own: its context is <see cref="EmptyContext.Value"/>.</summary>
public class StateMachine : StateMachine<EmptyContext>
{
    public StateMachine(int capacity = 0)
        : base(EmptyContext.Value, capacity)
    {
    }
}
