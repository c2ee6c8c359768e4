using Orvel.Messaging;

namespace Orvel.Automaton;

/// <summary>
/// A state machine with one context object shared by its states. States, transitions and modules that have the
/// matching <c>IInjectStateMachine</c> facet are given this machine when they are added, and reach the context
/// through their <c>GetContext</c> extensions. Each hierarchy depth can have a scoped message dispatcher that is reset
/// whenever the states at that depth are exited.
/// </summary>
public partial class StateMachine<TContext> : StateMachineBase
    where TContext : class
{
    private MessageDispatcher<TContext>?[]? _scopedDispatchers;

    /// <param name="context">Shared by every state; fixed for the machine's life.</param>
    /// <param name="capacity">States to make room for.</param>
    public StateMachine(TContext context, int capacity = 0)
        : base(capacity)
    {
        ArgumentNullException.ThrowIfNull(context);
        Context = context;
    }

    internal TContext Context { get; }

    protected override void AddStateInternal(ref StateEntry entry, IState state)
    {
        base.AddStateInternal(ref entry, state);
        if (state is StateWith.IInjectStateMachine<TContext> injected)
            injected.OwnedStateMachine = this;
    }

    protected override void AddTransitionInternal(ref StateEntry entry, StateId to, ref TransitionEntry transitionEntry)
    {
        base.AddTransitionInternal(ref entry, to, ref transitionEntry);
        if (transitionEntry.Transition is TransitionWith.IInjectStateMachine<TContext> injected)
            injected.OwnedStateMachine = this;
    }

    protected override void AddModuleInternal(ref StateEntry entry, ref ModuleEntry moduleEntry)
    {
        base.AddModuleInternal(ref entry, ref moduleEntry);
        if (moduleEntry.Module is StateModuleWith.IInjectStateMachine<TContext> injected)
            injected.OwnedStateMachine = this;
    }

    protected override void DoExit(in StateEntry entry, StateId root)
    {
        var exitDepth = entry.Depth;
        base.DoExit(entry, root);
        if (_scopedDispatchers is { } dispatchers)
            ResetScopedDispatchersOnExit(dispatchers, exitDepth, root);
    }

    /// <summary>The base routing first; a message no state handled goes to the scoped dispatchers, deepest first.</summary>
    public override bool OnMessage(object? sender, Message message)
    {
        if (base.OnMessage(sender, message))
            return true;
        return _scopedDispatchers is { } dispatchers
            && DispatchScopedDispatchers(dispatchers, CurrentDepth, sender, message);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && _scopedDispatchers is { } dispatchers)
        {
            for (var i = 0; i < dispatchers.Length; i++)
                dispatchers[i]?.Reset();
            // Sized by the old hierarchy: a machine built again may be deeper.
            _scopedDispatchers = null;
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// The dispatcher of <paramref name="state"/>'s depth, made on first use with <see cref="Context"/> as its context.
    /// </summary>
    /// <exception cref="InvalidOperationException">The machine has not started: depths are not known yet.</exception>
    internal MessageDispatcher<TContext> GetScopedDispatcher(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!IsRunning)
            throw new InvalidOperationException("Scoped dispatchers follow the hierarchy, which is fixed when the machine starts; ask for one after the first ChangeState.");
        var depth = GetDepth(state.Id);
        var dispatchers = _scopedDispatchers ??= new MessageDispatcher<TContext>?[MaxDepth + 1];
        return dispatchers[depth] ??= new MessageDispatcher<TContext>(Context);
    }
}
