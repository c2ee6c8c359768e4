using Engine;
using Orvel.Actors;
using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>
/// The effect system of the application: an actor system that the actor registry advances every frame with scaled
/// time. The application hands it its factory once, with <see cref="Initialize"/>, before the first emission; scene
/// code then emits effects by name. Main thread only.
/// </summary>
public sealed class VfxDefaultSystem : ActorSystemSingleton<VfxDefaultSystem, VfxActor>, IVfxSystem, IVfxCallback
{
    private static readonly Func<VfxId, IVfxSubject?> s_noSubject = static _ => null;

    private readonly Dictionary<VfxId, ActorId> _vfxIdToActorId = [];
    private readonly Func<VfxId, IVfxSubject?> _getSubject;
    private VfxPool? _pool;
    private VfxSystem.CreateSubjectDelegate? _createSubject;

    public VfxDefaultSystem()
        : base(DefaultGroup, DefaultOrder)
    {
        _getSubject = GetSubject;
    }

    internal VfxPool? Pool => _pool;

    /// <summary>Takes the application's factory and makes the pool; effect objects of an earlier pool are destroyed.</summary>
    public void Initialize(VfxSystem.CreateSubjectDelegate createSubject)
    {
        ArgumentNullException.ThrowIfNull(createSubject);
        _pool?.Dispose();
        _createSubject = createSubject;
        _pool = new VfxPool(resourceId => VfxSystem.CreateVfx(resourceId, createSubject, this));
    }

    /// <exception cref="InvalidOperationException"><see cref="Initialize"/> has not been called.</exception>
    public VfxHandle<VfxSubject> Emit(StringId name, VfxEmitParameterBase parameter, Vector3 position, Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        var pool = _pool ?? throw new InvalidOperationException("The default effect system has no factory yet; call VfxDefaultSystem.Instance.Initialize while the application configures its services.");
        if (!pool.TryPop(VfxResourceId.Create(name), out var subject) || subject is null)
            return new VfxHandle<VfxSubject>(s_noSubject, VfxId.Invalid);
        subject.SetPositionAndRotation(position, rotation, parent);
        subject.Play(parameter);
        return new VfxHandle<VfxSubject>(_getSubject, subject.Id, subject.PlayGeneration);
    }

    /// <summary>Registers an actor for the subject that started, so the registry advances it from the next frame.</summary>
    /// <exception cref="ArgumentException">The subject's id already has an actor.</exception>
    public void OnPlay(VfxSubject subject)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var actor = Register(new VfxActor(subject));
        _vfxIdToActorId.Add(subject.Id, actor.GetActorId());
    }

    public void OnStop(VfxSubject subject)
    {
        ArgumentNullException.ThrowIfNull(subject);
        KilledVfx(subject.Id);
        _pool?.Push(subject);
    }

    /// <summary>Kills every actor and destroys every effect object of this system.</summary>
    public void Clear()
    {
        this.KillAllActors();
        _pool?.Clear();
        _vfxIdToActorId.Clear();
    }

    protected override void Update(ReadOnlySpan<VfxActor> actors, in FrameInfo frameInfo)
    {
        for (int i = 0; i < actors.Length; i++)
            actors[i].Update(frameInfo.DeltaTime);
    }

    protected internal override void OnFrameEnd()
    {
        base.OnFrameEnd();
        _pool?.Update();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        _pool?.Dispose();
        _pool = null;
        _vfxIdToActorId.Clear();
    }

    private void KilledVfx(VfxId id)
    {
        if (!_vfxIdToActorId.Remove(id, out var actorId))
            return;
        if (GetActor(actorId) is { } actor && !actor.IsKilled())
            actor.Kill();
    }

    // The subject is found through its actor, so a handle needs no closure over it.
    private IVfxSubject? GetSubject(VfxId id)
        => _vfxIdToActorId.TryGetValue(id, out var actorId) ? GetActor(actorId)?.Subject : null;
}
