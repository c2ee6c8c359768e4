namespace Platform.Attribution;

/// <summary>What the attribution service reports of an event it recorded or refused.</summary>
public sealed class AttributionEventResult
{
    public AttributionEventResult(string eventToken, string? adid, string message)
    {
        EventToken = eventToken;
        Adid = adid;
        Message = message;
    }

    public string EventToken { get; }

    /// <summary>The device id of the service; null before the first session.</summary>
    public string? Adid { get; }

    public string Message { get; }
}
