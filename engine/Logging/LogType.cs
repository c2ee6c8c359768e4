namespace Engine;

/// <summary>The kinds of log entry; the numbers are fixed because loggers above the engine store them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
