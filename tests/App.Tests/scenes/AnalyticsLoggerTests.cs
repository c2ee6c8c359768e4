/*
 * Sends stage start and end events through the static logger and checks what a recorder receives,
 * both while it is active and after it has been disposed.
 */
using App.Tests.Support;

namespace App.Tests.Scenes;

public sealed class AnalyticsLoggerTests
{
    [Theory]
    [InlineData(3L)]
    [InlineData(0L)]   // a region outside the numbered ones is still sent
    [InlineData(long.MaxValue)]
    public void StageEvents_CarryOneStageParameter(long stage)
    {
        using var recorder = new RecordingStageEvents();

        AnalyticsLogger.SendStageStart(stage);
        AnalyticsLogger.SendStageEnd(stage);

        // Assert.Single inside the projection also fails an event that carries no parameter or
        // more than one.
        Assert.Equal([("stage_start", $"stage:{stage}"), ("stage_end", $"stage:{stage}")], recorder.Raw.Select(e => (e.Name, Assert.Single(e.Parameters))));
    }

    [Fact]
    public void WithoutAnAnalyticsService_NothingIsSent()
    {
        var recorder = new RecordingStageEvents();
        recorder.Dispose();

        AnalyticsLogger.SendStageStart(1);

        Assert.Empty(recorder.Raw);
    }
}
