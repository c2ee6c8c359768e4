using Engine;
using Engine.Tasks;
using Orvel;
using Platform.Attribution;

namespace Brask.Core;

/// <summary>
/// The attribution wrapper: starts the service (disabled: tracking begins when the consent flow applies the
/// player's decision), and passes calls on only while <see cref="IsReady"/>; in any other state they do nothing and
/// queries answer false or the empty text. Main thread only.
/// </summary>
public sealed class KtAdjust : IDisposable
{
    private readonly IAttributionService _sdk;

    /// <summary>Over the process's attribution service (<see cref="AttributionSdk.Current"/>).</summary>
    [Inject]
    public KtAdjust(KtAdjustConfig config)
        : this(config, AttributionSdk.Current)
    {
    }

    public KtAdjust(KtAdjustConfig config, IAttributionService sdk)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(sdk);
        Config = config;
        _sdk = sdk;
    }

    public enum InternalState
    {
        Invalid = 0,
        Ready = 1,
        Disposed = 2,
    }

    public KtAdjustConfig Config { get; }

    /// <summary>The service's component, on the scene object "KtAdjust"; null until started.</summary>
    public AttributionComponent? AdjustComponent { get; private set; }

    public InternalState State { get; private set; } = InternalState.Invalid;

    public bool IsReady => State == InternalState.Ready;

    /// <summary>
    /// Starts the service, disabled, unless the configuration is a dummy. A start that fails ends the task with its
    /// error and leaves the wrapper not ready. Once started or disposed, a further call does nothing.
    /// </summary>
    public Task Initialize()
    {
        if (State != InternalState.Invalid || Config.Config is not { } config)
            return Task.CompletedTask;
        try
        {
            InitializeSdk(config);
        }
        catch (Exception e)
        {
            // The failure belongs to the awaiting start-up, as for any asynchronous start.
            return Task.FromException(e);
        }
        State = InternalState.Ready;
        return Task.CompletedTask;
    }

    public void SetEnabled(bool enabled)
    {
        if (!IsReady)
            return;
        if (enabled)
            _sdk.Enable();
        else
            _sdk.Disable();
    }

    /// <summary>Tracks an event by its token, with the pairs of both dictionaries in their order; an empty token sends nothing.</summary>
    public void TrackAppEvent(string? eventToken, IReadOnlyDictionary<string, string>? callbackParams = null, IReadOnlyDictionary<string, string>? partnerParams = null)
    {
        if (!IsReady || string.IsNullOrEmpty(eventToken))
            return;
        _sdk.TrackEvent(CreateEvent(eventToken, callbackParams, partnerParams));
    }

    /// <summary>Tracks a revenue event, whatever the token (the service judges an empty one).</summary>
    public void TrackRevenueEvent(string? eventToken, double amount, string currency, string deduplicationId = "", IReadOnlyDictionary<string, string>? callbackParams = null, IReadOnlyDictionary<string, string>? partnerParams = null)
    {
        ArgumentNullException.ThrowIfNull(currency);
        if (!IsReady)
            return;
        var revenueEvent = CreateEvent(eventToken ?? string.Empty, callbackParams, partnerParams);
        revenueEvent.SetRevenue(amount, currency);
        if (!string.IsNullOrEmpty(deduplicationId))
            revenueEvent.DeduplicationId = deduplicationId;
        _sdk.TrackEvent(revenueEvent);
    }

    public void ForgetMeForGdpr()
    {
        if (IsReady)
            _sdk.GdprForgetMe();
    }

    /// <summary>Whether the service tracks; false when not ready. Cancelling the token ends the wait.</summary>
    public async Task<bool> FetchEnabled(CancellationToken token = default)
    {
        if (!IsReady)
            return false;
        var answer = new Answer<bool>();
        _sdk.IsEnabled(answer.Set);
        await answer.WaitAsync(token);
        return answer.Value;
    }

    /// <summary>The service's own device id; empty when not ready or when the service has none yet.</summary>
    public Task<string> FetchAdId(CancellationToken token = default)
        => IsReady ? FetchId(_sdk.GetAdid, token) : Task.FromResult(string.Empty);

    /// <summary>The advertising id (that of the phone's store); empty when not ready or where there is none.</summary>
    public Task<string> FetchGoogleAdId(CancellationToken token = default)
        => IsReady ? FetchId(_sdk.GetAdvertisingId, token) : Task.FromResult(string.Empty);

    /// <inheritdoc cref="FetchGoogleAdId"/>
    public async Task<string> FetchAdvertisementId(CancellationToken token = default)
        => IsReady ? await FetchGoogleAdId(token) : string.Empty;

    /// <summary>Empty: this platform has no such identifier.</summary>
    public Task<string> FetchIDFA(CancellationToken token = default) => Task.FromResult(string.Empty);

    /// <summary>Empty: this platform has no such identifier.</summary>
    public Task<string> FetchIDFV(CancellationToken token = default) => Task.FromResult(string.Empty);

    /// <summary>Stops passing calls on. The service is neither disabled nor stopped, and its component stays.</summary>
    public void Dispose() => State = InternalState.Disposed;

    /// <summary>Asks through <paramref name="fetchAction"/> and waits, checking once per update frame, for its callback; a null id is the empty text.</summary>
    private static async Task<string> FetchId(Action<Action<string?>> fetchAction, CancellationToken token)
    {
        var answer = new Answer<string>();
        answer.Value = string.Empty;
        fetchAction(id => answer.Set(id ?? string.Empty));
        await answer.WaitAsync(token);
        return answer.Value;
    }

    private void InitializeSdk(AttributionConfig config)
    {
        AdjustComponent = new SceneObject("KtAdjust").AddComponent<AttributionComponent>();
        _sdk.Disable();
        _sdk.InitSdk(config);
    }

    private static AttributionEvent CreateEvent(string eventToken, IReadOnlyDictionary<string, string>? callbackParams, IReadOnlyDictionary<string, string>? partnerParams)
    {
        var attributionEvent = new AttributionEvent(eventToken);
        if (callbackParams is not null)
        {
            foreach (var pair in callbackParams)
                attributionEvent.AddCallbackParameter(pair.Key, pair.Value);
        }
        if (partnerParams is not null)
        {
            foreach (var pair in partnerParams)
                attributionEvent.AddPartnerParameter(pair.Key, pair.Value);
        }
        return attributionEvent;
    }

    /// <summary>A callback's answer; the service's callback only sets it, the waiting side polls it from the update step.</summary>
    private sealed class Answer<T>
    {
        public T Value = default!;

        public bool IsSet;

        public void Set(T value)
        {
            Value = value;
            IsSet = true;
        }

        public async ValueTask WaitAsync(CancellationToken token)
        {
            if (!IsSet)
                await EngineTask.WaitUntil(this, static self => self.IsSet, PlayerLoopTiming.Update, token);
        }
    }
}
