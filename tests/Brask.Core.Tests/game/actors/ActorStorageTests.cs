/*
 * Follows actors through a system's storage: registration queues a newcomer, the next frame begin
 * moves it into the active array, and a kill marks it for disposal at a later frame begin.
 * Lookups, counts, iteration and messages see newcomers at once, whereas updates and the active
 * array see them only after that begin. All tests share this pattern of registering or killing,
 * stepping a frame and comparing the log. Two of them do it from several threads.
 */
using Orvel;
using Orvel.Actors;

namespace Brask.Core.Tests.Game.Actors;

public sealed class ActorStorageTests : IDisposable
{
    private readonly ActorWorld _world = new();
    private readonly VehicleSystem _vehicles;

    public ActorStorageTests()
    {
        _vehicles = _world.Register<VehicleSystem>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Registers one actor per space-separated name and steps a frame, so the returned actors are
    /// already active. "a b c" gives three actors in that order, which is also the order of their
    /// ids.
    /// </summary>
    private RecordingActor[] Active(string names)
    {
        var actors = new List<RecordingActor>();
        foreach (var name in names.Split(' '))
            actors.Add(_vehicles.Register(new RecordingActor(name)));
        _world.Frame();
        return [.. actors];
    }

    [Fact]
    public void ActorRegisteredDuringAFrame_JoinsAtTheNextFrameBegin_ButIsFoundAtOnce()
    {
        var a = Active("a")[0];
        RecordingActor? b = null;
        // Runs inside the update, after the frame's begin has passed. The ??= keeps later frames
        // from registering another actor.
        a.Updated = _ => b ??= _vehicles.Register(new RecordingActor("b"));

        Assert.Equal("VehicleSystem.begin VehicleSystem.update a VehicleSystem.late a VehicleSystem.end", _world.Frame());

        Assert.NotNull(b);
        Assert.True(b.IsRegisteredActor());
        Assert.Same(b, _vehicles.GetActor(b.GetActorId()));
        Assert.Same(b, ActorSystemManager.GetActor<RecordingActor>(b.GetActorId()));
        // The active array still holds only a, while Count includes the queued b and gives 2.
        Assert.Equal([a], _vehicles.GetActiveActors().ToArray());
        Assert.Equal(2, _vehicles.Count);
        var visited = new List<string>();
        _vehicles.ForEach(actor => visited.Add(actor.Name));
        Assert.Equal(["a", "b"], visited);
        // Messages go to newcomers as well, before their first update.
        _vehicles.BroadcastMessage(this, new Honk());
        Assert.Equal(["Honk"], a.Messages);
        Assert.Equal(["Honk"], b.Messages);

        Assert.Equal("VehicleSystem.begin VehicleSystem.update a b VehicleSystem.late a b VehicleSystem.end", _world.Frame());
    }

    [Fact]
    public void KilledActor_StaysForTheRestOfTheFrame_AndIsDisposedAtTheNextFrameBegin()
    {
        var actors = Active("a b c");
        var (a, b) = (actors[0], actors[1]);
        var handle = new ActorHandle<RecordingActor>(b);
        var disposedBatches = new List<string>();
        _vehicles.OnActorsDisposed = actors => disposedBatches.Add(string.Join(" ", actors));
        // The kill happens while the update is under way, so b must still appear in the rest of
        // this update and in the late update.
        a.Updated = _ => b.Kill();

        Assert.Equal("VehicleSystem.begin VehicleSystem.update a b c VehicleSystem.late a b c VehicleSystem.end", _world.Frame());
        Assert.True(b.IsKilled());
        Assert.Same(b, _vehicles.GetActor(b.GetActorId()));
        // A killed actor stays reachable through its handle until it is disposed.
        Assert.Same(b, handle.Value);
        Assert.Equal(0, b.DisposeCount);

        a.Updated = null;
        // Read before the frame that disposes b, since the actor is no longer registered
        // afterwards and the old id is needed for the lookup below.
        var id = b.GetActorId();
        Assert.Equal("VehicleSystem.begin VehicleSystem.update a c VehicleSystem.late a c VehicleSystem.end", _world.Frame());
        Assert.Equal(1, b.DisposeCount);
        Assert.True(b.IsDisposed());
        Assert.False(b.IsRegisteredActor());
        Assert.Null(b.GetSystem());
        Assert.Null(_vehicles.GetActor(id));
        Assert.False(handle.IsValid);
        Assert.Null(handle.Value);
        Assert.Equal(["b"], disposedBatches);
    }

    [Fact]
    public void DisposedActors_AreReportedOncePerFrameBegin_InKillOrder()
    {
        var actors = Active("a b c d");
        var batches = new List<string>();
        _vehicles.OnActorsDisposed = disposed => batches.Add(string.Join(" ", disposed));

        // Kills run against the registration order, so the report "c a" can only come from kill
        // order.
        actors[2].Kill();
        actors[0].Kill();
        actors[0].Kill();                   // a second kill does nothing
        _world.Frame();
        _world.Frame();                     // nothing disposed: no report
        new ActorHandle(actors[3]).Kill();
        _world.Frame();

        Assert.Equal(["c a", "d"], batches);
        Assert.Equal(1, actors[0].DisposeCount);
        Assert.Equal(["b"], _vehicles.GetActiveActors().ToArray().Select(a => a.Name));
    }

    [Fact]
    public void NewcomerKilledBeforeItsFrameBegin_NeverBecomesActive()
    {
        Active("a");
        // Still in the newcomer queue when killed: the next frame begin must dispose it without
        // ever passing it to an update.
        var late = _vehicles.Register(new RecordingActor("late"));
        late.Kill();

        Assert.Equal("VehicleSystem.begin VehicleSystem.update a VehicleSystem.late a VehicleSystem.end", _world.Frame());
        Assert.Equal(1, late.DisposeCount);
        Assert.Equal(1, _vehicles.Count);
    }

    [Fact]
    public void DisposedActor_RegisteredAgain_GetsANewIdAndOldHandlesStayInvalid()
    {
        var actors = Active("a b");
        var a = actors[0];
        var oldHandle = new ActorHandle(a);
        var oldId = a.GetActorId();
        a.Kill();
        _world.Frame();

        // Registering again draws a fresh, higher id. That puts a behind b in the active array,
        // hence "b a" in the log, and the old handle cannot come back to life because it carries
        // the old id.
        _vehicles.Register(a);
        var newHandle = new ActorHandle<RecordingActor>(a);

        Assert.True(a.GetActorId().Raw > oldId.Raw);
        Assert.False(oldHandle.IsValid);
        Assert.True(newHandle.IsValid);
        Assert.False(((ActorHandle)newHandle).Id == oldId);
        Assert.Equal("VehicleSystem.begin VehicleSystem.update b a VehicleSystem.late b a VehicleSystem.end", _world.Frame());
    }

    [Fact]
    public void Register_OfAnActorThatIsRegistered_ReturnsItUnchanged()
    {
        var a = Active("a")[0];
        var id = a.GetActorId();

        // The options of a repeated registration are ignored: the flag stays unset, as the check
        // below shows.
        Assert.Same(a, _vehicles.Register(a, ActorRegistrationOptions.DestroySceneObjectOnDispose));

        Assert.Equal(id, a.GetActorId());
        Assert.False(a.InternalContext().Flags.Test((int)ActorContextFlag.DestroySceneObjectOnDispose));
        Assert.Equal(1, _vehicles.Count);
    }

    [Fact]
    public void OneActorRegisteredFromTwoThreadsAtOnce_IsQueuedOnce()
    {
        const int Rounds = 500;
        var actors = new RecordingActor[Rounds];
        for (var i = 0; i < Rounds; i++)
            actors[i] = new RecordingActor("x");
        // Holds both threads at each index until the other arrives, so the two Register calls for
        // one actor run as close together as possible.
        using var barrier = new Barrier(2);
        void RegisterAll()
        {
            for (var i = 0; i < Rounds; i++)
            {
                barrier.SignalAndWait();
                _vehicles.Register(actors[i]);
            }
        }
        var other = new Thread(RegisterAll);
        other.Start();
        RegisterAll();
        other.Join();

        Assert.Equal(Rounds, _vehicles.Count);
        _world.Frame();
        _world.Frame();      // a doubly queued actor made every later frame begin throw
        // Neither thread passes the barrier for the next index before both have finished the
        // current one, so registration order equals array order.
        Assert.Equal(actors, _vehicles.GetActiveActors().ToArray());
    }

    [Fact]
    public void ActorsDisposedOutsideAFrameBegin_LeaveTheActiveArray()
    {
        var actors = Active("a b c");
        actors[1].Kill();

        // Disposes b outside a frame begin, and the active array must close the gap straight away
        // instead of waiting for the next frame. The true result reports that there was something
        // to dispose.
        Assert.True(_vehicles.ProcessKilledActors());

        Assert.Equal([actors[0], actors[2]], _vehicles.GetActiveActors().ToArray());
        var visited = new List<string>();
        _vehicles.ForEach(actor => visited.Add(actor.Name));
        Assert.Equal(["a", "c"], visited);
        Assert.Equal("VehicleSystem.begin VehicleSystem.update a c VehicleSystem.late a c VehicleSystem.end", _world.Frame());

        _vehicles.Dispose();     // kills and disposes the rest at once
        Assert.Equal(0, _vehicles.GetActiveActors().Length);
        // Killing after the system's disposal must do nothing, or the counts below would exceed 1.
        _vehicles.KillAllActors();
        Assert.All(actors, actor => Assert.Equal(1, actor.DisposeCount));
    }

    [Fact]
    public void Lookups_OfIdsTheSystemDoesNotHold_AnswerNone()
    {
        var actors = Active("a b c");
        var last = actors[2].GetActorId();

        // Covers the ends of the id range: one past the last active actor, one before the first,
        // and the invalid id. Each must give null instead of reading outside the array or
        // returning a neighbour.
        Assert.Null(_vehicles.GetActor(new ActorId(last.Raw + 1)));        // past every active id, no newcomers
        Assert.Null(_vehicles.GetActor(new ActorId(actors[0].GetActorId().Raw - 1)));
        Assert.Null(_vehicles.GetActor(ActorId.Invalid));
        Assert.Same(actors[1], _vehicles.GetActor(actors[1].GetActorId()));

        var newcomer = _vehicles.Register(new RecordingActor("d"));
        // With a newcomer waiting, an id beyond the active ones is searched in the queue too and
        // must not match the newcomer by closeness.
        Assert.Null(_vehicles.GetActor(new ActorId(newcomer.GetActorId().Raw + 1)));
        Assert.Same(actors[2], _vehicles.GetActor(last));
    }

    [Fact]
    public void RegistrationAndKill_FromOtherThreads_GiveUniqueIdsInOrder()
    {
        const int ThreadCount = 4, PerThread = 250;
        var registered = new RecordingActor[ThreadCount][];
        var threads = new Thread[ThreadCount];
        for (var t = 0; t < ThreadCount; t++)
        {
            // Declared inside the loop so each thread's lambda captures its own array; capturing t
            // would share one changing variable.
            var slot = registered[t] = new RecordingActor[PerThread];
            threads[t] = new Thread(() =>
            {
                for (var i = 0; i < PerThread; i++)
                    slot[i] = _vehicles.Register(new RecordingActor("x"));
                // Each thread kills every 50th of its own actors while the others are still registering.
                for (var i = 0; i < PerThread; i += 50)
                    slot[i].Kill();
            });
        }
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        // One frame begin has to take in all queued actors and dispose the killed ones among them.
        _world.Frame();

        var active = _vehicles.GetActiveActors();
        // Each thread kills indices 0, 50, 100, 150 and 200, which leaves 245 of 250; four threads
        // leave 980.
        Assert.Equal(ThreadCount * (PerThread - PerThread / 50), active.Length);
        // Strictly rising ids prove two things at once: no id was given twice, and the array is
        // sorted whatever order the threads ran in.
        for (var i = 1; i < active.Length; i++)
            Assert.True(active[i - 1].GetActorId().Raw < active[i].GetActorId().Raw);
        foreach (var batch in registered)
        {
            // Also shows that no actor was disposed twice and no survivor was disposed by mistake.
            for (var i = 0; i < batch.Length; i++)
                Assert.Equal(i % 50 == 0 ? 1 : 0, batch[i].DisposeCount);
        }
    }
}

/// <summary>Test access to an actor's context, which actors expose only through their interface.</summary>
internal static class ActorContextAccess
{
    /// <summary>
    /// Returned by reference, so a test reads the actor's live context and not a copy.
    /// </summary>
    public static ref ActorContext InternalContext(this IActor actor) => ref actor.InternalContext;
}
