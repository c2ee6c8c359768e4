/*
 * Checks how a state machine is put together and taken apart: ids, names, parents, modules,
 * transitions and disposal. Most tests fill a RecordingMachine through Add, act on its inner
 * Machine, and compare ids, lookups or the call log read by Take with fixed values. Tests that
 * need no log use a plain StateMachine. The nested types at the end supply a state with a default
 * name, a second module type and states that report their disposal to a list.
 */
using Orvel;
using Orvel.Automaton;

namespace Brask.Core.Tests.Game.Automaton;

public sealed class StateMachineBuildTests
{
    [Fact]
    public void StateIds_CountFromOne_AndTransitionIdsPackTheStateAndTheIndex()
    {
        var m = new RecordingMachine();
        var a = m.Add("A");
        var b = m.Add("B");
        var first = new AnonymousTransition<RecordingMachine>(static _ => false);
        var second = new AnonymousTransition<RecordingMachine>(static _ => false);

        m.Machine.AddTransition(b.Id, a.Id, first);
        m.Machine.AddTransition(b.Id, b.Id, second);

        Assert.Equal([1, 2], new[] { (int)a.Id.Value, b.Id.Value });
        // The state id sits above the low 16 bits and the index within that state below: b is 2
        // and second is its transition number 1 counted from zero, giving 131073. The index
        // restarts for each state, and the state can be read back from the id alone.
        Assert.Equal((2 << 16) | 1, second.Id);
        Assert.Equal(b.Id, second.GetStateId());
        Assert.Same(b, second.GetState());
        Assert.Equal(a.Id, first.GetTransitionTo());
        Assert.Equal(b.Id, m.Machine.GetTransitionTo(second));
    }

    [Fact]
    public void StateId_RefusesComparisonWithAnUntypedObject()
    {
        // The cast selects the object overload of Equals; without it the typed comparison would be
        // chosen and nothing would throw.
        var error = Assert.Throws<InvalidOperationException>(() => default(StateId).Equals((object)default(StateId)));
        Assert.Equal("Please avoid boxing.", error.Message);
    }

    [Fact]
    public void Names_AreUniqueAndRequiredExceptForGetState()
    {
        var m = new RecordingMachine();
        Assert.Null(m.Machine.GetState("A"));                          // no map yet
        Assert.Throws<KeyNotFoundException>(() => m.Machine.ChangeState("A"));

        m.Add("A");
        var duplicate = new RecordingState("A again");
        // The clash is on the name passed here, "A", and not on the text given to the state's
        // constructor.
        Assert.Throws<ArgumentException>(() => m.Machine.AddState("A", duplicate));
        Assert.False(duplicate.Id.IsValid);                            // refused before it got a row
        Assert.Null(m.Machine.GetState("B"));
        Assert.Throws<KeyNotFoundException>(() => m.Machine.IsActiveState("B"));
        // "A" exists in both calls, so it is the unknown target that is refused.
        Assert.Throws<KeyNotFoundException>(() => m.Machine.AddTransition("A", "B", new SignalTransition<Ping>()));
        Assert.Throws<KeyNotFoundException>(() => m["A"].AddTransition("B", new SignalTransition<Ping>()));
    }

    [Fact]
    public void DefaultName_IsUsedWhenAStateIsAddedWithoutOne()
    {
        var machine = new StateMachine();
        var state = machine.AddState(new NamedState("Idle"));

        Assert.Same(state, machine.GetState("Idle"));
        Assert.Equal("Idle", machine.GetStateName(state.Id).Value);
    }

    [Fact]
    public void Modules_AreFoundByType_InTheOrderAdded()
    {
        var m = new RecordingMachine();
        var a = m.Add("A");
        m.Add("Empty");
        var first = m.Machine.AddModule(a.Id, new RecordingModule("one"));
        // Placed between the two RecordingModules so that the search by type has something to
        // skip.
        var other = m.Machine.AddModule(a.Id, new CountingModule());
        var second = m.Machine.AddModule("A", new RecordingModule("two"));
        // Holds one element beforehand, so a cleared list would end with two entries instead of
        // the three expected below.
        var found = new List<RecordingModule> { first };

        m.Machine.GetModules("A", found);

        Assert.Same(first, m.Machine.GetModule<RecordingModule>("A"));
        Assert.Same(other, a.GetModule<CountingModule>());
        Assert.Equal([first, second], m.Machine.GetModules<RecordingModule>(a.Id));
        Assert.Equal([first, first, second], found);                  // appended, not cleared
        Assert.Null(m.Machine.GetModule<RecordingModule>("Empty"));
        // A state without matches gets the shared empty array, so the instance itself can be
        // compared.
        Assert.Same(Array.Empty<RecordingModule>(), m.Machine.GetModules<RecordingModule>("Empty"));
    }

    [Fact]
    public void Parents_GiveDepthsWhenTheMachineStarts()
    {
        var m = new RecordingMachine();
        m.Add("Leaf");                     // its parent comes later in the table
        m.Add("Root");
        m.Add("Middle", "Root");
        m.Machine.SetParentState("Leaf", "Middle");

        // Depths are worked out here, from rows Leaf 1, Root 2 and Middle 3. Leaf needs depth 2
        // although its parent has a higher row, so one pass that relies on earlier rows would not
        // do.
        m.Machine.ChangeState("Leaf");

        Assert.Equal("Root.enter Middle.enter Leaf.enter", m.Take());
        Assert.Same(m["Middle"], m.Machine.GetParentState("Leaf"));
        Assert.Null(m.Machine.GetParentState("Root"));
        Assert.False(m.Machine.HasParentState(m["Root"].Id));
    }

    [Fact]
    public void Depth_ThatDoesNotFitEightBits_FailsAtStart()
    {
        var machine = new StateMachine();
        // An invalid parent makes the first state of the chain a root, at depth 0.
        var previous = StateId.Invalid;
        // Each state is the child of the one before, so 257 states reach depth 256, one more than
        // eight bits can hold. With 256 states the deepest would be 255 and still fit.
        for (var i = 0; i < 257; i++)
        {
            var state = machine.AddState(new AnonymousState<EmptyContext>(null));
            machine.SetParentState(state.Id, previous);
            previous = state.Id;
        }

        // Adding and linking succeed; the overflow appears only when the first change starts the
        // machine.
        Assert.Throws<OverflowException>(() => machine.ChangeState(previous));
    }

    [Fact]
    public void Dispose_DisposesStatesInTableOrder_WithoutExits_AndEmptiesTheMachine()
    {
        var m = new RecordingMachine();
        var disposed = new List<string>();
        m.Add("A");
        m.Machine.AddState("D1", new DisposableState("D1", disposed));
        m.Machine.AddState("D2", new DisposableState("D2", disposed));
        m.Machine.ChangeState("A");
        // Left pending on purpose, so that Dispose has a request to drop.
        m.Machine.ChangeState("D1", ChangeStateTiming.Later);
        m.Take();

        m.Machine.Dispose();

        Assert.Equal(["D1", "D2"], disposed);
        // A was the current state, so an exit run by Dispose would show here as "A.exit".
        Assert.Equal("", m.Take());
        Assert.False(m.Machine.IsRunning);
        Assert.False(m.Machine.CurrentStateId.IsValid);
        Assert.Null(m.Machine.GetState("A"));
        // The helper still hands out the old state, but the emptied table has no row for its id.
        // Lookup by id throws where lookup by name answers null.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Machine.GetState(m["A"].Id));

        // Built again, it starts from id 1 and the dropped request does not come back.
        var again = m.Machine.AddState("Again", new RecordingState("Again"));
        m.Machine.ChangeState(again.Id);
        m.Machine.Update();
        Assert.Equal(1, again.Id.Value);
        Assert.Equal("Again", m.Machine.CurrentStateName.Value);
    }

    [Fact]
    public void Ids_OfAnotherMachineOrPastTheTable_AreRefused()
    {
        var m = new RecordingMachine();
        m.Add("A");
        var foreign = new RecordingMachine();
        foreign.Add("X");
        // X is there only to push Y to id 2. The table of m ends at 1, which is what makes this id
        // recognisable as out of range.
        var far = foreign.Add("Y").Id;

        Assert.Throws<ArgumentOutOfRangeException>(() => m.Machine.ChangeState(far));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Machine.SetParentState(m["A"].Id, far));
        // Assert.Throws accepts the exact type only, so an invalid id must give a plain
        // ArgumentException and not the out-of-range one expected above.
        Assert.Throws<ArgumentException>(() => m.Machine.AddModule(StateId.Invalid, new RecordingModule("m")));
    }

    private sealed class NamedState : StateMachine<EmptyContext>.State, StateWith.IDefaultName
    {
        public NamedState(string name)
        {
            // Set in the constructor because the machine reads the name while the state is being
            // added.
            DefaultName = name;
        }

        public StringId DefaultName { get; }
    }

    /// <summary>
    /// Empty because only its type matters: it must differ from RecordingModule.
    /// </summary>
    private sealed class CountingModule : StateMachine<RecordingMachine>.StateModule
    {
    }

    private sealed class DisposableState : StateMachine<RecordingMachine>.State, IDisposable
    {
        private readonly string _name;
        private readonly List<string> _disposed;

        public DisposableState(string name, List<string> disposed)
        {
            _name = name;
            _disposed = disposed;
        }

        /// <summary>
        /// Writes to the same list as Dispose, so an exit of these states during disposal would
        /// break the comparison of that list.
        /// </summary>
        public override void OnExit() => _disposed.Add(_name + " exited");

        public void Dispose() => _disposed.Add(_name);
    }
}
