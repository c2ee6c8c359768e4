namespace Platform.Attribution;

/// <summary>What the attribution service reports of a session it recorded or failed to record.</summary>
public sealed class AttributionSessionResult
{
    public AttributionSessionResult(string? adid, string message)
    {
        Adid = adid;
        Message = message;
    }

    /// <summary>The device id of the service; null when the session failed before one was made.</summary>
    public string? Adid { get; }

    public string Message { get; }
}
