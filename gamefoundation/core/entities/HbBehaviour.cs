using Engine;

namespace Vantor.Core;

/// <summary>
/// Base of the game foundation's scene components: the engine's callbacks become overridable steps, and the entity
/// that the object belongs to (an <see cref="HbEntity"/> on the object or on the nearest parent) is found at creation.
/// The engine's own callbacks are sealed here; derived components override the <c>On…</c> steps.
/// </summary>
/// <remarks>
/// The object's transform and scene object are the engine component's own <see cref="Component.Transform"/> and
/// <see cref="Component.SceneObject"/>; only the entity is cached, and cleared at destruction.
/// </remarks>
public abstract class HbBehaviour : Behaviour
{
    private HbEntity? mEntity;

    /// <summary>The entity found at creation; null when none is on the object or above it, and after destruction.</summary>
    public HbEntity? Entity => mEntity;

    /// <summary>The object type of the entity.</summary>
    /// <exception cref="InvalidOperationException">No entity was found for this component.</exception>
    public virtual HbString ObjectType
        => mEntity?.ObjectType
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' belongs to no entity; add an HbEntity to the object or a parent.");

    /// <summary>When the engine creates the component, after the entity is found.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>When the engine destroys the component.</summary>
    protected virtual void OnDelete()
    {
    }

    /// <summary>Before the component's first update.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every frame, in the engine's per-frame update.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Every frame, after all per-frame updates.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>At every fixed step.</summary>
    protected virtual void OnFixedUpdate()
    {
    }

    /// <summary>True when the component is enabled, false when it is disabled.</summary>
    protected virtual void OnActiveChanged(bool active)
    {
    }

    protected sealed override void Awake()
    {
        // Inactive objects are searched too: creation runs also for objects made inactive.
        mEntity = GetComponent<HbEntity>() ?? GetComponentInParent<HbEntity>(includeInactive: true);
        OnAwake();
    }

    protected sealed override void Start() => OnStart();

    protected sealed override void Update() => OnUpdate();

    protected sealed override void LateUpdate() => OnLateUpdate();

    protected sealed override void FixedUpdate() => OnFixedUpdate();

    protected sealed override void OnEnable() => OnActiveChanged(true);

    protected sealed override void OnDisable() => OnActiveChanged(false);

    protected sealed override void OnDestroy()
    {
        OnDelete();
        mEntity = null;
    }
}
