using Engine.Hosting;
using Orvel.Actors;
using Orvel.Messaging;

namespace Brask.Core.Tests.Game.Actors;

/// <summary>
/// A headless host with the actor registry ticking in it. Systems registered through it are disposed with it, and
/// singleton systems it tracks are emptied, since those live for the whole test process.
/// </summary>
internal sealed class ActorWorld : IDisposable
{
    private readonly List<ActorSystem> _systems = [];
    private readonly List<ActorSystem> _singletons = [];

    public ActorWorld(double frameSeconds = 1.0 / 60.0, Action? beforeStartup = null)
    {
        Host = HeadlessHost.Create(frameSeconds: frameSeconds, beforeStartup: beforeStartup);
        // The registry outlives hosts: a host made after an earlier test's needs its own updater.
        ActorSystemManager.EnsureUpdater();
    }

    public HeadlessHost Host { get; }

    public List<string> Log { get; } = [];

    public T Register<T>()
        where T : RecordingSystem, new()
    {
        var system = ActorSystemManager.Register<T>();
        system.Log = Log;
        _systems.Add(system);
        return system;
    }

    public T Track<T>(T singleton)
        where T : ActorSystem
    {
        _singletons.Add(singleton);
        return singleton;
    }

    /// <summary>Steps one frame and answers what the systems logged in it, as one line.</summary>
    public string Frame()
    {
        Log.Clear();
        Host.Step();
        return string.Join(" ", Log);
    }

    public void Dispose()
    {
        try
        {
            foreach (var system in _systems)
                system.Dispose();
            foreach (var singleton in _singletons)
            {
                singleton.KillAllActors();
                singleton.ProcessKilledActors();
            }
        }
        finally
        {
            Host.Dispose();
        }
    }
}

/// <summary>A system that logs its frame protocol as "Tag.begin", "Tag.update a b", "Tag.end" and runs its actors' update hooks.</summary>
internal abstract class RecordingSystem : ActorSystem<RecordingActor>
{
    protected RecordingSystem(int group, int order)
        : base(group, order)
    {
    }

    public List<string> Log { get; set; } = [];

    /// <summary>Whether fixed steps are logged too; off where only the frame's update order matters.</summary>
    public bool LogsFixedSteps { get; set; }

    public List<FrameInfo> FixedFrames { get; } = [];

    public List<FrameInfo> Frames { get; } = [];

    private string Tag => GetType().Name;

    protected internal override void OnFrameBegin()
    {
        Log.Add(Tag + ".begin");
        base.OnFrameBegin();
    }

    protected internal override void OnFrameEnd() => Log.Add(Tag + ".end");

    protected override void FixedUpdate(ReadOnlySpan<RecordingActor> actors, in FrameInfo frameInfo)
    {
        FixedFrames.Add(frameInfo);
        if (LogsFixedSteps)
            Log.Add(Tag + ".fixed" + Names(actors));
    }

    protected override void Update(ReadOnlySpan<RecordingActor> actors, in FrameInfo frameInfo)
    {
        Frames.Add(frameInfo);
        Log.Add(Tag + ".update" + Names(actors));
        for (var i = 0; i < actors.Length; i++)
            actors[i].Updated?.Invoke(actors[i]);
    }

    protected override void LateUpdate(ReadOnlySpan<RecordingActor> actors, in FrameInfo frameInfo)
        => Log.Add(Tag + ".late" + Names(actors));

    private static string Names(ReadOnlySpan<RecordingActor> actors)
    {
        var text = "";
        for (var i = 0; i < actors.Length; i++)
            text += " " + actors[i].Name;
        return text;
    }
}

internal sealed class VehicleSystem : RecordingSystem
{
    public VehicleSystem()
        : base(0, DefaultOrder)
    {
    }
}

internal sealed class LightSystem : RecordingSystem
{
    public LightSystem()
        : base(0, DefaultOrder)
    {
    }
}

internal sealed class EarlySystem : RecordingSystem
{
    public EarlySystem()
        : base(2, 10)
    {
    }
}

internal sealed class GroupFiveSystem : RecordingSystem
{
    public GroupFiveSystem()
        : base(5, 2000)
    {
    }
}

internal sealed class RecordingActor : ActorBase
{
    public RecordingActor(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Action<RecordingActor>? Updated { get; set; }

    public int DisposeCount { get; private set; }

    public List<string> Messages { get; } = [];

    public override bool OnMessage(object? sender, Message message)
    {
        Messages.Add(message.GetType().Name);
        return true;
    }

    protected override void OnDispose() => DisposeCount++;

    public override string ToString() => Name;
}

internal sealed class Honk : ParameterlessMessage
{
}
