using Orvel;

namespace Brask.Core;

/// <summary>
/// Sends the framework's standard events ("input_birthday", "agree_country_legal_consent", "opt_in") through the
/// analytics service. Each event's key is made on its first use, with the attribution token the configuration
/// gives it then. Main thread only.
/// </summary>
public sealed class KtAnalyticsStandardLogger
{
    private const string LegalTypeParam = "legal_type";
    private const string TrackingEnabledParam = "tracking_enabled";

    private readonly KtAnalyticsService _analytics;
    private readonly KtAnalyticsConfig _config;
    private readonly Dictionary<string, KtAnalyticsKey> _eventKeys = new(StringComparer.Ordinal);

    public KtAnalyticsStandardLogger(KtAnalyticsService analytics, KtAnalyticsConfig config)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        ArgumentNullException.ThrowIfNull(config);
        _analytics = analytics;
        _config = config;
    }

    /// <summary>The birthday dialog has returned its result.</summary>
    public void InputBirthday() => _analytics.Log(GetEventKey(KtAnalyticsStandardEventName.InputBirthday));

    /// <summary>The player agreed to the consent of a country with this legal type.</summary>
    public void AgreeCountryLegalConsent(KtRegionLegalType legalType)
    {
        var key = GetEventKey(KtAnalyticsStandardEventName.AgreeCountryLegalConsent);
        using var handle = KtCollectionPool<List<KtAnalyticsParam>, KtAnalyticsParam>.Get(out var parameters);
        try
        {
            parameters.Add(LegalType(legalType));
            _analytics.Log(key, parameters);
        }
        finally
        {
            parameters.Clear();
        }
    }

    /// <summary>The tracking decision was applied.</summary>
    public void OptIn(bool isTrackingEnabled, KtRegionLegalType legalType)
    {
        var key = GetEventKey(KtAnalyticsStandardEventName.OptIn);
        using var handle = KtCollectionPool<List<KtAnalyticsParam>, KtAnalyticsParam>.Get(out var parameters);
        try
        {
            parameters.Add(new KtAnalyticsParam(TrackingEnabledParam, isTrackingEnabled ? 1 : 0));
            parameters.Add(LegalType(legalType));
            _analytics.Log(key, parameters);
        }
        finally
        {
            parameters.Clear();
        }
    }

    /// <summary>The key of a standard event: sent to the analytics service under its own name, with its configured token, if any.</summary>
    public KtAnalyticsKey GetEventKey(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_eventKeys.TryGetValue(name, out var key))
            return key;
        _config.StandardAdjustEventTokenMap.TryGetValue(name, out string? token);
        key = new KtAnalyticsKey(name, name, string.IsNullOrEmpty(token) ? string.Empty : token);
        _eventKeys.Add(name, key);
        return key;
    }

    // A value that no member names gives a null text, as the enumeration's name table answers.
    private static KtAnalyticsParam LegalType(KtRegionLegalType legalType)
        => new(LegalTypeParam, EnumTraits<KtRegionLegalType>.GetName(legalType).Value);
}
