/*
 * Checks which component a BehaviourSingleton type reports as its Instance while objects are
 * created, duplicated and destroyed, and what OrvelBehaviour offers by default. Small nested
 * components serve as subjects. Tests start a LoopFixture first, spawn or add components, and
 * destroy them at once with DestroyImmediate so that the effect can be asserted on the next line.
 */
using Engine;

namespace Orvel.Portable.Foundation.Tests.Runtime;

[Collection(EngineStateCollection.Name)]
public class BehaviourSingletonTests
{
    /// <summary>Remembers which component was current when each hook ran.</summary>
    public sealed class Drawer : BehaviourSingleton<Drawer>
    {
        public Drawer? CurrentAtAwake { get; private set; }

        public Drawer? CurrentAtDestroy { get; private set; }

        /// <summary>
        /// Reading Instance inside the hook captures the slot at that moment, which shows whether
        /// it is filled before the hook runs.
        /// </summary>
        protected override void OnSingletonAwake() => CurrentAtAwake = Instance;

        protected override void OnSingletonDestroy() => CurrentAtDestroy = Instance;
    }

    public sealed class Plain : BehaviourSingleton<Plain>
    {
    }

    /// <summary>
    /// Overrides nothing, so the tests on it see the behaviour of the base class.
    /// </summary>
    public sealed class Cached : OrvelBehaviour
    {
    }

    [Fact]
    public void Instance_IsTheNewestComponent_AndOnlyItsDestructionEmptiesIt()
    {
        using var loop = LoopFixture.Start();

        var first = loop.Host.Spawn<Drawer>("first");
        var second = loop.Host.Spawn<Drawer>("second");
        Assert.Same(second, Drawer.Instance);

        EngineObject.DestroyImmediate(first.SceneObject);

        Assert.Same(second, Drawer.Instance);          // an older duplicate going leaves the live one in place
        Assert.Same(first, first.CurrentAtAwake);
        Assert.Same(second, second.CurrentAtAwake);
        // The destroy hook runs for the replaced duplicate too, and there Instance is already the
        // newer component, not the one being destroyed.
        Assert.Same(second, first.CurrentAtDestroy);

        EngineObject.DestroyImmediate(second.SceneObject);

        Assert.Null(Drawer.Instance);
        Assert.Same(second, second.CurrentAtDestroy);  // the hook runs before the slot is emptied
    }

    [Fact]
    public void Instance_IsSetForAnInactiveObject_AndPerType()
    {
        using var loop = LoopFixture.Start();
        var inactive = new SceneObject("inactive");
        // Deactivated before the component is added, so Instance must be set without the object
        // ever having been active with it.
        inactive.SetActive(false);

        var plain = inactive.AddComponent<Plain>();

        Assert.Same(plain, Plain.Instance);
        EngineObject.DestroyImmediate(inactive);
        Assert.Null(Plain.Instance);
    }

    [Fact]
    public void Accessors_KeepTheSceneObjectAndTransform()
    {
        using var loop = LoopFixture.Start();
        var cached = loop.Host.Spawn<Cached>();

        Assert.Same(cached.SceneObject, cached.sceneObject);
        Assert.Same(cached.Transform, cached.transform);
        Assert.Same(cached.transform, cached.transform);
    }

    private sealed class Ping : Orvel.Messaging.ParameterlessMessage
    {
    }

    [Fact]
    public void OnMessage_IsUnhandledByTheBase()
    {
        using var loop = LoopFixture.Start();
        var cached = loop.Host.Spawn<Cached>("receiver");

        // Called through the interface, as a message sender would; false reports that the message
        // was not handled.
        Assert.False(((Orvel.Messaging.IMessageReceiver)cached).OnMessage(this, new Ping()));
        EngineObject.DestroyImmediate(cached.SceneObject);
    }
}
