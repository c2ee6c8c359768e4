namespace Orvel.Automaton;

/// <summary>A state given by up to three callbacks, each called with the state; a missing one does nothing.</summary>
public class AnonymousState<TContext> : StateMachine<TContext>.State
    where TContext : class
{
    private static readonly Action<AnonymousState<TContext>> s_nop = static _ => { };

    private readonly Action<AnonymousState<TContext>> _onEnter;
    private readonly Action<AnonymousState<TContext>> _onUpdate;
    private readonly Action<AnonymousState<TContext>> _onExit;

    public AnonymousState(
        Action<AnonymousState<TContext>>? onEnter,
        Action<AnonymousState<TContext>>? onUpdate = null,
        Action<AnonymousState<TContext>>? onExit = null)
    {
        _onEnter = onEnter ?? s_nop;
        _onUpdate = onUpdate ?? s_nop;
        _onExit = onExit ?? s_nop;
    }

    public override void OnEnter() => _onEnter(this);

    public override void OnUpdate() => _onUpdate(this);

    public override void OnExit() => _onExit(this);
}
