/*
 * Runs LocalAttributionService against a temporary folder and a fixed clock, and watches it from
 * three sides: the JSON lines it writes to its events file, the strings its delegates append to
 * _results, and the entries it sends to the engine log. CreateService and CreateConfig build the
 * parts, and a test then drives the service through InitSdk, Enable, Disable and TrackEvent in the
 * order it wants to check. Lines and Adid read the outcome back. xUnit builds a new instance of
 * the class for each test case and disposes it afterwards, so the fields are never shared between
 * cases.
 */
using System.Text.Json;
using Engine;
using Engine.Hosting;
using Platform.Attribution;
using Platform.Tests.Support;

namespace Platform.Tests.Attribution;

public sealed class LocalAttributionServiceTests : IDisposable
{
    /// <summary>
    /// Long and distinctive, because tests search the events file, the log and the configuration's
    /// text for it and must not match something else by chance.
    /// </summary>
    private const string AppToken = "secret-app-token-1234";

    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new();
    private readonly CapturedLog _log = new();
    private readonly List<string> _results = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The folder goes in as a delegate, not a path; a test passes its own to point the service at
    /// a place that cannot be written.
    /// </summary>
    private LocalAttributionService CreateService(Func<string>? folder = null) => new(folder ?? (() => _folder.Path), _clock);

    /// <summary>
    /// Each delegate leaves a distinct string in _results, so one list shows both which callbacks
    /// ran and in what order. A null level leaves LogLevel unset, which is a case of its own in the
    /// log tests.
    /// </summary>
    private AttributionConfig CreateConfig(AttributionLogLevel? level = null) => new(AppToken, AttributionEnvironment.Production)
    {
        LogLevel = level,
        SessionSuccessDelegate = r => _results.Add($"session ok {r.Adid}"),
        SessionFailureDelegate = r => _results.Add("session failed"),
        EventSuccessDelegate = r => _results.Add($"event ok {r.EventToken}"),
        EventFailureDelegate = r => _results.Add($"event failed {r.EventToken}"),
    };

    /// <summary>
    /// An events file that does not exist reads as an empty list, so this can be called before
    /// anything has been recorded.
    /// </summary>
    private List<JsonElement> Lines() => JsonLines.Read(_folder.File(LocalAttributionService.EventsFileName));

    /// <summary>
    /// Starting from "unanswered" keeps a null answer apart from a callback that never ran. The
    /// callback has to run before GetAdid returns, or the placeholder comes back.
    /// </summary>
    private static string? Adid(IAttributionService service)
    {
        string? adid = "unanswered";
        service.GetAdid(id => adid = id);
        return adid;
    }

    [Fact]
    public void AServiceStartedDisabled_RecordsItsSessionWhenEnabled_ThenItsEvents()
    {
        var service = CreateService();
        // Disabling before InitSdk is the point of the test: the start then writes no session line
        // and there is no adid to give.
        service.Disable();
        service.InitSdk(CreateConfig());
        Assert.Empty(Lines());
        Assert.Null(Adid(service));

        // Enabling writes the held-back session, which must come ahead of the events tracked after
        // it.
        service.Enable();
        // This event carries every optional value the test checks, while "def456" carries none, so
        // its line must leave revenue out altogether.
        var purchase = new AttributionEvent("abc123") { DeduplicationId = "order-7" };
        purchase.AddCallbackParameter("user", "42");
        purchase.AddPartnerParameter("channel", "shop");
        purchase.SetRevenue(1.99, "EUR");
        service.TrackEvent(purchase);
        service.TrackEvent(new AttributionEvent("def456"));

        var lines = Lines();
        string adid = Adid(service)!;
        Assert.Equal(["session", "event", "event"], lines.Select(static l => l.GetProperty("kind").GetString()));
        Assert.All(lines, l => Assert.Equal(adid, l.GetProperty("adid").GetString()));
        Assert.All(lines, static l => Assert.Equal("production", l.GetProperty("environment").GetString()));
        // Exact equality works because the fixed clock does not move during the test.
        Assert.Equal(_clock.Now, lines[0].GetProperty("time").GetDateTimeOffset());
        var tracked = lines[1];
        Assert.Equal("abc123", tracked.GetProperty("token").GetString());
        Assert.Equal("42", tracked.GetProperty("callback_params").GetProperty("user").GetString());
        Assert.Equal("shop", tracked.GetProperty("partner_params").GetProperty("channel").GetString());
        Assert.Equal(1.99, tracked.GetProperty("revenue").GetDouble());
        Assert.Equal("EUR", tracked.GetProperty("currency").GetString());
        Assert.Equal("order-7", tracked.GetProperty("deduplication_id").GetString());
        Assert.False(lines[2].TryGetProperty("revenue", out _));
        Assert.Equal([$"session ok {adid}", "event ok abc123", "event ok def456"], _results);
        Assert.DoesNotContain(AppToken, File.ReadAllText(_folder.File(LocalAttributionService.EventsFileName)));
    }

    [Fact]
    public void EventsBeforeTheStart_WhileDisabled_OrWithoutAToken_AreNotRecorded()
    {
        var service = CreateService();
        // Before InitSdk the service has no configuration and so no delegate to call; the warning
        // quoting "early" is the sign that the event was dropped.
        service.TrackEvent(new AttributionEvent("early"));
        service.InitSdk(CreateConfig());
        service.Disable();
        service.TrackEvent(new AttributionEvent("off"));
        service.Enable();
        // An empty token is refused even while tracking is on, and this time the failure delegate
        // is told.
        service.TrackEvent(new AttributionEvent(""));

        Assert.Equal(["session"], Lines().Select(static l => l.GetProperty("kind").GetString()));
        // The text ends in a space because the token put after it is empty.
        Assert.Equal("event failed ", _results[^1]);
        Assert.Contains(_log.Warnings, static m => m.Contains("\"early\""));
    }

    [Fact]
    public void ForgettingTheDevice_IsRecordedEvenWhileDisabled_DropsTheAdid_AndTurnsTrackingOff()
    {
        var service = CreateService();
        service.InitSdk(CreateConfig());
        // Read while tracking is on, since the service answers null once it is disabled and
        // forgotten.
        string first = Adid(service)!;
        service.Disable();

        service.GdprForgetMe();

        // Starts as true so that the check for false also fails if the callback never runs.
        bool enabled = true;
        service.IsEnabled(e => enabled = e);
        Assert.False(enabled);
        Assert.Null(Adid(service));
        // The forget_me line still carries the old adid, although the service has already stopped
        // giving it out.
        Assert.Equal(first, Lines()[^1].GetProperty("adid").GetString());
        Assert.Equal("forget_me", Lines()[^1].GetProperty("kind").GetString());

        service.Enable();   // a new session with a new identity
        Assert.NotEqual(first, Adid(service));
        Assert.Equal("session", Lines()[^1].GetProperty("kind").GetString());
    }

    [Fact]
    public void AnUnwritableDataFolder_ReportsFailures_AndNeverThrows()
    {
        // An ordinary file stands where the data folder should be, so nothing can be created
        // beneath it, whatever rights the test runs with.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, string.Empty);
        var service = CreateService(() => blocked);

        service.InitSdk(CreateConfig());
        service.TrackEvent(new AttributionEvent("abc123"));

        Assert.Equal(["session failed", "event failed abc123"], _results);
        Assert.Null(Adid(service));
        // One error for the session and one for the event, each naming the events file.
        Assert.Equal(2, _log.Errors.Count(static m => m.Contains(LocalAttributionService.EventsFileName)));
    }

    /// <summary>
    /// Expected counts are of LogType.Log entries only. With no level set the start line alone
    /// appears; Verbose adds one for the session and one for the event; Warning silences all three.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(AttributionLogLevel.Verbose, 3)]   // start, session and event
    [InlineData(AttributionLogLevel.Warning, 0)]
    public void TheLog_FollowsTheLevel_AndNeverShowsTheWholeAppToken(AttributionLogLevel? level, int infoLines)
    {
        var service = CreateService();
        service.InitSdk(CreateConfig(level));
        service.TrackEvent(new AttributionEvent("abc123"));

        Assert.Equal(infoLines, _log.Entries.Count(static e => e.Type == LogType.Log));
        Assert.DoesNotContain(_log.Entries, static e => e.Message.Contains(AppToken));
        Assert.DoesNotContain(AppToken, CreateConfig().ToString());
    }

    /// <summary>
    /// Each row holds a label, the calls to make and the ending of each expected info line. A call
    /// that changes nothing logs nothing: in "refused after start" the second Disable adds no line,
    /// and in "opted out later" GdprForgetMe has already switched tracking off, so the Disable
    /// after it is silent.
    /// </summary>
    public static TheoryData<string, Action<LocalAttributionService, AttributionConfig>, string[]> TrackingSwitches => new()
    {
        // The wrapper's start: disabled, then the player's consent switches tracking on.
        { "allowed after start", static (s, c) => { s.Disable(); s.InitSdk(c); s.Enable(); }, ["off until it is enabled.", "Attribution tracking is on."] },
        { "refused after start", static (s, c) => { s.Disable(); s.InitSdk(c); s.Disable(); }, ["off until it is enabled."] },
        { "on from the start", static (s, c) => { s.InitSdk(c); s.Enable(); }, ["tracking on."] },
        { "opted out later", static (s, c) => { s.InitSdk(c); s.GdprForgetMe(); s.Disable(); }, ["tracking on.", "Attribution tracking is off."] },
    };

    [Theory, MemberData(nameof(TrackingSwitches))]
    public void TheLog_SaysWhetherTrackingIsOn_AsItChanges(string what, Action<LocalAttributionService, AttributionConfig> run, string[] expected)
    {
        run(CreateService(), CreateConfig());

        string[] lines = _log.Entries.Where(static e => e.Type == LogType.Log).Select(static e => e.Message).ToArray();
        // The counts are compared before the loop indexes both arrays, and the message prints the
        // actual lines under the row's label.
        Assert.True(expected.Length == lines.Length, $"{what}: {string.Join(" | ", lines)}");
        for (int i = 0; i < expected.Length; i++)
            Assert.EndsWith(expected[i], lines[i]);
    }

    [Fact]
    public void ASecondStart_IsIgnored()
    {
        var service = CreateService();
        service.InitSdk(CreateConfig());
        // Differs from the first configuration in token and environment, so had it taken effect,
        // the event's line would say something other than "production".
        service.InitSdk(new AttributionConfig("other-token-9999", AttributionEnvironment.Sandbox));
        service.TrackEvent(new AttributionEvent("abc123"));

        Assert.All(Lines(), static l => Assert.Equal("production", l.GetProperty("environment").GetString()));
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void TheSuppressLevel_IsHonouredOnlyWhenTheConfigurationAllowsIt()
    {
        // Without the constructor's flag, Suppress falls back to Error, so errors are still
        // logged.
        Assert.Equal(AttributionLogLevel.Error, new AttributionConfig(AppToken, AttributionEnvironment.Sandbox) { LogLevel = AttributionLogLevel.Suppress }.EffectiveLogLevel);
        Assert.Equal(AttributionLogLevel.Suppress, new AttributionConfig(AppToken, AttributionEnvironment.Sandbox, allowSuppressLogLevel: true) { LogLevel = AttributionLogLevel.Suppress }.EffectiveLogLevel);
    }

    [Fact]
    public void TheComponent_KeepsItsObjectAcrossSceneLoads()
    {
        using var host = HeadlessHost.Create();
        // Adding the component is enough to put its object in the persistent scene; the test makes
        // no further call.
        var component = new SceneObject("attribution").AddComponent<AttributionComponent>();
        Assert.Equal(SceneManager.PersistentSceneName, component.SceneObject.Scene.Name);
    }
}
