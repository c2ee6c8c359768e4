/*
 * Lets a module reach the context its machine's states share, through the machine reference
 * written when the module is added.
 */
namespace Orvel.Automaton;

public static class StateModuleExtensions
{
    /// <exception cref="InvalidOperationException">The module has not been added to a machine.</exception>
    public static TContext GetContext<TContext>(this StateModuleWith.IInjectStateMachine<TContext> module)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(module);
        // A module's constructor runs before that write, so calling this there throws.
        var machine = module.OwnedStateMachine
            ?? throw new InvalidOperationException("The module has not been added to a state machine yet.");
        return machine.Context;
    }
}
