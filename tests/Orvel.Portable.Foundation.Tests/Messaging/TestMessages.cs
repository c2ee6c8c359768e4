using Orvel.Messaging;

namespace Orvel.Portable.Foundation.Tests.Messaging;

internal class Ping : ParameterlessMessage
{
    public int ReferenceCount => InternalContext.ReferenceCount;
}

internal sealed class DerivedPing : Ping
{
}

internal sealed class Pong : ParameterlessMessage
{
    public int ReferenceCount => InternalContext.ReferenceCount;
}

internal sealed class Note : Message
{
    public string? Text { get; set; }

    public int ReferenceCount => InternalContext.ReferenceCount;

    protected override void Reset() => Text = null;
}
