/*
 * Checks how a component pool ties its items to the life of their scene objects, with a headless
 * engine host standing in for a running game. The host is created before the pool because scene
 * objects are made inside it. Where destruction matters, the test steps the host before asserting,
 * so that pending destroys have been carried out. Pools are built either from a creation delegate
 * or from a template object and a parent.
 */
using Engine;
using Engine.Hosting;
using Orvel;
using Orvel.Collections;

namespace Brask.Core.Tests.Runtime;

public sealed class ComponentObjectPoolTests
{
    public sealed class Pooled : OrvelBehaviour, IComponentObjectPoolNode<Pooled>
    {
        /// <summary>
        /// NodeInfo returns a reference to this storage, so it has to be a real field; an
        /// auto-property cannot be returned by ref.
        /// </summary>
        private SelfLinkedListNodeInfo<Pooled> _nodeInfo;

        public ref SelfLinkedListNodeInfo<Pooled> NodeInfo => ref _nodeInfo;
    }

    private static Pooled NewPooled() => new SceneObject("Pooled").AddComponent<Pooled>();

    [Fact]
    public void DefaultCallbacks_ActivateDeactivateAndDestroy()
    {
        using var host = HeadlessHost.Create();
        var pool = new ComponentObjectPool<Pooled>(NewPooled);

        var item = pool.Pop();
        Assert.True(item.sceneObject.ActiveSelf);
        pool.Push(item);
        Assert.False(item.sceneObject.ActiveSelf);

        pool.Clear();
        host.Step();
        Assert.False(item.sceneObject.IsAlive);
    }

    [Fact]
    public void AnObjectDestroyedFromOutside_LeavesThePoolAfterItsCallbacksRanOnce()
    {
        using var host = HeadlessHost.Create();
        var calls = new List<string>();
        var pool = new ComponentObjectPool<Pooled>(
            NewPooled,
            _ => calls.Add("used"),
            _ => calls.Add("unused"),
            c => { calls.Add("destroy"); EngineObject.Destroy(c.sceneObject); });
        var inUse = pool.Pop();
        var idle = pool.Pop();
        pool.Push(idle);
        calls.Clear();

        EngineObject.Destroy(inUse.sceneObject);
        EngineObject.Destroy(idle.sceneObject);
        host.Step();

        // Both objects log the same pair, although idle had already been returned before the log
        // was cleared.
        Assert.Equal(["unused", "destroy", "unused", "destroy"], calls);
        Assert.False(pool.IsManaged(inUse));
        Assert.False(pool.IsManaged(idle));
        Assert.NotSame(inUse, pool.Pop());
    }

    [Fact]
    public void AnObjectThePoolGivesUp_IsNotReportedAgainWhenItsObjectGoes()
    {
        using var host = HeadlessHost.Create();
        int destroyed = 0;
        var pool = new ComponentObjectPool<Pooled>(
            NewPooled, _ => { }, _ => { }, c => { destroyed++; EngineObject.Destroy(c.sceneObject); });
        pool.Pop();
        // Reserve counts the object in use, so it adds two idle ones. Shrink and Clear then give
        // up all three between them, one destroy call each.
        pool.Reserve(3);

        pool.Shrink(1);
        pool.Clear();
        host.Step();

        Assert.Equal(3, destroyed);
    }

    [Fact]
    public void TemplatePool_CopiesUnderTheParent_NamedAsTheTemplate()
    {
        using var host = HeadlessHost.Create();
        var template = NewPooled().sceneObject;
        template.Name = "Coin";
        // An inactive template shows that the active copy below was switched on by the pool.
        template.SetActive(false);
        var parent = new SceneObject("Popups").Transform;
        var pool = new ComponentObjectPool<Pooled>(template, parent);

        var copy = pool.Pop();

        Assert.Equal("Coin", copy.sceneObject.Name);
        Assert.Same(parent, copy.transform.Parent);
        Assert.True(copy.sceneObject.ActiveSelf);
        Assert.NotNull(copy.sceneObject.GetComponent<DestroyEventHandler>());
    }

    [Fact]
    public void TemplatePool_WithoutTheComponent_FailsAtCreation()
    {
        using var host = HeadlessHost.Create();
        // Construction accepts the template; the missing component is only reported by Pop, when a
        // copy is needed.
        var pool = new ComponentObjectPool<Pooled>(new SceneObject("Plain"), null);
        var error = Assert.Throws<InvalidOperationException>(() => pool.Pop());
        Assert.Contains("Plain", error.Message, StringComparison.Ordinal);
    }
}
