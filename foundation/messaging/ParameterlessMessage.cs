namespace Orvel.Messaging;

/// <summary>Base of messages that carry no data.</summary>
public abstract class ParameterlessMessage : Message
{
    protected sealed override void Reset()
    {
    }
}
