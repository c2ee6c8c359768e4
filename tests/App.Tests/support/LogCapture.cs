using Engine;

namespace App.Tests.Support;

/// <summary>Records what reaches the engine log while it lives, then puts the previous handler back.</summary>
public sealed class LogCapture : ILogHandler, IDisposable
{
    private readonly ILogHandler _previous;

    public LogCapture()
    {
        _previous = EngineLog.Handler;
        EngineLog.Handler = this;
    }

    public List<(LogType Type, string Message)> Entries { get; } = [];

    public IEnumerable<string> Lines => Entries.Select(entry => entry.Message);

    public void Log(LogType logType, string message) => Entries.Add((logType, message));

    public void LogException(Exception exception) => Entries.Add((LogType.Exception, exception.Message));

    public void Dispose() => EngineLog.Handler = _previous;
}
