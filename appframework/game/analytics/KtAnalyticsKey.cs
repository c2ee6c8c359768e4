namespace Brask.Core;

/// <summary>
/// Names one analytics event: its logical name (for the trace line only), its event name at the analytics service
/// and its token at the attribution service. An empty or null destination name means the event does not go there.
/// </summary>
public sealed class KtAnalyticsKey
{
    public KtAnalyticsKey(string name, string? firebaseEventName, string? adjustEventToken)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        FirebaseEventName = firebaseEventName;
        AdjustEventToken = adjustEventToken;
    }

    public string Name { get; }

    public string? FirebaseEventName { get; }

    public string? AdjustEventToken { get; }

    public static KtAnalyticsKey Create(string name, string firebaseEventName, string adjustEventToken) => new(name, firebaseEventName, adjustEventToken);

    /// <summary>A key for the analytics service only.</summary>
    public static KtAnalyticsKey CreateFirebase(string name, string firebaseEventName) => new(name, firebaseEventName, string.Empty);

    /// <summary>A key for the attribution service only.</summary>
    public static KtAnalyticsKey CreateAdjust(string name, string adjustEventToken) => new(name, string.Empty, adjustEventToken);

    /// <summary>A key that goes nowhere: logging it sends nothing.</summary>
    public static KtAnalyticsKey CreateDummy(string name) => new(name, string.Empty, string.Empty);
}
