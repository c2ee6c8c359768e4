using Engine;

namespace Orvel.Actors;

/// <summary>
/// An engine component that is also an actor. Destroying its object kills it; registered with
/// <see cref="ActorRegistrationOptions.DestroySceneObjectOnDispose"/>, its disposal destroys its object.
/// </summary>
public abstract class BehaviourActor : OrvelBehaviour, IActor
{
    private ActorContext _internalContext;

    ref ActorContext IActor.InternalContext => ref _internalContext;

    protected sealed override void Awake() => OnAwake();

    protected sealed override void OnDestroy()
    {
        if (this.IsRegisteredActor() && !this.IsDisposed())
            this.Kill();
        OnDestroyed();
    }

    /// <summary>When the object wakes; does nothing unless overridden.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>When the object is destroyed, after the actor was killed; does nothing unless overridden.</summary>
    protected virtual void OnDestroyed()
    {
    }

    void IActor.OnDispose()
    {
        OnDispose();
        if (_internalContext.Flags.Test((int)ActorContextFlag.DestroySceneObjectOnDispose) && EngineObject.Exists(sceneObject))
            EngineObject.Destroy(sceneObject);
    }

    /// <summary>Called once when the system disposes the actor, before its object is destroyed (when it is to be).</summary>
    protected virtual void OnDispose()
    {
    }
}
