/*
 * Swaps itself in as the engine's log handler, so that a test can read the warnings and exception
 * messages logged until Dispose.
 */
using Engine;

namespace ZuUISystem.View.Tests;

/// <summary>Collects the engine log's warnings while alive, then restores the previous handler.</summary>
internal sealed class LogCapture : IDisposable, ILogHandler
{
    private readonly ILogHandler _previous;

    public LogCapture()
    {
        // The current handler must be read before it is replaced, or Dispose would have nothing to
        // restore.
        _previous = EngineLog.Handler;
        EngineLog.Handler = this;
    }

    public List<string> Warnings { get; } = [];

    public void Log(LogType logType, string message)
    {
        if (logType == LogType.Warning)
            Warnings.Add(message);
    }

    public void LogException(Exception exception) => Warnings.Add(exception.Message);

    public void Dispose() => EngineLog.Handler = _previous;
}
