using Engine.Tasks;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Override the hooks you need; the engine calls
/// them on the main thread in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, inside AddComponent or instantiate, also for an inactive object.</item>
/// <item><see cref="OnEnable"/>: when enabled and active in the hierarchy (right after Awake when both hold).</item>
/// <item><see cref="Start"/>: once, at the first per-frame step (fixed update, update or late update) after the first OnEnable, before that step's callbacks.</item>
/// <item><see cref="FixedUpdate"/> per fixed step, then <see cref="Update"/>, then <see cref="LateUpdate"/>, then <see cref="OnGUI"/> every frame while enabled.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated, or before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed (at the end of the frame for Destroy).</item>
/// </list>
/// Within a step, components run by <see cref="ExecutionOrderAttribute"/>, then creation order. A component
/// enabled during a step joins from the next step. Objects created together (instantiate) get Awake for the whole
/// tree, then OnEnable for the whole tree, parents first.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private BehaviourTypeInfo? _typeInfo;

    /// <summary>Whether the component wants its callbacks; it gets them while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed)
                Lifecycle.Refresh(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => IsEnabledInLoop;

    internal bool EnabledFlag
    {
        get => _enabled;
        set => _enabled = value;
    }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledInLoop { get; set; }

    internal bool IsStartPending { get; set; }

    /// <summary>Position in each per-frame run list (fixed, update, late, all); -1 when absent, -2 when waiting to join.</summary>
    internal int[] RunSlots { get; } = [-1, -1, -1, -1, -1];

    internal BehaviourTypeInfo TypeInfo => _typeInfo ??= BehaviourTypeInfo.Of(GetType());

    /// <summary>Starts a coroutine on this component; it runs until it ends, is stopped, or the object is deactivated or destroyed.</summary>
    /// <exception cref="InvalidOperationException">The object is not active in the hierarchy.</exception>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Coroutine couldn't be started because '{Name}' is inactive or destroyed.");
        return CoroutineRunner.Start(this, routine);
    }

    /// <summary>Stops a coroutine started on this component; null and finished ones are ignored.</summary>
    public void StopCoroutine(Coroutine? coroutine) => CoroutineRunner.Stop(this, coroutine);

    public void StopAllCoroutines() => CoroutineRunner.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>Every frame while enabled, after LateUpdate, at the render step: the place for debug overlay calls.</summary>
    protected virtual void OnGUI()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>After this object's transform, or one of its parents', moved to another parent.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>After the rectangle of this object's rect transform changed size or shape.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>After clip animation wrote properties of this object.</summary>
    protected virtual void OnDidApplyAnimationProperties()
    {
    }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>The application is quitting; runs before <see cref="Application.Quitting"/> and before every object is destroyed.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnGUI() => OnGUI();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeParentChanged() => OnTransformParentChanged();

    internal void InvokeRectChanged() => OnRectTransformDimensionsChange();

    internal void InvokeAnimationApplied() => OnDidApplyAnimationProperties();

    internal void InvokeFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void InvokePause(bool paused) => OnApplicationPause(paused);

    internal void InvokeQuit() => OnApplicationQuit();
}
