using Engine.Tasks;
using Orvel;
using Platform.Analytics;

namespace Brask.Core;

/// <summary>
/// The event side of the analytics-service wrapper. Events are accepted from <see cref="Activate"/> (the start of
/// <see cref="Initialize"/>) until <see cref="Deactivate"/> or <see cref="Dispose"/>; others are dropped silently.
/// Main thread only.
/// </summary>
public sealed class KtFirebaseAnalytics : IDisposable
{
    private readonly IAnalyticsService _sdk;
    private bool _isDisposed;

    /// <summary>Over the process's analytics service (<see cref="AnalyticsSdk.Current"/>).</summary>
    [Inject]
    public KtFirebaseAnalytics()
        : this(AnalyticsSdk.Current.Analytics)
    {
    }

    public KtFirebaseAnalytics(IAnalyticsService sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        _sdk = sdk;
    }

    /// <summary>True once the instance id has been fetched by <see cref="Initialize"/>; false again after dispose.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether events are accepted.</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>The analytics instance id; empty until fetched.</summary>
    public string AnalyticsInstanceId { get; private set; } = string.Empty;

    public bool IsFetchingAnalyticsInstanceId { get; private set; }

    /// <summary>Switches collection on, then fetches the instance id; a failed fetch ends the task with the service's error.</summary>
    public async Task Initialize()
    {
        Activate();
        await FetchAnalyticsInstanceId();
        IsInitialized = true;
    }

    public void Activate()
    {
        _sdk.SetAnalyticsCollectionEnabled(true);
        IsEnabled = true;
    }

    public void Deactivate()
    {
        _sdk.SetAnalyticsCollectionEnabled(false);
        IsEnabled = false;
    }

    public void Log(string eventName)
    {
        if (IsValidEvent(eventName))
            _sdk.LogEvent(eventName);
    }

    /// <summary>Logs the event with its parameters; the caller disposes the parameters afterwards.</summary>
    public void Log(string eventName, AnalyticsParameter[] parameters)
    {
        if (IsValidEvent(eventName))
            _sdk.LogEvent(eventName, parameters);
    }

    public void Log(string eventName, string parameterName, int value)
    {
        if (IsValidEvent(eventName))
            _sdk.LogEvent(eventName, parameterName, value);
    }

    public void Log(string eventName, string parameterName, long value)
    {
        if (IsValidEvent(eventName))
            _sdk.LogEvent(eventName, parameterName, value);
    }

    public void Log(string eventName, string parameterName, double value)
    {
        if (IsValidEvent(eventName))
            _sdk.LogEvent(eventName, parameterName, value);
    }

    public void Log(string eventName, string parameterName, string value)
    {
        if (IsValidEvent(eventName))
            _sdk.LogEvent(eventName, parameterName, value);
    }

    /// <summary>Whether an event of this name would be sent now: enabled, not disposed and a name given.</summary>
    public bool IsValidEvent(string? eventName) => IsEnabled && !_isDisposed && !string.IsNullOrEmpty(eventName);

    /// <summary>
    /// Fetches the instance id into <see cref="AnalyticsInstanceId"/>. While a fetch runs, another call waits for it
    /// (checking once per update frame) and answers the id it stored, so overlapping calls make one request. A failure
    /// of the service ends the task with its error.
    /// </summary>
    public async Task<string> FetchAnalyticsInstanceId()
    {
        if (IsFetchingAnalyticsInstanceId)
        {
            await EngineTask.WaitWhile(this, static self => self.IsFetchingAnalyticsInstanceId, PlayerLoopTiming.Update);
            return AnalyticsInstanceId;
        }
        IsFetchingAnalyticsInstanceId = true;
        try
        {
            string id = await _sdk.GetAnalyticsInstanceIdAsync() ?? string.Empty;
            AnalyticsInstanceId = id;
            return id;
        }
        finally
        {
            IsFetchingAnalyticsInstanceId = false;
        }
    }

    /// <summary>Forgets the analytics data: the instance id is empty at once and filled again when the new one arrives.</summary>
    public void ResetAnalyticsData()
    {
        _sdk.ResetAnalyticsData();
        AnalyticsInstanceId = string.Empty;
        KtAsyncManager.GetOrCreateInstance().StartAsync(FetchAnalyticsInstanceId());
    }

    /// <summary>Switches collection off for good.</summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        IsInitialized = false;
        Deactivate();
    }
}
