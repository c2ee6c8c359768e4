/*
 * Checks the registry that ticks actor systems: their order within a frame, pausing, the clock
 * data passed to updates, disposal and re-registration, lookup by id, messages to groups, and
 * survival across scene loads. Each test builds a world, registers recording systems and compares
 * the log of one stepped frame. The registry and its type ids are static and outlast a world, so
 * systems are disposed with it and no test may assume a particular id.
 */
using Engine;
using Orvel;
using Orvel.Actors;

namespace Brask.Core.Tests.Game.Actors;

public sealed class ActorSystemManagerTests
{
    [Fact]
    public void Systems_UpdateByOrder_ThenBySystemId_AndEmptyOnesGetNoFrame()
    {
        using var world = new ActorWorld();
        var lights = world.Register<LightSystem>();
        var vehicles = world.Register<VehicleSystem>();
        // Order 10 puts this system first although it is registered third and belongs to a higher
        // group.
        var early = world.Register<EarlySystem>();
        var late = world.Register<GroupFiveSystem>();   // stays empty
        lights.Register(new RecordingActor("l"));
        vehicles.Register(new RecordingActor("v"));
        early.Register(new RecordingActor("e"));

        var frame = world.Frame();

        // Equal orders go by system id, which is the order in which the types were first registered in the process.
        var (first, second) = lights.Id < vehicles.Id ? ("LightSystem", "VehicleSystem") : ("VehicleSystem", "LightSystem");
        // A system begins just before its own first tick and ends right after its own late update,
        // so begins and ends interleave between systems while each phase still runs through all of
        // them in order.
        Assert.Equal(
            $"EarlySystem.begin EarlySystem.update e {first}.begin {first}.update {Actor(first)} {second}.begin {second}.update {Actor(second)} "
            + $"EarlySystem.late e EarlySystem.end {first}.late {Actor(first)} {first}.end {second}.late {Actor(second)} {second}.end",
            frame);
        // Its absence from the log is the point: a system without actors gets neither begin nor
        // end.
        Assert.True(late.IsEmpty);

        static string Actor(string system) => system == "LightSystem" ? "l" : "v";
    }

    [Fact]
    public void PausedSystem_TakesActorsInAndEndsItsFrame_WithoutUpdates()
    {
        using var world = new ActorWorld();
        var vehicles = world.Register<VehicleSystem>();
        // Turned on so that a fixed step reaching the paused system would show up in the log.
        vehicles.LogsFixedSteps = true;
        vehicles.IsPaused = true;
        var a = vehicles.Register(new RecordingActor("a"));

        Assert.Equal("VehicleSystem.begin VehicleSystem.end", world.Frame());
        // The begin still ran while paused, so the newcomer became active without being updated.
        Assert.Equal([a], vehicles.GetActiveActors().ToArray());

        vehicles.IsPaused = false;
        Assert.Contains("VehicleSystem.update a", world.Frame(), StringComparison.Ordinal);
    }

    public static TheoryData<double, string> FrameShapes => new()
    {
        // Two fixed steps in every frame: the frame begins in the first of them.
        { 0.04, "VehicleSystem.begin VehicleSystem.fixed a VehicleSystem.fixed a VehicleSystem.update a VehicleSystem.late a VehicleSystem.end" },
        // The first frame of 0.01 s has no fixed step: the frame begins in the update.
        { 0.01, "VehicleSystem.begin VehicleSystem.update a VehicleSystem.late a VehicleSystem.end" },
    };

    [Theory, MemberData(nameof(FrameShapes))]
    public void FrameBegin_ComesOnceAtTheFirstTickOfTheFrame(double frameSeconds, string expected)
    {
        using var world = new ActorWorld(frameSeconds);
        var vehicles = world.Register<VehicleSystem>();
        vehicles.LogsFixedSteps = true;
        vehicles.Register(new RecordingActor("a"));

        Assert.Equal(expected, world.Frame());
    }

    [Fact]
    public void FrameInfo_CarriesTheClock_WithTimeScaleOneInFixedSteps()
    {
        using var world = new ActorWorld(0.04);
        var vehicles = world.Register<VehicleSystem>();
        vehicles.Register(new RecordingActor("a"));
        world.Frame();
        // Set after the first frame, so only the second one runs at half speed.
        Time.TimeScale = 0.5f;

        world.Frame();

        var update = vehicles.Frames[^1];
        // At half speed the 0.04 s frame gives a scaled delta of 0.02 s, while the unscaled delta
        // stays 0.04 s. The frame count is 2, as this is the world's second frame.
        Assert.Equal((0.5f, false, 0.02f, 0.04f, 2), (update.TimeScale, update.InFixedTimeStep, update.DeltaTime, update.UnscaledDeltaTime, update.FrameCount));
        Assert.Equal(Time.ScaledTime, update.Time);
        var fixedStep = vehicles.FixedFrames[^1];
        // Fixed steps keep their 0.02 s length and report a scale of 1, whatever the time scale
        // is.
        Assert.Equal((1f, true, 0.02f), (fixedStep.TimeScale, fixedStep.InFixedTimeStep, fixedStep.DeltaTime));
        Assert.Equal(Time.FixedTime, fixedStep.Time);
    }

    [Fact]
    public void DisposedSystem_DisposesItsActorsAtOnce_AndItsTypeKeepsItsIdWhenRegisteredAgain()
    {
        using var world = new ActorWorld();
        var first = world.Register<VehicleSystem>();
        var a = first.Register(new RecordingActor("a"));
        var b = first.Register(new RecordingActor("b"));
        world.Frame();
        // Registered after the frame, so it is still queued when the system is disposed; disposal
        // has to reach newcomers as well as active actors.
        var newcomer = first.Register(new RecordingActor("c"));

        // One type can have one live system at a time. The call goes to the registry directly,
        // since the world should not track a system that never comes to exist.
        Assert.Throws<ArgumentException>(() => ActorSystemManager.Register<VehicleSystem>());
        first.Dispose();
        // The second call must change nothing: the dispose counts below stay at 1.
        first.Dispose();

        Assert.Equal((1, 1, 1), (a.DisposeCount, b.DisposeCount, newcomer.DisposeCount));
        Assert.True(first.IsDisposed);
        Assert.Null(ActorSystemManager.GetSystem<VehicleSystem>());
        Assert.Throws<ObjectDisposedException>(() => first.Register(new RecordingActor("d")));

        var second = world.Register<VehicleSystem>();
        // The id belongs to the type, not the instance, so the replacement takes over the id of
        // the disposed system.
        Assert.Equal(first.Id, second.Id);
        Assert.Equal(ActorSystemManager.SystemId<VehicleSystem>.Value, second.Id);
        Assert.Same(second, ActorSystemManager.GetSystem<VehicleSystem>());
    }

    [Fact]
    public void GetActor_GoesToTheSystemNamedInTheId()
    {
        using var world = new ActorWorld();
        var vehicles = world.Register<VehicleSystem>();
        var a = vehicles.Register(new RecordingActor("a"));
        world.Frame();

        Assert.Same(a, ActorSystemManager.GetActor(a.GetActorId()));
        // A wrong type argument throws instead of giving null, so callers cannot use it to test an
        // actor's type.
        Assert.Throws<InvalidCastException>(() => ActorSystemManager.GetActor<AnonymousActor>(a.GetActorId()));
        // Builds an id by hand: the system number sits in the bits from SystemIdBitShift upwards
        // and the actor number, here 1, below them. The highest system number has no system behind
        // it, and that throws, whereas an unknown actor in a known system gives null.
        var unknownSystem = new ActorId(((long)(ActorSystemManager.MaxSystemCount - 1) << ActorId.SystemIdBitShift) | 1);
        Assert.Throws<KeyNotFoundException>(() => ActorSystemManager.GetActor(unknownSystem));
    }

    [Fact]
    public void BroadcastMessage_ReachesTheSystemsOfTheChosenGroupsOnly()
    {
        using var world = new ActorWorld();
        var groupZero = world.Register<VehicleSystem>();
        var groupFive = world.Register<GroupFiveSystem>();
        var inZero = groupZero.Register(new RecordingActor("zero"));
        var inFive = groupFive.Register(new RecordingActor("five"));
        // Each bit selects the group of that number, so setting bit 5 leaves out group 0.
        var groups = default(BitSet64);
        groups.Set(5);

        // No frame has been stepped, so delivery is immediate and reaches actors that are still
        // queued.
        ActorSystemManager.BroadcastMessage(groups, null, new Honk());

        Assert.Empty(inZero.Messages);
        Assert.Equal(["Honk"], inFive.Messages);
        Assert.Contains(groupFive, ActorSystemManager.GetSystemGroup(5)!);
        // A group number without any system gives null, not an empty list.
        Assert.Null(ActorSystemManager.GetSystemGroup(63));
    }

    [Fact]
    public void Updater_IsOnePersistentObject_ThatKeepsTickingAcrossSceneLoads()
    {
        // The scene has to be known before the host starts, hence the startup hook.
        using var world = new ActorWorld(beforeStartup: static () => SceneManager.RegisterScene("Next", static _ => { }));
        var vehicles = world.Register<VehicleSystem>();
        vehicles.Register(new RecordingActor("a"));
        // Taken before the load, so the check below asks about this same object and not a
        // replacement made afterwards.
        var updater = ActorSystemUpdater.Instance!;

        SceneManager.LoadSceneAsync("Next");
        // One step is enough to finish the load and make "Next" the active scene.
        world.Frame();

        Assert.Equal("Next", SceneManager.GetActiveScene().Name);
        Assert.True(updater.IsAlive);
        Assert.Equal("ActorSystemUpdater", updater.sceneObject.Name);
        // Being alive is not enough: the updater must still drive the systems in the new scene.
        Assert.Contains("VehicleSystem.update a", world.Frame(), StringComparison.Ordinal);
    }
}
