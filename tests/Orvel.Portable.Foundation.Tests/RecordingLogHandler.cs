using Engine;

namespace Orvel.Portable.Foundation.Tests;

/// <summary>Replaces the engine's log handler while it lives and keeps what is written to it.</summary>
internal sealed class RecordingLogHandler : ILogHandler, IDisposable
{
    public RecordingLogHandler()
    {
        EngineLog.Handler = this;
    }

    public List<(LogType Type, string Message)> Entries { get; } = new();

    public void Log(LogType logType, string message) => Entries.Add((logType, message));

    public void LogException(Exception exception) => Entries.Add((LogType.Exception, exception.Message));

    public void Dispose() => EngineLog.ResetHandler();
}
