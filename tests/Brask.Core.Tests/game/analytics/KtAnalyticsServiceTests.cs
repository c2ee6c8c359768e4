/*
 * Checks how KtAnalyticsService sends one event to analytics, attribution, both or neither, and
 * how it applies tracking decisions. The tests use AnalyticsFixture, so the real wrappers run and
 * only the services beneath them are fakes. Its Start clears the recorded calls, so the lists
 * compared afterwards hold only what the test itself caused. DebugTrace is static and is tested
 * without a fixture.
 */
using Brask.Core.Tests.Support;

namespace Brask.Core.Tests.Analytics;

public sealed class KtAnalyticsServiceTests
{
    private static readonly KtAnalyticsParam[] s_stage = [new("stage", 3L)];

    /// <summary>
    /// Columns: label, event name, token, parameters, then the expected analytics and attribution
    /// calls. Null and "" both mean that the key doesn't name that service.
    /// </summary>
    public static TheoryData<string, string?, string?, KtAnalyticsParam[]?, string[], string[]> Routes => new()
    {
        { "analytics only", "stage_start", "", s_stage, ["event stage_start(stage=3L)"], [] },
        { "attribution only: the parameters are dropped", null, "tok123", s_stage, [], ["track tok123"] },
        { "both", "initialize", "tok456", null, ["event initialize"], ["track tok456"] },
        { "an empty list is no list", "initialize", null, [], ["event initialize"], [] },
        { "nowhere", "", "", s_stage, [], [] },
    };

    [Theory, MemberData(nameof(Routes))]
    public void Log_SendsToEachServiceTheKeyNames(string because, string? eventName, string? token, KtAnalyticsParam[]? parameters, string[] analytics, string[] attribution)
    {
        using var fixture = new AnalyticsFixture().Start();

        fixture.Service.Log(new KtAnalyticsKey(because, eventName, token), parameters);

        Assert.Equal(analytics, fixture.Sdk.Events);
        Assert.Equal(attribution, fixture.Attribution.Calls);
        // Parameters don't reach attribution in any row. Assert.All passes on an empty list, so
        // rows that track nothing need no special case.
        Assert.All(fixture.Attribution.Tracked, static e => Assert.Empty(e.CallbackParameters.Concat(e.PartnerParameters)));
    }

    [Fact]
    public void Log_ConvertsEveryParameterType_AndDisposesTheConvertedParameters()
    {
        using var fixture = new AnalyticsFixture().Start();

        // The int -5 must arrive widened, as "-5L". 1L << 40 is 1099511627776, too large for 32
        // bits, so a narrowing on the way would show.
        fixture.Service.Log(KtAnalyticsKey.CreateFirebase("mixed", "mixed"),
            [new("text", "a b"), new("small", -5), new("large", 1L << 40), new("ratio", 0.5)]);

        Assert.Equal(["event mixed(text=\"a b\", small=-5L, large=1099511627776L, ratio=0.5d)"], fixture.Sdk.Events);
        // Single also proves that the event was logged once with parameters.
        Assert.All(fixture.Sdk.Analytics.LoggedParameters.Single(), static p => Assert.True(p.IsDisposed));
    }

    [Fact]
    public void Log_WithAParameterOfNoType_FailsAndSendsNothing()
    {
        using var fixture = new AnalyticsFixture().Start();

        // The first parameter is valid and the second has no type. Nothing is sent to either
        // service, so the conversion has to succeed as a whole before the first send, even for
        // attribution, which takes no parameters.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            fixture.Service.Log(KtAnalyticsKey.Create("bad", "bad", "tok123"), [new("stage", 1L), default]));

        Assert.Empty(fixture.Sdk.Events);
        Assert.Empty(fixture.Attribution.Calls);
    }

    [Fact]
    public void EventsBeforeTheWrappersStart_AndAfterDispose_AreDroppedQuietly()
    {
        // Not started here, so the wrappers are not ready for the first Log.
        using var fixture = new AnalyticsFixture();
        var key = KtAnalyticsKey.Create("initialize", "initialize", "tok123");
        fixture.Service.Log(key);
        Assert.Empty(fixture.Sdk.Events);
        Assert.DoesNotContain("track tok123", fixture.Attribution.Calls);

        fixture.Start();
        fixture.Service.Dispose();
        fixture.Service.Log(key, s_stage);
        fixture.Service.ApplyOptOut();

        Assert.Empty(fixture.Sdk.Calls);
        Assert.Empty(fixture.Attribution.Calls);
        // The answer is the decision passed in, so a caller still gets it after disposal.
        Assert.True(fixture.Service.ApplyTracking(true, callOptInEvent: true, KtRegionLegalType.GDPR));
    }

    /// <summary>
    /// The opt_in event goes to analytics alone and is sent for a refusal too, with the decision as
    /// 1L or 0L. Without callOptIn only the attribution switch moves.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "disable" }, new string[0])]
    [InlineData(true, false, new[] { "enable" }, new string[0])]
    [InlineData(true, true, new[] { "enable" }, new[] { "event opt_in(tracking_enabled=1L, legal_type=\"GDPR\")" })]
    [InlineData(false, true, new[] { "disable" }, new[] { "event opt_in(tracking_enabled=0L, legal_type=\"GDPR\")" })]
    public void ApplyTracking_SwitchesAttribution_SendsOptInWhenAsked_AndAnswersTheDecision(bool enabled, bool callOptIn, string[] attribution, string[] analytics)
    {
        using var fixture = new AnalyticsFixture().Start();

        Assert.Equal(enabled, fixture.Service.ApplyTracking(enabled, callOptIn, KtRegionLegalType.GDPR));

        Assert.Equal(attribution, fixture.Attribution.Calls);
        Assert.Equal(analytics, fixture.Sdk.Calls);   // the analytics collection itself is left alone
    }

    [Fact]
    public void ApplyOptOut_ForgetsTheDevice_ThenSwitchesAttributionOff()
    {
        using var fixture = new AnalyticsFixture().Start();

        fixture.Service.ApplyOptOut();

        // Comparing the whole list fixes the order: the forget request goes out before the service
        // is switched off.
        Assert.Equal(["forget me", "disable"], fixture.Attribution.Calls);
        Assert.Empty(fixture.Sdk.Calls);
    }

    /// <summary>
    /// Parts with nothing to show are left out: an empty parameter list drops "Param", and a
    /// missing target drops its name. A null text prints as "", while a default parameter prints an
    /// empty name and no value.
    /// </summary>
    public static TheoryData<KtAnalyticsKey, KtAnalyticsParam[]?, string> Traces => new()
    {
        { KtAnalyticsKey.CreateFirebase("stage", "stage_start"), s_stage, "[Analytics] Name: \"stage\", Param: [\"stage\": 3], Firebase: \"stage_start\"" },
        { KtAnalyticsKey.Create("buy", "purchase", "tok123"), [new("item", "gem"), new("price", 1.25), new("note", (string?)null)],
            "[Analytics] Name: \"buy\", Param: [\"item\": \"gem\", \"price\": 1.25, \"note\": \"\"], Firebase: \"purchase\", Adjust: \"tok123\"" },
        { KtAnalyticsKey.CreateAdjust("install", "tok9"), [], "[Analytics] Name: \"install\", Adjust: \"tok9\"" },
        { KtAnalyticsKey.CreateDummy("nothing"), [default], "[Analytics] Name: \"nothing\", Param: [\"\": ]" },
    };

    [Theory, MemberData(nameof(Traces))]
    public void DebugTrace_FormatsTheEventOnOneLine_InTheInvariantCulture(KtAnalyticsKey key, KtAnalyticsParam[]? parameters, string expected)
    {
        // German writes 1.25 as "1,25", so the price row fails if the current culture is used.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, KtAnalyticsService.DebugTrace(key, parameters));
    }
}
