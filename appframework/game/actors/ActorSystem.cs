using Orvel.Messaging;

namespace Orvel.Actors;

/// <summary>
/// Base of every actor system: one per actor type, made by <see cref="ActorSystemManager.Register{TSystem}"/> and ticked
/// by it. Each frame in which the system has actors it gets one frame begin (at its first fixed step or update), its
/// updates, and one frame end (in the late update).
/// </summary>
public abstract class ActorSystem : IActorSystem
{
    public const int DefaultGroup = 0;
    public const int DefaultOrder = 1000;

    /// <summary>Number of group slots; a group is 0 to 63.</summary>
    internal const int GroupCount = 64;

    private bool _isFrameBeginCalled;

    /// <param name="actorType">The run-time type of the actors.</param>
    /// <param name="group">The broadcast group, 0 to 63.</param>
    /// <param name="order">Update order; lower runs first, ties by system id.</param>
    protected ActorSystem(RuntimeType actorType, int group, int order)
    {
        ArgumentNullException.ThrowIfNull(actorType);
        ArgumentOutOfRangeException.ThrowIfNegative(group);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(group, GroupCount);
        ActorType = actorType;
        Group = group;
        Order = order;
        Name = GetType().FullName!.Replace('+', '.');
        ProfilerLabel = Name;
    }

    public RuntimeType ActorType { get; }

    public int Group { get; }

    public int Order { get; }

    /// <summary>The full type name with nested types joined by dots.</summary>
    public string Name { get; }

    /// <summary>The system id given by the registry; −1 for a system the registry did not make.</summary>
    public int Id { get; private set; } = -1;

    public bool IsDisposed { get; private set; }

    public virtual bool IsPaused { get; set; }

    public virtual string ProfilerLabel { get; protected set; }

    /// <summary>No active and no new actors.</summary>
    public abstract bool IsEmpty { get; }

    /// <summary>Active plus new actors.</summary>
    public abstract int Count { get; }

    public abstract IActor? GetActorInterface(ActorId id);

    public abstract ReadOnlySpan<IActor> GetActiveActorInterfaces();

    public abstract void ForEach(Action<IActor> callback);

    public abstract void BroadcastMessage(object? sender, Message message);

    /// <summary>
    /// Kills every actor (they are disposed at once), runs <see cref="OnDispose"/> and leaves the registry. A second
    /// call does nothing.
    /// </summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing || IsDisposed)
            return;
        if (!IsEmpty)
            ForEach(static actor => actor.Kill());
        ProcessKilledActors();
        OnDispose();
        ActorSystemManager.Unregister(this);
        IsDisposed = true;
    }

    /// <summary>Marks the actor killed; reached through <see cref="ActorExtensions.Kill"/>.</summary>
    protected internal abstract void OnKill(IActor actor);

    /// <summary>A hook for derived systems, run while the system is disposed.</summary>
    protected virtual void OnDispose()
    {
    }

    /// <summary>The start of the system's frame: where actors join and leave.</summary>
    protected internal virtual void OnFrameBegin()
    {
    }

    protected internal virtual void OnFrameEnd()
    {
    }

    /// <summary>Takes the killed actors out and disposes them; true when there were any.</summary>
    protected internal virtual bool ProcessKilledActors() => false;

    protected internal virtual void FixedUpdate(in FrameInfo frameInfo)
    {
    }

    protected internal virtual void Update(in FrameInfo frameInfo)
    {
    }

    protected internal virtual void LateUpdate(in FrameInfo frameInfo)
    {
    }

    /// <summary>Makes a system with its parameterless constructor and gives it its id.</summary>
    internal static T Create<T>(int id)
        where T : ActorSystem, new()
    {
        var system = new T();
        system.Id = id;
        return system;
    }

    /// <summary>Calls the actor's <c>OnDispose</c>, then resets its context to the disposed state.</summary>
    internal static void DisposeActor(IActor actor)
    {
        actor.OnDispose();
        ref var context = ref actor.InternalContext;
        context = default;
        context.IsKilled = true;
        context.Flags.Set((int)ActorContextFlag.IsDisposed);
    }

    internal void DoFixedUpdate(in FrameInfo frameInfo)
    {
        BeginFrameOnce();
        if (!IsPaused)
            FixedUpdate(frameInfo);
    }

    internal void DoUpdate(in FrameInfo frameInfo)
    {
        BeginFrameOnce();
        if (!IsPaused)
            Update(frameInfo);
    }

    internal void DoLateUpdate(in FrameInfo frameInfo)
    {
        if (!IsEmpty && !IsPaused)
            LateUpdate(frameInfo);
        if (_isFrameBeginCalled)
        {
            _isFrameBeginCalled = false;
            OnFrameEnd();
        }
    }

    private void BeginFrameOnce()
    {
        if (_isFrameBeginCalled)
            return;
        _isFrameBeginCalled = true;
        OnFrameBegin();
    }
}
