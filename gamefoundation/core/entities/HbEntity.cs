using Engine;

namespace Vantor.Core;

/// <summary>
/// Makes a scene object an entity: the <see cref="HbEntityManager"/> gives it a handle and files it by object type,
/// and it receives typed requests while it is active. Deferred requests are delivered in its per-frame update.
/// </summary>
public sealed class HbEntity : HbBehaviour, IHbHandleManaged, IDisposable
{
    /// <summary>The object-type name, scene data; "default" unless set. Fixed when the entity is created.</summary>
    public string __ObjectType = "default";

    private HbRequestDispatcher? mRequestDispatcher;
    private bool mIsActive;
    private HbString mObjectType;
    private bool mDestroyed;

    public HbHandle ThisHandle { get; set; }

    public override HbString ObjectType => mObjectType;

    /// <summary>Registers a receiver for a request type; no effect after destruction.</summary>
    public void On<TRequest>(InAction<TRequest> receiver)
        where TRequest : IHbRequest
        => mRequestDispatcher?.Add(receiver);

    /// <summary>Hands the request to the entity now or at its next update; false when it is inactive, destroyed or has no receiver for the type.</summary>
    public bool Request<TRequest>(ref TRequest request, bool deffered)
        where TRequest : IHbRequest
    {
        if (!mIsActive || mDestroyed || mRequestDispatcher is null)
            return false;
        return mRequestDispatcher.Request(ref request, deffered);
    }

    /// <summary>Ends the entity at once and asks the engine to destroy its scene object. A second call does nothing.</summary>
    public void Dispose()
    {
        if (mDestroyed)
            return;
        InternalDestroy();
        Destroy(SceneObject);
    }

    protected override void OnAwake()
    {
        mRequestDispatcher = new HbRequestDispatcher();
        mObjectType = __ObjectType.ToHbString();
        HbEntityManager.AddEntity(this);
        mIsActive = SceneObject.ActiveSelf;
    }

    protected override void OnDelete() => InternalDestroy();

    protected override void OnUpdate()
    {
        if (!mDestroyed)
            mRequestDispatcher?.DispatchDeferredRequests();
    }

    protected override void OnActiveChanged(bool active) => mIsActive = active;

    private void InternalDestroy()
    {
        if (mDestroyed)
            return;
        mRequestDispatcher?.Dispose();
        mRequestDispatcher = null;
        HbEntityManager.RemoveEntity(this);
        mDestroyed = true;
    }
}
