namespace Vantor.Core.Tests.Math;

/// <summary>
/// The log front end, the engine log and the engine's scene state are process-wide: tests touching them run one at
/// a time, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideStateCollection
{
    public const string Name = "Process-wide state";
}

/// <summary>Records what reaches it, into a list shared by all writers of one test so their order shows.</summary>
internal class RecordingWriter : IHbLogWriter
{
    private readonly List<string> mLines;
    private readonly string mName;

    public RecordingWriter(List<string> lines, string name = "A")
    {
        mLines = lines;
        mName = name;
    }

    public Exception? ThrowOnInfo { get; init; }

    public void Info(string message, string? filePath, int lineNumber, string? memberName)
    {
        mLines.Add($"{mName} info {message} @{Path.GetFileName(filePath)}:{lineNumber} {memberName}");
        if (ThrowOnInfo is not null)
            throw ThrowOnInfo;
    }

    public void Debug(string message, string? filePath, int lineNumber, string? memberName) => mLines.Add($"{mName} debug {message}");

    public void Warn(string message, string? filePath, int lineNumber, string? memberName) => mLines.Add($"{mName} warn {message}");

    public void Error(string message, string? filePath, int lineNumber, string? memberName) => mLines.Add($"{mName} error {message}");

    public void Assert(string message) => mLines.Add($"{mName} assert {message}");

    public void Exception(Exception exception) => mLines.Add($"{mName} exception object {exception.Message}");

    public void Exception(string message) => mLines.Add($"{mName} exception text {message.Split('\n')[0].Trim()}");

    public void Dispose() => mLines.Add($"{mName} disposed");
}

internal sealed class OtherRecordingWriter : RecordingWriter
{
    public OtherRecordingWriter(List<string> lines, string name) : base(lines, name)
    {
    }
}

/// <summary>Starts and ends every test with no writers registered.</summary>
public abstract class LogTestBase : IDisposable
{
    protected LogTestBase() => HbLog.RemoveAll();

    public void Dispose() => HbLog.RemoveAll();
}
