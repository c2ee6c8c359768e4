/*
 * Implements the engine's logger by storing entries and exceptions in two separate lists, in call
 * order and whatever LogEnabled says, so that tests can read them back.
 */
using Engine;

namespace Orvel.Portable.Foundation.Tests.Diagnostics;

/// <summary>Keeps every entry that reaches the engine's logger.</summary>
internal sealed class RecordingEngineLogger : IEngineLogger
{
    public List<(LogType Type, object? Message)> Entries { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public bool LogEnabled { get; set; } = true;

    public void Log(LogType logType, object? message) => Entries.Add((logType, message));

    public void LogException(Exception exception) => Exceptions.Add(exception);
}
