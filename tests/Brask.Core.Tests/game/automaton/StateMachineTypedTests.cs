/*
 * Checks the typed side of the state machine: steering by enum members, access to the context,
 * callback states, operations called on a state instead of its machine, and scoped message
 * dispatchers. The enumeration test runs SceneStateMachine with a real service container, while
 * the others build plain machines on the shared empty context. The dispatcher tests start from
 * DispatcherTree, whose state A subscribes to Ping when entered. They then check which
 * subscriptions outlive a change and which dispatcher answers first.
 */
using Orvel.Automaton;
using Orvel.DependencyInjection;

namespace Brask.Core.Tests.Game.Automaton;

public sealed class StateMachineTypedTests
{
    [Fact]
    public void EnumerationMachine_AddsStatesInMemberOrder_AndIsSteeredByMembers()
    {
        var services = new ServiceCollection();
        var wallet = new Wallet();
        // Registered as an instance, so SpinState is given the very wallet whose count is checked
        // below.
        services.AddSingleton(wallet);
        using var locator = services.BuildServiceLocator();
        var context = new SceneContext();

        // Declared after the locator and therefore disposed before it, as using declarations are
        // released in reverse order.
        using var machine = SceneStateMachine.Create(context, locator.GetRequiredService<IActivator>());

        Assert.Equal(SceneState.Init, machine.GetCurrentStateNameId<SceneState>());
        Assert.Equal(2, machine.GetState(SceneState.Idle)!.Id.Value);
        Assert.Equal(SceneState.Spin, machine.GetStateNameId<SceneState>(machine.GetState(SceneState.Spin)!.Id));
        Assert.Equal(SceneState.SpinResult, ((SceneStateMachine.SceneStateBase)machine.GetState(SceneState.SpinResult)!).GetNameId());

        machine.Update();
        Assert.Equal(SceneState.Idle, machine.GetCurrentStateNameId<SceneState>());

        // One call writes two log entries, since Spin's enter changes to SpinResult before it
        // returns. Spent and Coins are raised once, on the way through Spin.
        machine.ChangeState(SceneState.Spin);
        Assert.True(machine.IsActiveState(SceneState.SpinResult));
        Assert.Equal(["enter Init", "enter Idle", "enter Spin", "enter SpinResult"], context.Log);
        Assert.Equal((1, 100), (wallet.Spent, context.Coins));
        Assert.IsType<SceneStateMachine.SpinResultState>(machine.GetCurrentState<SceneStateMachine.SceneStateBase>());
        // The current state is a SpinResultState, so asking for its sibling type fails with a cast
        // error instead of answering null.
        Assert.Throws<InvalidCastException>(() => machine.GetCurrentState<SceneStateMachine.SpinState>());
    }

    [Fact]
    public void MachineWithoutContext_AnswersTheSharedEmptyContext()
    {
        var machine = new StateMachine();
        var state = machine.AddState(static _ => { });
        var module = machine.AddModule(state.Id, new ContextModule());
        var transition = new AnonymousTransition<EmptyContext>(static _ => false);
        machine.AddTransition(state.Id, state.Id, transition);

        Assert.Same(EmptyContext.Value, state.GetContext());
        Assert.Same(EmptyContext.Value, module.GetContext());
        Assert.Same(EmptyContext.Value, transition.GetContext());
    }

    [Fact]
    public void AnonymousState_WithOnlyAnEnterCallback_DoesNothingElse()
    {
        var calls = new List<string>();
        var machine = new StateMachine();
        var only = machine.AddState("Only", s => calls.Add("enter " + s.GetName().Value));
        // A null callback is accepted and gives a state that does nothing when entered.
        machine.AddState("Next", null);

        machine.ChangeState(only);
        // Neither this update nor the exit caused by the next change may call the enter callback
        // again.
        machine.Update();
        machine.ChangeState("Next");

        Assert.Equal(["enter Only"], calls);
    }

    [Fact]
    public void StateSideOperations_SteerTheirOwnMachine()
    {
        var machine = new StateMachine();
        var parent = machine.AddState("Parent", null);
        var child = machine.AddState(SceneState.Idle, null);
        var other = machine.AddState(SceneState.Spin, null);
        child.SetParent("Parent");
        other.SetParent("NoSuchState");                 // an unknown name makes a root
        // Captured by the transition below, so the test can open it later without touching the
        // machine.
        var ready = false;
        child.AddTransition(SceneState.Spin, _ => ready);

        // Starts the machine and enters Parent before the child, which is why the parent counts as
        // entered although only the child was asked for.
        child.ChangeState(child);
        Assert.True(child.HasParent());
        Assert.Same(parent, child.GetParent());
        Assert.False(other.HasParent());
        Assert.True(parent.IsOnceEntered());

        ready = true;
        machine.Update();
        // Spin has no parent, so the change to it leaves both the child and Parent.
        Assert.Same(other, machine.CurrentState);
        Assert.False(machine.IsActiveState("Parent"));
    }

    /// <summary>Root R; P under R; P's children A (with grandchild G) and B. Depths: R 0, P 1, A and B 2, G 3.</summary>
    private static (StateMachine Machine, List<string> Log) DispatcherTree()
    {
        var log = new List<string>();
        var machine = new StateMachine();
        machine.AddState("R", null);
        machine.AddState("P", null);
        // The subscription is made on entry, so each time A is entered it subscribes anew. The
        // logged flag tells whether the handler was given the shared empty context.
        machine.AddState("A", s => s.GetScopedDispatcher().On<Ping>((_, c) => log.Add("A's handler, context " + (c == EmptyContext.Value))));
        machine.AddState("G", null);
        machine.AddState("B", null);
        machine.SetParentState("P", "R");
        machine.SetParentState("A", "P");
        machine.SetParentState("G", "A");
        machine.SetParentState("B", "P");
        return (machine, log);
    }

    public static TheoryData<string, bool> DispatcherLifetimes => new()
    {
        { "G", true },    // further down: the depth of A stays active
        { "B", false },   // a sibling of A at the same depth: A's subscriptions are dropped
        { "R", false },
    };

    [Theory, MemberData(nameof(DispatcherLifetimes))]
    public void ScopedDispatcher_LivesAsLongAsTheStatesAtItsDepth(string changeTo, bool stillHandled)
    {
        var (machine, log) = DispatcherTree();
        machine.ChangeState("A");
        // Proves the handler works before the change and writes the first log entry, hence the
        // count of 2 or 1 below.
        Assert.True(machine.OnMessage(null, new Ping()));

        machine.ChangeState(changeTo);

        Assert.Equal(stillHandled, machine.OnMessage(null, new Ping()));
        Assert.Equal(stillHandled ? 2 : 1, log.Count);
        Assert.Equal("A's handler, context True", log[0]);
    }

    [Fact]
    public void ScopedDispatchers_AreAskedDeepestFirst_OnlyForMessagesNoStateHandled()
    {
        var (machine, log) = DispatcherTree();
        machine.ChangeState("G");
        // R is not the current state but is active as an ancestor of G, so it can still be given
        // subscriptions at depth 0.
        var r = machine.GetState("R")!;
        ((StateMachine<EmptyContext>.State)r).GetScopedDispatcher().On<Pong>((_, _) => log.Add("R's pong"));
        ((StateMachine<EmptyContext>.State)r).GetScopedDispatcher().On<Ping>((_, _) => log.Add("R's ping"));
        ((StateMachine<EmptyContext>.State)machine.GetState("A")!).GetScopedDispatcher().On<Ping>((_, _) => log.Add("A's ping"));

        Assert.True(machine.OnMessage(null, new Ping()));
        Assert.True(machine.OnMessage(null, new Pong()));
        // No active level subscribed to Amount, so the walk through the dispatchers ends with
        // false.
        Assert.False(machine.OnMessage(null, new Amount()));

        // R's Ping handler stays silent because A, at depth 2, is asked before depth 0. A had
        // already subscribed to Ping when entered; that handler is absent too, so of two
        // subscriptions to one type on the same dispatcher only the later answers.
        Assert.Equal(["A's ping", "R's pong"], log);
    }

    [Fact]
    public void ScopedDispatcher_BeforeTheMachineStarts_IsRefused()
    {
        var machine = new StateMachine();
        var state = machine.AddState(static _ => { });

        // Subscriptions go by depth, and depths are worked out only when the machine starts.
        Assert.Throws<InvalidOperationException>(() => state.GetScopedDispatcher());
    }

    private sealed class ContextModule : StateMachine<EmptyContext>.StateModule
    {
    }
}
