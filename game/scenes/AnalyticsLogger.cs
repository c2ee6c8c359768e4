using Brask.Core;

namespace App;

/// <summary>
/// Sends the game's two progress events, the start and the end of a stage (one region of the map), each with the
/// one 64-bit parameter "stage". Main thread only.
/// </summary>
public static class AnalyticsLogger
{
    public const string StageParameterName = "stage";

    /// <summary>
    /// The application's analytics service, set by the application service once it is built; while it is null
    /// nothing is sent, as with a service that is not set up.
    /// </summary>
    public static KtAnalyticsService? Analytics { get; set; }

    public static void SendStageStart(long stage) => SendStage(AnalyticsEvent.StageStart, stage);

    public static void SendStageEnd(long stage) => SendStage(AnalyticsEvent.StageEnd, stage);

    private static void SendStage(KtAnalyticsKey key, long stage)
    {
        var parameters = KtCollectionPool<List<KtAnalyticsParam>, KtAnalyticsParam>.Get();
        try
        {
            parameters.Add(new KtAnalyticsParam(StageParameterName, stage));
            Analytics?.Log(key, parameters);
        }
        finally
        {
            // The pool hands lists back as they were returned.
            parameters.Clear();
            KtCollectionPool<List<KtAnalyticsParam>, KtAnalyticsParam>.Release(parameters);
        }
    }
}
