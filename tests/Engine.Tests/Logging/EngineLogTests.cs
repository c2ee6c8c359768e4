/*
 * Checks the static EngineLog front end: how it turns a message object into text, which log type
 * goes with which entry point, and what disabling it or resetting its handler does. Tests install
 * a CapturingLogHandler, log, then assert on the captured lists. The handler and the enabled flag
 * are process-wide state, so both have to be put back before another test runs.
 */
using System.Globalization;

namespace Engine.Tests.Logging;

[Collection(EngineLogCollection.Name)]
public sealed class EngineLogTests
{
    public static TheoryData<object?, string> Messages => new()
    {
        { null, "Null" },
        { "text", "text" },
        { 1.5f, "1.5" },            // invariant culture, whatever the thread's culture
        { 1234567, "1234567" },
    };

    [Theory, MemberData(nameof(Messages))]
    public void Log_FormatsTheMessageObject(object? message, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        // French formatting writes 1.5 as "1,5", so the float row passes only if the log ignores
        // the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            using var capture = new CapturingLogHandler();
            EngineLog.Log(message);
            Assert.Equal([(LogType.Log, expected)], capture.Entries);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void EachEntryPoint_LogsItsOwnType()
    {
        using var capture = new CapturingLogHandler();
        var exception = new InvalidOperationException("boom");

        EngineLog.LogWarning("w");
        EngineLog.LogError("e");
        EngineLog.LogAssertion("a");
        EngineLog.Log(LogType.Exception, "x");
        EngineLog.LogException(exception);

        // LogException lands in the exception list, while Log with LogType.Exception is a plain
        // entry, so four entries and one exception are expected from five calls.
        Assert.Equal([(LogType.Warning, "w"), (LogType.Error, "e"), (LogType.Assert, "a"), (LogType.Exception, "x")], capture.Entries);
        Assert.Same(exception, Assert.Single(capture.Exceptions));
    }

    [Fact]
    public void Disabled_DropsEveryEntry()
    {
        using var capture = new CapturingLogHandler();
        EngineLog.IsEnabled = false;
        try
        {
            EngineLog.LogError("dropped");
            EngineLog.LogException(new InvalidOperationException());
        }
        finally
        {
            // The flag is static, so leaving it false after a failure would silence the tests that
            // follow.
            EngineLog.IsEnabled = true;
        }

        Assert.Empty(capture.Entries);
        Assert.Empty(capture.Exceptions);
    }

    [Fact]
    public void ResetHandler_RestoresTheConsole()
    {
        using var capture = new CapturingLogHandler();
        EngineLog.ResetHandler();
        Assert.Same(ConsoleLogHandler.Instance, EngineLog.Handler);
        Assert.Throws<ArgumentNullException>(() => EngineLog.Handler = null!);
    }
}
