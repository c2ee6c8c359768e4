/*
 * Drives single effects through their play states and checks the state, handles, parameters and
 * placement they show on the way. A test usually emits by name from a VfxSystem over VfxWorld's
 * factory, then moves time on by calling OnUpdate itself, so the elapsed seconds are exact. The
 * scene placement and particle tests use the process-wide default system instead, which advances
 * with the host's frames. xUnit builds a new instance of the class for each test case, so the
 * world and the manual system start fresh.
 */
using Engine;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace Brask.Core.Tests.Game.Vfx;

public sealed class VfxSubjectTests : IDisposable
{
    private readonly VfxWorld _world = new();
    private readonly VfxSystem _system;

    public VfxSubjectTests()
    {
        _system = new VfxSystem(_world.Factory);
    }

    public void Dispose()
    {
        // The system goes first, while the host that its effect objects live in still exists;
        // disposing the world ends that host.
        _system.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// In the fade row the updates reach 0.4, 0.8 and 1.2 s. The third passes the 1 s life and
    /// enters the stop action with two frames left, the fourth leaves one, and the fifth leaves
    /// none, which gives Stopped.
    /// </summary>
    public static TheoryData<string, VfxPlayState[]> OneShotLives => new()
    {
        // 0.4 s steps on a 1 s life: the third update (1.2 s) ends it.
        { "flash", [VfxPlayState.Playing, VfxPlayState.Playing, VfxPlayState.Stopped] },
        // With a stop action of two frames the end passes through stopping.
        { "fade", [VfxPlayState.Playing, VfxPlayState.Playing, VfxPlayState.Stopping, VfxPlayState.Stopping, VfxPlayState.Stopped] },
    };

    [Theory, MemberData(nameof(OneShotLives))]
    public void OneShotGeneral_StopsWhenItsDurationIsOver(string name, VfxPlayState[] afterEachUpdate)
    {
        var handle = _system.Emit(name, Vector3.Zero);
        // Taken now because the handle answers null once the effect has ended, while its final
        // state still has to be read.
        var subject = handle.Subject!;

        var states = new List<VfxPlayState>();
        for (int i = 0; i < afterEachUpdate.Length; i++)
        {
            _system.OnUpdate(0.4f);
            states.Add(subject.State);
        }

        Assert.Equal(afterEachUpdate, states);
        Assert.False(subject.SceneObject.ActiveSelf);
        Assert.Null(handle.Subject);
        Assert.Empty(_system.PlayingSubjects);
    }

    [Fact]
    public void StopActions_RunWhileStopping_AndCompletedOnesAreNotAskedAgain()
    {
        var subject = _system.Emit("fade", Vector3.Zero).Subject!;
        var action = subject.GetComponentInChildren<FramesStopAction>()!;
        Assert.Same(subject, action.Subject);

        // Stopping calls OnEnter, which sets the action's counter to 2. A second OnEnter would set
        // it back, so the single "enter" in the list below proves that the repeated stop did
        // nothing.
        subject.Stop(VfxStopBehaviour.RunStopAction);
        subject.Stop(VfxStopBehaviour.RunStopAction);    // already stopping: nothing more
        Assert.Equal(VfxPlayState.Stopping, subject.State);
        _system.OnUpdate(0.1f);
        _system.OnUpdate(0.1f);
        Assert.Equal(VfxPlayState.Stopped, subject.State);

        Assert.Equal(["play", "enter", "stopping", "stopping"], action.Calls);

        // The pooled object is handed out again, so the same action records another "play". An
        // immediate stop skips the action: neither "enter" nor "stopping" is added.
        _system.Emit("fade", Vector3.Zero).Stop(VfxStopBehaviour.Immediate);
        Assert.Equal(VfxPlayState.Stopped, subject.State);
        Assert.Equal(["play", "enter", "stopping", "stopping", "play"], action.Calls);
    }

    [Fact]
    public void LoopingGeneral_NeverStopsByItself_AndStopIfLoopStopsOnlyLoops()
    {
        var loop = _system.Emit("loop", Vector3.Zero);
        var flash = _system.Emit("flash", Vector3.Zero);
        // Ten updates of 0.05 s make 0.5 s, half of the flash's life, so it can only be invalid
        // below if StopIfLoop ended it.
        for (int i = 0; i < 10; i++)
            _system.OnUpdate(0.05f);

        flash.StopIfLoop();
        Assert.True(flash.IsValid);
        Assert.Equal(VfxPlayState.Playing, loop.Subject!.State);

        _system.OnUpdate(5f);
        Assert.True(loop.IsValid);
        Assert.False(flash.IsValid);
        // Kept apart from the handle, which no longer gives the subject after the stop.
        var subject = loop.Subject;
        loop.StopIfLoop();
        Assert.False(loop.IsValid);
        Assert.Equal(VfxPlayState.Stopped, subject.State);
        loop.Stop();    // nothing left to stop
    }

    [Fact]
    public void Play_OnAStoppingSubject_DoesNotRestartIt()
    {
        var subject = _system.Emit("fade", Vector3.Zero).Subject!;
        var action = subject.GetComponentInChildren<FramesStopAction>()!;
        subject.Stop(VfxStopBehaviour.RunStopAction);

        // A restart would add a second "play" to the action's calls or list the subject twice
        // among the playing ones; both are checked below.
        subject.Play(VfxEmitParameterBase.Dummy);

        Assert.Equal(VfxPlayState.Stopping, subject.State);
        Assert.Equal(["play", "enter"], action.Calls);
        Assert.Single(_system.PlayingSubjects);
    }

    [Fact]
    public void EffectPlacedInAScene_IsAdoptedByTheCurrentSystem_WithAFreshIdOfNoResource()
    {
        var system = _world.InitializeDefault();
        Assert.Same(system, VfxSystem.Current);
        // Indexes rise with each id created, so this one marks the point that the placed effect's
        // id must lie beyond.
        var before = VfxId.Create(VfxResourceId.Invalid);
        // Adding the component to an active object is enough: no Emit or Play is called, yet the
        // effect is playing and counted at once.
        var placed = new SceneObject("placed").AddComponent<VfxGeneral>();
        placed.LifeTime.WrapMode = VfxWrapMode.OneShot;

        Assert.True(placed.IsManaged);
        Assert.True(placed.Id.IsValid && placed.Id.Index > before.Index);
        Assert.False(placed.Id.ResourceId.IsValid);
        Assert.Equal(VfxPlayState.Playing, placed.State);
        Assert.Equal(1, system.Count);

        _world.Host.Step(61);
        Assert.Equal(VfxPlayState.Stopped, placed.State);
        Assert.True(placed.IsAlive);
        // The effect has stopped but its actor is still registered; it takes one more frame for
        // the count to fall to zero. The object itself is not destroyed.
        _world.Host.Step();
        Assert.Equal(0, system.Count);
    }

    [Fact]
    public void TypedSubject_KeepsTheParameterOfItsPlay_AndGetsNoneForAnotherType()
    {
        var tint = new Tint { Color = Color.Red };
        var handle = _system.Emit("typed", tint, Vector3.Zero);
        var subject = handle.As<TintedEffect>().Subject!;
        // The call reaches the subject's Play, which logs a second "play tint", but not OnPlay, so
        // there is no second "start tint" and Current stays the first object.
        subject.Play(new Tint());    // a playing subject keeps the parameter it started with

        Assert.Same(tint, subject.Current);
        Assert.Equal(["play tint", "start tint", "play tint"], subject.Calls);
        Assert.Throws<InvalidCastException>(() => handle.As<VfxGeneral>().Subject);

        handle.Stop(VfxStopBehaviour.Immediate);
        // The same object comes back from the pool, this time without a parameter, and must not
        // still show the tint of its earlier play.
        _system.Emit("typed", Vector3.Zero);
        Assert.Null(subject.Current);
        Assert.Equal(["play tint", "start tint", "play tint", "play none", "start none"], subject.Calls);
    }

    [Fact]
    public void Placement_IsWorldWithoutAParent_RelativeWithOne_AndResetRestoresTheWakingScale()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var rotation = Quaternion.Euler(0f, 90f, 0f);

        var loose = _system.Emit("loop", new Vector3(1f, 2f, 3f), rotation).Subject!;
        // With a parent the position is local: the parent stands at x = 10, so a local x of 1
        // becomes a world x of 11.
        var held = _system.Emit("loop", new Vector3(1f, 2f, 3f), rotation, parent).Subject!;

        Assert.Equal(new Vector3(1f, 2f, 3f), loose.Transform.Position);
        Assert.Same(parent, held.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), held.Transform.LocalPosition);
        Assert.Equal(new Vector3(11f, 2f, 3f), held.Transform.Position);

        held.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        held.ResetTransform();
        Assert.Equal((Vector3.Zero, Vector3.One), (held.Transform.LocalPosition, held.Transform.LocalScale));
        Assert.True(held.Transform.LocalRotation == Quaternion.Identity);
    }

    [Fact]
    public void OneShotParticles_EndWhenNoParticleIsLeft()
    {
        var handle = _world.InitializeDefault().Emit("particles", Vector3.Zero);

        _world.Host.Step(10);
        Assert.True(handle.IsValid);
        // At about 60 frames a second a 0.5 s life lasts some 30 frames. Ten have already run, so
        // about 20 more are expected, inside the range below.
        int frames = _world.Host.RunUntil(() => !handle.IsValid, 120);

        Assert.InRange(frames, 10, 40);    // the last particles live 0.5 s
    }

    [Fact]
    public void Ids_AreUniqueAndComparedByIndex_AndNeverEqualBoxed()
    {
        var flash = VfxResourceId.Create("flash");
        var a = VfxId.Create(flash);
        var b = VfxId.Create(flash);

        // The step of exactly one holds only while nothing else creates an id between the two
        // calls.
        Assert.True(a.IsValid && b.Index == a.Index + 1);
        Assert.True(a != b && a == VfxId.Create(flash) == false);
        Assert.Equal(flash, VfxResourceId.Create("flash"));
        Assert.Equal("flash_" + a.Index, a.ToString());
        Assert.Equal("flash", flash.ToString());
        // Equals(object) answers false even for the very same value, so code that compares boxed
        // ids finds no match; only the typed comparison does.
        Assert.False(a.Equals((object)a));
        Assert.False(flash.Equals((object)flash));
        Assert.False(VfxId.Invalid.IsValid || VfxResourceId.Invalid.IsValid);
        // A handle that no emission filled in answers null instead of throwing.
        Assert.Null(default(VfxHandle<VfxSubject>).Subject);
    }
}
