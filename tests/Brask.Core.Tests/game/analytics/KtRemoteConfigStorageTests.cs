/*
 * Checks how remote config values travel from the service to typed reads. A fetch that succeeds is
 * activated, replaces a snapshot of the values and then runs the caller's callback; the storage
 * reads from that snapshot and falls back to the caller's default for a missing key. The tests
 * hold a fetch that fails against one that succeeds, and cover failing callbacks, JSON reads,
 * disposal and a malformed local file. The fixture's fake server supplies the values, and a
 * counter shows how often the callback ran.
 */
using Brask.Core.Tests.Support;
using Engine;
using Platform.Analytics;

namespace Brask.Core.Tests.Analytics;

public sealed class KtRemoteConfigStorageTests : IDisposable
{
    private readonly AnalyticsFixture _fixture = new();
    private readonly KtRemoteConfigStorage _storage;
    private int _callbacks;

    public KtRemoteConfigStorageTests()
    {
        _storage = new KtRemoteConfigStorage(_fixture.Firebase);
    }

    public void Dispose() => _fixture.Dispose();

    private FakeAnalyticsSdk.FakeRemoteConfig Server => _fixture.Sdk.RemoteConfig;

    private Task Fetch() => _fixture.RemoteConfig.Fetch(OnFetched);

    private Task OnFetched()
    {
        _callbacks++;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Both fields start at 1, so values such as 3, 4 or 9 in a test must have come from the JSON
    /// or from the test itself.
    /// </summary>
    [Serializable]
    public sealed class Rates
    {
        public int coins = 1;
        public float energy = 1f;
    }

    [Fact]
    public async Task BeforeAnyFetch_EveryReadAnswersTheCallersDefault_EvenWithDefaultsRegistered()
    {
        Assert.Equal(1, _storage.GetLong("privacy_policy_version", 1));

        // The failed fetch does not fail Initialize, but it leaves the snapshot empty. The
        // registered 5 and "Town" therefore stay invisible, and reads answer 1 and "x".
        Server.FetchError = new IOException("offline");
        await _fixture.RemoteConfig.Initialize(new Dictionary<string, object> { ["privacy_policy_version"] = 5, ["title"] = "Town" }, OnFetched);

        Assert.Equal(1, _storage.GetLong("privacy_policy_version", 1));
        Assert.Equal("x", _storage.GetString("title", "x"));
        Assert.True(_storage.GetBool("sale", true));
        Assert.Equal(0.5, _storage.GetDouble("rate", 0.5));
        Assert.Equal(0, _callbacks);
    }

    [Fact]
    public async Task AfterASuccessfulFetch_ReadsAnswerTheFetchedAndRegisteredValues_AndTheCallersDefaultForTheRest()
    {
        Server.Server["privacy_policy_version"] = "2";
        Server.Server["sale"] = "true";
        Server.Server["rate"] = "0.75";

        await _fixture.RemoteConfig.Initialize(new Dictionary<string, object> { ["title"] = "Town" }, OnFetched);

        Assert.Equal(["defaults", "fetch 0s", "activate"], _fixture.Sdk.Calls);
        Assert.Equal(1, _callbacks);
        Assert.Equal(2, _storage.GetLong("privacy_policy_version", 1));
        Assert.True(_storage.GetBool("sale"));
        Assert.Equal(0.75, _storage.GetDouble("rate"));
        // The server never sent "title": after a successful fetch the snapshot holds the
        // registered defaults next to the fetched values.
        Assert.Equal("Town", _storage.GetString("title"));
        Assert.Equal(7, _storage.GetLong("missing", 7));
    }

    /// <summary>
    /// The last two rows raise nothing, so there the status after the fetch alone has to mark it as
    /// failed.
    /// </summary>
    public static TheoryData<string, Exception?, LastFetchStatus> FailedFetches => new()
    {
        { "the fetch raises", new IOException("offline"), LastFetchStatus.Failure },
        { "the fetch ends without success", null, LastFetchStatus.Failure },
        { "the fetch has not finished", null, LastFetchStatus.None },
    };

    [Theory, MemberData(nameof(FailedFetches))]
    public async Task AFailedFetch_ChangesNothing_CallsNoCallback_AndCompletesNormally(string because, Exception? error, LastFetchStatus status)
    {
        // The first fetch succeeds and sets the state to be kept: banner "winter", one callback,
        // one activation. The second must leave all three as they are, although the server now
        // holds "spring".
        Server.Server["banner"] = "winter";
        await Fetch();
        Server.Server["banner"] = "spring";
        Server.FetchError = error;
        Server.StatusAfterFetch = status;

        await Fetch();

        Assert.True(_callbacks == 1, because);
        Assert.Equal("winter", _storage.GetString("banner"));
        Assert.Equal(1, _fixture.Sdk.Calls.Count(static c => c == "activate"));
    }

    [Fact]
    public async Task TheCallback_RunsAfterTheSnapshotIsReplaced()
    {
        Server.Server["banner"] = "spring";
        string? seen = null;

        await _fixture.RemoteConfig.Fetch(() =>
        {
            // Reading inside the callback proves the order; if the callback ran before the
            // replacement, this would give the default instead of "spring".
            seen = _storage.GetString("banner");
            return Task.CompletedTask;
        });

        Assert.Equal("spring", seen);
    }

    /// <summary>
    /// The first row throws before any task exists, while the other two return a task that has
    /// already ended badly. The fetch has to absorb all three.
    /// </summary>
    public static TheoryData<string, Func<Task>> FailingCallbacks => new()
    {
        { "throws", static () => throw new InvalidOperationException("callback") },
        { "fails its task", static () => Task.FromException(new InvalidOperationException("callback")) },
        { "is cancelled", static () => Task.FromCanceled(new CancellationToken(canceled: true)) },
    };

    [Theory, MemberData(nameof(FailingCallbacks))]
    public async Task AFailingCallback_DoesNotFailTheFetch(string because, Func<Task> callback)
    {
        Server.Server["banner"] = "spring";

        var fetch = _fixture.RemoteConfig.Fetch(callback);
        await fetch;

        Assert.True(fetch.IsCompletedSuccessfully, because);
        Assert.Equal("spring", _storage.GetString("banner"));
    }

    [Fact]
    public async Task AFailedActivation_EndsTheFetchWithItsError()
    {
        Server.ActivateError = new InvalidOperationException("activate");
        // Unlike a failed fetch, a failed activation reaches the caller, and the callback is
        // skipped.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(Fetch);
        Assert.Equal("activate", error.Message);
        Assert.Equal(0, _callbacks);
    }

    [Fact]
    public async Task JsonValues_AreReadIntoNewObjects_OrOverTheFieldsTheyName()
    {
        var kept = new Rates { coins = 4, energy = 9f };
        Assert.Null(_storage.GetJson<Rates>("rates"));
        Assert.Same(kept, _storage.OverwriteJson("rates", kept));
        Assert.Equal((4, 9f), (kept.coins, kept.energy));   // an absent key leaves the object as it was

        // Names just one of the two fields, so the overwrite below must set coins to 3 and leave
        // energy at the 9 set above.
        Server.Server["rates"] = "{\"coins\": 3}";
        await Fetch();

        Assert.Equal(3, _storage.GetJson<Rates>("rates")!.coins);
        Assert.Same(kept, _storage.OverwriteJson("rates", kept));
        Assert.Equal((3, 9f), (kept.coins, kept.energy));
        var fallback = new Rates();
        // The very same fallback object comes back for an absent key, not a copy.
        Assert.Same(fallback, _storage.GetJson("other", fallback));
    }

    [Fact]
    public async Task AValueThatDoesNotReadAsTheType_RaisesTheReadingsError()
    {
        Server.Server["privacy_policy_version"] = "two";
        await Fetch();
        // The fetch accepts "two" as text; parsing happens at the read, and a failed parse throws
        // instead of answering the caller's 1.
        Assert.Throws<FormatException>(() => _storage.GetLong("privacy_policy_version", 1));
    }

    [Fact]
    public async Task Dispose_ClearsTheSnapshot()
    {
        Server.Server["banner"] = "spring";
        await Fetch();

        _fixture.Firebase.Dispose();

        // The storage reads through the disposed wrapper without throwing and finds no values, so
        // the caller's default answers.
        Assert.Equal("none", _storage.GetString("banner", "none"));
    }

    [Fact]
    public async Task WithTheLocalService_AMalformedFile_IsLoggedNamingTheFile_AndTheGameGoesOnWithTheDefaults()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, LocalRemoteConfigService.FileName);
        // The object is never closed, so the file as a whole does not parse, and the readable 3 in
        // it must not show up in a read.
        File.WriteAllText(path, "{ \"privacy_policy_version\": 3, ");
        var sdk = new LocalAnalyticsSdk(() => folder.Path, TimeProvider.System);
        var firebase = new KtFirebase(new KtFirebaseAnalytics(sdk.Analytics), new KtFirebaseRemoteConfig(sdk.RemoteConfig), new KtFirebaseNopService(), sdk);
        var errors = new List<string>();
        // The log handler is static and shared by the whole process, so the finally block puts the
        // old one back even when Initialize throws.
        var previous = EngineLog.Handler;
        EngineLog.Handler = new ErrorCollector(errors);
        try
        {
            await firebase.Initialize(new Dictionary<string, object> { ["privacy_policy_version"] = 1 });
        }
        finally
        {
            EngineLog.Handler = previous;
        }

        Assert.Equal(1, new KtRemoteConfigStorage(firebase).GetLong("privacy_policy_version", 1));
        // The full path has to appear in an error message, so that whoever reads the log can find
        // the broken file.
        Assert.Contains(errors, m => m.Contains(path));
        Assert.True(firebase.Analytics.IsInitialized);   // analytics starts all the same
    }

    /// <summary>
    /// Keeps error messages and exceptions and ignores other log types, so a warning that names the
    /// path would not satisfy the test.
    /// </summary>
    private sealed class ErrorCollector(List<string> errors) : ILogHandler
    {
        public void Log(LogType logType, string message)
        {
            if (logType == LogType.Error)
                errors.Add(message);
        }

        public void LogException(Exception exception) => errors.Add(exception.Message);
    }
}
