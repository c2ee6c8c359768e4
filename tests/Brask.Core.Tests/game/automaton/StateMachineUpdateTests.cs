/*
 * Checks what a single Update does and where a message travels. An update runs the active states
 * from root to leaf and then asks transitions from leaf to root until one fires. A message goes to
 * the transitions and modules of the active levels first, and then to the states until one handles
 * it. The tests mostly build a RecordingMachine, discard the log of the first change with Take,
 * and compare the log or the current state afterwards. Signal transitions remember a message until
 * an Update asks them.
 */
using Orvel.Automaton;

namespace Brask.Core.Tests.Game.Automaton;

public sealed class StateMachineUpdateTests
{
    [Fact]
    public void Update_RunsOutermostFirst_WithEachLevelsModulesAfterIt()
    {
        var m = new RecordingMachine();
        m.Add("P", withModule: true);
        m.Add("C", "P", withModule: true);
        m.Machine.ChangeState("C");
        m.Take();

        m.Machine.Update();

        Assert.Equal("P.update P.module.update C.update C.module.update", m.Take());
    }

    [Fact]
    public void Update_OfAParentThatChangesState_SkipsTheChildThatFrame()
    {
        var m = new RecordingMachine();
        m.Add("P");
        m.Add("C", "P", withModule: true);
        m.Add("D", "P");
        m.Machine.ChangeState("C");
        // Set after the change to C so that only the Update below runs it. P is the parent of both
        // C and D, so it stays active and logs no exit.
        m["P"].Updated = static s => s.ChangeState("D");
        m.Take();

        m.Machine.Update();

        Assert.Equal("P.update C.module.exit C.exit D.enter", m.Take());   // no C.update, no C.module.update
    }

    [Fact]
    public void Transitions_AreAskedInnermostFirst_AndAtMostOneFiresPerUpdate()
    {
        var m = new RecordingMachine();
        m.Add("P");
        m.Add("C", "P");
        m.Add("D", "P");
        m.Add("E");
        var open = false;
        m.AddAskedTransition("C", "D", () => false);
        m.AddAskedTransition("P", "E", () => open);
        // Would fire whenever asked, but D is not active; its absence from both logs shows that
        // inactive states are not asked.
        m.AddAskedTransition("D", "E", () => true);
        m.Machine.ChangeState("C");
        m.Take();

        // With the gate closed both active levels are asked, C before its parent P, and nothing
        // changes.
        m.Machine.Update();
        Assert.Equal("P.update C.update C->D.ask P->E.ask", m.Take());

        open = true;
        m.Machine.Update();
        Assert.Equal("P.update C.update C->D.ask P->E.ask C.exit P.exit E.enter", m.Take());
    }

    [Fact]
    public void Transition_ToItsOwnState_FiresWithoutAChangeAndHidesEveryLaterOne()
    {
        var m = new RecordingMachine();
        m.Add("P");
        m.Add("C", "P");
        m.Add("D");
        // Must be added before C->D: transitions of one state are asked in the order they were
        // added, and the first that fires ends the search.
        m.AddAskedTransition("C", "C", () => true);
        m.AddAskedTransition("C", "D", () => true);
        m.AddAskedTransition("P", "D", () => true);
        m.Machine.ChangeState("C");
        m.Take();

        m.Machine.Update();

        // Changing to the current state exits and enters nothing, yet it uses up the one firing of
        // this Update, so neither C->D nor P->D is asked.
        Assert.Equal("P.update C.update C->C.ask", m.Take());
        Assert.Equal("C", m.Machine.CurrentStateName.Value);
    }

    [Fact]
    public void PlainTypedTransition_NeverFires()
    {
        var m = new RecordingMachine();
        m.Add("A");
        m.Add("B");
        m.Machine.AddTransition("A", "B", new NeverTransition());
        m.Machine.ChangeState("A");

        m.Machine.Update();

        Assert.Equal("A", m.Machine.CurrentStateName.Value);
    }

    [Fact]
    public void Messages_ReachTransitionsAndModulesOfEveryActiveLevel_ThenStatesUntilOneHandlesIt()
    {
        var m = new RecordingMachine();
        m.Add("P", withModule: true, withHandler: true);
        m.Add("C", "P", withModule: true, withHandler: true);
        m.Add("Other", withModule: true, withHandler: true);
        m["P"].HandlesMessages = true;
        m["C"].HandlesMessages = false;
        // Willing to handle messages but not active, so no entry of Other may appear in the log.
        m["Other"].HandlesMessages = true;
        m.Machine.ChangeState("C");
        m.Take();

        var handled = m.Machine.OnMessage(this, new Ping());

        Assert.True(handled);
        // Three walks, each from leaf to root, the reverse of Update's order. C declines, so P is
        // still asked, and its acceptance makes the result true.
        Assert.Equal("C.handler.message P.handler.message C.module.message P.module.message C.message P.message", m.Take());
    }

    [Fact]
    public void Message_ThatNoStateHandles_AnswersFalseAfterTheWalk()
    {
        var m = new RecordingMachine();
        m.Add("A", withHandler: true);
        m["A"].HandlesMessages = false;
        m.Machine.ChangeState("A");
        m.Take();

        Assert.False(m.Machine.OnMessage(null, new Ping()));
        // The state is asked even though it declines; false means that no state handled the
        // message, not that nothing saw it.
        Assert.Equal("A.handler.message A.message", m.Take());
    }

    [Fact]
    public void SignalTransition_OnAParent_LatchesWhileAChildIsCurrent_AndResetsOnlyWhenTheParentIsEntered()
    {
        var m = new RecordingMachine();
        m.Add("P");
        m.Add("C1", "P");
        m.Add("C2", "P");
        m.Add("Done");
        m.Machine.AddTransition("P", "Done", new SignalTransition<Ping>());
        m.Machine.ChangeState("C1");

        // Received while C1 is current, but remembered by the transition that belongs to P.
        m.Machine.OnMessage(null, new Ping());
        m.Machine.ChangeState("C2");   // P stays active: the signal survives
        m.Machine.Update();
        Assert.Equal("Done", m.Machine.CurrentStateName.Value);

        m.Machine.ChangeState("C1");   // P entered again: cleared
        // Without the reset on entering P, the signal from before would still be set and this
        // Update would go straight to Done again.
        m.Machine.Update();
        Assert.Equal("C1", m.Machine.CurrentStateName.Value);
    }

    public static TheoryData<string, bool> Signals => new()
    {
        { "Ping", true },
        { "LoudPing", false },   // derived from Ping, but not Ping itself
        { "Pong", false },
    };

    [Theory, MemberData(nameof(Signals))]
    public void SignalTransition_LatchesOnlyOnItsExactMessageType(string message, bool fires)
    {
        var m = new RecordingMachine();
        m.Add("A");
        m.Add("B");
        m.Machine.AddTransition("A", "B", new SignalTransition<Ping>());
        m.Machine.ChangeState("A");

        m.Machine.OnMessage(null, message switch
        {
            "Ping" => new Ping(),
            "LoudPing" => new LoudPing(),
            _ => new Pong(),
        });
        // The message alone changes no state; a latched signal takes effect only when an Update
        // asks the transition.
        m.Machine.Update();

        Assert.Equal(fires ? "B" : "A", m.Machine.CurrentStateName.Value);
    }

    [Fact]
    public void SignalTransitionWhen_TestsEachMessageUntilOneIsAccepted()
    {
        var m = new RecordingMachine();
        m.Add("A");
        m.Add("B");
        var tested = new List<int>();
        m.Machine.AddTransition("A", "B", new SignalTransitionWhen<Amount>(a =>
        {
            // Records each value that reaches the test, so the list shows which messages were
            // examined and which were passed over.
            tested.Add(a.Value);
            return a.Value > 10;
        }));
        m.Machine.ChangeState("A");

        m.Machine.OnMessage(null, new Amount { Value = 5 });
        // 5 is not above 10, so nothing is latched and the transition does not fire.
        m.Machine.Update();
        Assert.Equal("A", m.Machine.CurrentStateName.Value);

        m.Machine.OnMessage(null, new Amount { Value = 20 });
        m.Machine.OnMessage(null, new Amount { Value = 1 });   // latched already: not tested
        m.Machine.Update();

        Assert.Equal("B", m.Machine.CurrentStateName.Value);
        // 5 was refused and 20 accepted; 1 is missing because a latched transition no longer runs
        // its test.
        Assert.Equal([5, 20], tested);
    }

    /// <summary>
    /// Overrides nothing, so it shows the base behaviour: a transition without a condition of its
    /// own does not fire.
    /// </summary>
    private sealed class NeverTransition : StateMachine<RecordingMachine>.Transition
    {
    }
}
