using Engine;
using Engine.Hosting;
using Orvel;
using Orvel.Actors;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace Brask.Core.Tests.Game.Vfx;

/// <summary>
/// A headless host with the actor registry ticking and an effect factory that makes effects by name under a holder
/// object. The default effect system lives for the whole test process, so it is emptied when the world ends.
/// </summary>
internal sealed class VfxWorld : IDisposable
{
    public VfxWorld()
    {
        Host = HeadlessHost.Create();
        // The registry outlives hosts: a host made after an earlier test's needs its own updater.
        ActorSystemManager.EnsureUpdater();
        Holder = new SceneObject("EffectHolder").Transform;
        Factory = Create;
    }

    public HeadlessHost Host { get; }

    /// <summary>Where the factory puts new effect objects.</summary>
    public Transform Holder { get; }

    public VfxSystem.CreateSubjectDelegate Factory { get; }

    /// <summary>Every subject the factory made, in order.</summary>
    public List<VfxSubject> Created { get; } = [];

    /// <summary>The default system with this world's factory.</summary>
    public VfxDefaultSystem InitializeDefault()
    {
        var system = VfxDefaultSystem.Instance;
        system.Initialize(Factory);
        return system;
    }

    /// <summary>How many of the factory's objects still exist.</summary>
    public int AliveCount() => Created.Count(subject => subject.IsAlive);

    public void Dispose()
    {
        try
        {
            // The killed actors leave at the system's next frame begin.
            VfxDefaultSystem.Instance.Clear();
            Host.Step();
        }
        finally
        {
            Host.Dispose();
        }
    }

    /// <summary>
    /// "flash": one-shot, 1 s. "loop": looping. "fade": one-shot, 1 s, with a stop action that takes two frames.
    /// "capped": one-shot, 1 s, its pool keeps two. "particles": a one-shot particle burst. "typed": takes a
    /// <see cref="Tint"/>. Objects wake active, as an application's copies of templates do.
    /// </summary>
    private VfxSubject Create(StringId name)
    {
        var obj = new SceneObject(name.Value + " " + (Created.Count + 1));
        obj.Transform.SetParent(Holder, worldPositionStays: false);
        VfxSubject subject;
        switch (name.Value)
        {
            case "particles":
            {
                var child = new SceneObject("sparks");
                child.Transform.SetParent(obj.Transform, worldPositionStays: false);
                var sparks = child.AddComponent<ParticleSystem>();
                sparks.Main.Loop = false;
                sparks.Main.Duration = 0.2f;
                sparks.Main.StartLifetime = new ParticleSystem.MinMaxCurve(0.5f);
                sparks.Emit(5);
                subject = obj.AddComponent<VfxOneShotParticle>();
                break;
            }
            case "typed":
                subject = obj.AddComponent<TintedEffect>();
                break;
            case "fade":
            {
                var fade = new SceneObject("fade");
                fade.Transform.SetParent(obj.Transform, worldPositionStays: false);
                fade.AddComponent<FramesStopAction>().Frames = 2;
                subject = General(obj, VfxWrapMode.OneShot);
                break;
            }
            default:
                subject = General(obj, name.Value == "loop" ? VfxWrapMode.Loop : VfxWrapMode.OneShot);
                if (name.Value == "capped")
                {
                    subject.CanUsePoolCapacity = true;
                    subject.PoolCapacity = 2;
                }
                break;
        }
        Created.Add(subject);
        return subject;
    }

    private static VfxGeneral General(SceneObject obj, VfxWrapMode wrapMode)
    {
        var general = obj.AddComponent<VfxGeneral>();
        general.LifeTime.WrapMode = wrapMode;
        general.LifeTime.Duration = 1f;
        return general;
    }
}

/// <summary>A stop action that completes after a number of stopping frames and records its calls.</summary>
internal sealed class FramesStopAction : VfxStopAction
{
    private int _left;

    public int Frames { get; set; }

    public List<string> Calls { get; } = [];

    public override bool IsCompleted => _left <= 0;

    public override void OnPlay() => Calls.Add("play");

    public override void OnEnter()
    {
        Calls.Add("enter");
        _left = Frames;
    }

    public override void OnStoppingUpdate(float deltaTime)
    {
        Calls.Add("stopping");
        _left--;
    }
}

internal sealed class Tint : VfxEmitParameterBase
{
    public Color Color { get; init; }
}

/// <summary>A looping effect that keeps the tint of its play.</summary>
internal sealed class TintedEffect : VfxSubject<Tint>
{
    public List<string> Calls { get; } = [];

    public override VfxWrapMode WrapMode => VfxWrapMode.Loop;

    public Tint? Current => Parameter;

    protected override void Play(Tint? parameter) => Calls.Add("play " + (parameter is null ? "none" : "tint"));

    protected override void OnPlay(Tint? parameter) => Calls.Add("start " + (parameter is null ? "none" : "tint"));
}
