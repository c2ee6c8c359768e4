using Orvel.Messaging;

namespace Orvel.Actors;

public interface IActorSystem : IDisposable
{
    /// <summary>A paused system skips its updates but still takes in new and killed actors at its frame begin.</summary>
    bool IsPaused { get; set; }

    string ProfilerLabel { get; }

    /// <summary>The actor of that id, active or new, or null.</summary>
    IActor? GetActorInterface(ActorId id);

    /// <summary>The active actors in update order; valid until the system's next frame begin.</summary>
    ReadOnlySpan<IActor> GetActiveActorInterfaces();

    /// <summary>The active actors in order, then those registered since the last frame begin.</summary>
    void ForEach(Action<IActor> callback);

    /// <summary>Sends the message to every actor in <see cref="ForEach"/> order; the answers are ignored.</summary>
    void BroadcastMessage(object? sender, Message message);
}
