/*
 * Sends one call of each logging kind through a capturing handler and compares the whole list, so
 * a missing, extra or reordered entry fails the test.
 */
using Engine;

namespace ZuUISystem.Core.Tests;

[Collection(UIProcessStateCollection.Name)]
public sealed class ZuLoggerTests
{
    [Fact]
    public void Entries_AreFormattedAtTheirLevel_AndPageTrackingAndAssertsAreSilent()
    {
        var capture = new CapturingLogHandler();
        // The handler is process-wide, so the finally block restores it even when a call throws.
        EngineLog.Handler = capture;
        try
        {
            ZuLogger.Log("a {0} {1}", 1, "b");
            ZuLogger.LogWarning("w{0}", 2);
            ZuLogger.LogError("e");
            // Page tracking leaves no entry, whereas the AsyncCancel call below arrives at the
            // plain Log level.
            ZuLogger.LogTracking(ZuLogger.Tracking.Page, "page {0}", 3);
            ZuLogger.LogTracking(ZuLogger.Tracking.AsyncCancel, "cancel {0}", 4);
            ZuLogger.Assert(false, "never {0}", 5);
            ZuLogger.Assert("never");
        }
        finally
        {
            EngineLog.ResetHandler();
        }

        Assert.Equal(
            [(LogType.Log, "a 1 b"), (LogType.Warning, "w2"), (LogType.Error, "e"), (LogType.Log, "cancel 4")],
            capture.Entries);
    }

    private sealed class CapturingLogHandler : ILogHandler
    {
        public List<(LogType, string)> Entries { get; } = new();

        public void Log(LogType logType, string message) => Entries.Add((logType, message));

        /// <summary>
        /// Keeps the message alone, so exceptions compare like ordinary entries.
        /// </summary>
        public void LogException(Exception exception) => Entries.Add((LogType.Exception, exception.Message));
    }
}
