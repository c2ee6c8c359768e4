/*
 * Forwards each of its system's update passes to the matching callback, read afresh on every call,
 * so callbacks can be replaced or cleared between passes.
 */
using Orvel.Messaging;

namespace Orvel.Actors;

/// <summary>An actor made of callbacks, created by an <see cref="AnonymousActorSystemBase{TSystem}"/>. Unset callbacks do nothing.</summary>
public sealed class AnonymousActor : IActor
{
    private ActorContext _internalContext;

    internal AnonymousActor()
    {
    }

    public delegate void UpdateDelegate(in FrameInfo frameInfo);

    public UpdateDelegate? OnFixedUpdate { get; set; }

    public UpdateDelegate? OnUpdate { get; set; }

    public UpdateDelegate? OnLateUpdate { get; set; }

    /// <summary>
    /// Returned by reference, so link changes made through IActor reach the field itself, not a
    /// copy.
    /// </summary>
    ref ActorContext IActor.InternalContext => ref _internalContext;

    public bool OnMessage(object? sender, Message message) => false;

    void IActor.OnDispose()
    {
        // Dropping the delegates releases what they captured, even while the disposed actor is
        // still referenced.
        OnFixedUpdate = null;
        OnUpdate = null;
        OnLateUpdate = null;
    }

    public void FixedUpdate(in FrameInfo frameInfo) => OnFixedUpdate?.Invoke(frameInfo);

    public void Update(in FrameInfo frameInfo) => OnUpdate?.Invoke(frameInfo);

    public void LateUpdate(in FrameInfo frameInfo) => OnLateUpdate?.Invoke(frameInfo);
}
