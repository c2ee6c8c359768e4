namespace Platform.Device;

/// <summary>A Java call that could not be made or that failed on the Java side.</summary>
public sealed class JavaBridgeException : Exception
{
    public JavaBridgeException()
    {
    }

    public JavaBridgeException(string message)
        : base(message)
    {
    }

    public JavaBridgeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
