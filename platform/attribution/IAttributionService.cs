namespace Platform.Attribution;

/// <summary>
/// The attribution service: started once with a configuration, switched on and off, tracks events, forgets the
/// device on request and answers its identifiers through callbacks. Main thread only.
/// </summary>
public interface IAttributionService
{
    /// <summary>Starts the service; a second start is ignored.</summary>
    void InitSdk(AttributionConfig config);

    /// <summary>Switches tracking on; a started service then records its session.</summary>
    void Enable();

    /// <summary>Switches tracking off: events are dropped until <see cref="Enable"/>.</summary>
    void Disable();

    /// <summary>Tracks one event, when started and enabled; the configuration's event handlers hear the outcome.</summary>
    void TrackEvent(AttributionEvent attributionEvent);

    /// <summary>Asks the service to forget this device; tracking is then off until enabled again.</summary>
    void GdprForgetMe();

    /// <summary>Answers through <paramref name="callback"/> whether tracking is on.</summary>
    void IsEnabled(Action<bool> callback);

    /// <summary>Answers the service's own device id through <paramref name="callback"/>; null before the first session.</summary>
    void GetAdid(Action<string?> callback);

    /// <summary>Answers the phone's advertising id through <paramref name="callback"/>; null where there is none.</summary>
    void GetAdvertisingId(Action<string?> callback);
}
