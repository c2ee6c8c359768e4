/*
 * Checks which log calls survive when only the warning switch is defined. A removed call never
 * evaluates its arguments, so Message counts its runs and the count separates a removed call from
 * one that ran silently. The define must stay ahead of all other code, as C# demands.
 */
#define VANTOR_ENABLE_WARN_LOG
namespace Vantor.Core.Tests.Math;

// This file defines only the warning switch: the other levels vanish from it, arguments included.
[Collection(ProcessWideStateCollection.Name)]
public sealed class HbLogSwitchTests : LogTestBase
{
    /// <summary>
    /// xUnit builds a new object for each test, so the lines and the count start empty.
    /// </summary>
    private readonly List<string> mLines = [];
    private int mEvaluated;

    private string Message(string text)
    {
        mEvaluated++;
        return text;
    }

    [Fact]
    public void Levels_WithoutTheirSwitch_AreRemovedWithTheirArguments()
    {
        HbLog.Add(new RecordingWriter(mLines));
        HbLog.Info(Message("i"));
        HbLog.Debug(Message("d"));
        HbLog.Error(Message("e"));
        HbLog.Assert(false, Message("a"));
        HbAssert.ASSERT(false, Message("x"));
        Assert.Equal(0, mEvaluated);
        Assert.Empty(mLines);

        HbLog.Warn(Message("w"));
        Assert.Equal(1, mEvaluated);
        Assert.Equal(["A warn w"], mLines);
    }

    [Fact]
    public void Exception_IsKeptWithoutAnySwitch()
    {
        HbLog.Add(new RecordingWriter(mLines));
        Assert.Throws<TimeoutException>(() => HbLog.Exception(new TimeoutException("late")));
        Assert.Equal(3, mLines.Count);
        Assert.Throws<ArgumentNullException>(() => HbLog.Exception(null!));
    }
}
