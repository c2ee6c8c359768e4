/*
 * Covers the staging rules of AHbTaskList: Add and Remove mark a task at once, while a later
 * update moves it into or out of the active list. RecordingList writes callbacks and events into
 * one log, so an expected string fixes the sequence across both. Tests read the job's _TaskState,
 * which runs from New through PreAdded, Added and PreRemoved to Removed, together with the
 * enumeration and ActiveSet. WhenAdded and WhenRemoved let a test add tasks or throw from inside a
 * running process.
 */
namespace Vantor.Core.Tests;

public class AHbTaskListTests
{
    internal sealed class Job : IHbTask, IHbLinkedListNode<Job>
    {
        public Job(string name) => Name = name;

        public string Name { get; }

        public HbTaskState _TaskState { get; set; }

        public HbLinkedListNode<Job> _NodeInfo { get; } = new();

        public override string ToString() => Name;
    }

    /// <summary>Records every callback and event as "Callback:job"; the owner's update runs the four processes.</summary>
    internal sealed class RecordingList : AHbTaskList<Job>
    {
        public RecordingList(int limit = 0)
            : base(limit)
        {
            OnAdd.On += job => Log.Add("OnAdd:" + job);
            OnRemove.On += job => Log.Add("OnRemove:" + job);
        }

        public List<string> Log { get; } = new();

        public Action<Job>? WhenAdded { get; set; }

        public Action<Job>? WhenRemoved { get; set; }

        /// <summary>
        /// Holds the active tasks alone, whereas enumerating the list also yields pending adds, so
        /// the two differ between an Add and the next update.
        /// </summary>
        public HbLinkedList<Job> ActiveSet => Actives;

        public void Update()
        {
            RemoveProcess();
            AddProcess();
            TrimProcess();
            RemakeProcess();
        }

        public void RunRemoveProcess() => RemoveProcess();

        public void RunAddProcess() => AddProcess();

        public void RunTrimProcess() => TrimProcess();

        public string Take()
        {
            string text = string.Join(" ", Log);
            Log.Clear();
            return text;
        }

        protected override void OnPreAddTask(Job task) => Log.Add("PreAdd:" + task);

        protected override void OnAddTask(Job task)
        {
            // The entry is written before the hook runs, so a hook that throws still leaves its
            // AddTask line in the log.
            Log.Add("AddTask:" + task);
            WhenAdded?.Invoke(task);
        }

        protected override void OnPreRemoveTask(Job task) => Log.Add("PreRemove:" + task);

        protected override void OnRemoveTask(Job task)
        {
            Log.Add("RemoveTask:" + task);
            WhenRemoved?.Invoke(task);
        }

        protected override void OnRemakeTask() => Log.Add("Remake");
    }

    /// <summary>
    /// The single update both activates and trims. With a limit of 3 and five names, the returned
    /// list holds three tasks while Jobs still holds all five.
    /// </summary>
    private static (RecordingList List, Job[] Jobs) Active(int limit, params string[] names)
    {
        var list = new RecordingList(limit);
        Job[] jobs = names.Select(n => new Job(n)).ToArray();
        foreach (Job job in jobs)
            list.Add(job);
        list.Update();
        list.Log.Clear();
        return (list, jobs);
    }

    private static string Walk(RecordingList list) => string.Join(",", list.Cast<Job>());

    [Fact]
    public void AddAndRemove_AreStagedUntilTheProcesses_WithEventsAroundTheCallbacks()
    {
        var list = new RecordingList();
        var a = new Job("a");

        Assert.True(list.Add(a));
        Assert.Equal("PreAdd:a", list.Take());
        Assert.Equal(HbTaskState.PreAdded, a._TaskState);
        Assert.Empty(list.ActiveSet);

        list.Update();
        Assert.Equal("AddTask:a OnAdd:a Remake", list.Take());
        Assert.Equal(HbTaskState.Added, a._TaskState);

        Assert.True(list.Remove(a));
        Assert.Equal("PreRemove:a", list.Take());
        Assert.Equal("a", Walk(list)); // still active until the remove process

        list.Update();
        // The event sits on the other side of the callback here: OnAdd follows AddTask, but
        // OnRemove comes before RemoveTask.
        Assert.Equal("OnRemove:a RemoveTask:a Remake", list.Take());
        Assert.Equal(HbTaskState.Removed, a._TaskState);
        Assert.Empty(list.ActiveSet);
    }

    [Fact]
    public void CallsTheStateForbids_ReturnFalseAndChangeNothing()
    {
        var (list, jobs) = Active(0, "active");
        // This job is already Added when the assertions run, because the updates below activate it
        // together with gone.
        var pending = new Job("pending");
        list.Add(pending);
        var fresh = new Job("fresh");
        var gone = new Job("gone");
        list.Add(gone);
        // Two updates are needed to bring gone to Removed: this one makes it Added, the next one
        // carries out its removal.
        list.Update();
        list.Remove(gone);
        list.Update();
        list.Log.Clear();

        Assert.False(list.Add(pending));
        Assert.False(list.Add(jobs[0]));
        Assert.False(list.Remove(fresh));
        Assert.False(list.Add(gone)); // Removed is final
        Assert.False(list.Remove(gone));
        Assert.Empty(list.Log);
        Assert.Equal(HbTaskState.New, fresh._TaskState);
    }

    [Theory]
    [InlineData(3, "c,d,e")]  // the two oldest go in the same call
    [InlineData(5, "a,b,c,d,e")]
    [InlineData(0, "a,b,c,d,e")]
    [InlineData(-1, "a,b,c,d,e")]
    public void Trim_KeepsTheNewestUpToTheLimit(int limit, string expected)
    {
        // With a limit of 3 and five tasks the excess is 5 - 3 = 2, so a and b leave from the
        // head. A limit of 5 leaves no excess, and zero or a negative limit turns trimming off.
        var (list, _) = Active(limit, "a", "b", "c", "d", "e");
        Assert.Equal(expected, Walk(list));
    }

    [Fact]
    public void Trim_CountsATaskWhoseRemovalIsPending()
    {
        var list = new RecordingList(2);
        Job[] jobs = [new("x"), new("y"), new("z")];
        foreach (Job job in jobs)
            list.Add(job);
        // The processes run one at a time here because Update would begin with the remove process
        // and take x out before the trim could count it.
        list.RunAddProcess();
        list.Remove(jobs[0]);
        list.RunTrimProcess();
        Assert.Equal("y,z", Walk(list)); // x was the one excess task: nothing else goes
        // A task waiting for removal still shows up in the walk, so the state is needed to prove
        // that y was not staged as well.
        Assert.Equal(HbTaskState.Added, jobs[1]._TaskState);
    }

    [Fact]
    public void ATaskAddedInsideOnAddTask_JoinsTheSamePass()
    {
        var list = new RecordingList();
        var late = new Job("late");
        // The hook runs while the add process works through its queue, so late is appended behind
        // b and still reached in that pass.
        list.WhenAdded = job =>
        {
            if (job.Name == "a")
                list.Add(late);
        };
        list.Add(new Job("a"));
        list.Add(new Job("b"));
        list.Update();
        Assert.Equal("a,b,late", Walk(list));
        // One remake serves all three adds, including the one made during the pass.
        Assert.Equal(1, list.Log.Count(l => l == "Remake"));
    }

    [Fact]
    public void Remake_RunsOnceAfterAChange_AndNotForEmptyQueues()
    {
        var list = new RecordingList();
        list.Update();
        Assert.Empty(list.Log);
        list.Add(new Job("a"));
        list.Add(new Job("b"));
        list.Update();
        // Nothing is queued for this second update, so it must not add another Remake.
        list.Update();
        Assert.Equal(1, list.Log.Count(l => l == "Remake"));
    }

    [Fact]
    public void Enumeration_YieldsPendingAddsFirst_AndFailsWhenTheyChangeDuringTheWalk()
    {
        var (list, _) = Active(0, "a", "b", "c");
        list.Add(new Job("p1"));
        list.Add(new Job("p2"));
        Assert.Equal("p1,p2,a,b,c", Walk(list));

        IEnumerator<Job> walk = ((IEnumerable<Job>)list).GetEnumerator();
        Assert.True(walk.MoveNext());
        // p3 changes the pending adds after the walk has yielded p1, so the next MoveNext throws
        // and does not go on over a changed queue.
        list.Add(new Job("p3"));
        Assert.Throws<InvalidOperationException>(() => walk.MoveNext());
        Assert.Throws<NotSupportedException>(walk.Reset);
    }

    [Fact]
    public void AddedRemovedAndAddedAgainBeforeAnUpdate_BecomesActiveOnce()
    {
        var list = new RecordingList();
        var a = new Job("a");
        list.Add(a);
        list.Remove(a);
        list.Add(a);
        Assert.Equal(HbTaskState.PreAdded, a._TaskState);
        Assert.Equal("PreAdd:a PreRemove:a PreAdd:a", list.Take());

        // The last call wins. The task was never active, so the cancelled removal leaves no
        // OnRemove or RemoveTask behind, and a is activated once although it was added twice.
        list.Update();
        Assert.Equal("AddTask:a OnAdd:a Remake", list.Take());
        Assert.Equal("a", Walk(list));
    }

    [Fact]
    public void AnActiveTaskRemovedAndAddedAgain_LeavesInFullAndRejoinsAtTheTailOnce()
    {
        var (list, jobs) = Active(0, "a", "b");
        Job a = jobs[0];
        list.Remove(a);
        list.Add(a);
        Assert.Equal("a,b", Walk(list)); // pending again: delivered once, among the pending adds

        list.Update();
        // Because a was active, its removal is carried out in full before it is added again. That
        // order depends on Update running RemoveProcess ahead of AddProcess.
        Assert.Equal("PreRemove:a PreAdd:a OnRemove:a RemoveTask:a AddTask:a OnAdd:a Remake", list.Take());
        Assert.Equal("b,a", Walk(list));
        Assert.Equal(2, list.ActiveSet.Count);
        Assert.Equal(HbTaskState.Added, a._TaskState);
    }

    [Fact]
    public void AnErrorInTheAddProcess_DropsTheHandledTasks_AndTheNextUpdateResumesAtTheFailingOne()
    {
        var list = new RecordingList();
        bool fail = true;
        list.WhenAdded = job =>
        {
            if (job.Name == "b" && fail)
                throw new InvalidOperationException("boom");
        };
        Job[] jobs = [new("a"), new("b"), new("c")];
        foreach (Job job in jobs)
            list.Add(job);

        // The error leaves Update from inside the add process, so the trim and remake steps of
        // this update do not run.
        Assert.Throws<InvalidOperationException>(list.Update);
        Assert.Equal(HbTaskState.Added, jobs[0]._TaskState);
        Assert.Equal(HbTaskState.PreAdded, jobs[1]._TaskState);
        // b and c are still pending and therefore come first in the walk; a is already active and
        // follows them.
        Assert.Equal("b,c,a", Walk(list));

        fail = false;
        list.Log.Clear();
        list.Update();
        // b gets its AddTask callback a second time, while a is not repeated. The Remake that the
        // failed update did not reach runs now.
        Assert.Equal("AddTask:b OnAdd:b AddTask:c OnAdd:c Remake", list.Take());
        Assert.Equal("a,b,c", Walk(list));
    }

    [Fact]
    public void AnErrorInTheRemoveProcess_DropsTheHandledTasks_AndTheNextUpdateResumesAtTheFailingOne()
    {
        var (list, jobs) = Active(0, "a", "b", "c");
        bool fail = true;
        list.WhenRemoved = job =>
        {
            if (job.Name == "b" && fail)
                throw new InvalidOperationException("boom");
        };
        foreach (Job job in jobs)
            list.Remove(job);
        list.Log.Clear();

        Assert.Throws<InvalidOperationException>(list.Update);
        // a was taken out before the error. b failed in its RemoveTask callback and stays listed
        // with c, which was not reached.
        Assert.Equal("b,c", Walk(list));

        fail = false;
        list.Log.Clear();
        list.Update();
        // The retry starts b from the beginning, so its OnRemove event fires again; handlers must
        // cope with a repeat after an error.
        Assert.Equal("OnRemove:b RemoveTask:b OnRemove:c RemoveTask:c Remake", list.Take());
        Assert.Empty(list.ActiveSet);
    }

    [Fact]
    public void Dispose_EndsActiveAndPendingTasks_WithoutEventsOrStateChanges()
    {
        var (list, jobs) = Active(0, "a", "b");
        list.Remove(jobs[1]);
        var pending = new Job("p");
        list.Add(pending);
        var neverActive = new Job("n");
        list.Add(neverActive);
        // The list now holds one task of each kind: a is active, b is active with its removal
        // staged, p is waiting to be added, and n was added and removed without ever being active.
        list.Remove(neverActive);
        list.Log.Clear();

        list.Dispose();
        // n gets no callbacks, since it is neither active nor waiting to be added. b gets a second
        // PreRemove on top of the one from Remove, and no OnRemove event appears for any task.
        Assert.Equal("PreRemove:a RemoveTask:a PreRemove:b RemoveTask:b PreRemove:p RemoveTask:p", list.Take());
        Assert.Equal(HbTaskState.PreRemoved, jobs[1]._TaskState);
        Assert.Equal(HbTaskState.PreAdded, pending._TaskState);
        // The node is unlinked although the states above are unchanged, so after Dispose
        // _TaskState does not tell whether a task is still in a list.
        Assert.Null(jobs[0]._NodeInfo.List);

        list.Dispose();
        Assert.Empty(list.Log);
        // A disposed list throws, unlike the refusals above, which return false.
        Assert.Throws<ObjectDisposedException>(() => list.Add(new Job("late")));
    }
}
