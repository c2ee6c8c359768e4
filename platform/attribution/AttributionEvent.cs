namespace Platform.Attribution;

/// <summary>One event for the attribution service: its token, optional callback and partner parameters, revenue and deduplication id.</summary>
public sealed class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> _callbackParameters = new();
    private readonly List<KeyValuePair<string, string>> _partnerParameters = new();

    /// <param name="eventToken">The token the application's dashboard gives the event; the service refuses an empty one.</param>
    public AttributionEvent(string eventToken)
    {
        ArgumentNullException.ThrowIfNull(eventToken);
        EventToken = eventToken;
    }

    public string EventToken { get; }

    /// <summary>The parameters passed back to the application's own server, in the order added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    /// <summary>The parameters passed on to the service's partners, in the order added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    /// <summary>The revenue amount; null when none was set.</summary>
    public double? Revenue { get; private set; }

    /// <summary>The currency code of <see cref="Revenue"/>; null when none was set.</summary>
    public string? Currency { get; private set; }

    /// <summary>An id that makes the service count a repeated revenue event once; null for none.</summary>
    public string? DeduplicationId { get; set; }

    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(Pair(key, value));

    public void AddPartnerParameter(string key, string value) => _partnerParameters.Add(Pair(key, value));

    public void SetRevenue(double amount, string currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        Revenue = amount;
        Currency = currency;
    }

    private static KeyValuePair<string, string> Pair(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        return new KeyValuePair<string, string>(key, value);
    }
}
