/*
 * Keeps log entries in call order for tests to search; exceptions are stored by message alone, and
 * Has matches type and whole text.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator.Tests;

internal sealed class CapturingLogHandler : ILogHandler
{
    public List<(LogType Type, string Message)> Entries { get; } = [];

    public void Log(LogType logType, string message) => Entries.Add((logType, message));

    public void LogException(Exception exception) => Entries.Add((LogType.Exception, exception.Message));

    public bool Has(LogType type, string message) => Entries.Exists(e => e.Type == type && e.Message == message);
}
