/*
 * Checks the helpers for creating, copying, searching and destroying scene objects, including how
 * they treat objects that are already destroyed. A test opens its own headless host, builds a
 * small hierarchy and calls the static helpers or the component cache. Ordinary destruction takes
 * effect at the end of the frame, so those tests step the host before looking; DestroyImmediate is
 * used where an object must be gone at once.
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Utils;

public sealed class KtSceneObjectUtilTests
{
    /// <summary>
    /// Logs its lifecycle callbacks in order, which shows whether a copy was merely woken or also
    /// enabled.
    /// </summary>
    public sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");
    }

    /// <summary>
    /// An empty component, used to count, find and destroy instances, and as a type that a template
    /// lacks.
    /// </summary>
    public sealed class Other : Behaviour
    {
    }

    [Fact]
    public void Instantiate_ByDefault_GivesAnInactiveCopyAtTheSceneRoot()
    {
        using var host = HeadlessHost.Create();
        var template = new SceneObject("Card");
        template.AddComponent<Probe>();
        // Gives the template a parent, so that a copy at the root shows the parent is not taken
        // over.
        template.Transform.SetParent(new SceneObject("Holder").Transform);

        var copy = KtSceneObjectUtil.Instantiate(template);

        Assert.False(copy.ActiveSelf);
        Assert.Null(copy.Transform.Parent);
        // The copy has been woken but never enabled, so an OnEnable handler does not run until the
        // caller activates it.
        Assert.Equal(["awake"], copy.GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void InstantiateTyped_GivesTheCopysComponent_OrFailsNamingTheTemplate()
    {
        using var host = HeadlessHost.Create();
        var template = new SceneObject("Card").AddComponent<Probe>();
        var parent = new SceneObject("Parent").Transform;

        var copy = KtSceneObjectUtil.Instantiate(template, parent, active: true);
        Assert.NotSame(template, copy);
        Assert.Same(parent, copy.Transform.Parent);
        // Passing active: true adds the enable callback after awake, in contrast to the inactive
        // default.
        Assert.Equal(["awake", "enable"], copy.Calls);

        // The template carries Probe but not Other. The exact message is checked because it names
        // both the template and the missing type.
        var error = Assert.Throws<InvalidOperationException>(() => KtSceneObjectUtil.Instantiate<Other>(template.SceneObject));
        Assert.Equal("Card.template に Other がアタッチされていません", error.Message);
    }

    [Fact]
    public void GetHierarchyPath_JoinsNamesFromTheRoot()
    {
        using var host = HeadlessHost.Create();
        var root = KtSceneObjectUtil.CreatePlainObject("Root");
        var mid = KtSceneObjectUtil.CreatePlainObject("Mid", root.Transform);
        var leaf = KtSceneObjectUtil.CreatePlainObject("Leaf", mid.Transform, layerIndex: 5);

        Assert.Equal("Root/Mid/Leaf", KtSceneObjectUtil.GetHierarchyPath(leaf.Transform));
        Assert.Equal("Root/Mid/Leaf", KtSceneObjectUtil.GetHierarchyPath(leaf.AddComponent<Other>()));
        Assert.Equal("Root", KtSceneObjectUtil.GetHierarchyPath(root));
        // The cast picks the Transform overload; a null input gives an empty path, not an
        // exception.
        Assert.Equal(string.Empty, KtSceneObjectUtil.GetHierarchyPath((Transform?)null));
        Assert.Equal(5, leaf.Layer);
    }

    [Fact]
    public void DestroyedObjects_AreNotNullButNullOrDestroyed()
    {
        using var host = HeadlessHost.Create();
        var gone = new SceneObject("Gone");
        EngineObject.DestroyImmediate(gone);

        // IsNull looks at the reference alone, and a destroyed object still has one. Code that
        // needs a usable object has to ask IsNullOrDestroy or IsAliveEngineObject.
        Assert.False(KtSceneObjectUtil.IsNull(gone));
        Assert.True(KtSceneObjectUtil.IsNullOrDestroy(gone));
        Assert.True(KtSceneObjectUtil.IsNull(null));
        Assert.False(KtSceneObjectUtil.IsAliveEngineObject(gone));
        // An object that is not an engine object counts as not alive.
        Assert.False(KtSceneObjectUtil.IsAliveEngineObject("text"));
        Assert.True(KtSceneObjectUtil.IsAliveEngineObject(new SceneObject("Here")));
        Assert.Equal(string.Empty, KtSceneObjectUtil.GetHierarchyPath(gone));
        // These three calls have no assertion of their own; they must simply return when given a
        // destroyed object.
        KtSceneObjectUtil.DestroySceneObject(gone);
        KtSceneObjectUtil.DestroyChildren(gone);
        KtSceneObjectUtil.ChangeLayerRecursive(gone, 3);
    }

    [Theory]
    [InlineData(false, 2)]   // only the first
    [InlineData(true, 0)]
    public void DestroyComponent_TakesTheFirstOrAll(bool all, int left)
    {
        using var host = HeadlessHost.Create();
        var holder = new SceneObject("Holder");
        var first = holder.AddComponent<Other>();
        holder.AddComponent<Other>();
        holder.AddComponent<Other>();

        // Of three components, all = false removes the one added first and leaves 2, while all =
        // true leaves 0.
        KtSceneObjectUtil.DestroyComponent<Other>(holder, all);
        host.Step();

        Assert.Equal(left, holder.GetComponents<Other>().Length);
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void DestroyChildren_DestroysEveryDirectChild_AtTheEndOfTheFrame()
    {
        using var host = HeadlessHost.Create();
        var parent = new SceneObject("Parent");
        // ToArray is essential: a lazy sequence would create four new children each time an
        // assertion enumerates it.
        var children = Enumerable.Range(0, 4).Select(i => KtSceneObjectUtil.CreatePlainObject("Child" + i, parent.Transform)).ToArray();

        KtSceneObjectUtil.DestroyChildren(parent);
        // The children stay alive until the step, so code running later in the same frame can
        // still reach them.
        Assert.All(children, c => Assert.True(c.IsAlive));
        host.Step();

        Assert.All(children, c => Assert.False(c.IsAlive));
        Assert.True(parent.IsAlive);
        // Checks that the children are also detached from the parent, not just marked as dead.
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void ChangeLayerRecursive_SetsTheWholeHierarchy()
    {
        using var host = HeadlessHost.Create();
        var root = new SceneObject("Root");
        // Two levels below the root, so that changing direct children alone would fail.
        var child = KtSceneObjectUtil.CreatePlainObject("Child", root.Transform);
        var grandchild = KtSceneObjectUtil.CreatePlainObject("Grandchild", child.Transform);

        KtSceneObjectUtil.ChangeLayerRecursive(root, 8);

        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(8, o.Layer));
    }

    [Fact]
    public void GetComponentProperty_KeepsALiveSlot_AndRefillsADestroyedOne()
    {
        using var host = HeadlessHost.Create();
        var owner = new SceneObject("Owner");
        var first = owner.AddComponent<Other>();
        // The caller owns the slot and passes it by reference; the helper fills it and hands back
        // the same value.
        Other? slot = null;

        Assert.Same(first, KtSceneObjectUtil.GetComponentProperty(owner, ref slot));
        // A second candidate changes nothing while the slot's component is alive.
        var second = owner.AddComponent<Other>();
        Assert.Same(first, KtSceneObjectUtil.GetComponentProperty(owner, ref slot));

        // Immediate destruction leaves a dead reference in the slot, which the next call must
        // notice and replace with the remaining component.
        EngineObject.DestroyImmediate(first);
        Assert.Same(second, KtSceneObjectUtil.GetComponentProperty(owner, ref slot));
        EngineObject.DestroyImmediate(second);
        // With no owner to search, the dead reference is cleared to null instead of being
        // returned.
        Assert.Null(KtSceneObjectUtil.GetComponentProperty((SceneObject?)null, ref slot));
        Assert.Null(slot);
    }

    [Fact]
    public void ComponentCache_RemembersAMissingComponent_UntilForced()
    {
        using var host = HeadlessHost.Create();
        var owner = new SceneObject("Owner");
        var cache = new KtComponentCache<Other>();

        Assert.Null(cache.Get(owner));
        var added = owner.AddComponent<Other>();
        // The earlier miss is remembered, so a component added afterwards stays unseen until a
        // forced lookup, which also updates the stored value.
        Assert.Null(cache.Get(owner));
        Assert.Same(added, cache.Get(owner, forced: true));
        Assert.Same(added, cache.Cache);
    }

    [Fact]
    public void GetOrAddComponentAndDontDestroyOnLoad()
    {
        using var host = HeadlessHost.Create();
        var holder = new SceneObject("Holder");
        var added = KtSceneObjectUtil.GetOrAddComponent<Other>(holder);
        // Starts from a component instead of its object and must find the existing one, without
        // adding a second.
        Assert.Same(added, KtSceneObjectUtil.GetOrAddComponent<Other>(added));

        // Returns its argument, so the call can be chained; the object has by then moved to the
        // scene that survives loading.
        Assert.Same(holder, KtSceneObjectUtil.DontDestroyOnLoad(holder));
        Assert.Equal("DontDestroyOnLoad", holder.Scene.Name);
    }
}
