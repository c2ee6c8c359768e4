/*
 * Checks how effect objects are pooled and reused, and what handles, parents and actor counts show
 * meanwhile. The tests emit from the process-wide default system, bound to a fresh world's factory
 * and advanced by host frames; some build a manual VfxSystem over the same factory and update it
 * by hand. A stopped effect can be reused at once, but its return to its parent waits for the
 * frame end or the manual update, and its actor leaves the count later still. That is why many
 * tests step the host once more before they assert. The world's Created list counts factory calls,
 * so an unchanged count means reuse.
 */
using Engine;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace Brask.Core.Tests.Game.Vfx;

public sealed class VfxSystemTests : IDisposable
{
    private readonly VfxWorld _world = new();
    private readonly VfxDefaultSystem _default;

    public VfxSystemTests()
    {
        _default = _world.InitializeDefault();
    }

    /// <summary>
    /// The default system is not disposed here, since it outlives the test; the world clears it and
    /// runs one frame so that its killed actors leave.
    /// </summary>
    public void Dispose() => _world.Dispose();

    [Fact]
    public void EmissionsOfOneName_GetDistinctObjects_AndStoppedOnesAreReused()
    {
        var first = _default.Emit("loop", Vector3.Zero);
        var second = _default.Emit("loop", Vector3.Zero);
        Assert.NotSame(first.Subject, second.Subject);
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(2, _world.Created.Count);

        // Read before the stop, after which the handle no longer answers with it.
        var stopped = first.Subject!;
        first.Stop();
        var third = _default.Emit("loop", Vector3.Zero);

        Assert.Same(stopped, third.Subject);
        Assert.Equal(first.Id, third.Id);    // a pooled object keeps its id
        Assert.Equal(2, _world.Created.Count);
        Assert.Equal(VfxResourceId.Create("loop"), third.Id.ResourceId);
    }

    /// <summary>
    /// At full speed 1 s takes 60 frames, plus the emission's own frame, which does not advance the
    /// effect: 61. At half speed the same life takes 120 frames, plus one: 121.
    /// </summary>
    public static TheoryData<float, int> Lives => new()
    {
        // A one-shot life of 1 s advanced by each frame's scaled delta, from the frame after the emission.
        { 1f, 61 },
        { 0.5f, 121 },
    };

    [Theory, MemberData(nameof(Lives))]
    public void DefaultSystem_AdvancesEffectsWithScaledTime_FromTheNextFrame(float timeScale, int framesToEnd)
    {
        Time.TimeScale = timeScale;
        var handle = _default.Emit("flash", Vector3.Zero);
        // The actor is counted as soon as it is emitted but becomes active only with the next
        // frame, so the active list is still empty.
        Assert.Equal(1, _default.Count);
        Assert.True(_default.GetActiveActors().IsEmpty);

        // For 61 frames this runs 59 and finds the effect alive; the two steps below complete the
        // 61 and must end it.
        _world.Host.Step(framesToEnd - 2);
        Assert.True(handle.IsValid);
        Assert.Equal(1, _default.GetActiveActors().Length);
        _world.Host.Step(2);

        Assert.False(handle.IsValid);
        Assert.Equal(VfxPlayState.Stopped, _world.Created[0].State);
        _world.Host.Step();
        Assert.Equal(0, _default.Count);
    }

    [Fact]
    public void EffectEmittedUnderAParent_ReturnsAtTheEndOfTheFrameToTheParentItHadBefore()
    {
        var carrier = new SceneObject("carrier").Transform;
        var handle = _default.Emit("loop", new Vector3(0f, 1f, 0f), carrier);
        var subject = handle.Subject!;
        _world.Host.Step();
        Assert.Same(carrier, subject.Transform.Parent);

        // The stop resets the local position and deactivates the object immediately. Only the move
        // to the old parent waits for the frame end.
        handle.Stop();
        Assert.Same(carrier, subject.Transform.Parent);    // returned at once, moved back with the frame end
        Assert.Equal(Vector3.Zero, subject.Transform.LocalPosition);
        Assert.False(subject.SceneObject.ActiveSelf);
        _world.Host.Step();

        Assert.Same(_world.Holder, subject.Transform.Parent);
    }

    [Fact]
    public void OneShotEnding_InsideAFrame_IsBackUnderItsParentAfterThatFrame()
    {
        var carrier = new SceneObject("carrier").Transform;
        var handle = _default.Emit("flash", carrier);

        // The run ends with the frame in which the handle turns invalid, and no step follows. The
        // return to the holder must therefore happen within that same frame.
        _world.Host.RunUntil(() => !handle.IsValid, 70);

        Assert.Same(_world.Holder, _world.Created[0].Transform.Parent);
    }

    [Fact]
    public void PoolCapacity_BoundsTheObjectsKeptAfterTheyStop()
    {
        var handles = new List<VfxHandle<VfxSubject>>();
        // Capacity does not limit how many play at once: five emissions make five objects. After
        // the stops two are kept and three are gone, so two further emissions need no factory
        // call.
        for (int i = 0; i < 5; i++)
            handles.Add(_default.Emit("capped", Vector3.Zero));
        Assert.Equal(5, _world.AliveCount());

        foreach (var handle in handles)
            handle.Stop();
        _world.Host.Step();

        Assert.Equal(2, _world.AliveCount());
        _default.Emit("capped", Vector3.Zero);
        _default.Emit("capped", Vector3.Zero);
        Assert.Equal(5, _world.Created.Count);    // both kept objects were reused
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandleOfAStoppedEffect_AnswersNone_AlsoAfterTheSameObjectIsEmittedAgain(bool manualSystem)
    {
        // Built in both cases but used only when the flag is true. It is never updated here, so
        // its stopped object must be reusable without an update.
        using var manual = new VfxSystem(_world.Factory);
        IVfxSystem system = manualSystem ? manual : _default;
        var old = system.Emit("loop", Vector3.Zero);
        var subject = old.Subject;
        old.Stop();
        old.Stop();
        Assert.Null(old.Subject);

        _world.Host.Step();
        var renewed = system.Emit("loop", Vector3.Zero);

        Assert.Same(subject, renewed.Subject);
        // Both handles carry the same id, so the id alone cannot tell the old emission from the
        // new one.
        Assert.Equal(old.Id, renewed.Id);
        Assert.Null(old.Subject);
        Assert.Null(old.As<VfxGeneral>().Subject);
        old.Stop(VfxStopBehaviour.Immediate);    // the stale handle must not end the new emission
        old.StopIfLoop(VfxStopBehaviour.Immediate);
        Assert.Equal(VfxPlayState.Playing, renewed.Subject!.State);
    }

    [Fact]
    public void StopIfLoop_OnAOneShotHandle_LeavesItPlaying()
    {
        var handle = _default.Emit("flash", Vector3.Zero);
        _world.Host.Step(5);

        handle.StopIfLoop();

        Assert.Equal(VfxPlayState.Playing, handle.Subject!.State);
    }

    [Fact]
    public void Clear_DestroysEveryEffectObject_AndHandlesAnswerNone()
    {
        var playing = _default.Emit("loop", Vector3.Zero);
        // One effect is playing and one already stopped into its pool, so the clear has to reach
        // both kinds.
        _default.Emit("flash", Vector3.Zero).Stop();

        _default.Clear();
        _world.Host.Step();

        Assert.False(playing.IsValid);
        Assert.Equal(0, _world.AliveCount());
        Assert.Equal(0, _default.Count);
        Assert.True(_default.Emit("loop", Vector3.Zero).IsValid);
        // The loop and the flash were the first two; the third shows that the cleared pool had
        // nothing to hand out and that the system still works.
        Assert.Equal(3, _world.Created.Count);
    }

    [Fact]
    public void ManualSystem_ReturnsObjectsToTheirParents_OnEveryUpdate_EvenWithNothingPlaying()
    {
        using var system = new VfxSystem(_world.Factory);
        var carrier = new SceneObject("carrier").Transform;
        var other = new SceneObject("other").Transform;
        // The parent goes from holder to carrier, then to other on the second emission. Were the
        // parent remembered anew at that point, the object would end up under carrier rather than
        // the holder.
        var handle = system.Emit("loop", carrier);
        var subject = handle.Subject!;
        handle.Stop();

        // Handed out again before the pool's update: it still belongs under the parent it had first.
        system.Emit("loop", other).Stop();
        Assert.Same(subject, _world.Created.Single());
        Assert.Empty(system.PlayingSubjects);
        system.OnUpdate(0.1f);

        Assert.Same(_world.Holder, subject.Transform.Parent);
        Assert.Equal(0, _default.Count);    // the manual system registers no actors
    }

    /// <summary>
    /// An effect that wakes active in a scene is adopted by the current system and plays with an id
    /// of no resource. The factory's objects wake active too, so adopting them would add a second
    /// actor to the one the emission makes.
    /// </summary>
    [Fact]
    public void FactoryObjects_WakingActive_AreNotAdoptedByTheCurrentSystem()
    {
        var handle = _default.Emit("loop", Vector3.Zero);

        Assert.Equal(1, _default.Count);    // one actor, from the emission's play only
        Assert.Same(_default, VfxSystem.Current);
        Assert.True(handle.Subject!.Id.ResourceId.IsValid);
    }

    [Fact]
    public void DestroyingAPlayingEffect_EndsItsActor_AndItsPoolForgetsIt()
    {
        var carrier = new SceneObject("carrier");
        var handle = _default.Emit("loop", carrier.Transform);
        _world.Host.Step();

        // The effect hangs under the carrier and is destroyed with it, without any call to the
        // effect system.
        EngineObject.Destroy(carrier);
        _world.Host.Step();

        Assert.False(handle.IsValid);
        // The handle is already invalid, but the actor needs this further frame to leave the
        // count.
        _world.Host.Step();
        Assert.Equal(0, _default.Count);
        _default.Emit("loop", Vector3.Zero);
        Assert.Equal(2, _world.Created.Count);    // the destroyed object was not handed out again
    }
}
