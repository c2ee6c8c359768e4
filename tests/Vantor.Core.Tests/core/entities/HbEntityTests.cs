/*
 * Follows entities from creation through requests to destruction, together with the manager that
 * registers them. A manager is spawned before each test; entities are then copied from templates
 * and looked up by handle, by object type or in the full list. Requests go to one entity or,
 * through the manager, to all active ones, and are delivered at once or at the next update. The
 * manager is reached through static members, so tests that use it cannot run side by side.
 */
using Engine;
using Engine.Hosting;

namespace Vantor.Core.Tests;

[Collection(EngineHostCollection.Name)]
public sealed class HbEntityTests : IDisposable
{
    private readonly HeadlessHost mHost = HeadlessHost.Create();

    /// <summary>
    /// Has to run before the first Spawn, because an entity made without a manager gets no handle
    /// and is not listed.
    /// </summary>
    public HbEntityTests() => Manager = mHost.Spawn<HbEntityManager>();

    private HbEntityManager Manager { get; }

    internal struct Poke : IHbRequest
    {
        public int Value;

        /// <summary>
        /// Being readonly, it can be read through an in parameter without a hidden copy of the
        /// struct.
        /// </summary>
        public readonly HbRunTimeTypeId _RttId => HbRunTimeTypeOf<Poke>.Id;
    }

    public void Dispose() => mHost.Dispose();

    /// <summary>An entity of the given object type, made the way scene data makes it: copied from a template.</summary>
    private static HbEntity Spawn(string? objectType = null, bool active = true)
    {
        SceneObject template = Templates.Create("entity", root =>
        {
            HbEntity entity = root.AddComponent<HbEntity>();
            // Set on the template, so that the copy already carries its type when it registers.
            // Without one it registers as default.
            if (objectType is not null)
                entity.__ObjectType = objectType;
        });
        // The copy takes over the active flag, so false gives an entity that is born inactive.
        template.SetActive(active);
        return EngineObject.Instantiate(template).GetComponent<HbEntity>()!;
    }

    [Fact]
    public void AnEntityWithoutAType_RegistersUnderDefault_WithAHandle()
    {
        HbEntity entity = Spawn();
        Assert.Equal("default", entity.ObjectType.Value);
        Assert.Same(entity, HbEntityManager.GetEntity(entity.ThisHandle));
        Assert.Equal([entity], HbEntityManager.GetByObjectType("default".ToHbString())!);
        Assert.Equal([entity], HbEntityManager.GetAllEntity());
    }

    [Fact]
    public void EntitiesOfAType_AreListedInCreationOrder_AndTheListOutlivesThem()
    {
        HbEntity first = Spawn("car");
        HbEntity second = Spawn("car");
        Spawn("house");
        HbString car = "car".ToHbString();
        Assert.Equal([first, second], HbEntityManager.GetByObjectType(car)!);

        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Equal([second], HbEntityManager.GetByObjectType(car)!);
        second.Dispose();
        mHost.Step();
        // A type that once had entities keeps an empty list, while a type never seen gives null,
        // so callers have to deal with both.
        Assert.Empty(HbEntityManager.GetByObjectType(car)!);
        Assert.Null(HbEntityManager.GetByObjectType("plane".ToHbString()));
    }

    [Fact]
    public void TheHandleOfADestroyedEntity_FindsNothing_AlsoWhenItsSlotIsReused()
    {
        HbEntity gone = Spawn();
        HbHandle handle = gone.ThisHandle;
        EngineObject.DestroyImmediate(gone.SceneObject);
        Assert.Null(HbEntityManager.GetEntity(handle));

        HbEntity next = Spawn();
        // The index is handed out again, so a handle must carry something besides it that differs;
        // otherwise the old handle would find the new entity.
        Assert.Equal(handle.Index, next.ThisHandle.Index);
        Assert.Null(HbEntityManager.GetEntity(handle));
        Assert.Same(next, HbEntityManager.GetEntity(next.ThisHandle));
    }

    [Fact]
    public void Requests_AreDeliveredNowOrAtTheEntitysNextUpdate()
    {
        HbEntity entity = Spawn();
        var seen = new List<int>();
        entity.On((in Poke p) => seen.Add(p.Value));

        var now = new Poke { Value = 1 };
        Assert.True(entity.Request(ref now, false));
        Assert.Equal([1], seen);

        var later = new Poke { Value = 2 };
        // True means that the request was accepted, not that it was delivered: the handler runs
        // during the next Step.
        Assert.True(entity.Request(ref later, true));
        Assert.Equal([1], seen);
        mHost.Step();
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void AnInactiveEntity_RefusesRequests_UntilItIsActiveAgain()
    {
        HbEntity entity = Spawn();
        var seen = new List<int>();
        entity.On((in Poke p) => seen.Add(p.Value));
        var poke = new Poke { Value = 1 };

        entity.SceneObject.SetActive(false);
        // A refused request is dropped and not kept for later, which is why seen holds a single 1
        // after the entity is active again.
        Assert.False(entity.Request(ref poke, false));
        entity.SceneObject.SetActive(true);
        Assert.True(entity.Request(ref poke, false));
        Assert.Equal([1], seen);

        // An entity that was never active accepts a handler but refuses requests, just like one
        // that was switched off.
        HbEntity bornInactive = Spawn(active: false);
        bornInactive.On((in Poke p) => seen.Add(p.Value));
        Assert.False(bornInactive.Request(ref poke, false));
    }

    [Fact]
    public void Dispose_DestroysTheEntityOnce_AndTheEngineDestroysItsObject()
    {
        HbEntity entity = Spawn();
        entity.Dispose();
        entity.Dispose();
        var poke = new Poke();
        Assert.False(entity.Request(ref poke, false));
        // The entity leaves the manager's list as soon as it is disposed, a frame end earlier than
        // its scene object goes.
        Assert.Empty(HbEntityManager.GetAllEntity());
        Assert.True(entity.SceneObject.IsAlive); // until the end of the frame
        mHost.Step();
        Assert.False(entity.SceneObject.IsAlive);
    }

    [Fact]
    public void ABroadcast_ReachesEveryActiveEntity_AndReceiversMayCreateOrDestroyEntities()
    {
        HbEntity a = Spawn();
        HbEntity b = Spawn();
        HbEntity c = Spawn();
        c.SceneObject.SetActive(false);
        var seen = new List<string>();
        // Changes the set of entities while the broadcast is under way: one is added and one that
        // has not had its turn is removed. The walk must survive both.
        a.On((in Poke _) =>
        {
            seen.Add("a");
            Spawn();
            b.Dispose();
        });
        b.On((in Poke _) => seen.Add("b"));
        c.On((in Poke _) => seen.Add("c"));

        var poke = new Poke();
        HbEntityManager.Request(ref poke, false);
        Assert.Equal(["a"], seen); // b was destroyed before its turn, c is inactive
        // Three at the start, less b, plus the one spawned by a's handler.
        Assert.Equal(3, HbEntityManager.GetAllEntity().Count);
    }

    [Fact]
    public void AFullTable_LeavesNewcomersWithoutAHandle_ButListed()
    {
        // Uses up every handle, so that the next entity finds no free slot.
        for (int i = 0; i < HbHandleDefaultSize.Entity; i++)
            Spawn();
        HbEntity extra = Spawn("extra");
        Assert.Equal(HbHandle.Invalid, extra.ThisHandle);
        Assert.Equal([extra], HbEntityManager.GetByObjectType("extra".ToHbString())!);
        // The lists are not bound by the handle table, so they can hold one entity more than there
        // are handles.
        Assert.Equal(HbHandleDefaultSize.Entity + 1, HbEntityManager.GetAllEntity().Count);
        extra.Dispose(); // holds no handle: nothing to give back
    }

    [Fact]
    public void EntitiesMadeWithoutAManager_AreUnknown_AndDestroyingThemChangesNothing()
    {
        EngineObject.DestroyImmediate(Manager.SceneObject);
        Assert.False(HbEntityManager.HasInstance);
        HbEntity orphan = Spawn("orphan");
        Assert.Equal(HbHandle.Invalid, orphan.ThisHandle);
        // Without a manager the lookup by type answers null, as for an unknown type, but asking
        // for all entities throws. HasInstance tells beforehand.
        Assert.Null(HbEntityManager.GetByObjectType("orphan".ToHbString()));
        Assert.Throws<InvalidOperationException>(() => HbEntityManager.GetAllEntity());

        HbEntityManager fresh = mHost.Spawn<HbEntityManager>();
        // The orphan was made before this manager existed, so its removal must cope with an entity
        // the manager does not know.
        orphan.Dispose();
        Assert.Empty(HbEntityManager.GetAllEntity());
        Assert.Same(fresh, HbEntityManager.Instance);
    }

    [Fact]
    public void DestroyingAnOlderDuplicateManager_LeavesTheLiveOneCurrent()
    {
        // The latest manager takes over as the instance, so the entity spawned below registers
        // with newer.
        HbEntityManager newer = mHost.Spawn<HbEntityManager>();
        Assert.Same(newer, HbEntityManager.Instance);
        HbEntity entity = Spawn();
        // A manager being destroyed may give up the static instance only if it is itself the
        // current one; otherwise the entity could no longer be found by its handle.
        EngineObject.DestroyImmediate(Manager.SceneObject);
        Assert.Same(newer, HbEntityManager.Instance);
        Assert.True(HbEntityManager.HasInstance);
        Assert.Same(entity, HbEntityManager.GetEntity(entity.ThisHandle));
    }
}
