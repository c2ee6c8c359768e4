/*
 * Tests HbFSMStateMachine frame by frame. OnBeginUpdate carries out a waiting switch and starts
 * the entered state, OnUpdate runs it, and OnEndUpdate runs its end step and then judges the
 * request it left. A request made in one frame therefore shows in the log of the next, which is
 * why several tests call Frame twice. In manual mode the test itself judges, exits and enters,
 * while starting and updating stay in the frame. Data objects count their disposals to show when
 * the machine releases user data.
 */
namespace Vantor.Core.Tests;

public class HbFSMStateMachineTests
{
    /// <summary>Logs every callback; can leave requests from its update or end-update, and accepts what its transitions accept.</summary>
    internal sealed class State : AHbFSMState
    {
        private readonly List<string> mLog;

        public State(string name, List<string> log)
            : base(enableSortTransitions: false)
        {
            Name = name;
            mLog = log;
        }

        public string Name { get; }

        public Action<State>? DuringUpdate { get; set; }

        public Action<State>? DuringEndUpdate { get; set; }

        /// <summary>
        /// The request is only stored on the state; nothing is switched until the machine judges
        /// it.
        /// </summary>
        public void Request(int id, IDisposable? userData = null)
            => HbStateHelper.RequestTransition<AHbFSMState, HbFSMStateTransitionRequest>(this, new HbFSMStateTransitionRequest(id, userData));

        public override void OnAwake() => mLog.Add("Awake:" + Name);

        /// <summary>
        /// A trailing "!" marks a reentry, and nothing after "&lt;" means there was no previous
        /// state.
        /// </summary>
        public override void OnEnter(AHbFSMState? prevState, bool reenter)
            => mLog.Add($"Enter:{Name}<{(prevState as State)?.Name}{(reenter ? "!" : "")}");

        public override void OnStart() => mLog.Add("Start:" + Name);

        public override void OnBeginUpdate() => mLog.Add("Begin:" + Name);

        public override void OnUpdate()
        {
            mLog.Add("Update:" + Name);
            DuringUpdate?.Invoke(this);
        }

        public override void OnEndUpdate()
        {
            mLog.Add("EndUpdate:" + Name);
            DuringEndUpdate?.Invoke(this);
        }

        public override void OnExit(AHbFSMState? nextState) => mLog.Add($"Exit:{Name}>{(nextState as State)?.Name}");

        public override void OnDelete() => mLog.Add("Delete:" + Name);

        public override string ToString() => Name;
    }

    /// <summary>
    /// Writes into the same log as the states, which shows where a disposal falls between exit and
    /// enter. The counter exposes a second disposal.
    /// </summary>
    internal sealed class Data(string name, List<string> log) : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose()
        {
            Disposals++;
            log.Add("Dispose:" + name);
        }
    }

    /// <summary>A machine with states a (0), b (1) and c (2), each letting every request through; a is entered.</summary>
    private sealed class Fixture
    {
        public Fixture(bool isUseReenter = false, bool isManually = false, bool transitions = true)
        {
            Machine = new HbFSMStateMachine(isUseReenter, isManually);
            A = new State("a", Log);
            B = new State("b", Log);
            C = new State("c", Log);
            Machine.Add(0, A);
            Machine.Add(1, B);
            Machine.Add(2, C);
            // A state without transitions accepts nothing, so its requests are refused when they
            // are judged.
            if (transitions)
            {
                foreach (State state in new[] { A, B, C })
                    state.AddTransition(new HbFSMStateTransitionAlways(0));
            }
            // This frame enters a through the pending default id 0. In manual mode it is skipped,
            // so a is not current until the test calls ExitState and EnterState.
            if (!isManually)
                Frame();
            Log.Clear();
        }

        public List<string> Log { get; } = new();

        public HbFSMStateMachine Machine { get; }

        public State A { get; }

        public State B { get; }

        public State C { get; }

        public string Frame()
        {
            // Clearing first limits the returned text to the callbacks of this one frame.
            Log.Clear();
            Machine.OnBeginUpdate();
            Machine.OnUpdate();
            Machine.OnEndUpdate();
            return string.Join(" ", Log);
        }
    }

    [Fact]
    public void ANewMachine_EntersStateZeroAtItsFirstBeginUpdate()
    {
        var log = new List<string>();
        var machine = new HbFSMStateMachine(false, false);
        machine.Add(1, new State("b", log));
        machine.Add(0, new State("a", log));
        log.Clear();
        machine.OnBeginUpdate();
        Assert.Equal("Enter:a< Start:a Begin:a", string.Join(" ", log));
        Assert.Null(machine.PrevState);
        Assert.Equal(0, machine.CurrentStateId);
    }

    [Fact]
    public void ARequestIsJudgedAfterTheEndUpdate_AndCarriedOutAtTheNextBeginUpdate()
    {
        var f = new Fixture();
        f.A.DuringUpdate = s => s.Request(1);
        Assert.Equal("Begin:a Update:a EndUpdate:a", f.Frame());
        // Judging has used up the request; the accepted switch now waits in the machine, no longer
        // on the state.
        Assert.False(HbStateHelper.HasRequest<AHbFSMState, HbFSMStateTransitionRequest>(f.A));
        // Exit, enter, start and b's first update all fall into one frame, so no frame passes
        // without a running state.
        Assert.Equal("Exit:a>b Enter:b<a Start:b Begin:b Update:b EndUpdate:b", f.Frame());
        Assert.Same(f.A, f.Machine.PrevState);
        Assert.Equal(1, f.Machine.CurrentStateId);
    }

    [Fact]
    public void ARequestLeftInsideTheEndUpdate_IsJudgedInTheSameEndUpdate()
    {
        var f = new Fixture();
        // Judging comes after the state's own OnEndUpdate, so a request left there is not delayed
        // by a further frame.
        f.A.DuringEndUpdate = s => s.Request(2);
        f.Frame();
        Assert.StartsWith("Exit:a>c Enter:c<a", f.Frame());
    }

    [Fact]
    public void OnlyTheLatestRequestOfAFrame_IsJudged()
    {
        var f = new Fixture();
        f.A.DuringUpdate = s =>
        {
            s.Request(1);
            // Replaces the request for 1 on the state before anything is judged, so b is never
            // entered.
            s.Request(2);
        };
        f.Frame();
        Assert.StartsWith("Exit:a>c", f.Frame());
    }

    [Fact]
    public void ARefusedRequest_IsDropped_AndTheStateKeepsRunning()
    {
        var f = new Fixture(transitions: false);
        f.A.DuringUpdate = s => s.Request(1);
        f.Frame();
        // Without the hook the next frame makes no new request, so its log can only show whether
        // the refused one had a late effect.
        f.A.DuringUpdate = null;
        Assert.False(HbStateHelper.HasRequest<AHbFSMState, HbFSMStateTransitionRequest>(f.A));
        Assert.Equal("Begin:a Update:a EndUpdate:a", f.Frame());
    }

    [Fact]
    public void AForcedTransition_DropsTheStatesRequestUnasked_AndTheLatestForceWins()
    {
        var f = new Fixture();
        bool asked = false;
        // Takes away the transition that accepts everything, leaving only the predicate that
        // records whether it was asked.
        f.A.SetTransitionList(null);
        f.A.AddTransition(new HbFSMStateTransitionWhere(1, _ => asked = true, 0));
        f.A.DuringUpdate = s =>
        {
            s.Request(1);
            Assert.True(f.Machine.ForceTransition(new HbFSMStateTransitionRequest(1, null)));
            Assert.True(f.Machine.ForceTransition(new HbFSMStateTransitionRequest(2, null)));
        };
        f.Frame();
        // A forced switch is already waiting when the frame ends, so a's own request is discarded
        // without consulting its transitions.
        Assert.False(asked);
        Assert.StartsWith("Exit:a>c Enter:c<a Start:c", f.Frame());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void ForceTransition_ToAnInvalidOrUnregisteredTarget_IsRefused_EvenOverAPendingForce(int target)
    {
        var f = new Fixture();
        Assert.False(f.Machine.ForceTransition(new HbFSMStateTransitionRequest(target, null)));
        Assert.True(f.Machine.ForceTransition(new HbFSMStateTransitionRequest(1, null)));
        // The refused target must leave the pending switch to b in place, just as it is refused
        // when nothing is pending.
        Assert.False(f.Machine.ForceTransition(new HbFSMStateTransitionRequest(target, null)));
        // A forced switch needs no judging, so when it is made between frames the very next
        // OnBeginUpdate carries it out.
        Assert.StartsWith("Exit:a>b", f.Frame());
    }

    [Fact]
    public void RequestTransition_WithoutACurrentState_ReturnsTrueAndDoesNothing()
    {
        var machine = new HbFSMStateMachine(false, false);
        // A true result does not prove that a switch will follow: this machine has no state that
        // could hold the request.
        Assert.True(machine.RequestTransition(new HbFSMStateTransitionRequest(1, null)));
        Assert.Null(machine.CurrentState);
    }

    [Fact]
    public void ManualMode_SwitchesOnlyWhenTheOwnerJudgesExitsAndEnters()
    {
        var f = new Fixture(isManually: true);
        Assert.True(f.Machine.CanExitState()); // the default id 0 is pending
        // Manual frames do no switching themselves, so this pair of calls is what makes a current.
        f.Machine.ExitState();
        f.Machine.EnterState();
        // Lets a receive its start now, so that Start:a does not appear in the frame checked
        // below.
        f.Frame();
        f.A.DuringUpdate = s => s.Request(1);
        Assert.Equal("Begin:a Update:a EndUpdate:a", f.Frame());
        Assert.True(HbStateHelper.HasRequest<AHbFSMState, HbFSMStateTransitionRequest>(f.A)); // not judged by the frame

        // Judging has to come before the exit: it turns a's request into the pending switch that
        // ExitState and EnterState then carry out.
        Assert.True(f.Machine.JudgeTransition());
        Assert.True(f.Machine.CanExitState());
        f.Log.Clear();
        f.Machine.ExitState();
        Assert.True(f.Machine.CanEnterState());
        f.Machine.EnterState();
        // Start:b is missing because starting belongs to the next OnBeginUpdate, in manual mode
        // too.
        Assert.Equal("Exit:a>b Enter:b<a", string.Join(" ", f.Log));
        Assert.StartsWith("Start:b Begin:b", f.Frame());
    }

    [Fact]
    public void ManualExitWithoutAPendingSwitch_LeavesNoCurrentState()
    {
        var f = new Fixture(isManually: true);
        f.Machine.ExitState();
        f.Machine.EnterState();
        var data = new Data("x", f.Log);
        f.A.UserData = data;
        f.Log.Clear();
        // With no switch waiting, the exit has no next state: the id falls back to -1, and the
        // user data is still disposed, after OnExit.
        f.Machine.ExitState();
        Assert.Equal("Exit:a> Dispose:x", string.Join(" ", f.Log));
        Assert.Null(f.Machine.CurrentState);
        Assert.Equal(-1, f.Machine.CurrentStateId);
    }

    [Fact]
    public void AutomaticMode_IgnoresTheManualSteps()
    {
        var f = new Fixture();
        // A request is present, yet the manual calls return false or do nothing, since in
        // automatic mode the frame does this work.
        f.A.Request(1);
        Assert.False(f.Machine.JudgeTransition());
        Assert.False(f.Machine.CanExitState());
        Assert.False(f.Machine.CanEnterState());
        f.Machine.ExitState();
        Assert.Same(f.A, f.Machine.CurrentState);
    }

    [Fact]
    public void ARequestForTheCurrentIdWithReenter_Reenters_WithoutExitOrStart()
    {
        var f = new Fixture(isUseReenter: true);
        f.A.Request(0);
        f.Frame();
        Assert.Equal("Enter:a<a! Begin:a Update:a EndUpdate:a", f.Frame());
        // A further frame shows that the reentry happened only once.
        Assert.Equal("Begin:a Update:a EndUpdate:a", f.Frame());
    }

    [Fact]
    public void RemovingTheCurrentStateDuringAFrame_StopsItsUpdatesAtOnce()
    {
        var f = new Fixture();
        f.A.DuringUpdate = s => f.Machine.Remove(0, s);
        // The removal happens inside OnUpdate, so the OnEndUpdate that follows finds no current
        // state and EndUpdate:a is missing. Removal brings OnDelete but no OnExit.
        Assert.Equal("Begin:a Update:a Delete:a", f.Frame());
        Assert.Null(f.Machine.CurrentState);
        Assert.Equal(string.Empty, f.Frame());
    }

    [Fact]
    public void UserData_GoesToTheEnteredState_AndIsDisposedWhenItIsLeft()
    {
        var f = new Fixture();
        var toB = new Data("toB", f.Log);
        f.A.Request(1, toB);
        // The first frame judges the request, and the second carries out the switch and hands the
        // data to b.
        f.Frame();
        f.Frame();
        Assert.Same(toB, f.B.UserData);

        f.B.Request(2);
        f.Frame();
        // The data is disposed after OnExit and before the next OnEnter, so a state can still read
        // its user data while it exits.
        Assert.StartsWith("Exit:b>c Dispose:toB Enter:c<b", f.Frame());
        Assert.Null(f.B.UserData);
        Assert.Equal(1, toB.Disposals);
    }

    [Fact]
    public void UserDataOfAPendingSwitch_IsDisposedWhenALaterSwitchReplacesIt()
    {
        var f = new Fixture();
        var first = new Data("first", f.Log);
        var second = new Data("second", f.Log);
        f.Machine.ForceTransition(new HbFSMStateTransitionRequest(1, first));
        f.Machine.ForceTransition(new HbFSMStateTransitionRequest(2, second));
        // The replaced switch will never deliver its data to a state, so the machine disposes it
        // at once, before any frame runs.
        Assert.Equal(1, first.Disposals);
        f.Frame();
        Assert.Same(second, f.C.UserData);
        Assert.Equal(0, second.Disposals);
    }

    [Fact]
    public void Reentering_DisposesTheOldUserData_UnlessTheNewIsTheSameObject()
    {
        var f = new Fixture(isUseReenter: true);
        var old = new Data("old", f.Log);
        var fresh = new Data("fresh", f.Log);
        f.A.UserData = old;

        // The request carries the very object the state already holds. Disposing the old data here
        // would destroy the data being kept, so the count must stay 0.
        f.A.Request(0, old);
        f.Frame();
        f.Frame();
        Assert.Same(old, f.A.UserData);
        Assert.Equal(0, old.Disposals);

        // A different object replaces the old one, which is now disposed exactly once.
        f.A.Request(0, fresh);
        f.Frame();
        f.Frame();
        Assert.Same(fresh, f.A.UserData);
        Assert.Equal(1, old.Disposals);
    }

    [Fact]
    public void Dispose_ExitsTheCurrentStateAndDeletesEveryState_WithoutTouchingUserData()
    {
        var f = new Fixture();
        var data = new Data("x", f.Log);
        f.A.UserData = data;
        f.Log.Clear();
        f.Machine.Dispose();
        Assert.Equal("Exit:a> Delete:a Delete:b Delete:c", string.Join(" ", f.Log));
        // A switch disposes the data of the state it leaves, but disposing the machine does not,
        // so whoever disposes the machine still has that data to release.
        Assert.Equal(0, data.Disposals);
    }
}
