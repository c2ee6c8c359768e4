/*
 * Runs the local analytics service against a temporary folder and reads back the events file it
 * writes, one JSON object per line. The folder, the clock and the captured log belong to the test
 * instance, and xUnit creates a new instance for each test, so nothing carries over. Tests log
 * events through an SDK from CreateSdk, then inspect the parsed lines, the raw text or the logged
 * errors. Dispose releases the log and the folder after each test.
 */
using System.Text.Json;
using Platform.Analytics;
using Platform.Tests.Support;

namespace Platform.Tests.Analytics;

public sealed class LocalAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new();
    private readonly CapturedLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// SDKs made here share the folder and clock of the test, so a second one works on the same
    /// data.
    /// </summary>
    private LocalAnalyticsSdk CreateSdk() => new(() => _folder.Path, _clock);

    private List<JsonElement> Lines() => JsonLines.Read(_folder.File(LocalAnalyticsService.EventsFileName));

    [Fact]
    public async Task Events_AreAppendedAsJsonLines_WithTimeInstanceIdAndParameters()
    {
        var sdk = CreateSdk();
        sdk.Analytics.LogEvent("initialize");
        // Moves the clock between events, so the time expected below, 06:08:38, is the starting
        // time plus 90 seconds.
        _clock.Now = _clock.Now.AddSeconds(90);
        // Parameters are disposable and must stay undisposed until LogEvent has taken them; the
        // stacked using statements end only after the call.
        using (var text = new AnalyticsParameter("legal_type", "GDPR"))
        using (var number = new AnalyticsParameter("tracking_enabled", 1L))
        using (var fraction = new AnalyticsParameter("ratio", 0.25))
        using (var infinite = new AnalyticsParameter("far", double.PositiveInfinity))
            sdk.Analytics.LogEvent("opt_in", [text, number, fraction, infinite]);
        sdk.Analytics.LogEvent("stage_start", "stage", 3);

        var lines = Lines();
        Assert.Equal(3, lines.Count);
        Assert.Equal("initialize", lines[0].GetProperty("event").GetString());
        // An event without parameters has no "params" property at all, rather than an empty
        // object.
        Assert.False(lines[0].TryGetProperty("params", out _));
        Assert.Equal(new DateTimeOffset(2030, 4, 5, 6, 8, 38, TimeSpan.Zero), lines[1].GetProperty("time").GetDateTimeOffset());

        var parameters = lines[1].GetProperty("params");
        Assert.Equal("GDPR", parameters.GetProperty("legal_type").GetString());
        Assert.Equal(1, parameters.GetProperty("tracking_enabled").GetInt64());
        Assert.Equal(0.25, parameters.GetProperty("ratio").GetDouble());
        Assert.Equal("Infinity", parameters.GetProperty("far").GetString());   // JSON has no infinity: written as text
        Assert.Equal(3, lines[2].GetProperty("params").GetProperty("stage").GetInt64());

        string id = await sdk.Analytics.GetAnalyticsInstanceIdAsync();
        // The id is the same in all three lines and equals the one the service reports.
        Assert.All(lines, line => Assert.Equal(id, line.GetProperty("instance_id").GetString()));
    }

    [Fact]
    public void Appending_KeepsWhatTheFileHeld_AndStartsAfterALineCutByACrash()
    {
        string path = _folder.File(LocalAnalyticsService.EventsFileName);
        // The second line lacks its closing quote, brace and line break, as when a write stops
        // halfway.
        File.WriteAllText(path, "{\"event\":\"old\"}\n{\"event\":\"cu");

        CreateSdk().Analytics.LogEvent("new");

        string[] lines = File.ReadAllLines(path);
        // The cut line is kept as it is, and the new event starts on a line of its own. Appended
        // directly, it would merge with the fragment and become unreadable too.
        Assert.Equal(["{\"event\":\"old\"}", "{\"event\":\"cu"], lines[..2]);
        Assert.Equal("new", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
        Assert.EndsWith("\n", File.ReadAllText(path));
    }

    [Fact]
    public void WhileCollectionIsOff_EventsAreDropped()
    {
        var sdk = CreateSdk();
        sdk.Analytics.SetAnalyticsCollectionEnabled(false);
        sdk.Analytics.LogEvent("dropped");
        sdk.Analytics.SetAnalyticsCollectionEnabled(true);
        sdk.Analytics.LogEvent("kept");

        // The event logged while collection was off is not held back and written later.
        Assert.Equal(["kept"], Lines().Select(static l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public async Task AnUnwritableDataFolder_MakesAnalyticsUnavailable_AndEventsAreDroppedWithAnError()
    {
        // A file where the folder should be: nothing can be created inside it.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, string.Empty);
        var sdk = new LocalAnalyticsSdk(() => blocked, _clock);

        Assert.Equal(DependencyStatus.UnavailableOther, await sdk.CheckAndFixDependenciesAsync());
        // Must not throw: a failed write costs the event, and the only trace is a logged error
        // with the event's name and the file's name.
        sdk.Analytics.LogEvent("lost");

        Assert.Contains(_log.Errors, static m => m.Contains("\"lost\"") && m.Contains(LocalAnalyticsService.EventsFileName));
        // The same check over the usable folder succeeds, so the status above came from the
        // blocked path.
        Assert.Equal(DependencyStatus.Available, await CreateSdk().CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void BadEvents_AreRefused()
    {
        var analytics = CreateSdk().Analytics;
        var disposed = new AnalyticsParameter("stage", 1L);
        disposed.Dispose();

        Assert.Throws<ArgumentException>(() => analytics.LogEvent(""));
        Assert.Throws<ObjectDisposedException>(() => analytics.LogEvent("stage_end", [disposed]));
        // Refusal comes before writing, so neither bad event leaves a line behind.
        Assert.Empty(Lines());
    }

    [Fact]
    public async Task ResettingTheData_GivesANewInstanceId()
    {
        var analytics = CreateSdk().Analytics;
        string first = await analytics.GetAnalyticsInstanceIdAsync();
        // Asking again gives the same id; only the reset below replaces it.
        Assert.Equal(first, await analytics.GetAnalyticsInstanceIdAsync());

        analytics.ResetAnalyticsData();

        Assert.NotEqual(first, await analytics.GetAnalyticsInstanceIdAsync());
    }
}
