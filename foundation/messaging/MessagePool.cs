using Orvel.Recyclables;

namespace Orvel.Messaging;

public static class MessagePool
{
    /// <summary>Rents a message from the default allocator: one reference, members reset. Release it with <c>Dispose</c>.</summary>
    public static TMessage Alloc<TMessage>()
        where TMessage : Message, new()
        => RecyclableAllocator.Allocate<TMessage>();
}
