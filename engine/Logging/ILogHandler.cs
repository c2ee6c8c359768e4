namespace Engine;

/// <summary>
/// Receives every entry of <see cref="EngineLog"/>. Implementations may be called from any thread.
/// </summary>
public interface ILogHandler
{
    /// <summary>Writes one entry; <paramref name="message"/> is already formatted.</summary>
    void Log(LogType logType, string message);

    /// <summary>Writes an exception with its stack.</summary>
    void LogException(Exception exception);
}
