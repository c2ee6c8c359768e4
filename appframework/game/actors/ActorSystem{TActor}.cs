using Orvel.Collections.Internal;
using Orvel.Messaging;

namespace Orvel.Actors;

/// <summary>
/// The storage of an actor system. Registered actors wait in a list of newcomers and become active at the system's next
/// frame begin; active actors are updated from one dense array in registration order; killed actors stay where they
/// are until the next frame begin, which takes them out and disposes them. The frame begin is the only place where the
/// active set changes.
/// </summary>
/// <remarks>
/// <see cref="Register{TConcreteActor}"/>, <see cref="OnKill"/> and <see cref="GetActor"/> may be called from any thread;
/// the frame begin, <see cref="ForEach(Action{TActor})"/>, <see cref="BroadcastMessage"/> and the updates run on the main
/// thread without locks, so registration and kill from other threads must not overlap them.
/// </remarks>
public abstract class ActorSystem<TActor> : ActorSystem
    where TActor : class, IActor
{
    private readonly List<TActor> _newActors = [];
    private readonly List<TActor> _killedActors = [];
    private InPlaceLinkedList<TActor> _activeActorList;
    private TActor[] _activeActorArray = [];
    private int _activeActorArraySize;
    private long _newActorMinId;

    /// <summary>Receives the actors disposed in one frame begin, in kill order; the list is reused afterwards.</summary>
    public delegate void OnActorsDisposedDelegate(IReadOnlyList<TActor> actors);

    protected ActorSystem(int group = DefaultGroup, int order = DefaultOrder)
        : base(RuntimeTypeOf<TActor>.Value, group, order)
    {
    }

    /// <summary>Called after each frame begin that disposed actors.</summary>
    public virtual OnActorsDisposedDelegate? OnActorsDisposed { get; set; }

    public override bool IsEmpty => _activeActorList.Count == 0 && _newActors.Count == 0;

    public override int Count => _activeActorList.Count + _newActors.Count;

    /// <summary>
    /// Registers the actor: it gets an id at once and becomes active at the system's next frame begin. An actor that is
    /// registered already is returned unchanged (the options are ignored). Safe from any thread.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The system has been disposed.</exception>
    /// <exception cref="InvalidOperationException">The system was not made by <see cref="ActorSystemManager.Register{TSystem}"/>.</exception>
    public virtual TConcreteActor Register<TConcreteActor>(TConcreteActor actor, ActorRegistrationOptions options = ActorRegistrationOptions.None)
        where TConcreteActor : TActor
    {
        ArgumentNullException.ThrowIfNull(actor);
        if (actor.InternalContext.Id.IsValid)
            return actor;
        // A disposed or unregistered system is never ticked: its actors would silently stand still.
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (Id < 0)
            throw new InvalidOperationException($"{Name} was not made by ActorSystemManager.Register; register the system type there first.");

        lock (_newActors)
        {
            // Checked again under the lock: two threads registering one actor must queue it once.
            if (actor.InternalContext.Id.IsValid)
                return actor;
            var id = ActorId.Create(Id);
            ref var context = ref actor.InternalContext;
            context = new ActorContext(ActorType, id, this);
            if ((options & ActorRegistrationOptions.DestroySceneObjectOnDispose) != 0)
                context.Flags.Set((int)ActorContextFlag.DestroySceneObjectOnDispose);
            if (_newActors.Count == 0)
                Interlocked.Exchange(ref _newActorMinId, id.Raw);
            _newActors.Add(actor);
        }
        return actor;
    }

    protected internal override void OnKill(IActor actor)
    {
        ref var context = ref actor.InternalContext;
        if (context.IsKilled)
            return;
        lock (_killedActors)
        {
            if (context.IsKilled)
                return;
            context.IsKilled = true;
            _killedActors.Add((TActor)actor);
        }
    }

    /// <summary>The active or new actor of that id, or null. Killed actors are found until the next frame begin.</summary>
    public virtual TActor? GetActor(ActorId id)
    {
        if (_newActors.Count != 0)
        {
            // Ids grow with registration and share the system's top bits, so an id from the newcomer batch on cannot
            // be active. Compared as non-zero, not as positive: system ids from 32768 up make the raw id negative.
            var minId = Interlocked.Read(ref _newActorMinId);
            if (minId != 0 && id.Raw >= minId)
            {
                lock (_newActors)
                {
                    for (var i = 0; i < _newActors.Count; i++)
                    {
                        if (_newActors[i].InternalContext.Id == id)
                            return _newActors[i];
                    }
                }
                return null;
            }
        }

        var actors = _activeActorArray;
        int low = 0, high = _activeActorArraySize - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var raw = actors[middle].InternalContext.Id.Raw;
            if (raw == id.Raw)
                return actors[middle];
            if (raw < id.Raw)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return null;
    }

    public override IActor? GetActorInterface(ActorId id) => GetActor(id);

    /// <summary>The active actors in update order; valid until the system's next frame begin.</summary>
    public virtual ReadOnlySpan<TActor> GetActiveActors() => new(_activeActorArray, 0, _activeActorArraySize);

    public override ReadOnlySpan<IActor> GetActiveActorInterfaces() => new(_activeActorArray, 0, _activeActorArraySize);

    public virtual void ForEach(Action<TActor> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var actors = _activeActorArray;
        var size = _activeActorArraySize;
        for (var i = 0; i < size; i++)
            callback(actors[i]);
        for (var i = 0; i < _newActors.Count; i++)
            callback(_newActors[i]);
    }

    public override void ForEach(Action<IActor> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var actors = _activeActorArray;
        var size = _activeActorArraySize;
        for (var i = 0; i < size; i++)
            callback(actors[i]);
        for (var i = 0; i < _newActors.Count; i++)
            callback(_newActors[i]);
    }

    public override void BroadcastMessage(object? sender, Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var actors = _activeActorArray;
        var size = _activeActorArraySize;
        for (var i = 0; i < size; i++)
            actors[i].SendMessage(sender, message);
        for (var i = 0; i < _newActors.Count; i++)
            _newActors[i].SendMessage(sender, message);
    }

    protected internal override void FixedUpdate(in FrameInfo frameInfo)
    {
        if (_activeActorArraySize != 0)
            FixedUpdate(new ReadOnlySpan<TActor>(_activeActorArray, 0, _activeActorArraySize), frameInfo);
    }

    protected internal override void Update(in FrameInfo frameInfo)
    {
        if (_activeActorArraySize != 0)
            Update(new ReadOnlySpan<TActor>(_activeActorArray, 0, _activeActorArraySize), frameInfo);
    }

    protected internal override void LateUpdate(in FrameInfo frameInfo)
    {
        if (_activeActorArraySize != 0)
            LateUpdate(new ReadOnlySpan<TActor>(_activeActorArray, 0, _activeActorArraySize), frameInfo);
    }

    /// <summary>The fixed step of the active actors; does nothing unless overridden.</summary>
    protected virtual void FixedUpdate(ReadOnlySpan<TActor> actors, in FrameInfo frameInfo)
    {
    }

    /// <summary>The update of the active actors, in registration order. Actors killed meanwhile are still in the span.</summary>
    protected abstract void Update(ReadOnlySpan<TActor> actors, in FrameInfo frameInfo);

    /// <summary>The late update of the active actors; does nothing unless overridden.</summary>
    protected virtual void LateUpdate(ReadOnlySpan<TActor> actors, in FrameInfo frameInfo)
    {
    }

    /// <summary>Takes in the killed and then the new actors, and refreshes the array when either changed the set.</summary>
    protected internal override void OnFrameBegin()
    {
        var changed = DisposeKilledActors();
        changed |= ProcessNewActors();
        if (!changed)
            return;
        // The very first array gets at least 4 slots; the shared empty one stands for "none yet".
        TActor[]? array = _activeActorArray.Length == 0 ? null : _activeActorArray;
        _activeActorArraySize = _activeActorList.Arraying(ref array, _activeActorArraySize);
        _activeActorArray = array!;
    }

    protected internal override void OnFrameEnd()
    {
    }

    /// <summary>
    /// Disposes the killed actors outside a frame begin (as the system's dispose does) and refreshes the active array,
    /// so that it holds only live actors.
    /// </summary>
    protected internal override bool ProcessKilledActors()
    {
        if (!DisposeKilledActors())
            return false;
        // A fresh array: an update in progress keeps walking the span it started with.
        TActor[]? array = null;
        _activeActorArraySize = _activeActorList.Arraying(ref array, 0);
        _activeActorArray = _activeActorArraySize == 0 ? [] : array!;
        return true;
    }

    private bool DisposeKilledActors()
    {
        if (_killedActors.Count == 0)
            return false;
        // By index against the live count: an actor's dispose may kill another, which is then disposed in this pass.
        for (var i = 0; i < _killedActors.Count; i++)
        {
            var actor = _killedActors[i];
            ref var context = ref actor.InternalContext;
            if (context.Flags.Test((int)ActorContextFlag.IsLinked))
            {
                _activeActorList.Remove(actor);
                context.Flags.Reset((int)ActorContextFlag.IsLinked);
            }
            else
            {
                _newActors.Remove(actor);
            }
            DisposeActor(actor);
        }
        OnActorsDisposed?.Invoke(_killedActors);
        _killedActors.Clear();
        return true;
    }

    private bool ProcessNewActors()
    {
        if (_newActors.Count == 0)
            return false;
        for (var i = 0; i < _newActors.Count; i++)
        {
            var actor = _newActors[i];
            _activeActorList.AddLast(actor);
            actor.InternalContext.Flags.Set((int)ActorContextFlag.IsLinked);
        }
        _newActors.Clear();
        Interlocked.Exchange(ref _newActorMinId, 0);
        return true;
    }
}
