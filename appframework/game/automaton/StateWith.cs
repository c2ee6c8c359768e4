namespace Orvel.Automaton;

/// <summary>Optional facets of a state that the machine notices when the state is added.</summary>
public static class StateWith
{
    /// <summary>A state that names itself: adding it without a name registers it under <see cref="DefaultName"/>.</summary>
    public interface IDefaultName : IState
    {
        StringId DefaultName { get; }
    }

    /// <summary>A state that knows the machine it was added to.</summary>
    public interface IInjectStateMachine : IState
    {
        /// <summary>The machine the state was added to; null before.</summary>
        StateMachineBase? OwnedStateMachine { get; }
    }

    /// <summary>A state that knows its typed machine; the machine writes it when the state is added.</summary>
    public interface IInjectStateMachine<TContext> : IInjectStateMachine
        where TContext : class
    {
        new StateMachine<TContext>? OwnedStateMachine { get; set; }
    }
}
