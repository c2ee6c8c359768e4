using Orvel;
using Platform.Analytics;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The one entry point for analytics and attribution events: <see cref="Log"/> sends an event to the analytics
/// service under the key's event name and then to the attribution service under its token, each only where the
/// key names one. It also applies the player's tracking decision to the attribution service. A singleton of the
/// application's container; it does not own the two wrappers. Main thread only.
/// </summary>
public sealed class KtAnalyticsService : IDisposable
{
    public const string Prefix = "[Analytics] ";

    private bool _isDisposed;
    private readonly KtAnalyticsConfig _config;
    private readonly KtAnalyticsStandardLogger _standardLogger;
    private KtFirebaseAnalytics? _firebase;
    private KtAdjust? _adjust;

    [Inject]
    public KtAnalyticsService(KtFirebaseAnalytics firebase, KtAdjust adjust, KtAnalyticsConfig config)
    {
        ArgumentNullException.ThrowIfNull(firebase);
        ArgumentNullException.ThrowIfNull(adjust);
        ArgumentNullException.ThrowIfNull(config);
        _firebase = firebase;
        _adjust = adjust;
        _config = config;
        _standardLogger = new KtAnalyticsStandardLogger(this, config);
    }

    /// <summary>The logger of the framework's standard events.</summary>
    public KtAnalyticsStandardLogger StandardLogger => _standardLogger;

    /// <summary>
    /// Sends one event. The list is read during the call only. Events sent before a wrapper is ready are dropped
    /// by that wrapper; after <see cref="Dispose"/> nothing is sent.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A parameter has no value type; then nothing is sent.</exception>
    public void Log(KtAnalyticsKey key, IReadOnlyList<KtAnalyticsParam>? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_isDisposed)
            return;

        string? eventName = key.FirebaseEventName;
        if (_firebase is not null && !string.IsNullOrEmpty(eventName))
        {
            if (parameters is null || parameters.Count == 0)
                _firebase.Log(eventName);
            else
                LogWithParameters(_firebase, eventName, parameters);
        }

        // The parameters never reach the attribution service.
        if (_adjust is not null && !string.IsNullOrEmpty(key.AdjustEventToken))
            _adjust.TrackAppEvent(key.AdjustEventToken);
    }

    /// <summary>Switches attribution tracking on or off and, when asked, sends "opt_in"; answers <paramref name="isTrackingEnabled"/>.</summary>
    public bool ApplyTracking(bool isTrackingEnabled, bool callOptInEvent, KtRegionLegalType legalType)
    {
        _adjust?.SetEnabled(isTrackingEnabled);
        if (callOptInEvent)
            _standardLogger.OptIn(isTrackingEnabled, legalType);
        return isTrackingEnabled;
    }

    /// <summary>Asks the attribution service to forget this device, then switches it off. The analytics service is left as it is.</summary>
    public void ApplyOptOut()
    {
        _adjust?.ForgetMeForGdpr();
        _adjust?.SetEnabled(false);
    }

    /// <summary>Lets go of both wrappers (without disposing them); later events are not sent.</summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _adjust = null;
        _firebase = null;
        _isDisposed = true;
    }

    /// <summary>The diagnostic line of an event, such as <c>[Analytics] Name: "stage", Param: ["stage": 3], Firebase: "stage_start"</c>.</summary>
    public static string DebugTrace(KtAnalyticsKey key, IReadOnlyList<KtAnalyticsParam>? parameters)
    {
        ArgumentNullException.ThrowIfNull(key);
        using var handle = KtStringBuilderPool.Get(out var builder);
        builder.Append(Prefix).Append("Name: \"").Append(key.Name).Append('"');
        if (parameters is { Count: > 0 })
        {
            builder.Append(", Param: [");
            for (int i = 0; i < parameters.Count; i++)
            {
                if (i > 0)
                    builder.Append(", ");
                builder.Append('"').Append(parameters[i].Name).Append("\": ").Append(parameters[i].GetValueAsString());
            }
            builder.Append(']');
        }
        if (!string.IsNullOrEmpty(key.FirebaseEventName))
            builder.Append(", Firebase: \"").Append(key.FirebaseEventName).Append('"');
        if (!string.IsNullOrEmpty(key.AdjustEventToken))
            builder.Append(", Adjust: \"").Append(key.AdjustEventToken).Append('"');
        return builder.ToString();
    }

    private static void LogWithParameters(KtFirebaseAnalytics firebase, string eventName, IReadOnlyList<KtAnalyticsParam> parameters)
    {
        var converted = new AnalyticsParameter[parameters.Count];
        try
        {
            for (int i = 0; i < converted.Length; i++)
                converted[i] = parameters[i].ToFirebaseParam();
            firebase.Log(eventName, converted);
        }
        finally
        {
            // The service's parameter objects hold native resources; those made before a failed conversion too.
            converted.DisposeAll();
        }
    }
}
