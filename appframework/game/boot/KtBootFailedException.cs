namespace Brask.Core;

/// <summary>Raised to a scene that waited for a boot in progress when that boot failed; the boot's own error is the inner one.</summary>
public sealed class KtBootFailedException : Exception
{
    public KtBootFailedException()
        : base("The application failed to start; see the inner error.")
    {
    }

    public KtBootFailedException(Exception? innerException)
        : base("The application failed to start; see the inner error.", innerException)
    {
    }

    public KtBootFailedException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
