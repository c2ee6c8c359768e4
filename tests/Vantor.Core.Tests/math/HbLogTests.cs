/*
 * Checks how HbLog passes messages to its registered writers, and how it handles assertions and
 * exceptions. Most tests register recording writers that append to one shared list, so the list
 * shows both the content and the order across writers. The last test swaps in an engine log
 * handler instead and must put the default back.
 */
#define VANTOR_DEBUG
using Engine;

namespace Vantor.Core.Tests.Math;

// This file is compiled with the debug switch, so every logging call in it stays.
[Collection(ProcessWideStateCollection.Name)]
public sealed class HbLogTests : LogTestBase
{
    private readonly List<string> mLines = [];

    [Fact]
    public void Levels_FanOutToEveryWriterInOrder_WithTheCallersPlace()
    {
        HbLog.Add(new RecordingWriter(mLines, "A"));
        HbLog.Add(new OtherRecordingWriter(mLines, "B"));
        HbLog.Info("hello");
        HbLog.Debug("d");
        HbLog.Warn("w");
        HbLog.Error("e");
        // The info text ends with the place of the Info call in this source, so moving that call
        // up or down changes both expected strings. Each message reaches A before B, in the order
        // of registration.
        Assert.Equal(
            [
                $"A info hello @HbLogTests.cs:17 {nameof(Levels_FanOutToEveryWriterInOrder_WithTheCallersPlace)}",
                $"B info hello @HbLogTests.cs:17 {nameof(Levels_FanOutToEveryWriterInOrder_WithTheCallersPlace)}",
                "A debug d", "B debug d", "A warn w", "B warn w", "A error e", "B error e",
            ],
            mLines);
    }

    [Fact]
    public void ObjectMessages_AreNotLogged()
    {
        HbLog.Add(new RecordingWriter(mLines));
        // The cast picks the object overload; a plain string would pick the string overload and be
        // logged.
        HbLog.Info((object)"as object");
        HbLog.Debug(12);
        HbLog.Warn(new object());
        HbLog.Error(3.5);
        Assert.Empty(mLines);
    }

    [Fact]
    public void Add_KeepsOnlyTheFirstWriterOfAClass()
    {
        HbLog.Add(new RecordingWriter(mLines, "first"));
        // The class decides, not the label: this writer is dropped although it is named
        // differently, while the other class below is accepted.
        HbLog.Add(new RecordingWriter(mLines, "second"));
        HbLog.Add(new OtherRecordingWriter(mLines, "other"));
        HbLog.Warn("x");
        Assert.Equal(["first warn x", "other warn x"], mLines);
        Assert.Throws<ArgumentNullException>(() => HbLog.Add(null!));
    }

    [Fact]
    public void RemoveAll_DisposesInOrderAndAllowsTheClassAgain()
    {
        HbLog.RemoveAll();   // nothing registered: nothing happens
        HbLog.Add(new RecordingWriter(mLines, "A"));
        HbLog.Add(new OtherRecordingWriter(mLines, "B"));
        HbLog.RemoveAll();
        Assert.Equal(["A disposed", "B disposed"], mLines);
        // Drops the two disposal lines so that the next check sees only what the warning adds.
        mLines.Clear();
        HbLog.Warn("gone");
        Assert.Empty(mLines);
        HbLog.Add(new RecordingWriter(mLines, "again"));
        HbLog.Warn("back");
        Assert.Equal(["again warn back"], mLines);
    }

    [Fact]
    public void Assert_FormatsOnlyWhenFalse()
    {
        HbLog.Add(new RecordingWriter(mLines));
        // An object array is passed on as the argument list itself, not wrapped in another one,
        // which is why replaced elements are visible here afterwards.
        object?[] args = [null, 2.5];
        HbLog.Assert(true, "{0} {1} {2}", args);   // would be a format error if formatted
        HbLog.Assert(false, "x {0} {1}", args);
        // A null argument list skips formatting, and a null message is written as NULL.
        HbLog.Assert(false, "plain", null);
        HbLog.Assert(false, null!, null);
        Assert.Equal(["A assert x NULL 2.5", "A assert plain", "A assert NULL"], mLines);
        Assert.Equal(new object?[] { "NULL", "2.5" }, args);   // the caller's array now holds the texts
        Assert.Throws<FormatException>(() => HbLog.Assert(false, "{0} {1}", "one"));
    }

    [Fact]
    public void Exception_LogsThreeLinesAndRethrowsWithTheOriginalStack()
    {
        HbLog.Add(new RecordingWriter(mLines));
        InvalidOperationException original;
        try
        {
            ThrowFromHere();
            // Keeps the end of the try block unreachable; without it the compiler would reject the
            // later use of original as possibly unassigned. Its type is not caught below, so
            // reaching it fails the test.
            throw new System.Diagnostics.UnreachableException();
        }
        catch (InvalidOperationException e)
        {
            original = e;
        }

        var rethrown = Assert.Throws<InvalidOperationException>(() => HbLog.Exception(original));
        Assert.Same(original, rethrown);
        // A plain throw of the caught object would restart its stack trace and lose this frame.
        Assert.Contains(nameof(ThrowFromHere), rethrown.StackTrace);
        // Expected are the message, the type with the message, and the top stack frame. Cutting at
        // " in " removes the source path that a trace carries when debug symbols are present.
        Assert.Equal(
            ["A exception object broken", "A exception text System.InvalidOperationException: broken", $"A exception text at {typeof(HbLogTests).FullName}.{nameof(ThrowFromHere)}()"],
            mLines.Select(l => l.Split(" in ")[0]).ToList());
    }

    private static void ThrowFromHere() => throw new InvalidOperationException("broken");

    [Fact]
    public void AThrowingWriter_StopsTheFanOut()
    {
        HbLog.Add(new RecordingWriter(mLines, "A") { ThrowOnInfo = new IOException("disk") });
        HbLog.Add(new OtherRecordingWriter(mLines, "B"));
        // The writer's exception escapes from Info, and the single line shows that the two writers
        // did not both record.
        Assert.Throws<IOException>(() => HbLog.Info("m"));
        Assert.Single(mLines);
    }

    [Fact]
    public void HbAssert_DoesNothing()
    {
        HbLog.Add(new RecordingWriter(mLines));
        // Even a false condition with the debug switch defined neither throws nor reaches the
        // writer.
        HbAssert.ASSERT(false, "never {0}", 1);
        HbAssert.ASSERT("never");
        Assert.Empty(mLines);
    }

    private sealed class CapturingHandler : ILogHandler
    {
        public List<string> Entries { get; } = [];

        public void Log(LogType logType, string message) => Entries.Add($"{logType}: {message}");

        /// <summary>
        /// Keeps the message only, so the expected entry does not depend on a stack trace.
        /// </summary>
        public void LogException(Exception exception) => Entries.Add($"Exception: {exception.Message}");
    }

    [Fact]
    public void EngineLogWriter_ForwardsEachLevelOnce()
    {
        var handler = new CapturingHandler();
        EngineLog.Handler = handler;
        try
        {
            HbLog.Add(new HbEngineLogWriter());
            HbLog.Info("i");
            HbLog.Debug("d");
            HbLog.Warn("w");
            HbLog.Error("e");
            HbLog.Assert(false, "a");
            Assert.Throws<FormatException>(() => HbLog.Exception(new FormatException("bad")));
            // Info and debug both arrive as Log, the assertion leaves no entry, and the exception
            // arrives once instead of as several text lines.
            Assert.Equal(["Log: i", "Log: d", "Warning: w", "Error: e", "Exception: bad"], handler.Entries);
            HbLog.RemoveAll();   // its dispose does nothing
        }
        finally
        {
            // The handler is static, so it is reset even after a failed check; otherwise later
            // tests would log into this one.
            EngineLog.ResetHandler();
        }
    }
}
