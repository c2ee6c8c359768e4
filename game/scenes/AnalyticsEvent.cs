using Brask.Core;

namespace App;

/// <summary>The game's analytics keys. None carries an attribution token, so the game's events reach the analytics service alone.</summary>
public static class AnalyticsEvent
{
    /// <summary>Goes nowhere.</summary>
    public static readonly KtAnalyticsKey Dummy = new("dummy", string.Empty, string.Empty);

    /// <summary>Sent once the application is ready, without parameters.</summary>
    public static readonly KtAnalyticsKey Initialize = new("initialize", "initialize_firebase", string.Empty);

    public static readonly KtAnalyticsKey StageStart = new("stage", "stage_start", string.Empty);

    public static readonly KtAnalyticsKey StageEnd = new("stage", "stage_end", string.Empty);
}
