namespace Orvel.Automaton;

/// <summary>Optional facets of a state module that the machine notices when the module is added.</summary>
public static class StateModuleWith
{
    /// <summary>A module that knows its typed machine; the machine writes it when the module is added.</summary>
    public interface IInjectStateMachine<TContext> : IStateModule
        where TContext : class
    {
        StateMachine<TContext>? OwnedStateMachine { get; set; }
    }
}
