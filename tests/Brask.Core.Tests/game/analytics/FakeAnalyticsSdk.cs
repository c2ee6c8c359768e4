/*
 * Stands in for the analytics SDK by recording calls and giving prepared answers. The nested fakes
 * for analytics, remote config and installations append to the same list as the outer class, so a
 * test can check the order of calls across all of them. A method records its call before it looks
 * at its error property, so a failing call shows up too, and the failure comes back as a faulted
 * task instead of a direct throw. Remote config values pass from Server to the active set on
 * activation, and lie over the defaults when read.
 */
using System.Globalization;
using Platform.Analytics;

namespace Brask.Core.Tests.Analytics;

/// <summary>
/// An analytics service that writes every call it gets into one shared <see cref="Calls"/> list, as short texts
/// ("event stage_start(stage=3)", "collection on", "fetch"), and answers as the test sets it up.
/// </summary>
public sealed class FakeAnalyticsSdk : IAnalyticsSdk
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Calls exists by now. The fakes
    /// keep this one list, so it has to be cleared between phases, not replaced.
    /// </summary>
    public FakeAnalyticsSdk()
    {
        Analytics = new FakeAnalytics(Calls);
        RemoteConfig = new FakeRemoteConfig(Calls);
        Installations = new FakeInstallations(Calls);
    }

    public List<string> Calls { get; } = new();

    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>
    /// When set, the dependency check fails with it and Status is not looked at.
    /// </summary>
    public Exception? DependencyError { get; set; }

    public FakeAnalytics Analytics { get; }

    public FakeRemoteConfig RemoteConfig { get; }

    public FakeInstallations Installations { get; }

    /// <summary>
    /// An interface property needs exactly the interface's type, so these explicit versions serve
    /// the code under test while the public ones give tests the fakes with their set-up members.
    /// </summary>
    IAnalyticsService IAnalyticsSdk.Analytics => Analytics;

    IRemoteConfigService IAnalyticsSdk.RemoteConfig => RemoteConfig;

    IInstallationsService IAnalyticsSdk.Installations => Installations;

    /// <summary>The calls that logged events.</summary>
    public IEnumerable<string> Events => Calls.Where(static c => c.StartsWith("event ", StringComparison.Ordinal));

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Calls.Add("check");
        return DependencyError is null ? Task.FromResult(Status) : Task.FromException<DependencyStatus>(DependencyError);
    }

    public sealed class FakeAnalytics(List<string> calls) : IAnalyticsService
    {
        /// <summary>Every parameter array logged, kept to see that the caller disposed it.</summary>
        public List<AnalyticsParameter[]> LoggedParameters { get; } = new();

        /// <summary>When set, instance-id requests wait for it; otherwise they answer <see cref="InstanceId"/> at once.</summary>
        public TaskCompletionSource<string?>? PendingInstanceId { get; set; }

        public string? InstanceId { get; set; } = "instance-1";

        /// <summary>
        /// Checked first, so it wins over both PendingInstanceId and InstanceId.
        /// </summary>
        public Exception? InstanceIdError { get; set; }

        /// <summary>
        /// Goes up before the answer is chosen, so failed and still waiting requests count too.
        /// </summary>
        public int InstanceIdRequests { get; private set; }

        public void SetAnalyticsCollectionEnabled(bool enabled) => calls.Add(enabled ? "collection on" : "collection off");

        public void LogEvent(string name) => calls.Add($"event {name}");

        public void LogEvent(string name, AnalyticsParameter[] parameters)
        {
            // Keeps the caller's own array, not a copy, so a later disposal can be seen on its
            // items. The text is built right away, while the values are still there to read.
            LoggedParameters.Add(parameters);
            calls.Add($"event {name}({string.Join(", ", parameters.Select(Describe))})");
        }

        public void LogEvent(string name, string parameterName, string parameterValue) => calls.Add($"event {name}({parameterName}=\"{parameterValue}\")");

        public void LogEvent(string name, string parameterName, long parameterValue) => calls.Add($"event {name}({parameterName}={parameterValue}L)");

        /// <summary>
        /// The suffix tells which overload was called: a value of 3 gives "n=3i" here but "n=3L"
        /// through the long one.
        /// </summary>
        public void LogEvent(string name, string parameterName, int parameterValue) => calls.Add($"event {name}({parameterName}={parameterValue}i)");

        public void LogEvent(string name, string parameterName, double parameterValue) => calls.Add($"event {name}({parameterName}={parameterValue.ToString(CultureInfo.InvariantCulture)}d)");

        public Task<string> GetAnalyticsInstanceIdAsync()
        {
            InstanceIdRequests++;
            calls.Add("instance id");
            if (InstanceIdError is not null)
                return Task.FromException<string>(InstanceIdError);
            // Requests made while one is pending share its task and end together. A null
            // InstanceId is passed on as null; the "!" only quiets the compiler.
            return PendingInstanceId is { } pending ? pending.Task! : Task.FromResult(InstanceId!);
        }

        public void ResetAnalyticsData() => calls.Add("reset");

        // Kinds are spelled out so that a 32-bit value widened to 64 bits shows as such.
        private static string Describe(AnalyticsParameter p) => p.Kind switch
        {
            AnalyticsParameterKind.String => $"{p.Name}=\"{p.StringValue}\"",
            AnalyticsParameterKind.Long => $"{p.Name}={p.LongValue}L",
            _ => $"{p.Name}={p.DoubleValue.ToString(CultureInfo.InvariantCulture)}d",
        };
    }

    public sealed class FakeRemoteConfig(List<string> calls) : IRemoteConfigService
    {
        /// <summary>
        /// Survives activation, unlike _active, which is refilled from scratch each time.
        /// </summary>
        private readonly Dictionary<string, RemoteConfigValue> _defaults = new();
        private readonly Dictionary<string, RemoteConfigValue> _active = new();

        /// <summary>What the next fetch brings.</summary>
        public Dictionary<string, string> Server { get; } = new();

        public Exception? FetchError { get; set; }

        /// <summary>The status a fetch that raises no error leaves.</summary>
        public LastFetchStatus StatusAfterFetch { get; set; } = LastFetchStatus.Success;

        public Exception? DefaultsError { get; set; }

        public Exception? ActivateError { get; set; }

        public RemoteConfigInfo Info { get; private set; } = new(LastFetchStatus.None, null);

        public IReadOnlyDictionary<string, RemoteConfigValue> AllValues
        {
            get
            {
                // Defaults go in first and active values overwrite them. With defaults a=1, b=2
                // and an active a=5, the result is a=5 from Remote and b=2 from Default. Each read
                // builds a new dictionary, so a caller holds a snapshot.
                var values = new Dictionary<string, RemoteConfigValue>(_defaults);
                foreach (var pair in _active)
                    values[pair.Key] = pair.Value;
                return values;
            }
        }

        public Task SetDefaultsAsync(IDictionary<string, object> defaults)
        {
            calls.Add("defaults");
            if (DefaultsError is not null)
                return Task.FromException(DefaultsError);
            // Adds to or overwrites earlier defaults and removes none. Values are kept as
            // invariant text, so 0.5 is "0.5" in any culture.
            foreach (var pair in defaults)
                _defaults[pair.Key] = new RemoteConfigValue(Convert.ToString(pair.Value, CultureInfo.InvariantCulture)!, RemoteConfigValueSource.Default);
            return Task.CompletedTask;
        }

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            // Total seconds, so one hour reads "fetch 3600s".
            calls.Add($"fetch {cacheExpiration.TotalSeconds}s");
            if (FetchError is not null)
            {
                // Set before the task is returned, so a caller that catches the error already
                // finds Failure and its message in Info.
                Info = new RemoteConfigInfo(LastFetchStatus.Failure, FetchError.Message);
                return Task.FromException(FetchError);
            }
            Info = new RemoteConfigInfo(StatusAfterFetch, null);
            return Task.CompletedTask;
        }

        public Task<bool> ActivateAsync()
        {
            calls.Add("activate");
            if (ActivateError is not null)
                return Task.FromException<bool>(ActivateError);
            // A key that Server no longer holds loses its active value and falls back to its
            // default. Server is read here, not in FetchAsync, so its content at activation
            // counts. A failed activation returns earlier and leaves the active values alone.
            _active.Clear();
            foreach (var pair in Server)
                _active[pair.Key] = new RemoteConfigValue(pair.Value, RemoteConfigValueSource.Remote);
            return Task.FromResult(true);
        }
    }

    public sealed class FakeInstallations(List<string> calls) : IInstallationsService
    {
        private int _issued;

        public Exception? Error { get; set; }

        public Task<string> GetTokenAsync(bool forceRefresh)
        {
            calls.Add(forceRefresh ? "token (refresh)" : "token");
            if (Error is not null)
                return Task.FromException<string>(Error);
            // Numbers only the tokens handed out: after a failure the next is still "token-1". A
            // refresh changes the recorded text, not the numbering.
            _issued++;
            return Task.FromResult($"token-{_issued}");
        }
    }
}
