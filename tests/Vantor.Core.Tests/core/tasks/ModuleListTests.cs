/*
 * Runs three module lists frame by frame and checks which module callbacks they make, and in what
 * order. A frame is OnBeginUpdate, OnUpdate and OnEndUpdate in that order, and the Frame helpers
 * clear the shared log first and return what the frame wrote. Module serves the plain and the
 * handle-managed list, Screen the switchable one. Additions wake a module at once, but starts,
 * deletions and screen changes wait for OnBeginUpdate, so many tests need a further frame to see
 * the effect.
 */
namespace Vantor.Core.Tests;

public class ModuleListTests
{
    /// <summary>A module for both staged lists; it logs "Callback:name" and can ask for removal from any phase.</summary>
    internal sealed class Module : IHbTask, IHbModule, IHbHandleManagedModule, IHbHandleManaged, IHbLinkedListNode<Module>
    {
        private readonly List<string> mLog;

        public Module(string name, List<string> log, int updateOrder = 0)
        {
            Name = name;
            mLog = log;
            _UpdateOrder = updateOrder;
        }

        public string Name { get; }

        public int _UpdateOrder { get; set; }

        public HbTaskState _TaskState { get; set; }

        public HbHandle ThisHandle { get; set; }

        public HbLinkedListNode<Module> _NodeInfo { get; } = new();

        /// <summary>
        /// Name of the phase, "Begin", "Update" or "EndUpdate", whose callback returns false; null
        /// lets them all succeed.
        /// </summary>
        public string? FailIn { get; set; }

        /// <summary>
        /// Runs before this module logs its own Update, so whatever it logs comes first.
        /// </summary>
        public Action? DuringUpdate { get; set; }

        public void OnAwake() => mLog.Add("Awake:" + Name);

        public void OnStart() => mLog.Add("Start:" + Name);

        public void OnEnd() => mLog.Add("End:" + Name);

        public void OnDelete() => mLog.Add("Delete:" + Name);

        public bool OnBeginUpdate() => Phase("Begin");

        public bool OnUpdate()
        {
            DuringUpdate?.Invoke();
            return Phase("Update");
        }

        public bool OnEndUpdate() => Phase("EndUpdate");

        /// <summary>
        /// Logs before answering, so the phase that asks for removal still appears in the log.
        /// Returning false is the request for removal.
        /// </summary>
        private bool Phase(string phase)
        {
            mLog.Add(phase + ":" + Name);
            return FailIn != phase;
        }
    }

    internal sealed class Screen(string name, List<string> log) : IHbSwitchableModule<Screen>
    {
        public void OnAwake() => log.Add("Awake:" + name);

        /// <summary>
        /// A null previous module prints as nothing, giving "Enter:title&lt;", and a re-entry adds
        /// "!", giving "Enter:only&lt;only!".
        /// </summary>
        public void OnEnter(Screen? prevModule, bool reenter) => log.Add($"Enter:{name}<{prevModule}{(reenter ? "!" : "")}");

        public void OnStart() => log.Add("Start:" + name);

        public void OnExit(Screen? nextModule) => log.Add($"Exit:{name}>{nextModule}");

        public void OnDelete() => log.Add("Delete:" + name);

        public void OnBeginUpdate() => log.Add("Begin:" + name);

        public void OnUpdate() => log.Add("Update:" + name);

        public void OnEndUpdate() => log.Add("EndUpdate:" + name);

        public override string ToString() => name;
    }

    /// <summary>
    /// Clearing first drops the Awake entries written by Add, so the result holds this frame alone.
    /// </summary>
    private static string Frame(HbModuleList<Module> list, List<string> log)
    {
        log.Clear();
        list.OnBeginUpdate();
        list.OnUpdate();
        list.OnEndUpdate();
        return string.Join(" ", log);
    }

    private static string Frame(HbHandleManagedModuleList<Module> list, List<string> log)
    {
        log.Clear();
        list.OnBeginUpdate();
        list.OnUpdate();
        list.OnEndUpdate();
        return string.Join(" ", log);
    }

    private static string Frame(HbSwitchableModuleList<int, Screen> list, List<string> log)
    {
        log.Clear();
        list.OnBeginUpdate();
        list.OnUpdate();
        list.OnEndUpdate();
        return string.Join(" ", log);
    }

    [Theory]
    [InlineData(true, "Begin:m Begin:c Begin:a Update:m Update:c Update:a EndUpdate:m EndUpdate:c EndUpdate:a")]
    [InlineData(false, "Begin:a Begin:m Begin:c Update:a Update:m Update:c EndUpdate:a EndUpdate:m EndUpdate:c")]
    public void Modules_RunInUpdateOrderWhenSorting_ElseInTheOrderAdded(bool sort, string expected)
    {
        var log = new List<string>();
        var list = new HbModuleList<Module>(sort);
        list.Add(new Module("a", log, 5));
        list.Add(new Module("m", log, -1));
        list.Add(new Module("c", log, 3));
        // The first frame also logs the Start calls; running it here leaves only the three phases
        // in the compared one.
        Frame(list, log);
        Assert.Equal(expected, Frame(list, log));
    }

    [Fact]
    public void ChangingAnUpdateOrder_WithoutChangingTheSet_KeepsTheOrder()
    {
        var log = new List<string>();
        var list = new HbModuleList<Module>(enableUpdateSort: true);
        var a = new Module("a", log, 1);
        list.Add(a);
        list.Add(new Module("b", log, 2));
        Frame(list, log);
        // Sorting by 9 and 2 would put b first. The order stays a, b because no module was added
        // or removed since the last sort.
        a._UpdateOrder = 9;
        Assert.StartsWith("Begin:a Begin:b", Frame(list, log));
    }

    [Fact]
    public void AModuleAskingForRemoval_FinishesTheFrame_AndIsDeletedAtTheNextBeginUpdate()
    {
        var log = new List<string>();
        var list = new HbModuleList<Module>(false);
        var a = new Module("a", log);
        list.Add(a);
        Assert.Equal("Awake:a", string.Join(" ", log));
        Assert.Equal("Start:a Begin:a Update:a EndUpdate:a", Frame(list, log));

        a.FailIn = "Begin";
        // OnEnd follows the failing phase directly, yet the module still gets its Update and
        // EndUpdate in this frame. Only the next OnBeginUpdate deletes it, and the frame after
        // that is empty.
        Assert.Equal("Begin:a End:a Update:a EndUpdate:a", Frame(list, log));
        Assert.Equal("Delete:a", Frame(list, log));
        Assert.Equal(string.Empty, Frame(list, log));
    }

    [Fact]
    public void AModuleAddedDuringUpdate_AwakesAtOnce_AndStartsNextFrame()
    {
        var log = new List<string>();
        var list = new HbModuleList<Module>(false);
        var host = new Module("host", log);
        var late = new Module("late", log);
        list.Add(host);
        Frame(list, log);
        host.DuringUpdate = () =>
        {
            list.Add(late);
            // Clears itself so that the second frame does not add the same module again.
            host.DuringUpdate = null;
        };
        // Awake:late precedes Update:host because the addition happens inside the host's OnUpdate,
        // before the host logs. The late module gets no phase in this frame, not even EndUpdate.
        Assert.Equal("Begin:host Awake:late Update:host EndUpdate:host", Frame(list, log));
        Assert.Equal("Start:late Begin:host Begin:late Update:host Update:late EndUpdate:host EndUpdate:late", Frame(list, log));
    }

    [Fact]
    public void AModuleAddedAndRemovedBeforeABeginUpdate_IsNeverStartedOrUpdated()
    {
        var log = new List<string>();
        var list = new HbModuleList<Module>(false);
        var a = new Module("a", log);
        list.Add(a);
        list.Remove(a);
        // Awake had already run in Add. Since the module was not started, it is deleted without an
        // OnEnd.
        Assert.Equal("Delete:a", Frame(list, log));
        Assert.Empty(list.Modules);
    }

    [Fact]
    public void HandleManagedList_RemovesThroughTheHandle_AndAppliesItsLimit()
    {
        var log = new List<string>();
        var list = new HbHandleManagedModuleList<Module>(HbHandleType.SystemReserved1, 4, enableUpdateSort: false, limit: 2);
        var a = new Module("a", log);
        HbHandle ha = list.Add(a);
        HbHandle hb = list.Add(new Module("b", log));
        Frame(list, log);
        Assert.Same(a, list.Get(ha));

        log.Clear();
        list.Add(new Module("c", log));
        Assert.Equal("Awake:c", string.Join(" ", log));
        // The third module exceeds the limit of 2, so a, the first one added, goes. Add itself
        // only wakes c; the next OnBeginUpdate starts c, then ends and deletes a before any phase
        // runs.
        Assert.Equal("Start:c End:a Delete:a Begin:b Begin:c Update:b Update:c EndUpdate:b EndUpdate:c", Frame(list, log));
        Assert.Null(list.Get(ha));

        list.Get(hb)!.FailIn = "EndUpdate";
        Frame(list, log);
        // The handle stops resolving in the frame where b asks for removal, although OnDelete runs
        // only at the next OnBeginUpdate.
        Assert.Null(list.Get(hb));
        Assert.Equal("Delete:b Begin:c Update:c EndUpdate:c", Frame(list, log));

        list.Dispose();
        Assert.Null(list.Modules);
        // Disposal deletes a module that is still running, without waiting for another frame.
        Assert.Contains("Delete:c", log);
    }

    [Fact]
    public void SwitchableList_ChangesAtTheNextBeginUpdate_BeforeTheNewModulesFirstUpdate()
    {
        var log = new List<string>();
        var list = new HbSwitchableModuleList<int, Screen>(-1, isUseReenter: false);
        var title = new Screen("title", log);
        var game = new Screen("game", log);
        list.Add(0, title);
        list.Add(1, game);
        // No Change call is needed: the module under id 0 becomes current at the first
        // OnBeginUpdate.
        Assert.Equal("Enter:title< Start:title Begin:title Update:title EndUpdate:title", Frame(list, log));

        log.Clear();
        list.OnBeginUpdate();
        list.OnUpdate();
        // Returns true because id 1 is registered, not because the switch has happened; title
        // still receives this frame's EndUpdate.
        Assert.True(list.Change(1));
        list.OnEndUpdate();
        Assert.Equal("EndUpdate:title", log[^1]); // the change waits for the next frame
        Assert.Equal("Exit:title>game Enter:game<title Start:game Begin:game Update:game EndUpdate:game", Frame(list, log));
        // Id 7 has no module, so the request is refused.
        Assert.False(list.Change(7));
    }

    [Fact]
    public void SwitchableList_UpdatesNothingWithoutACurrentModule()
    {
        var log = new List<string>();
        var list = new HbSwitchableModuleList<int, Screen>(-1, isUseReenter: true);
        var only = new Screen("only", log);
        list.Add(1, only); // nothing under the default id 0
        Assert.Equal(string.Empty, Frame(list, log));

        list.Change(1);
        Frame(list, log);
        // Asks for the module that is already current. With re-entry enabled it is entered again
        // with itself as previous module, and gets neither an Exit nor a second Start.
        list.Change(1);
        Assert.Equal("Enter:only<only! Begin:only Update:only EndUpdate:only", Frame(list, log));

        list.Remove(1, only);
        // Removing the current module leaves the list without one, so no phase is called until
        // another becomes current.
        Assert.Equal(string.Empty, Frame(list, log));
    }
}
