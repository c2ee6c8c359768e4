/*
 * Drives a short chain of states through HbSimpleImmediateSwitchableStateMachine and checks the
 * exact order of its callbacks. Chain builds nodes A, B and C that name B, C and C as their
 * successors. The nodes and the Machine subclass append to one shared log, so a single joined
 * string proves the order across both. Start enters from A and Change switches from the current
 * state; in either case the id returned by OnEnter decides whether the chain goes on.
 */
namespace Vantor.Core.Tests;

public class HbSimpleImmediateSwitchableStateMachineTests
{
    public enum Step : byte
    {
        A,
        B,
        C,
        /// <summary>
        /// Has no node in Chain, so a switch to it tests an id the machine does not hold.
        /// </summary>
        Unregistered,
    }

    internal sealed class Node(Step id, Step next, List<string> log) : IHbSimpleImmediateSwitchableStateMachineState<Step, string>
    {
        public Step Id { get; } = id;

        /// <summary>
        /// Settable so that a test can redirect the chain after the machine is built, such as
        /// making C name A to close a loop.
        /// </summary>
        public Step Next { get; set; } = next;

        /// <summary>
        /// A count rather than a flag, so that a second disposal of the same node would show.
        /// </summary>
        public int Disposals { get; private set; }

        public Step OnEnter(string param)
        {
            log.Add($"Enter:{Id}({param})");
            return Next;
        }

        public void OnReset() => log.Add("Reset:" + Id);

        public void Dispose()
        {
            Disposals++;
            log.Add("Dispose:" + Id);
        }
    }

    /// <summary>Exposes the protected switch and logs the hook.</summary>
    private sealed class Machine(Node[] states, bool reusable, List<string> log)
        : HbSimpleImmediateSwitchableStateMachine<Step, Node, string>(states, Step.A, reusable)
    {
        public Node Change(Step id, string param) => ChangeState(id, param);

        protected override void OnChangedState(Step prevStateId, Step currentStateId, string param)
            => log.Add($"Changed:{prevStateId}>{currentStateId}");
    }

    private static (Machine Machine, Node[] Nodes, List<string> Log) Chain(bool reusable)
    {
        var log = new List<string>();
        Node[] nodes = [new(Step.A, Step.B, log), new(Step.B, Step.C, log), new(Step.C, Step.C, log)];
        return (new Machine(nodes, reusable, log), nodes, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_EntersTheChainUntilAStateNamesItself_WithoutChangeHooks(bool reusable)
    {
        var (machine, nodes, log) = Chain(reusable);
        machine.Start("go");
        // A non-reusable state is disposed once its OnEnter has named a successor, before that
        // successor is entered. C names itself, stays current and so is not disposed.
        Assert.Equal(reusable ? "Enter:A(go) Enter:B(go) Enter:C(go)" : "Enter:A(go) Dispose:A Enter:B(go) Dispose:B Enter:C(go)", string.Join(" ", log));
        Assert.Same(nodes[2], machine.CurrentState);
    }

    [Fact]
    public void ChangeState_CallsTheHookBeforeEachEnter_AndGivesTheStateTheChainEndedIn()
    {
        var (machine, nodes, log) = Chain(reusable: true);
        machine.Start("go");
        // Start left C current. The reset makes A current again, which is why the first hook below
        // reads A>B.
        machine.ResetStates();
        log.Clear();

        Assert.Same(nodes[2], machine.Change(Step.B, "p"));
        Assert.Equal("Changed:A>B Enter:B(p) Changed:B>C Enter:C(p)", string.Join(" ", log));
    }

    [Theory]
    [InlineData(Step.C)]             // the current state's own id
    [InlineData(Step.Unregistered)]
    public void ARefusedFirstSwitch_ReturnsTheCurrentState_AndCallsNothing(Step target)
    {
        var (machine, nodes, log) = Chain(reusable: true);
        machine.Start("go");
        log.Clear();
        Assert.Same(nodes[2], machine.Change(target, "p"));
        Assert.Empty(log);
    }

    [Fact]
    public void ANonReusableMachine_DisposesAndDropsEachStateItLeaves()
    {
        var (machine, nodes, log) = Chain(reusable: false);
        nodes[1].Next = Step.A;
        // Start is not called: A is current from construction, so this switch leaves and disposes
        // it without its OnEnter having run.
        machine.Change(Step.B, "p"); // B names A, which is gone: the chain ends at B
        Assert.Equal("Dispose:A Changed:A>B Enter:B(p)", string.Join(" ", log));
        Assert.Same(nodes[1], machine.CurrentState);
        Assert.Same(nodes[1], machine.Change(Step.A, "again"));

        log.Clear();
        machine.Dispose();
        Assert.Equal("Dispose:B Dispose:C", string.Join(" ", log));
        Assert.All(nodes, n => Assert.Equal(1, n.Disposals));
    }

    [Fact]
    public void ResetStates_OfANonReusableMachineWhoseInitialStateWasLeft_IsRefused()
    {
        var (machine, _, log) = Chain(reusable: false);
        machine.Start("go");
        log.Clear();
        // The chain disposed A on its way to C, so there is no initial state to return to. The
        // empty log shows that no OnReset ran before the throw.
        Assert.Throws<InvalidOperationException>(machine.ResetStates);
        Assert.Empty(log);
    }

    [Fact]
    public void ReusableStatesThatKeepNamingEachOther_StopWithAnError()
    {
        var (machine, nodes, _) = Chain(reusable: true);
        // Closes the loop A, B, C, A, so no state ends the chain by naming itself.
        nodes[2].Next = Step.A;
        Assert.Throws<InvalidOperationException>(() => machine.Start("loop"));
        Assert.Throws<InvalidOperationException>(() => machine.Change(Step.B, "loop"));
    }

    [Fact]
    public void Construction_FailsOnDuplicateIdsAndAMissingInitialState()
    {
        var log = new List<string>();
        Assert.Throws<ArgumentException>(() => new Machine([new(Step.A, Step.A, log), new(Step.A, Step.A, log)], true, log));
        Assert.Throws<KeyNotFoundException>(() => new Machine([new(Step.B, Step.B, log)], true, log));
    }
}
