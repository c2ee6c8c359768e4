namespace Orvel.Automaton;

/// <summary>Optional facets of a transition that the machine notices when the transition is added.</summary>
public static class TransitionWith
{
    /// <summary>Told when the owning state is entered, after the state and its modules.</summary>
    public interface IEnterHandler : ITransition
    {
        void OnEnter();
    }

    /// <summary>Told when the owning state is exited, before its modules and the state.</summary>
    public interface IExitHandler : ITransition
    {
        void OnExit();
    }

    public interface IEnterExitHandler : IEnterHandler, IExitHandler
    {
    }

    /// <summary>A transition that knows its typed machine; the machine writes it when the transition is added.</summary>
    public interface IInjectStateMachine<TContext> : ITransition
        where TContext : class
    {
        StateMachine<TContext>? OwnedStateMachine { get; set; }
    }
}
