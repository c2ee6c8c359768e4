using Engine;

namespace ZuUISystem.Core.Tests.Dialogs;

/// <summary>Collects the engine log's error entries until disposed, then restores the default handler.</summary>
internal sealed class LogCapture : ILogHandler, IDisposable
{
    public LogCapture() => EngineLog.Handler = this;

    public List<string> Errors { get; } = new();

    public void Log(LogType logType, string message)
    {
        if (logType is LogType.Error or LogType.Exception)
            Errors.Add(message);
    }

    public void LogException(Exception exception) => Errors.Add(exception.ToString());

    public void Dispose() => EngineLog.ResetHandler();
}
