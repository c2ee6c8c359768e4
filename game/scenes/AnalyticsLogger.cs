using Brask.Core;

namespace App;

/// <summary>
/// Sends the game's two progress events, the start and the end of a stage (one region of the map), each with the
/// one 64-bit parameter "stage". Main thread only.
/// </summary>
public static class AnalyticsLogger
{
    public const string StageParameterName = "stage";

    private static KtAnalyticsService? s_analytics;

    /// <summary>
    /// Where the events go: the application service's analytics, unless another service is set here (tools and
    /// tests set their own). Without either nothing is sent, as with a service that is not set up.
    /// </summary>
    public static KtAnalyticsService? Analytics
    {
        get => s_analytics ?? (KtAppService.HasInstance ? KtAppService.Instance!.Analytics : null);
        set => s_analytics = value;
    }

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
