using App.Data;

namespace App.Tests.Support;

/// <summary>Keeps the stage events in the order they were sent, as "start 1" or "end 2".</summary>
public sealed class RecordingStageEvents : IStageEventSink
{
    public List<string> Events { get; } = [];

    public void SendStageStart(long stage) => Events.Add($"start {stage}");

    public void SendStageEnd(long stage) => Events.Add($"end {stage}");
}
