namespace Vantor.Core;

/// <summary>A destination of <see cref="HbLog"/>; registered writers are disposed by <see cref="HbLog.RemoveAll"/>.</summary>
public interface IHbLogWriter : IDisposable
{
    void Info(string message, string? filePath, int lineNumber, string? memberName);

    void Debug(string message, string? filePath, int lineNumber, string? memberName);

    void Warn(string message, string? filePath, int lineNumber, string? memberName);

    void Error(string message, string? filePath, int lineNumber, string? memberName);

    void Assert(string message);

    void Exception(Exception exception);

    void Exception(string message);
}
