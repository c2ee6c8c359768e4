using Engine;

namespace Vantor.Core;

/// <summary>
/// Forwards to the engine's log console. Caller information is dropped; of the three lines of
/// <see cref="HbLog.Exception(System.Exception)"/> only the exception itself is written.
/// </summary>
public sealed class HbEngineLogWriter : IHbLogWriter
{
    public void Info(string message, string? filePath, int lineNumber, string? memberName) => EngineLog.Log(message);

    public void Debug(string message, string? filePath, int lineNumber, string? memberName) => EngineLog.Log(message);

    public void Warn(string message, string? filePath, int lineNumber, string? memberName) => EngineLog.LogWarning(message);

    public void Error(string message, string? filePath, int lineNumber, string? memberName) => EngineLog.LogError(message);

    public void Assert(string message)
    {
    }

    public void Exception(Exception exception) => EngineLog.LogException(exception);

    public void Exception(string message)
    {
    }

    public void Dispose()
    {
    }
}
