/*
 * Runs short scene scripts against a World and compares the callbacks they log with an expected
 * string, so a wrong order, a missing call and an extra call all fail. Each entry of Scenarios
 * holds a title, a script and the expected text, and Callbacks_RunInTheDocumentedOrder gives the
 * script a new World. Taking the log also empties it, so a section holds only what was logged
 * since the one before. The facts after the theory cover what a log can't show: liveness after
 * destruction, delayed destruction and refused operations.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>Each script returns what it logged: setup first, then one section per frame, joined by " | ".</summary>
    public static TheoryData<string, Func<World, string>, string> Scenarios => new()
    {
        {
            // 1/60 s frames and a 0.02 s fixed step: no fixed step is due in frame 1, one in frame 2.
            "created active",
            w =>
            {
                // Awake and OnEnable are logged before Make returns; Start waits for the first
                // frame.
                w.Make("A");
                // C# evaluates arguments from left to right, so the log is taken before the first
                // frame runs. The scripts below rely on this order too.
                return Sections(w.Log.Take(), w.Frame(), w.Frame());
            },
            "A.Awake A.OnEnable | A.Start A.Update A.LateUpdate | A.FixedUpdate A.Update A.LateUpdate"
        },
        {
            "instantiated inactive: Awake inside instantiate, the rest on activation",
            w =>
            {
                var copy = EngineObject.Instantiate(w.Template("A"), null, false, false);
                string created = w.Log.Take();
                string idle = w.Frame();
                // Activation logs only OnEnable. Start follows in the next frame, ahead of that
                // frame's fixed step.
                copy.SetActive(true);
                return Sections(created, idle, w.Log.Take(), w.Frame());
            },
            "A(Clone).Awake |  | A(Clone).OnEnable | A(Clone).Start A(Clone).FixedUpdate A(Clone).Update A(Clone).LateUpdate"
        },
        {
            "disabled and re-enabled: no second Start",
            w =>
            {
                Recorder a = w.Make("A");
                // Start has to be used up here, or the last section could not show that enabling
                // again doesn't repeat it.
                w.Frame();
                w.Log.Clear();
                a.Enabled = false;
                string off = w.Log.Take();
                string idle = w.Frame();
                a.Enabled = true;
                return Sections(off, idle, w.Log.Take(), w.Frame());
            },
            "A.OnDisable |  | A.OnEnable | A.FixedUpdate A.Update A.LateUpdate"
        },
        {
            "destroyed in the middle of a frame: it finishes the frame, then goes",
            w =>
            {
                Recorder a = w.Make("A");
                Recorder b = w.Make("B");
                w.Frame();
                // Destroy only schedules the removal, so B still gets Update and LateUpdate and is
                // torn down after the last LateUpdate. The handler stays set and runs again in the
                // third frame, where destroying the dead B must log nothing.
                a.OnUpdate = _ => EngineObject.Destroy(b.SceneObject);
                return Sections(w.Log.Take(), w.Frame(), b.IsAlive.ToString(), w.Frame());
            },
            " | A.FixedUpdate B.FixedUpdate A.Update B.Update A.LateUpdate B.LateUpdate B.OnDisable B.OnDestroy | False | A.FixedUpdate A.Update A.LateUpdate"
        },
        {
            "destroyed immediately in the middle of a frame: no further callbacks",
            w =>
            {
                Recorder a = w.Make("A");
                Recorder b = w.Make("B");
                w.Frame();
                // A runs before B, so B has had its FixedUpdate but loses its Update and
                // LateUpdate. The teardown is logged right after A.Update, inside the handler's
                // call.
                a.OnUpdate = _ => EngineObject.DestroyImmediate(b);
                return Sections(w.Log.Take(), w.Frame());
            },
            " | A.FixedUpdate B.FixedUpdate A.Update B.OnDisable B.OnDestroy A.LateUpdate"
        },
        {
            "destroying a parent: disable the whole tree, then destroy it, parents first",
            w =>
            {
                Recorder p = w.Make("P");
                w.Make("C", p.Transform);
                w.Frame();
                w.Log.Clear();
                // The teardown makes two passes over the tree, and no frame is needed before the
                // log is read.
                EngineObject.DestroyImmediate(p.SceneObject);
                return w.Log.Take();
            },
            "P.OnDisable C.OnDisable P.OnDestroy C.OnDestroy"
        },
        {
            "parent changed: enabled components hear of it; one moved under an inactive parent is disabled instead",
            w =>
            {
                Recorder c = w.Make("C");
                var active = new SceneObject("Active");
                var inactive = new SceneObject("Inactive");
                inactive.SetActive(false);
                w.Log.Clear();
                c.Transform.SetParent(active.Transform);
                string moved = w.Log.Take();
                // This move makes C inactive in the hierarchy, so it logs OnDisable and no second
                // ParentChanged.
                c.Transform.SetParent(inactive.Transform);
                return Sections(moved, w.Log.Take());
            },
            "C.ParentChanged | C.OnDisable"
        },
        {
            "deactivating a parent disables its children, parents first",
            w =>
            {
                Recorder p = w.Make("P");
                w.Make("C", p.Transform);
                w.Log.Clear();
                p.SceneObject.SetActive(false);
                string off = w.Log.Take();
                p.SceneObject.SetActive(true);
                return Sections(off, w.Log.Take());
            },
            "P.OnDisable C.OnDisable | P.OnEnable C.OnEnable"
        },
        {
            "execution order: a lower order runs first whatever the creation order",
            w =>
            {
                w.Make("A");
                // Awake and OnEnable run during creation and so follow creation order, A first.
                // Execution order counts from Start onwards.
                w.Make<EarlyRecorder>("E");
                return Sections(w.Log.Take(), w.Frame());
            },
            "A.Awake A.OnEnable E.Awake E.OnEnable | E.Start A.Start E.Update A.Update E.LateUpdate A.LateUpdate"
        },
        {
            "a component added during Update starts at the next step and joins it",
            w =>
            {
                Recorder a = w.Make("A");
                w.Frame();
                a.OnUpdate = self =>
                {
                    // Cleared first so that the handler adds one component only, not another at
                    // each later Update.
                    self.OnUpdate = null;
                    // The new component logs as "A" too, being on the same object. It has missed
                    // this frame's Update, gets Start before the LateUpdate step and then takes
                    // part in it, hence two A.LateUpdate entries.
                    self.SceneObject.AddComponent<EarlyRecorder>();
                };
                return Sections(w.Log.Take(), w.Frame());
            },
            " | A.FixedUpdate A.Update A.Awake A.OnEnable A.Start A.LateUpdate A.LateUpdate"
        },
        {
            "application focus and pause arrive at the start of the next frame",
            w =>
            {
                w.Make("A");
                w.Frame();
                // Neither call logs anything by itself, so the first section stays empty; both
                // notices come before the next frame's fixed step.
                w.Host.SetFocus(false);
                w.Host.SetPause(true);
                return Sections(w.Log.Take(), w.Frame());
            },
            " | A.Focus(False) A.Pause(True) A.FixedUpdate A.Update A.LateUpdate"
        },
        {
            "quit: OnApplicationQuit, then every object is destroyed",
            w =>
            {
                w.Make("A");
                w.Frame();
                w.Log.Clear();
                // The handler shows where the event falls: after the components' own quit callback
                // and before the teardown.
                Application.Quitting += () => w.Log.Add("Quitting");
                w.Host.Quit();
                return w.Log.Take();
            },
            "A.Quit Quitting A.OnDisable A.OnDestroy"
        },
    };

    [Theory, MemberData(nameof(Scenarios))]
    public void Callbacks_RunInTheDocumentedOrder(string scenario, Func<World, string> script, string expected)
    {
        using var world = new World();

        string actual = script(world);

        Assert.True(expected == actual, $"{scenario}\nexpected: {expected}\nactual:   {actual}");
    }

    /// <summary>
    /// Empty sections are kept, so silence is checked as well: "" and "A.Update" give " |
    /// A.Update".
    /// </summary>
    private static string Sections(params string[] sections) => string.Join(" | ", sections);

    [Fact]
    public void DestroyedObject_IsNotAliveButItsReferenceStillWorks()
    {
        using var world = new World();
        Recorder a = world.Make("A");
        SceneObject obj = a.SceneObject;

        EngineObject.Destroy(obj);
        Assert.True(obj.IsAlive);           // until the end of the frame
        world.Host.Step();

        Assert.False(obj.IsAlive);
        Assert.False(a.IsAlive);
        Assert.False(EngineObject.Exists(a));
        Assert.Equal("A", obj.Name);
        Assert.Equal(0, world.Host.Scene.RootCount);
    }

    [Fact]
    public void DelayedDestroy_TakesEffectAfterTheScaledDelay()
    {
        using var world = new World();
        Recorder a = world.Make("A");

        // At 1/60 s a frame, 29 steps make 0.483 s and the 30th reaches 0.5 s.
        EngineObject.Destroy(a.SceneObject, 0.5f);
        world.Host.Step(29);
        Assert.True(a.IsAlive);
        world.Host.Step();

        Assert.False(a.IsAlive);
    }

    /// <summary>
    /// The refusal comes from the Destroy call itself, not at the end of the frame.
    /// </summary>
    [Fact]
    public void DestroyingATransform_IsRefused()
    {
        using var world = new World();
        var obj = new SceneObject("A");

        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(obj.Transform));
    }

    [Fact]
    public void ComponentMadeWithNew_IsRefused()
        => Assert.Throws<InvalidOperationException>(() => new QuietBehaviour());
}
