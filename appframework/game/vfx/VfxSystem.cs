using Engine;
using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>
/// An effect system that its owner advances by hand with <see cref="OnUpdate"/>: it makes effect objects through the
/// application's factory, pools them per effect name and hands out handles. Main thread only.
/// </summary>
public sealed class VfxSystem : IVfxSystem, IVfxCallback, IDisposable
{
    private static readonly Func<VfxId, IVfxSubject?> s_noSubject = static _ => null;
    private static IVfxCallback? s_current;
    private static bool s_isCurrentInitializedOnce;

    private readonly VfxPool _pool;
    private readonly CreateSubjectDelegate _createSubject;
    private readonly List<VfxSubject> _playingSubjects = [];
    private readonly Dictionary<VfxId, VfxSubject> _idToSubject = [];
    private readonly Func<VfxId, IVfxSubject?> _getSubject;

    public VfxSystem(CreateSubjectDelegate createSubject)
    {
        ArgumentNullException.ThrowIfNull(createSubject);
        _createSubject = createSubject;
        _pool = new VfxPool(resourceId => CreateVfx(resourceId, _createSubject, this));
        _getSubject = GetSubject;
    }

    /// <summary>The application's factory: a new, not yet managed subject on a new engine object for an effect name.</summary>
    public delegate VfxSubject CreateSubjectDelegate(StringId name);

    /// <summary>
    /// The owner that adopts effect objects placed in a scene when they become active: the default system, made on the
    /// first read. None while a factory runs.
    /// </summary>
    public static IVfxCallback? Current
    {
        get
        {
            if (!s_isCurrentInitializedOnce)
            {
                s_isCurrentInitializedOnce = true;
                s_current = VfxDefaultSystem.Instance;
            }
            return s_current;
        }
        internal set
        {
            s_isCurrentInitializedOnce = true;
            s_current = value;
        }
    }

    /// <summary>The effects playing or stopping, in the order they started.</summary>
    public IReadOnlyList<VfxSubject> PlayingSubjects => _playingSubjects;

    internal VfxPool Pool => _pool;

    /// <summary>
    /// Makes a subject through <paramref name="factory"/>, deactivated and managed by <paramref name="owner"/> under a
    /// new id of <paramref name="resourceId"/>. While the factory runs there is no current owner, so an object that
    /// wakes active inside it is not adopted.
    /// </summary>
    /// <exception cref="InvalidOperationException">The factory answered no subject.</exception>
    public static VfxSubject CreateVfx(VfxResourceId resourceId, CreateSubjectDelegate factory, IVfxCallback owner)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(owner);
        var current = Current;
        Current = null;
        try
        {
            var subject = factory(resourceId.Value)
                ?? throw new InvalidOperationException($"The effect factory made no subject for '{resourceId}'.");
            subject.sceneObject.SetActive(false);
            subject.Manage(owner, VfxId.Create(resourceId));
            return subject;
        }
        finally
        {
            Current = current;
        }
    }

    public VfxHandle<VfxSubject> Emit(StringId name, VfxEmitParameterBase parameter, Vector3 position, Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        if (!_pool.TryPop(VfxResourceId.Create(name), out var subject) || subject is null)
            return new VfxHandle<VfxSubject>(s_noSubject, VfxId.Invalid);
        _idToSubject[subject.Id] = subject;
        subject.SetPositionAndRotation(position, rotation, parent);
        subject.Play(parameter);
        return new VfxHandle<VfxSubject>(_getSubject, subject.Id, subject.PlayGeneration);
    }

    public void OnPlay(VfxSubject subject)
    {
        ArgumentNullException.ThrowIfNull(subject);
        _playingSubjects.Add(subject);
    }

    public void OnStop(VfxSubject subject)
    {
        ArgumentNullException.ThrowIfNull(subject);
        _playingSubjects.Remove(subject);
        _idToSubject.Remove(subject.Id);
        _pool.Push(subject);
    }

    /// <summary>Advances every playing effect by <paramref name="deltaTime"/> seconds, then moves returned objects back under their parents.</summary>
    public void OnUpdate(float deltaTime)
    {
        // Backwards, so effects that stop during the walk can leave the list.
        for (int i = _playingSubjects.Count - 1; i >= 0; i--)
        {
            if (i < _playingSubjects.Count)
                _playingSubjects[i].UpdateByFrame(deltaTime);
        }
        _pool.Update();
    }

    /// <summary>Stops every playing effect at once and destroys every effect object of this system.</summary>
    public void Clear()
    {
        for (int i = _playingSubjects.Count - 1; i >= 0; i--)
        {
            if (i >= _playingSubjects.Count)
                continue;
            var subject = _playingSubjects[i];
            subject.OnPreStopImmediate();
            subject.Disable();
        }
        _playingSubjects.Clear();
        _idToSubject.Clear();
        _pool.Clear();
    }

    public void Dispose() => Clear();

    private IVfxSubject? GetSubject(VfxId id) => _idToSubject.GetValueOrDefault(id);
}
