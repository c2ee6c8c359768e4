using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.IO;

namespace Platform.Analytics;

/// <summary>
/// The analytics service of a desktop: every event is appended as one JSON line to <see cref="EventsFileName"/> in
/// the data folder and never leaves the machine. A line holds "time" (UTC, ISO 8601), "instance_id", "event" and,
/// when there are any, "params" (texts and numbers; a number that is not finite is written as text). A failed write
/// is logged and the event dropped, as a phone drops events it cannot queue; it never stops the game. The instance
/// id is kept in <see cref="InstanceIdFileName"/> in the data folder, so it is the same on every start until
/// <see cref="ResetAnalyticsData"/>. Main thread only.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string EventsFileName = "analytics-events.jsonl";

    public const string InstanceIdFileName = "analytics-instance-id";

    private static readonly Action<Utf8JsonWriter, EventLine> s_writeEvent = WriteEvent;

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _clock;
    private readonly StoredIdFile _instanceId;

    /// <param name="dataFolder">The folder of the events file, read at each event.</param>
    /// <param name="clock">The clock of the events' times.</param>
    public LocalAnalyticsService(Func<string> dataFolder, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        _file = new JsonLinesFile(dataFolder, EventsFileName);
        _instanceId = new StoredIdFile(dataFolder, InstanceIdFileName, "analytics instance id");
        _clock = clock;
    }

    /// <summary>Whether events are recorded; on until switched off.</summary>
    public bool IsCollectionEnabled { get; private set; } = true;

    /// <summary>The events file.</summary>
    public string EventsFilePath => _file.FilePath;

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    public void LogEvent(string name) => Record(name, null, null);

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        for (int i = 0; i < parameters.Length; i++)
        {
            ArgumentNullException.ThrowIfNull(parameters[i], nameof(parameters));
            ObjectDisposedException.ThrowIf(parameters[i].IsDisposed, parameters[i]);
        }
        Record(name, parameters, null);
    }

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        using var parameter = new AnalyticsParameter(parameterName, parameterValue);
        Record(name, null, parameter);
    }

    public void LogEvent(string name, string parameterName, long parameterValue)
    {
        using var parameter = new AnalyticsParameter(parameterName, parameterValue);
        Record(name, null, parameter);
    }

    public void LogEvent(string name, string parameterName, int parameterValue)
        => LogEvent(name, parameterName, (long)parameterValue);

    public void LogEvent(string name, string parameterName, double parameterValue)
    {
        using var parameter = new AnalyticsParameter(parameterName, parameterValue);
        Record(name, null, parameter);
    }

    public Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult(InstanceId);

    /// <summary>Forgets the instance id, also on disk; the next event or request makes a new one.</summary>
    public void ResetAnalyticsData() => _instanceId.Forget();

    private string InstanceId => _instanceId.GetOrCreate();

    private void Record(string name, AnalyticsParameter[]? parameters, AnalyticsParameter? single)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsCollectionEnabled)
            return;
        try
        {
            _file.Append(new EventLine(_clock.GetUtcNow(), InstanceId, name, parameters, single), s_writeEvent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"The analytics event \"{name}\" was dropped: {_file.FilePath} cannot be written ({e.Message}).");
        }
    }

    private static void WriteEvent(Utf8JsonWriter writer, EventLine line)
    {
        writer.WriteString("time", line.Time);
        writer.WriteString("instance_id", line.InstanceId);
        writer.WriteString("event", line.Name);
        if (line.Single is not null)
        {
            writer.WriteStartObject("params");
            WriteParameter(writer, line.Single);
            writer.WriteEndObject();
        }
        else if (line.Parameters is { Length: > 0 } parameters)
        {
            writer.WriteStartObject("params");
            for (int i = 0; i < parameters.Length; i++)
                WriteParameter(writer, parameters[i]);
            writer.WriteEndObject();
        }
    }

    private static void WriteParameter(Utf8JsonWriter writer, AnalyticsParameter parameter)
    {
        switch (parameter.Kind)
        {
            case AnalyticsParameterKind.Long:
                writer.WriteNumber(parameter.Name, parameter.LongValue);
                break;
            case AnalyticsParameterKind.Double when double.IsFinite(parameter.DoubleValue):
                writer.WriteNumber(parameter.Name, parameter.DoubleValue);
                break;
            case AnalyticsParameterKind.Double:
                // JSON has no NaN or infinity.
                writer.WriteString(parameter.Name, parameter.DoubleValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(parameter.Name, parameter.StringValue);
                break;
        }
    }

    private readonly record struct EventLine(DateTimeOffset Time, string InstanceId, string Name, AnalyticsParameter[]? Parameters, AnalyticsParameter? Single);
}
