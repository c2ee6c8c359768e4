namespace ZuUISystem.LocParser;

/// <summary>The error the tagged-text library raises for bad label data and misuse.</summary>
public sealed class ZuUITextLocalizerException : Exception
{
    public ZuUITextLocalizerException()
    {
    }

    public ZuUITextLocalizerException(string message)
        : base(message)
    {
    }

    public ZuUITextLocalizerException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
