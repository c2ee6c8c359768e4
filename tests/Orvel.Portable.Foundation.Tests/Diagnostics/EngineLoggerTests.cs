using Engine;
using Orvel.Logging;

namespace Orvel.Portable.Foundation.Tests.Diagnostics;

public class EngineLoggerTests
{
    private const string Location = "\n<size=10><i>Save() at Store.cs:42</i></size>\n";

    private readonly RecordingEngineLogger _engine = new();
    private readonly EngineLogger _logger;

    public EngineLoggerTests()
    {
        _logger = new EngineLogger(_engine);
    }

    /// <summary>
    /// Columns are log type, prefix, message, colour and expected text. A null or empty prefix
    /// gives no brackets and a null message adds nothing. The colour tag encloses prefix and
    /// message but not the location; an alpha of 0.5 is 127.5 of 255, rounded to 128, hence 80 in
    /// hex.
    /// </summary>
    public static TheoryData<LogType, string?, object?, Color?, string> Entries => new()
    {
        { LogType.Log, "", null, null, Location },                                   // nothing but the location
        { LogType.Log, "P", null, null, "[P]" + Location },
        { LogType.Log, null, "Saved", null, "Saved" + Location },
        { LogType.Warning, "Data", "Saved", null, "[Data]Saved" + Location },
        { LogType.Log, "", 12, null, "12" + Location },
        { LogType.Log, "", "Hi", Color.White, "<color=#FFFFFFFF>Hi</color>" + Location },
        { LogType.Warning, "Data", "Hi", new Color(1f, 0f, 0f, 0.5f), "<color=#FF000080>[Data]Hi</color>" + Location },
        { LogType.Error, "", "Hi", Color.White, "Hi" + Location },                    // errors are never coloured
        { LogType.Assert, "", "Hi", Color.White, "Hi" + Location },
        { LogType.Exception, "", "Hi", Color.White, "Hi" + Location },
    };

    [Theory, MemberData(nameof(Entries))]
    public void Log_FormatsPrefixColourAndLocation(LogType logType, string? prefix, object? message, Color? color, string expected)
    {
        // The folder in this path must not show up in the expected text, and the closing true
        // turns console output on.
        _logger.Log<EngineLoggerTests>(logType, prefix, message, color, "/any/folder/Store.cs", 42, "Save", true);

        Assert.Equal((logType, (object?)expected), Assert.Single(_engine.Entries));
    }

    /// <summary>
    /// Both slash styles must be cut on whichever platform the test runs. A path without a
    /// separator stays whole, and an empty one leaves just ":7" after "at ".
    /// </summary>
    [Theory]
    [InlineData("/home/dev/src/Store.cs", "Store.cs")]
    [InlineData(@"C:\src\game\Store.cs", "Store.cs")]
    [InlineData("Store.cs", "Store.cs")]
    [InlineData("", "")]
    public void FormatMessage_KeepsOnlyTheFileName(string filePath, string fileName)
        => Assert.Equal("m\n<size=10><i>Run() at " + fileName + ":7</i></size>\n", InternalLogUtility.FormatMessage("m", filePath, 7, "Run"));

    [Fact]
    public void NoConsoleOutput_WritesNothingAtAll()
    {
        _logger.Log<EngineLoggerTests>(LogType.Error, "P", "m", null, "f", 1, "m", false);
        // With output on, "{5}" and a single argument would be reported as an incorrect format;
        // the empty recorder shows that this warning is held back too.
        _logger.LogFormat<EngineLoggerTests, int>(LogType.Log, "P", "{5}", 1, null, "f", 1, "m", false);

        Assert.Empty(_engine.Entries);
    }

    [Fact]
    public void LogFormat_FormatsOneToTenArguments_ThenLogsAsLog()
    {
        _logger.LogFormat<EngineLoggerTests, int>(LogType.Log, "P", "n={0}", 5, null, "Store.cs", 42, "Save", true);
        _logger.LogFormat<EngineLoggerTests, int, string, double>(LogType.Warning, "", "{0}{1}{2}", (1, "b", 2.5), null, "Store.cs", 42, "Save", true);
        // Several arguments travel as one tuple whose elements fill the placeholders. {0} and {9}
        // pick 1 and 10, which gives "110" and proves that the tenth element is reached.
        _logger.LogFormat<EngineLoggerTests, int, int, int, int, int, int, int, int, int, int>(
            LogType.Log, "", "{0}{9}", (1, 2, 3, 4, 5, 6, 7, 8, 9, 10), Color.White, "Store.cs", 42, "Save", true);

        Assert.Equal(
            new (LogType, object?)[]
            {
                (LogType.Log, "[P]n=5" + Location),
                (LogType.Warning, "1b2.5" + Location),
                (LogType.Log, "<color=#FFFFFFFF>110</color>" + Location),
            },
            _engine.Entries);
    }

    /// <summary>
    /// Covers an index past a single argument, an unclosed brace, and an index past four arguments.
    /// The entry becomes a warning whatever type was asked for, and carries no prefix, colour or
    /// location; a null argument is listed as nothing, as in "[1, 2, 3, ]".
    /// </summary>
    [Fact]
    public void BadFormatString_BecomesAWarningNamingTheFormatAndArguments()
    {
        _logger.LogFormat<EngineLoggerTests, string>(LogType.Error, "P", "{1}", "x", Color.White, "Store.cs", 42, "Save", true);
        _logger.LogFormat<EngineLoggerTests, int, int, int>(LogType.Log, "P", "{0", (1, 2, 3), null, "Store.cs", 42, "Save", true);
        _logger.LogFormat<EngineLoggerTests, int, int, int, string?>(LogType.Log, "", "{4}", (1, 2, 3, null), null, "Store.cs", 42, "Save", true);

        Assert.Equal(
            new (LogType, object?)[]
            {
                (LogType.Warning, "IncorrectFormat: {1} [x]"),
                (LogType.Warning, "IncorrectFormat: {0 [1, 2, 3]"),
                (LogType.Warning, "IncorrectFormat: {4} [1, 2, 3, ]"),
            },
            _engine.Entries);
    }

    [Fact]
    public void LogException_PassesTheExceptionOn_AndLogEnabledIsTheEngines()
    {
        var error = new InvalidOperationException("boom");

        _logger.LogException<EngineLoggerTests>(error, "f", 1, "m");
        // The recorder starts with true, so reading false from it proves that the setter passes
        // the value on.
        _logger.LogEnabled = false;

        Assert.Same(error, Assert.Single(_engine.Exceptions));
        Assert.False(_engine.LogEnabled);
    }

    /// <summary>
    /// The cast row checks that a number given without a named type yields false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Assert, true)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Exception, true)]
    [InlineData((LogType)9, false)]
    public void IsError_HoldsForErrorsAssertsAndExceptions(LogType logType, bool expected)
        => Assert.Equal(expected, EngineLogger.IsError(logType));
}
