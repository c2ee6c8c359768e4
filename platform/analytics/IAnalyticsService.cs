namespace Platform.Analytics;

/// <summary>The event-logging side of the analytics service. Main thread only.</summary>
public interface IAnalyticsService
{
    /// <summary>Switches the collection of events on or off; events logged while it is off are dropped.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Logs an event without parameters.</summary>
    /// <exception cref="ArgumentException">The name is null or empty.</exception>
    void LogEvent(string name);

    /// <summary>Logs an event with its parameters in order; the caller keeps (and disposes) the parameters.</summary>
    /// <exception cref="ArgumentException">The name is null or empty.</exception>
    /// <exception cref="ObjectDisposedException">A parameter has been disposed.</exception>
    void LogEvent(string name, AnalyticsParameter[] parameters);

    /// <inheritdoc cref="LogEvent(string)"/>
    void LogEvent(string name, string parameterName, string parameterValue);

    /// <inheritdoc cref="LogEvent(string)"/>
    void LogEvent(string name, string parameterName, long parameterValue);

    /// <inheritdoc cref="LogEvent(string)"/>
    void LogEvent(string name, string parameterName, int parameterValue);

    /// <inheritdoc cref="LogEvent(string)"/>
    void LogEvent(string name, string parameterName, double parameterValue);

    /// <summary>The id of this installation's analytics data; a new one after <see cref="ResetAnalyticsData"/>.</summary>
    Task<string> GetAnalyticsInstanceIdAsync();

    /// <summary>Forgets this installation's analytics data and its instance id.</summary>
    void ResetAnalyticsData();
}
