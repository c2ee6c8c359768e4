using Orvel.Automaton;

namespace Brask.Core.Tests.Game.Automaton;

public sealed class StateMachineChangeTests
{
    /// <summary>
    /// P has children A and B; A has child A1; Q is another root. Every state carries a module and an enter/exit
    /// handler transition, so each row shows the full order of a change.
    /// </summary>
    private static RecordingMachine Tree()
    {
        var m = new RecordingMachine();
        m.Add("P", withModule: true, withHandler: true);
        m.Add("A", "P", withModule: true, withHandler: true);
        m.Add("A1", "A", withModule: true, withHandler: true);
        m.Add("B", "P", withModule: true, withHandler: true);
        m.Add("Q", withModule: true, withHandler: true);
        return m;
    }

    [Fact]
    public void FirstChange_StartsOnceAndEntersRootToLeaf_MarkingEachLevelEnteredAfterItsHandlers()
    {
        var m = Tree();
        Assert.False(m.Machine.IsRunning);

        m.Machine.ChangeState("A1");

        Assert.True(m.Machine.IsRunning);
        Assert.Equal(
            "P.enter P.module.enter P.handler.enter(once=False) "
            + "A.enter A.module.enter A.handler.enter(once=False) "
            + "A1.enter A1.module.enter A1.handler.enter(once=False)",
            m.Take());
        Assert.True(m.Machine.IsOnceEntered(m["P"].Id));
        Assert.True(m.Machine.IsOnceEntered(m["A1"].Id));
        Assert.False(m.Machine.IsOnceEntered(m["B"].Id));
        Assert.Equal(m["A1"].Id, m.Machine.CurrentStateId);
        Assert.Equal("A1", m.Machine.CurrentStateName.Value);
    }

    public static TheoryData<string, string, string, string> Changes => new()
    {
        // Siblings: exit up to and enter below the common active ancestor P, which sees nothing.
        { "A", "B", "A.handler.exit A.module.exit A.exit B.enter B.module.enter B.handler.enter(once=False)", "P B" },
        // From a grandchild to a sibling of its parent: two levels out, one in.
        { "A1", "B", "A1.handler.exit A1.module.exit A1.exit A.handler.exit A.module.exit A.exit B.enter B.module.enter B.handler.enter(once=False)", "P B" },
        // To an ancestor: only the levels below it are exited.
        { "A1", "P", "A1.handler.exit A1.module.exit A1.exit A.handler.exit A.module.exit A.exit", "P" },
        // To a descendant: only the levels between are entered.
        { "P", "A1", "A.enter A.module.enter A.handler.enter(once=False) A1.enter A1.module.enter A1.handler.enter(once=False)", "P A A1" },
        // To another root: everything active is exited.
        { "A", "Q", "A.handler.exit A.module.exit A.exit P.handler.exit P.module.exit P.exit Q.enter Q.module.enter Q.handler.enter(once=False)", "Q" },
        // To the current state: nothing.
        { "A", "A", "", "P A" },
    };

    [Theory, MemberData(nameof(Changes))]
    public void ChangeState_ExitsAndEntersBetweenTheNearestActiveAncestor(string from, string to, string expected, string activeAfter)
    {
        var m = Tree();
        m.Machine.ChangeState(from);
        m.Take();

        m.Machine.ChangeState(to);

        Assert.Equal(expected, m.Take());
        Assert.Equal(activeAfter, string.Join(" ", ActiveStates(m)));
    }

    [Fact]
    public void ChangeToInvalid_ExitsEveryActiveState()
    {
        var m = Tree();
        m.Machine.ChangeState("A1");
        m.Take();

        m.Machine.ChangeState(StateId.Invalid);

        Assert.Equal("A1.handler.exit A1.module.exit A1.exit A.handler.exit A.module.exit A.exit P.handler.exit P.module.exit P.exit", m.Take());
        Assert.Empty(ActiveStates(m));
        Assert.Same(StateMachineBase.InvalidState.Instance, m.Machine.CurrentState);
        m.Machine.Update();
        Assert.Equal("", m.Take());
    }

    /// <summary>Three roots A, B and C, the machine in A; a transition from A to C that would always fire.</summary>
    private static RecordingMachine Roots()
    {
        var m = new RecordingMachine();
        m.Add("A");
        m.Add("B");
        m.Add("C");
        m.AddAskedTransition("A", "C", () => true);
        m.Machine.ChangeState("A");
        m.Take();
        return m;
    }

    // The contract of a deferred request: during a change it runs at the end of that change; made by update code it
    // runs within the same Update, before transitions are asked; otherwise at the start of the next Update. Only the
    // newest pending request counts, and an immediate change drops it.
    public static TheoryData<string, string, string, string> LaterRequests => new()
    {
        { "outside", "", "A.exit B.enter B.update", "B" },
        { "twice outside", "", "A.exit C.enter C.update", "C" },
        // The immediate change does nothing visible but drops the request; A's transition then fires as usual.
        { "outside, then immediately to the current state", "", "A.update A->C.ask A.exit C.enter", "C" },
        // Carried out before transitions are asked, so A's transition to C never is.
        { "in A's update", "", "A.update A.exit B.enter", "B" },
        { "in B's enter during a change to B", "A.exit B.enter B.exit C.enter", "C.update", "C" },
        { "in A's exit during a change to B", "A.exit B.enter B.exit C.enter", "C.update", "C" },
    };

    [Theory, MemberData(nameof(LaterRequests))]
    public void LaterRequest_RunsWhereTheContractSays(string scenario, string logOfCall, string logOfNextUpdate, string stateAfterUpdate)
    {
        var m = Roots();
        switch (scenario)
        {
            case "outside":
                m.Machine.ChangeState("B", ChangeStateTiming.Later);
                break;
            case "twice outside":
                m.Machine.ChangeState("B", ChangeStateTiming.Later);
                m.Machine.ChangeState("C", ChangeStateTiming.Later);
                break;
            case "outside, then immediately to the current state":
                m.Machine.ChangeState("B", ChangeStateTiming.Later);
                m.Machine.ChangeState("A");
                break;
            case "in A's update":
                m["A"].Updated = static s => s.ChangeState("B", ChangeStateTiming.Later);
                break;
            case "in B's enter during a change to B":
                m["B"].Entered = static s => s.ChangeState("C", ChangeStateTiming.Later);
                m.Machine.ChangeState("B");
                break;
            case "in A's exit during a change to B":
                m["A"].Exited = static s => s.ChangeState("C", ChangeStateTiming.Later);
                m.Machine.ChangeState("B");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scenario), scenario, null);
        }
        var callLog = m.Take();

        m.Machine.Update();

        Assert.Equal(logOfCall, callLog);
        Assert.Equal(logOfNextUpdate, m.Take());
        Assert.Equal(stateAfterUpdate, m.Machine.CurrentStateName.Value);
    }

    [Fact]
    public void LaterRequest_AsTheFirstCall_StartsTheMachineWithNoStateUntilTheNextUpdate()
    {
        var m = new RecordingMachine();
        m.Add("A");

        m.Machine.ChangeState("A", ChangeStateTiming.Later);

        Assert.True(m.Machine.IsRunning);
        Assert.False(m.Machine.CurrentStateId.IsValid);
        m.Machine.Update();
        Assert.Equal("A.enter A.update", m.Take());
    }

    [Theory]
    [InlineData(ChangeStateTiming.Later)]
    [InlineData(ChangeStateTiming.Immediately)]
    public void ChainOfChangesFromEnterCode_FailsAtTheTenthNestedChange(ChangeStateTiming timing)
    {
        var m = new RecordingMachine();
        for (var i = 0; i < 12; i++)
            m.Add("S" + i);
        for (var i = 0; i < 11; i++)
        {
            var next = "S" + (i + 1);
            m["S" + i].Entered = s => s.ChangeState(next, timing);
        }

        var error = Assert.Throws<InvalidOperationException>(() => m.Machine.ChangeState("S0"));

        Assert.Equal("ChangeState request may be infinite looping.", error.Message);
        Assert.Equal(9, m.Log.Count(line => line.EndsWith(".enter", StringComparison.Ordinal)));

        // The failed chain leaves no change counted as running: a fresh change nests as deep as the first did.
        for (var i = 0; i < 11; i++)
            m["S" + i].Entered = null;
        m["S3"].Entered = s => s.ChangeState("S4", timing);
        m.Take();
        m.Machine.ChangeState("S3");
        Assert.Equal("S8.exit S3.enter S3.exit S4.enter", m.Take());
    }

    private static List<string> ActiveStates(RecordingMachine m)
    {
        var active = new List<string>();
        foreach (var name in new[] { "P", "A", "A1", "B", "Q" })
        {
            if (m.Machine.IsActiveState(name))
                active.Add(name);
        }
        return active;
    }
}
