namespace ZuUISystem;

/// <summary>An error the UI system itself detected; the message is the system's own (Japanese) text.</summary>
public class ZuUIException : Exception
{
    public ZuUIException()
    {
    }

    public ZuUIException(string message)
        : base(message)
    {
    }

    public ZuUIException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
