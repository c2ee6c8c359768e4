/*
 * Checks how AHbSwitchableTaskList registers tasks under ids and moves one current task between
 * them. Switch only records a request; BeginUpdate of the recording list later carries it out by
 * exiting, entering and starting. Started supplies a list with a, b and c under ids 0, 1 and 2,
 * where a is already current and the log is empty, so the log then holds only what the test
 * caused. Callbacks also write the neighbouring task, which lets one string prove both order and
 * arguments.
 */
namespace Vantor.Core.Tests;

public class AHbSwitchableTaskListTests
{
    internal sealed class Step(string name)
    {
        public string Name { get; } = name;

        public override string ToString() => Name;
    }

    /// <summary>Integer ids with -1 as the invalid id; exposes the protected steps and logs every callback.</summary>
    private sealed class RecordingList : AHbSwitchableTaskList<int, Step>
    {
        public RecordingList(bool isUseReenter = false)
            : base(-1, isUseReenter)
        {
        }

        public List<string> Log { get; } = new();

        public Step? Current => CurrentTask;

        public int CurrentId => CurrentTaskId;

        public Step? Previous => PrevTask;

        public bool Pending => CanExitTask();

        public bool Request(int id, bool writeProtect = false) => Switch(id, writeProtect);

        /// <summary>The derived class's begin-update: exit, enter, then the start process.</summary>
        public bool BeginUpdate()
        {
            // CanExitTask also reports true when there is no current task but a switch is waiting,
            // as in a new list whose id 0 is pending.
            if (CanExitTask())
            {
                ExitTask();
                if (CanEnterTask())
                    EnterTask();
            }
            // Runs whether or not a switch took place. It starts a newly entered task once and
            // returns false when no task is current.
            return BeginUpdateProcess();
        }

        public string Take()
        {
            string text = string.Join(" ", Log);
            Log.Clear();
            return text;
        }

        protected override void OnAddTask(int id, Step task) => Log.Add($"Add:{task}");

        protected override void OnRemoveTask(Step task) => Log.Add($"Remove:{task}");

        protected override void OnPreEnterTask(Step nextTask, Step? prevTask) => Log.Add($"PreEnter:{nextTask}<{prevTask}");

        protected override void OnEnterTask(Step task, Step? prevTask) => Log.Add($"Enter:{task}<{prevTask}");

        protected override void OnReenterTask(Step task) => Log.Add($"Reenter:{task}");

        protected override void OnStartTask(Step task) => Log.Add($"Start:{task}");

        protected override void OnExitTask(Step task, Step? nextTask) => Log.Add($"Exit:{task}>{nextTask}");

        protected override void OnResetTask(Step taskReset) => Log.Add($"Reset:{taskReset}");
    }

    private static (RecordingList List, Step A, Step B, Step C) Started(bool isUseReenter = false)
    {
        var list = new RecordingList(isUseReenter);
        Step a = new("a"), b = new("b"), c = new("c");
        list.Add(0, a);
        list.Add(1, b);
        list.Add(2, c);
        // Without this call a later Request would replace the pending id 0, and a would never have
        // been current.
        list.BeginUpdate(); // the pending default id 0 enters a
        list.Log.Clear();
        return (list, a, b, c);
    }

    [Fact]
    public void Add_RefusesTheInvalidIdAndDuplicates()
    {
        var list = new RecordingList();
        Assert.True(list.Add(3, new Step("x")));
        Assert.False(list.Add(3, new Step("y")));
        // The constructor passed -1 as the invalid id, so it is refused even though nothing is
        // registered under it.
        Assert.False(list.Add(-1, new Step("z")));
        Assert.Equal("Add:x", list.Take());
    }

    [Fact]
    public void ANewList_EntersTheDefaultIdFirst_WithNoPreviousTask()
    {
        var list = new RecordingList();
        // b is registered first, yet a is the one entered: the default id, not the registration
        // order, picks the first task.
        list.Add(1, new Step("b"));
        list.Add(0, new Step("a"));
        list.Log.Clear();
        Assert.True(list.Pending);
        Assert.True(list.BeginUpdate());
        Assert.Equal("PreEnter:a< Enter:a< Start:a", list.Take());
        Assert.Null(list.Previous);
    }

    [Fact]
    public void ANewListWithoutATaskUnderTheDefaultId_HasNoCurrentTask()
    {
        var list = new RecordingList();
        list.Add(1, new Step("b"));
        list.Log.Clear();
        Assert.False(list.BeginUpdate());
        // Id 0 names no task here but is still reported, so an id other than -1 does not prove
        // that a task is current.
        Assert.Equal(0, list.CurrentId);
        Assert.Empty(list.Log);
    }

    public static TheoryData<bool, bool, bool, int> Overrides => new()
    {
        // first protected, second protected, second accepted, id entered
        { false, false, true, 2 },  // the latest ordinary switch wins
        { false, true, true, 2 },   // protected over ordinary
        { true, false, false, 1 },  // ordinary refused while a protected one is pending
        { true, true, true, 2 },    // only protected replaces protected
    };

    [Theory, MemberData(nameof(Overrides))]
    public void ASecondSwitch_OverridesByProtection(bool firstProtected, bool secondProtected, bool accepted, int entered)
    {
        var (list, _, _, _) = Started();
        Assert.True(list.Request(1, firstProtected));
        // For the row { true, false, false, 1 }, the protected switch to 1 is pending, the
        // ordinary switch to 2 returns false, and BeginUpdate enters b.
        Assert.Equal(accepted, list.Request(2, secondProtected));
        list.BeginUpdate();
        Assert.Equal(entered, list.CurrentId);
        // The protection ends with the switch it guarded.
        Assert.False(list.HasNextStateWriteProtect);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(-1, true)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void ASwitchToAnInvalidOrUnregisteredId_IsRefused_EvenOverAProtectedOne(int id, bool writeProtect)
    {
        var (list, _, _, _) = Started();
        // A protected switch to b is waiting first, so the test can show that a refused id neither
        // replaces it nor clears its protection, even when the refused request asks for protection
        // itself.
        list.Request(1, writeProtect: true);
        Assert.False(list.Request(id, writeProtect));
        Assert.True(list.HasNextStateWriteProtect);
        list.BeginUpdate();
        Assert.Equal(1, list.CurrentId);
    }

    [Fact]
    public void ASwitch_ExitsThenEnters_AndStartsOnce()
    {
        var (list, _, _, _) = Started();
        list.Request(1);
        Assert.True(list.BeginUpdate());
        Assert.Equal("Exit:a>b PreEnter:b<a Enter:b<a Start:b", list.Take());
        // No switch is waiting now, so the second call must neither enter nor start b again.
        list.BeginUpdate();
        Assert.Empty(list.Log);
    }

    [Fact]
    public void SwitchingToTheCurrentIdWithReenter_Reenters_WithoutExitEnterOrStart()
    {
        var (list, a, _, _) = Started(isUseReenter: true);
        list.Request(1);
        list.BeginUpdate();
        list.Log.Clear();
        list.Request(1);
        list.BeginUpdate();
        Assert.Equal("Reenter:b", list.Take());
        // Reentry also writes the current task into the previous slot, so a is no longer
        // remembered as the task before b.
        Assert.Same(list.Current, list.Previous);
        Assert.False(list.Pending);
        Assert.NotSame(a, list.Previous);
    }

    [Fact]
    public void SwitchingToTheCurrentIdWithoutReenter_ExitsAndEntersTheSameTask()
    {
        var (list, _, _, _) = Started();
        list.Request(0);
        list.BeginUpdate();
        // With reentry off, a switch to the current id is a full switch from a to itself, with a
        // on both sides of each callback and a new start.
        Assert.Equal("Exit:a>a PreEnter:a<a Enter:a<a Start:a", list.Take());
    }

    [Fact]
    public void RemovingTheCurrentTask_LeavesNoCurrentTask_WithoutAnExitCallback()
    {
        var (list, a, _, _) = Started();
        Assert.True(list.Remove(0, a));
        // Cleanup that lives in OnExitTask does not run on this path; a task removed while current
        // is told only through OnRemoveTask.
        Assert.Equal("Remove:a", list.Take());
        Assert.Null(list.Current);
        Assert.Equal(-1, list.CurrentId);
        Assert.False(list.BeginUpdate());
    }

    [Fact]
    public void Remove_RefusesAnIdThatDoesNotNameTheTask()
    {
        var (list, a, b, _) = Started();
        // The three calls fail for different reasons: the id names another task, is not
        // registered, or is the invalid id.
        Assert.False(list.Remove(1, a)); // 1 names b
        Assert.False(list.Remove(9, a));
        Assert.False(list.Remove(-1, a));
        Assert.Empty(list.Log);
        Assert.Same(a, list.Current);
        Assert.Same(b, list.Get(1));
    }

    [Fact]
    public void Reset_VisitsEveryTaskInRegistrationOrder_AndKeepsTheSwitchingState()
    {
        var (list, a, _, _) = Started();
        list.Request(2);
        // Reset calls back into the tasks but does not rewind the list: a stays current and the
        // requested switch to c still waits.
        list.Reset();
        Assert.Equal("Reset:a Reset:b Reset:c", list.Take());
        Assert.Same(a, list.Current);
        Assert.True(list.Pending);
    }

    [Fact]
    public void Dispose_ExitsTheCurrentTaskBeforeRemovingEveryTask()
    {
        var (list, _, _, _) = Started();
        list.Dispose();
        // Nothing follows the current task, hence the empty text after "Exit:a>". The exit comes
        // before the first removal, and removals follow registration order.
        Assert.Equal("Exit:a> Remove:a Remove:b Remove:c", list.Take());
        Assert.Null(list.Get(0));
        Assert.False(list.Pending);
        list.Dispose();
        Assert.Empty(list.Log);
    }
}
