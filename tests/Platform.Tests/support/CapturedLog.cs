/*
 * Keeps the engine's log entries in memory so that tests can check them. The constructor takes
 * over the static EngineLog.Handler and Dispose resets it, so the last instance created receives
 * the entries.
 */
using Engine;

namespace Platform.Tests.Support;

/// <summary>Takes the engine log's entries while alive; the console handler comes back on dispose.</summary>
public sealed class CapturedLog : ILogHandler, IDisposable
{
    public CapturedLog()
    {
        EngineLog.Handler = this;
    }

    public List<(LogType Type, string Message)> Entries { get; } = new();

    /// <summary>
    /// Filtered anew on each enumeration, so later entries show up too. Exceptions have their own
    /// type and are not included.
    /// </summary>
    public IEnumerable<string> Errors => Entries.Where(static e => e.Type == LogType.Error).Select(static e => e.Message);

    public IEnumerable<string> Warnings => Entries.Where(static e => e.Type == LogType.Warning).Select(static e => e.Message);

    public void Log(LogType logType, string message) => Entries.Add((logType, message));

    public void LogException(Exception exception) => Entries.Add((LogType.Exception, exception.ToString()));

    public void Dispose() => EngineLog.ResetHandler();
}
