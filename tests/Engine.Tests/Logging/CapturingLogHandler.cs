/*
 * Keeps plain entries and exceptions in two separate lists, so a test can assert on either kind
 * without the other mixed in.
 */
namespace Engine.Tests.Logging;

/// <summary>Installs itself as the engine log handler for one test and restores the previous one on dispose.</summary>
internal sealed class CapturingLogHandler : ILogHandler, IDisposable
{
    private readonly ILogHandler _previous;
    private readonly List<(LogType Type, string Message)> _entries = [];
    private readonly List<Exception> _exceptions = [];

    public CapturingLogHandler()
    {
        // Must be read before the next assignment, or Dispose would reinstall this instance
        // instead of the earlier handler.
        _previous = EngineLog.Handler;
        EngineLog.Handler = this;
    }

    public IReadOnlyList<(LogType Type, string Message)> Entries => _entries;

    public IReadOnlyList<Exception> Exceptions => _exceptions;

    public void Log(LogType logType, string message)
    {
        lock (_entries)
            _entries.Add((logType, message));
    }

    public void LogException(Exception exception)
    {
        lock (_exceptions)
            _exceptions.Add(exception);
    }

    public void Dispose() => EngineLog.Handler = _previous;
}
