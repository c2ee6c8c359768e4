namespace App.Data;

/// <summary>Where the repository reports the start and the end of a stage (one region of the map) for analytics.</summary>
public interface IStageEventSink
{
    void SendStageStart(long stage);

    void SendStageEnd(long stage);
}
