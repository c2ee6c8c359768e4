/*
 * Covers the kinds of actor beyond plain classes: anonymous actors driven by callbacks, actors
 * that are engine components, and handles to actors no system holds. Systems here are process-wide
 * singletons, so they are tracked by the world, which kills and disposes their leftover actors
 * after each test. A kill only marks an actor; the disposal these tests look for comes with a
 * later frame, which is why frames are stepped between the kill and the checks.
 */
using Engine;
using Orvel.Actors;

namespace Brask.Core.Tests.Game.Actors;

public sealed class ActorKindsTests : IDisposable
{
    /// <summary>
    /// At 0.04 s a frame holds two fixed steps of 0.02 s, so the fixed callback shows up twice in
    /// the expected log.
    /// </summary>
    private readonly ActorWorld _world = new(frameSeconds: 0.04);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AnonymousActors_RunTheirCallbacks_BeforeSystemsOfTheDefaultOrder()
    {
        var anonymous = _world.Track(AnonymousActorSystem.Instance);
        var vehicles = _world.Register<VehicleSystem>();
        vehicles.Register(new RecordingActor("v"));
        var log = _world.Log;
        var actor = anonymous.CreateActor();
        actor.OnFixedUpdate = (in FrameInfo f) => log.Add("anonymous.fixed " + f.InFixedTimeStep);
        actor.OnUpdate = (in FrameInfo f) => log.Add("anonymous.update");
        actor.OnLateUpdate = (in FrameInfo f) => log.Add("anonymous.late");
        var silent = anonymous.CreateActor();                      // no callbacks: updated without effect

        // The vehicles' frame begins in the first fixed step; their fixed steps are not logged.
        Assert.Equal(
            "anonymous.fixed True VehicleSystem.begin anonymous.fixed True anonymous.update VehicleSystem.update v "
            + "anonymous.late VehicleSystem.late v VehicleSystem.end",
            _world.Frame());
        // Lower orders tick first, which puts the anonymous callbacks ahead of the vehicles in
        // each phase above.
        Assert.Equal(999, anonymous.Order);
        Assert.Contains(silent, anonymous.GetActiveActors().ToArray());

        actor.Kill();
        // The frame begin disposes the killed actor, and disposal drops its callbacks along with
        // whatever they captured.
        _world.Frame();
        Assert.Null(actor.OnUpdate);
        Assert.Null(actor.OnFixedUpdate);
        Assert.Null(actor.OnLateUpdate);
    }

    [Fact]
    public void BehaviourActor_IsKilledWhenItsObjectIsDestroyed()
    {
        var doors = _world.Track(DoorSystem.Instance);
        var door = doors.Register(_world.Host.Spawn<Door>());
        var handle = new ActorHandle<Door>(door);
        _world.Frame();

        // Destruction is deferred to the end of the frame, so the next step still runs with the
        // object present.
        EngineObject.Destroy(door.sceneObject);
        _world.Frame();                                            // destroyed at the end of this frame: killed
        Assert.True(door.IsKilled());
        Assert.False(handle.IsValid);                              // a dead component is no actor to hand out
        // The kill came too late for the previous frame begin; this one disposes the door, once.
        _world.Frame();

        Assert.Equal(1, door.DisposeCount);
        Assert.Empty(doors.GetActiveActors().ToArray());
    }

    [Fact]
    public void BehaviourActor_RegisteredToDestroyItsObject_DestroysItWhenDisposed()
    {
        var doors = _world.Track(DoorSystem.Instance);
        var keep = doors.Register(_world.Host.Spawn<Door>("keep"));
        // Only this registration hands the object's lifetime to the actor; "keep" is disposed just
        // the same, but its object lives on.
        var drop = doors.Register(_world.Host.Spawn<Door>("drop"), ActorRegistrationOptions.DestroySceneObjectOnDispose);
        _world.Frame();

        new ActorHandle(keep).Kill();
        new ActorHandle<Door>(drop).Kill();
        _world.Frame();

        Assert.Equal((1, 1), (keep.DisposeCount, drop.DisposeCount));
        Assert.True(keep.sceneObject.IsAlive);
        Assert.False(drop.sceneObject.IsAlive);
        Assert.False(drop.IsRegisteredActor());
    }

    [Fact]
    public void Handles_OfActorsThatWereNeverRegistered_AreInvalidAndKillNothing()
    {
        // An unregistered actor has no id, so the handle has nothing to refer to, and killing
        // through it is a no-op. Calling Kill on the actor itself throws instead.
        var handle = new ActorHandle<RecordingActor>(new RecordingActor("loose"));
        ActorHandle untyped = handle;

        handle.Kill();
        untyped.Kill();

        Assert.False(handle.IsValid);
        Assert.Null(untyped.Value);
        Assert.Throws<InvalidOperationException>(() => new RecordingActor("loose").Kill());
    }

    private sealed class DoorSystem : ActorSystemSingleton<DoorSystem, Door>
    {
        /// <summary>
        /// The tests look only at lifetime, so updating doors does nothing.
        /// </summary>
        protected override void Update(ReadOnlySpan<Door> actors, in FrameInfo frameInfo)
        {
        }
    }

    private sealed class Door : BehaviourActor
    {
        public int DisposeCount { get; private set; }

        protected override void OnDispose() => DisposeCount++;
    }
}
