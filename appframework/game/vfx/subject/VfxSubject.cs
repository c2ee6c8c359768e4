using Engine;
using Orvel.Collections;

// Serialised fields stay writable: instantiate sets them through reflection.
#pragma warning disable IDE0044

namespace Orvel.Vfx.Subject;

/// <summary>
/// The component of an effect object: its play state, its life rule (in subclasses) and its optional stop actions.
/// Activating the object starts it and tells the owner; deactivating it stops it and tells the owner, which returns
/// it to its pool. An object placed in a scene is adopted, when it becomes active, by <see cref="VfxSystem.Current"/>.
/// </summary>
public abstract class VfxSubject : OrvelBehaviour, IVfxSubject, IComponentObjectPoolNode<VfxSubject>
{
    [SerializeField] private bool _canUsePoolCapacity;
    [SerializeField] private int _poolCapacity;
    private VfxStopAction[] _vfxStopActions = [];
    private IVfxCallback? _callback;
    private SelfLinkedListNodeInfo<VfxSubject> _nodeInfo;
    private Vector3 _defaultLocalScale = Vector3.One;

    /// <summary>Whether the pool of this effect keeps at most <see cref="PoolCapacity"/> objects.</summary>
    public bool CanUsePoolCapacity
    {
        get => _canUsePoolCapacity;
        set => _canUsePoolCapacity = value;
    }

    /// <summary>The most objects of this effect its pool keeps when <see cref="CanUsePoolCapacity"/> is set.</summary>
    public int PoolCapacity
    {
        get => _poolCapacity;
        set => _poolCapacity = value;
    }

    public VfxPlayState State { get; private set; } = VfxPlayState.Stopped;

    public virtual VfxId Id { get; private set; } = VfxId.Invalid;

    /// <summary>How many times this object started playing: each emission of a pooled object gets a new value.</summary>
    public int PlayGeneration { get; private set; }

    /// <summary>Whether an owner drives this subject.</summary>
    public bool IsManaged => _callback is not null;

    public abstract VfxWrapMode WrapMode { get; }

    /// <summary>The stop actions found among the object's children when it woke.</summary>
    public ReadOnlySpan<VfxStopAction> StopActions => _vfxStopActions;

    ref SelfLinkedListNodeInfo<VfxSubject> ISelfLinkedListNode<VfxSubject>.NodeInfo => ref _nodeInfo;

    public virtual void Manage(IVfxCallback callback, VfxId id)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
        Id = id;
    }

    /// <summary>One frame: a one-shot life that is over starts the stop; a stopping subject deactivates once its stop actions are complete.</summary>
    public virtual void UpdateByFrame(float deltaTime)
    {
        switch (State)
        {
            case VfxPlayState.Playing:
                if (OnUpdate(deltaTime) && WrapMode == VfxWrapMode.OneShot)
                    Stop(VfxStopBehaviour.RunStopAction);
                break;
            case VfxPlayState.Stopping:
                if (OnStoppingUpdate(deltaTime))
                {
                    OnPreStopImmediate();
                    Disable();
                }
                break;
        }
    }

    /// <summary>
    /// With <see cref="VfxStopBehaviour.RunStopAction"/> and stop actions, a playing subject starts stopping;
    /// otherwise the subject deactivates at once.
    /// </summary>
    public virtual void Stop(VfxStopBehaviour stopBehaviour)
    {
        if (stopBehaviour == VfxStopBehaviour.RunStopAction && _vfxStopActions.Length > 0)
        {
            if (State == VfxPlayState.Playing)
            {
                State = VfxPlayState.Stopping;
                OnStoppingEnter();
            }
            return;
        }
        OnPreStopImmediate();
        Disable();
    }

    /// <summary>Leaves its owner and destroys its object.</summary>
    public virtual void Dispose()
    {
        _callback = null;
        EngineObject.Destroy(sceneObject);
    }

    /// <summary>Activates a stopped subject's object, which starts it; a playing or stopping subject is left alone.</summary>
    public virtual void Play(VfxEmitParameterBase parameter)
    {
        if (State == VfxPlayState.Stopped)
            sceneObject.SetActive(true);
    }

    /// <summary>Deactivates its object.</summary>
    public void Disable() => sceneObject.SetActive(false);

    /// <summary>
    /// Without <paramref name="parent"/>, sets the world position and rotation; with one, first moves the object under
    /// it (keeping its world placement), then sets the position and rotation relative to it.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (parent is null)
        {
            transform.SetPositionAndRotation(position, rotation);
            return;
        }
        transform.SetParent(parent, worldPositionStays: true);
        transform.SetLocalPositionAndRotation(position, rotation);
    }

    /// <summary>Local position zero, rotation identity and the local scale the object woke with.</summary>
    public void ResetTransform()
    {
        transform.ResetLocalPositionAndRotation();
        transform.LocalScale = _defaultLocalScale;
    }

    protected virtual void OnPlay()
    {
        for (int i = 0; i < _vfxStopActions.Length; i++)
            _vfxStopActions[i].OnPlay();
    }

    /// <summary>Advances the life by one frame; true when it is over. The base life is over at once.</summary>
    protected virtual bool OnUpdate(float deltaTime) => true;

    protected virtual void OnStoppingEnter()
    {
        for (int i = 0; i < _vfxStopActions.Length; i++)
            _vfxStopActions[i].OnEnter();
    }

    /// <summary>Advances the stop actions that are not complete yet; true once all are.</summary>
    protected virtual bool OnStoppingUpdate(float deltaTime)
    {
        bool completed = true;
        for (int i = 0; i < _vfxStopActions.Length; i++)
        {
            var action = _vfxStopActions[i];
            if (action.IsCompleted)
                continue;
            action.OnStoppingUpdate(deltaTime);
            if (!action.IsCompleted)
                completed = false;
        }
        return completed;
    }

    /// <summary>Runs right before the subject deactivates.</summary>
    protected internal virtual void OnPreStopImmediate()
    {
    }

    protected virtual void OnStop()
    {
    }

    protected override void Awake()
    {
        _defaultLocalScale = transform.LocalScale;
        _vfxStopActions = GetComponentsInChildren<VfxStopAction>(includeInactive: true);
        for (int i = 0; i < _vfxStopActions.Length; i++)
            _vfxStopActions[i].OnAwake(this);
    }

    protected override void OnEnable()
    {
        if (_callback is null && VfxSystem.Current is { } current)
        {
            _callback = current;
            Id = VfxId.Create(VfxResourceId.Invalid);
        }
        if (_callback is null)
            return;
        PlayGeneration++;
        State = VfxPlayState.Playing;
        _callback.OnPlay(this);
        OnPlay();
    }

    protected override void OnDisable()
    {
        if (_callback is null)
            return;
        State = VfxPlayState.Stopped;
        _callback.OnStop(this);
        OnStop();
    }
}
