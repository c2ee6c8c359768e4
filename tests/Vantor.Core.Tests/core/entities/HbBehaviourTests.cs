/*
 * Checks how a behaviour finds its entity and how engine callbacks reach its overridable steps.
 * Each test gets its own headless host and moves time on with Step, so the order of callbacks can
 * be compared exactly. Steps is the probe: it logs the callbacks and keeps the entity it saw while
 * awakening.
 */
using Engine;
using Engine.Hosting;

namespace Vantor.Core.Tests;

[Collection(EngineHostCollection.Name)]
public sealed class HbBehaviourTests : IDisposable
{
    private readonly HeadlessHost mHost = HeadlessHost.Create();

    /// <summary>Logs every step into the log given before its object is activated.</summary>
    public sealed class Steps : HbBehaviour
    {
        /// <summary>
        /// Null until a test assigns it; steps that run before then go unrecorded.
        /// </summary>
        public List<string>? Log;

        /// <summary>
        /// Captured inside OnAwake, to show that the entity can already be found at that point.
        /// </summary>
        public HbEntity? EntityAtAwake;

        protected override void OnAwake() => EntityAtAwake = Entity;

        protected override void OnStart() => Log?.Add("Start");

        protected override void OnUpdate() => Log?.Add("Update");

        protected override void OnLateUpdate() => Log?.Add("LateUpdate");

        protected override void OnFixedUpdate() => Log?.Add("FixedUpdate");

        protected override void OnActiveChanged(bool active) => Log?.Add(active ? "Enabled" : "Disabled");

        protected override void OnDelete() => Log?.Add("Delete");
    }

    /// <summary>
    /// Only one host may exist per process, so it has to go before the next test creates its own.
    /// </summary>
    public void Dispose() => mHost.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    [Fact]
    public void ABehaviourBelowAnEntity_FindsTheNearestEntityAbove()
    {
        var root = new SceneObject("root");
        HbEntity rootEntity = root.AddComponent<HbEntity>();
        SceneObject middle = Child(root, "middle");
        HbEntity middleEntity = middle.AddComponent<HbEntity>();
        Steps deep = Child(middle, "deep").AddComponent<Steps>();
        // Shares its object with an entity: the search begins at the behaviour's own object before
        // it climbs to the parents.
        Steps onRoot = root.AddComponent<Steps>();

        Assert.Same(middleEntity, deep.EntityAtAwake);
        Assert.Same(rootEntity, onRoot.EntityAtAwake);
        Assert.Same(rootEntity, rootEntity.Entity); // an entity finds itself
        Assert.Equal("default", deep.ObjectType.Value);
    }

    [Fact]
    public void ABehaviourWithoutAnEntity_HasNone_AndItsObjectTypeIsAnError()
    {
        Steps lonely = mHost.Spawn<Steps>();
        Assert.Null(lonely.Entity);
        Assert.Throws<InvalidOperationException>(() => lonely.ObjectType);
    }

    [Fact]
    public void EngineCallbacks_BecomeTheOverridableSteps()
    {
        var obj = new SceneObject("steps");
        // Adding the component to an inactive object holds back its activation, so the log is in
        // place before Enabled is raised.
        obj.SetActive(false);
        Steps steps = obj.AddComponent<Steps>();
        var log = new List<string>();
        steps.Log = log;
        obj.SetActive(true);
        mHost.Step();
        Assert.Equal(["Enabled", "Start", "Update", "LateUpdate"], log);
        log.Clear();
        mHost.Step(); // the first fixed step of 0.02 s falls due in the second frame
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], log);

        log.Clear();
        // Toggling calls back at once, without a Step, and does not bring a second Start.
        steps.Enabled = false;
        steps.Enabled = true;
        Assert.Equal(["Disabled", "Enabled"], log);

        log.Clear();
        // Destroying an active object disables it first, so OnActiveChanged(false) runs before
        // OnDelete.
        EngineObject.DestroyImmediate(obj);
        Assert.Equal(["Disabled", "Delete"], log);
    }

    [Fact]
    public void Destruction_ClearsTheCachedEntity()
    {
        var obj = new SceneObject("entity");
        obj.AddComponent<HbEntity>();
        Steps steps = obj.AddComponent<Steps>();
        // Reads Entity before the destruction, so that there is a found entity to clear.
        Assert.NotNull(steps.Entity);
        EngineObject.DestroyImmediate(obj);
        Assert.Null(steps.Entity);
    }
}
