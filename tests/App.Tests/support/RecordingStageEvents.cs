/*
 * Captures analytics events by taking the backend's place beneath the service objects. The
 * constructor wraps this recorder in KtFirebaseAnalytics and that in KtAnalyticsService, then puts
 * the service in the static AnalyticsLogger.Analytics. Events arrive at a LogEvent overload, which
 * turns the parameters into text and hands them to Record. Record fills Raw and Events and then
 * calls Sent.
 */
using Brask.Core;
using Platform.Analytics;

namespace App.Tests.Support;

/// <summary>
/// An analytics service that keeps the game's stage events in the order they were sent, as "start 1" or "end 2",
/// installed as the analytics logger's destination until disposed.
/// </summary>
public sealed class RecordingStageEvents : IAnalyticsService, IDisposable
{
    private readonly KtFirebaseAnalytics _firebase;
    private readonly KtAnalyticsService _service;

    public RecordingStageEvents()
    {
        _firebase = new KtFirebaseAnalytics(this);
        _firebase.Activate();
        _service = new KtAnalyticsService(_firebase, new KtAdjust(new KtAdjustConfig()), new KtAnalyticsConfig());
        AnalyticsLogger.Analytics = _service;
    }

    public List<string> Events { get; } = [];

    /// <summary>Called with each stage event as it is sent.</summary>
    public Action<string>? Sent { get; set; }

    /// <summary>Every event as sent: name and parameters as "name:value".</summary>
    public List<(string Name, string[] Parameters)> Raw { get; } = [];

    public void Dispose()
    {
        // The slot is static, so it is cleared only while it still holds this recorder's service;
        // a recorder installed later stays in place.
        if (ReferenceEquals(AnalyticsLogger.Analytics, _service))
            AnalyticsLogger.Analytics = null;
        _service.Dispose();
        _firebase.Dispose();
    }

    /// <summary>
    /// The flag is ignored: events are recorded even after collection is switched off.
    /// </summary>
    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void LogEvent(string name) => Record(name, []);

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        var texts = new string[parameters.Length];
        // Only a Long parameter keeps its value, as in "stage:3"; for another kind the kind's name
        // is written in its place.
        for (int i = 0; i < parameters.Length; i++)
            texts[i] = parameters[i].Kind == AnalyticsParameterKind.Long ? $"{parameters[i].Name}:{parameters[i].LongValue}" : $"{parameters[i].Name}:{parameters[i].Kind}";
        Record(name, texts);
    }

    public void LogEvent(string name, string parameterName, string parameterValue) => Record(name, [$"{parameterName}:{parameterValue}"]);

    public void LogEvent(string name, string parameterName, long parameterValue) => Record(name, [$"{parameterName}:{parameterValue}"]);

    public void LogEvent(string name, string parameterName, int parameterValue) => Record(name, [$"{parameterName}:{parameterValue}"]);

    public void LogEvent(string name, string parameterName, double parameterValue) => Record(name, [$"{parameterName}:{parameterValue}"]);

    public Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult("test-instance");

    public void ResetAnalyticsData()
    {
    }

    private void Record(string name, string[] parameters)
    {
        Raw.Add((name, parameters));
        // The stage is read only from a lone "stage:" parameter: "stage:3" makes stage_start
        // "start 3", while no parameter or several make it "start ?".
        string stage = parameters.Length == 1 && parameters[0].StartsWith("stage:", StringComparison.Ordinal) ? parameters[0]["stage:".Length..] : "?";
        Events.Add(name switch
        {
            "stage_start" => $"start {stage}",
            "stage_end" => $"end {stage}",
            _ => name,
        });
        // Called after both lists hold the event, so a handler can read them.
        Sent?.Invoke(Events[^1]);
    }
}
