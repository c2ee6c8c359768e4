using Brask.Core;
using Orvel;
using Orvel.Automaton;

namespace App.Scenes.Main.StateMachine;

/// <summary>
/// Base of the main scene's states: each is named after its id, and whatever it subscribed to while active is
/// dropped when it is left.
/// </summary>
public abstract class MainSceneStateBase : StateMachine<MainSceneStateMachineContext>.State, StateWith.IDefaultName
{
    /// <summary>Subscriptions made while the state is active; disposed on exit.</summary>
    protected FastCompositeDisposable Subscriptions { get; } = new();

    /// <summary>The state's name in the machine: the name of its id.</summary>
    public virtual StringId DefaultName => StateId.ToStringId();

    /// <summary>Which of the main scene's states this is.</summary>
    public abstract MainSceneStateMachineStateId StateId { get; }

    public override void OnExit()
    {
        base.OnExit();
        Subscriptions.Clear();
    }

    /// <summary>The machine this state belongs to.</summary>
    /// <exception cref="InvalidOperationException">The state has not been added to a main-scene machine.</exception>
    protected MainSceneStateMachine GetOwnedStateMachine()
        => OwnedStateMachine as MainSceneStateMachine
            ?? throw new InvalidOperationException($"{GetType().Name} has not been added to a main-scene state machine.");

    /// <summary>The shared context of the machine.</summary>
    protected MainSceneStateMachineContext Context => this.GetContext();

    /// <summary>Ends with the scene: every wait of a state's sequence takes it.</summary>
    protected CancellationToken SceneToken => Context.SceneToken;

    /// <summary>Changes to another state at once.</summary>
    protected void ChangeState(MainSceneStateMachineStateId id)
        => GetOwnedStateMachine().ChangeState(id.ToStringId(), ChangeStateTiming.Immediately);

    /// <summary>Runs an entry under the UI touch guard; errors other than a cancellation are raised.</summary>
    protected static void StartGuarded(Func<Task> entry) => KtAsync.StartGuardAsync(entry);

    /// <summary>Runs a sequence without the touch guard; errors other than a cancellation are raised.</summary>
    protected static void StartUnguarded(Func<Task> sequence) => KtAsync.StartAsync(sequence);
}
