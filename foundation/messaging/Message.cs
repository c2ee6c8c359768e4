using System.Diagnostics.CodeAnalysis;
using Orvel.Recyclables;

namespace Orvel.Messaging;

/// <summary>
/// A pooled message, identified by the type number of its concrete class: dispatch is by exact class, so a handler
/// of a base class never sees derived messages.
/// </summary>
public abstract class Message : RecyclableBase
{
    private object? _sender;

    protected Message()
    {
        TypeNumber = GetType().GenerateRuntimeType().Number;
    }

    /// <summary>The registry number of this object's concrete class; never changes.</summary>
    public int TypeNumber { get; }

    /// <summary>Who sent the message during the current dispatch; null outside one unless a queue stored it.</summary>
    public object? Sender
    {
        get => _sender;
        internal set => _sender = value;
    }

    /// <summary><see cref="Sender"/> when it can receive a reply, else null.</summary>
    public IMessageReceiver? ReplyTo => _sender as IMessageReceiver;

    /// <summary>Whether the message is exactly a <typeparamref name="T"/> (not a class derived from it).</summary>
    public bool Is<T>()
        where T : Message
        => TypeNumber == RuntimeTypeOf<T>.Number;

    /// <summary>Whether the message is exactly a <typeparamref name="T"/>; on true also gives it as one.</summary>
    public bool Is<T>([NotNullWhen(true)] out T? message)
        where T : Message
    {
        if (TypeNumber == RuntimeTypeOf<T>.Number)
        {
            message = (T)this;
            return true;
        }

        message = null;
        return false;
    }

    /// <summary>Clears the sender, then the message's own parameters through <see cref="Reset"/>.</summary>
    public sealed override void ResetMembers()
    {
        _sender = null;
        Reset();
    }

    /// <summary>Clears the concrete message's parameters before it goes back to its pool.</summary>
    protected abstract void Reset();
}
