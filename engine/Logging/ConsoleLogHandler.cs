namespace Engine;

/// <summary>
/// The default log handler: ordinary entries to standard output, warnings, errors, asserts and exceptions to
/// standard error, each with its kind in front so that a terminal or a test log shows what went wrong.
/// </summary>
public sealed class ConsoleLogHandler : ILogHandler
{
    public static ConsoleLogHandler Instance { get; } = new();

    private ConsoleLogHandler()
    {
    }

    public void Log(LogType logType, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        switch (logType)
        {
            case LogType.Log:
                Console.Out.WriteLine(message);
                break;
            case LogType.Warning:
                Console.Error.WriteLine("Warning: " + message);
                break;
            case LogType.Assert:
                Console.Error.WriteLine("Assert: " + message);
                break;
            case LogType.Exception:
                Console.Error.WriteLine("Exception: " + message);
                break;
            default:
                Console.Error.WriteLine("Error: " + message);
                break;
        }
    }

    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Console.Error.WriteLine("Exception: " + exception);
    }
}
