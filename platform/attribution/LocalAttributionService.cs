using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.IO;

namespace Platform.Attribution;

/// <summary>
/// The attribution service of a desktop: what it records is appended as one JSON line to <see cref="EventsFileName"/>
/// in the data folder and never leaves the machine. Each line holds "time" (UTC, ISO 8601), "kind" ("session",
/// "event" or "forget_me"), "environment" and "adid"; an event line adds "token" and, when set, "callback_params",
/// "partner_params", "revenue", "currency" and "deduplication_id". The app token is never written. The session is
/// recorded once the service is both started and enabled; the device id (adid) is taken then from
/// <see cref="DeviceIdFileName"/> in the data folder, or made and kept there, so it is the same on every start until
/// the device is forgotten. A failed write is logged, reported to the failure handler and
/// the line dropped; it never stops the game. The advertising id does not exist on a desktop. Main thread only.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    public const string EventsFileName = "attribution-events.jsonl";

    public const string DeviceIdFileName = "attribution-device-id";

    private static readonly Action<Utf8JsonWriter, Line> s_writeLine = WriteLine;

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _clock;
    private readonly StoredIdFile _deviceId;
    private AttributionConfig? _config;
    private bool _isEnabled = true;
    private bool _sessionRecorded;
    private string? _adid;

    /// <summary>Works in the running host's data folder (<see cref="Application.PersistentDataPath"/>) with the system clock.</summary>
    public LocalAttributionService()
        : this(static () => Application.PersistentDataPath, TimeProvider.System)
    {
    }

    /// <param name="dataFolder">The folder of the events file, read at each write.</param>
    /// <param name="clock">The clock of the lines' times.</param>
    public LocalAttributionService(Func<string> dataFolder, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        _file = new JsonLinesFile(dataFolder, EventsFileName);
        _deviceId = new StoredIdFile(dataFolder, DeviceIdFileName, "attribution device id");
        _clock = clock;
    }

    public bool IsStarted => _config is not null;

    /// <summary>The events file.</summary>
    public string EventsFilePath => _file.FilePath;

    public void InitSdk(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_config is not null)
        {
            if (_config.EffectiveLogLevel <= AttributionLogLevel.Warning)
                EngineLog.LogWarning("The attribution service is started already; the second start is ignored.");
            return;
        }
        _config = config;
        if (config.EffectiveLogLevel <= AttributionLogLevel.Info)
            EngineLog.Log($"The attribution service started in {config.Environment} for app token {config.MaskedAppToken}, tracking {(_isEnabled ? "on" : "off until it is enabled")}.");
        RecordSessionIfDue();
    }

    public void Enable()
    {
        SetTracking(true);
        RecordSessionIfDue();
    }

    public void Disable() => SetTracking(false);

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        if (_config is null)
        {
            EngineLog.LogWarning($"The attribution event \"{attributionEvent.EventToken}\" was dropped: the service is not started.");
            return;
        }
        if (!_isEnabled)
            return;
        string token = attributionEvent.EventToken;
        if (token.Length == 0)
        {
            if (_config.EffectiveLogLevel <= AttributionLogLevel.Warning)
                EngineLog.LogWarning("An attribution event without a token was refused.");
            _config.EventFailureDelegate?.Invoke(new AttributionEventResult(token, _adid, "The event has no token."));
            return;
        }
        if (!TryWrite(new Line("event", _config.Environment, _adid, attributionEvent), out string? failure))
        {
            _config.EventFailureDelegate?.Invoke(new AttributionEventResult(token, _adid, failure));
            return;
        }
        if (_config.EffectiveLogLevel == AttributionLogLevel.Verbose)
            EngineLog.Log($"Attribution event \"{token}\" recorded.");
        _config.EventSuccessDelegate?.Invoke(new AttributionEventResult(token, _adid, "Event recorded."));
    }

    public void GdprForgetMe()
    {
        if (_config is null)
        {
            EngineLog.LogWarning("The request to forget this device was dropped: the attribution service is not started.");
            return;
        }
        // The request goes through even while tracking is off: it is the player's right, not tracking.
        if (!TryWrite(new Line("forget_me", _config.Environment, _adid, null), out _))
            return;
        if (_config.EffectiveLogLevel == AttributionLogLevel.Verbose)
            EngineLog.Log("The attribution service forgot this device.");
        _adid = null;
        _deviceId.Forget();
        _sessionRecorded = false;
        SetTracking(false);
    }

    public void IsEnabled(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(_isEnabled);
    }

    public void GetAdid(Action<string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(_adid);
    }

    public void GetAdvertisingId(Action<string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(null);
    }

    // A started service says when tracking changes, so the log tells what the player's choice did.
    private void SetTracking(bool enabled)
    {
        bool changed = enabled != _isEnabled;
        _isEnabled = enabled;
        if (changed && _config is { EffectiveLogLevel: <= AttributionLogLevel.Info })
            EngineLog.Log(enabled ? "Attribution tracking is on." : "Attribution tracking is off.");
    }

    private void RecordSessionIfDue()
    {
        if (_config is null || !_isEnabled || _sessionRecorded)
            return;
        string adid = _adid ?? _deviceId.GetOrCreate();
        if (!TryWrite(new Line("session", _config.Environment, adid, null), out string? failure))
        {
            _config.SessionFailureDelegate?.Invoke(new AttributionSessionResult(_adid, failure));
            return;
        }
        _adid = adid;
        _sessionRecorded = true;
        if (_config.EffectiveLogLevel == AttributionLogLevel.Verbose)
            EngineLog.Log("Attribution session recorded.");
        _config.SessionSuccessDelegate?.Invoke(new AttributionSessionResult(adid, "Session recorded."));
    }

    private bool TryWrite(Line line, out string failure)
    {
        try
        {
            _file.Append(line with { Time = _clock.GetUtcNow() }, s_writeLine);
            failure = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"{_file.FilePath} cannot be written ({e.Message}).";
            if (_config!.EffectiveLogLevel <= AttributionLogLevel.Error)
                EngineLog.LogError($"The attribution {line.Kind} was dropped: {failure}");
            return false;
        }
    }

    private static void WriteLine(Utf8JsonWriter writer, Line line)
    {
        writer.WriteString("time", line.Time);
        writer.WriteString("kind", line.Kind);
        writer.WriteString("environment", line.Environment == AttributionEnvironment.Production ? "production" : "sandbox");
        if (line.Adid is null)
            writer.WriteNull("adid");
        else
            writer.WriteString("adid", line.Adid);
        if (line.Event is not { } e)
            return;
        writer.WriteString("token", e.EventToken);
        WriteParameters(writer, "callback_params", e.CallbackParameters);
        WriteParameters(writer, "partner_params", e.PartnerParameters);
        if (e.Revenue is { } revenue)
        {
            if (double.IsFinite(revenue))
                writer.WriteNumber("revenue", revenue);
            else
                writer.WriteString("revenue", revenue.ToString(CultureInfo.InvariantCulture));
            writer.WriteString("currency", e.Currency);
        }
        if (!string.IsNullOrEmpty(e.DeduplicationId))
            writer.WriteString("deduplication_id", e.DeduplicationId);
    }

    private static void WriteParameters(Utf8JsonWriter writer, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (parameters.Count == 0)
            return;
        writer.WriteStartObject(name);
        for (int i = 0; i < parameters.Count; i++)
            writer.WriteString(parameters[i].Key, parameters[i].Value);
        writer.WriteEndObject();
    }

    private readonly record struct Line(string Kind, AttributionEnvironment Environment, string? Adid, AttributionEvent? Event)
    {
        public DateTimeOffset Time { get; init; }
    }
}
