using System.Globalization;
using Platform.Attribution;

namespace Brask.Core.Tests.Analytics;

/// <summary>
/// An attribution service that writes every call it gets into <see cref="Calls"/> as short texts ("disable",
/// "track abc123", "forget me") and answers its queries as the test sets it up.
/// </summary>
public sealed class FakeAttributionService : IAttributionService
{
    public FakeAttributionService(List<string>? calls = null)
    {
        Calls = calls ?? new List<string>();
    }

    public List<string> Calls { get; }

    public List<AttributionEvent> Tracked { get; } = new();

    public AttributionConfig? StartedWith { get; private set; }

    public Exception? StartError { get; set; }

    public bool Enabled { get; private set; } = true;

    /// <summary>The answer to device-id queries; the callback is held back while <see cref="HoldAnswers"/> is set.</summary>
    public string? Adid { get; set; } = "adid-1";

    public string? AdvertisingId { get; set; }

    public bool HoldAnswers { get; set; }

    private readonly List<Action> _heldAnswers = new();

    public void InitSdk(AttributionConfig config)
    {
        Calls.Add("init");
        if (StartError is not null)
            throw StartError;
        StartedWith = config;
    }

    public void Enable()
    {
        Calls.Add("enable");
        Enabled = true;
    }

    public void Disable()
    {
        Calls.Add("disable");
        Enabled = false;
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        Tracked.Add(attributionEvent);
        string revenue = attributionEvent.Revenue is { } amount ? $" revenue {amount.ToString(CultureInfo.InvariantCulture)} {attributionEvent.Currency}" : "";
        Calls.Add($"track {attributionEvent.EventToken}{revenue}");
    }

    public void GdprForgetMe() => Calls.Add("forget me");

    public void IsEnabled(Action<bool> callback) => Answer(() => callback(Enabled));

    public void GetAdid(Action<string?> callback) => Answer(() => callback(Adid));

    public void GetAdvertisingId(Action<string?> callback) => Answer(() => callback(AdvertisingId));

    /// <summary>Runs the callbacks held back so far.</summary>
    public void ReleaseAnswers()
    {
        foreach (var answer in _heldAnswers)
            answer();
        _heldAnswers.Clear();
    }

    private void Answer(Action answer)
    {
        if (HoldAnswers)
            _heldAnswers.Add(answer);
        else
            answer();
    }
}
