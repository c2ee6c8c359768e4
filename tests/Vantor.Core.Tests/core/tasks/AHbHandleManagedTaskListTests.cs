/*
 * Exercises AHbHandleManagedTaskList through a small concrete list whose callbacks append to a
 * string log, so a test can compare the exact order of calls. Tests stage work with Add and
 * Remove, then call Update, which runs the remove, add, trim and remake processes. Handles are
 * checked apart from list membership, because a handle stops resolving once Remove returns while
 * the task itself stays listed until the next Update.
 */
namespace Vantor.Core.Tests;

public class AHbHandleManagedTaskListTests
{
    internal class Job : IHbTask, IHbHandleManaged, IHbLinkedListNode<Job>
    {
        public Job(string name) => Name = name;

        public string Name { get; }

        public HbTaskState _TaskState { get; set; }

        public HbHandle ThisHandle { get; set; }

        public HbLinkedListNode<Job> _NodeInfo { get; } = new();

        public override string ToString() => Name;
    }

    internal sealed class SpecialJob(string name) : Job(name);

    private sealed class RecordingList : AHbHandleManagedTaskList<Job>
    {
        public RecordingList(int maxTaskNum = 8, int limit = 0)
            : base(HbHandleType.SystemReserved0, maxTaskNum, limit)
        {
        }

        public List<string> Log { get; } = new();

        public Action<Job>? WhenPreRemoved { get; set; }

        /// <summary>
        /// Trimming follows adding so that tasks which have just joined count towards the limit,
        /// and remake comes last, after the steps that can change the list.
        /// </summary>
        public void Update()
        {
            RemoveProcess();
            AddProcess();
            TrimProcess();
            RemakeProcess();
        }

        protected override void OnPreAddTask(Job task) => Log.Add("PreAdd:" + task);

        protected override void OnAddTask(Job task) => Log.Add("AddTask:" + task);

        protected override void OnPreRemoveTask(Job task)
        {
            Log.Add("PreRemove:" + task);
            // Runs inside Remove, so a test can look at the list while the removal is still in
            // progress.
            WhenPreRemoved?.Invoke(task);
        }

        protected override void OnRemoveTask(Job task) => Log.Add("RemoveTask:" + task);

        protected override void OnRemakeTask() => Log.Add("Remake");
    }

    /// <summary>
    /// The walk includes pending adds, so the text stands for the active tasks alone only when
    /// nothing is waiting to be added.
    /// </summary>
    private static string Walk(RecordingList list) => string.Join(",", list.Cast<Job>());

    [Fact]
    public void Add_IssuesAHandle_AndAFullTableRefusesTheTask()
    {
        var list = new RecordingList(maxTaskNum: 2);
        Job[] jobs = [new("a"), new("b"), new("c")];
        HbHandle a = list.Add(jobs[0]);
        HbHandle b = list.Add(jobs[1]);
        Assert.NotEqual(HbHandle.Invalid, a);
        Assert.Same(jobs[1], list.Get(b));

        // Both slots are taken, so c stays New and gets no PreAdd entry: a refusal leaves the task
        // untouched.
        Assert.Equal(HbHandle.Invalid, list.Add(jobs[2]));
        Assert.Equal(HbTaskState.New, jobs[2]._TaskState);
        Assert.Equal(["PreAdd:a", "PreAdd:b"], list.Log);
    }

    [Fact]
    public void Remove_ReturnsTheHandleAtOnce_WhileTheTaskLeavesAtTheNextUpdate()
    {
        var list = new RecordingList();
        var a = new Job("a");
        HbHandle handle = list.Add(a);
        list.Update();
        Job? seenInside = null;
        // The handle must still resolve while OnPreRemoveTask runs; it is released after that
        // callback and before Remove returns.
        list.WhenPreRemoved = job => seenInside = list.Get(handle);

        Assert.True(list.Remove(handle));
        Assert.Same(a, seenInside);
        Assert.Null(list.Get(handle));
        Assert.Equal(HbHandle.Invalid, a.ThisHandle);
        Assert.Equal("a", Walk(list));
        Assert.False(list.Remove(handle));

        list.Update();
        Assert.Empty(list.Cast<Job>());
        Assert.Equal(HbTaskState.Removed, a._TaskState);
    }

    [Fact]
    public void ARemovedTask_CannotBeAddedAgain_BeforeOrAfterTheUpdate()
    {
        var list = new RecordingList();
        var a = new Job("a");
        // The job never becomes active, so the log has no AddTask, yet RemoveTask and Remake still
        // run at the update. The list in AHbTaskListTests accepts the second Add at this point;
        // this one refuses it.
        list.Remove(list.Add(a));
        Assert.Equal(HbHandle.Invalid, list.Add(a));
        list.Update();
        Assert.Equal(HbHandle.Invalid, list.Add(a));
        Assert.Equal(["PreAdd:a", "PreRemove:a", "RemoveTask:a", "Remake"], list.Log);
    }

    [Fact]
    public void Trim_RemovesTheOlderTask_AndReturnsItsHandle()
    {
        var list = new RecordingList(limit: 1);
        var older = new Job("older");
        HbHandle olderHandle = list.Add(older);
        list.Update();
        // With a limit of 1, two active tasks leave one excess, which the trim in the following
        // update takes from the older end.
        list.Add(new Job("newer"));
        list.Update();
        Assert.Equal("newer", Walk(list));
        Assert.Null(list.Get(olderHandle));
        Assert.Equal(HbTaskState.Removed, older._TaskState);
    }

    [Fact]
    public void Enumeration_DeliversPendingAddsAppendedDuringTheWalk()
    {
        var list = new RecordingList();
        list.Add(new Job("active"));
        list.Update();
        list.Add(new Job("p1"));
        var seen = new List<string>();
        foreach (Job job in list)
        {
            seen.Add(job.Name);
            // The walk stands on p1, the last pending add, when p2 is appended, and still delivers
            // p2 before moving on to the active task. AHbTaskListTests expects an
            // InvalidOperationException in the same situation.
            if (job.Name == "p1")
                list.Add(new Job("p2"));
        }
        Assert.Equal(["p1", "p2", "active"], seen);
    }

    [Fact]
    public void GetOfADerivedType_GivesTheTaskOnlyWhenItIsOne()
    {
        var list = new RecordingList();
        HbHandle plain = list.Add(new Job("plain"));
        HbHandle special = list.Add(new SpecialJob("special"));
        // A handle of the wrong type gives null, not a cast exception.
        Assert.Null(list.Get<SpecialJob>(plain));
        Assert.NotNull(list.Get<SpecialJob>(special));
    }

    [Fact]
    public void Dispose_EndsEveryTask_AndNoHandleResolvesAfterwards()
    {
        var list = new RecordingList();
        var a = new Job("a");
        HbHandle handle = list.Add(a);
        list.Update();
        list.Add(new Job("p"));
        list.Log.Clear();

        list.Dispose();
        // Active tasks end before pending ones, and p gets RemoveTask although it never had
        // AddTask.
        Assert.Equal(["PreRemove:a", "RemoveTask:a", "PreRemove:p", "RemoveTask:p"], list.Log);
        Assert.Null(list.Get(handle));
        Assert.Equal(handle, a.ThisHandle); // the task keeps the value it holds
        list.Dispose();
    }
}
