namespace Engine;

/// <summary>The engine's default logger: every call goes to <see cref="EngineLog"/> and its handler.</summary>
public sealed class DefaultEngineLogger : IEngineLogger
{
    public static DefaultEngineLogger Instance { get; } = new();

    private DefaultEngineLogger()
    {
    }

    public bool LogEnabled
    {
        get => EngineLog.IsEnabled;
        set => EngineLog.IsEnabled = value;
    }

    public void Log(LogType logType, object? message) => EngineLog.Log(logType, message);

    public void LogException(Exception exception) => EngineLog.LogException(exception);
}
