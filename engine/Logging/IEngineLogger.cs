namespace Engine;

/// <summary>
/// The engine's log console as an object, for code that is handed a logger instead of calling
/// <see cref="EngineLog"/> directly (and for tests that hand it a recording one).
/// </summary>
public interface IEngineLogger
{
    /// <summary>False drops every entry.</summary>
    bool LogEnabled { get; set; }

    void Log(LogType logType, object? message);

    void LogException(Exception exception);
}
