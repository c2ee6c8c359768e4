/*
 * Checks that a remote config fetch whose task never completes is given up after FetchTimeout,
 * without an error and without replacing the values that reads answer from.
 */
using Engine.Hosting;
using Platform.Analytics;

namespace Brask.Core.Tests.Analytics;

public sealed class KtRemoteConfigFetchTimeoutTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFetchThatNeverAnswers_EndsAfterTheTimeout_AndTheReadsKeepTheirDefaults()
    {
        var config = new KtFirebaseRemoteConfig(new StalledRemoteConfig()) { FetchTimeout = TimeSpan.FromSeconds(1) };

        var start = config.Initialize(new Dictionary<string, object>());
        // 30 frames at 60 per second are 0.5 s, half the timeout; the 60 further frames allowed
        // below reach 1.5 s.
        _host.Step(30);
        Assert.False(start.IsCompleted);
        _host.RunUntil(() => start.IsCompleted, 60);

        Assert.True(start.IsCompletedSuccessfully);
        // The service offers "3" for this key, so a 7 shows that its values are not taken over
        // without a finished fetch.
        Assert.Equal(7, config.GetLong("privacy_policy_version", 7));
    }

    private sealed class StalledRemoteConfig : IRemoteConfigService
    {
        public RemoteConfigInfo Info { get; } = new(LastFetchStatus.None, null);

        public IReadOnlyDictionary<string, RemoteConfigValue> AllValues { get; } = new Dictionary<string, RemoteConfigValue>
        {
            ["privacy_policy_version"] = new RemoteConfigValue("3", RemoteConfigValueSource.Remote),
        };

        public Task SetDefaultsAsync(IDictionary<string, object> defaults) => Task.CompletedTask;

        /// <summary>
        /// Nobody keeps the completion source, so this task can never end.
        /// </summary>
        public Task FetchAsync(TimeSpan cacheExpiration) => new TaskCompletionSource().Task;

        public Task<bool> ActivateAsync() => Task.FromResult(true);
    }
}
