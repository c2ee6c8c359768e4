/*
 * Checks that the standard logger turns typed calls into named analytics events, and that an event
 * goes to attribution as well once a token is configured for it. Each table row pairs one call
 * with the exact text the fake SDK records for it, and the test compares the whole event list. The
 * other tests cover when a token is read and what a second token for the same event does.
 */
namespace Brask.Core.Tests.Analytics;

public sealed class KtAnalyticsStandardLoggerTests
{
    /// <summary>
    /// The texts also fix the parameter encoding: a bool travels as the long 1L or 0L and an enum
    /// as its member name, so the unnamed value 99 gives an empty string, not "99".
    /// </summary>
    public static TheoryData<string, Action<KtAnalyticsStandardLogger>, string> Events => new()
    {
        { "opt in, tracking on", static l => l.OptIn(true, KtRegionLegalType.GDPR), "event opt_in(tracking_enabled=1L, legal_type=\"GDPR\")" },
        { "opt in, tracking off", static l => l.OptIn(false, KtRegionLegalType.General), "event opt_in(tracking_enabled=0L, legal_type=\"General\")" },
        { "consent", static l => l.AgreeCountryLegalConsent(KtRegionLegalType.CCPA), "event agree_country_legal_consent(legal_type=\"CCPA\")" },
        { "consent without a region", static l => l.AgreeCountryLegalConsent(KtRegionLegalType.Invalid), "event agree_country_legal_consent(legal_type=\"Invalid\")" },
        { "a value no member names", static l => l.AgreeCountryLegalConsent((KtRegionLegalType)99), "event agree_country_legal_consent(legal_type=\"\")" },
        { "birthday: no parameters", static l => l.InputBirthday(), "event input_birthday" },
    };

    [Theory, MemberData(nameof(Events))]
    public void StandardEvents_ReachTheAnalyticsServiceUnderTheirOwnNames_WithTheirParameters(string because, Action<KtAnalyticsStandardLogger> send, string expected)
    {
        using var fixture = new AnalyticsFixture().Start();

        send(fixture.Service.StandardLogger);

        Assert.True(fixture.Sdk.Events.SequenceEqual([expected]), because);
        Assert.Empty(fixture.Attribution.Calls);   // no tokens configured
    }

    [Fact]
    public void AConfiguredToken_SendsTheEventToAttributionToo_AsItStoodAtTheFirstUse()
    {
        var config = new KtAnalyticsConfig();
        config.AddStandardAdjustEventToken(KtAnalyticsStandardEventName.OptIn, "optin1");
        using var fixture = new AnalyticsFixture(config).Start();
        var logger = fixture.Service.StandardLogger;

        logger.OptIn(true, KtRegionLegalType.CCPA);
        logger.InputBirthday();
        // Comes too late on purpose: the call above already built the key for this event with an
        // empty token, and that key is kept. Neither birthday call may therefore reach
        // attribution.
        config.AddStandardAdjustEventToken(KtAnalyticsStandardEventName.InputBirthday, "birth1");
        logger.InputBirthday();

        Assert.Equal(["track optin1"], fixture.Attribution.Calls);
        Assert.Same(logger.GetEventKey(KtAnalyticsStandardEventName.InputBirthday), logger.GetEventKey(KtAnalyticsStandardEventName.InputBirthday));
        Assert.Equal("", logger.GetEventKey(KtAnalyticsStandardEventName.InputBirthday).AdjustEventToken);
    }

    [Fact]
    public void ATokenAddedTwice_IsRefused()
    {
        var config = new KtAnalyticsConfig();
        config.AddStandardAdjustEventToken(KtAnalyticsStandardEventName.OptIn, "a");
        // The differing token "b" shows that a second add throws instead of replacing the first.
        Assert.Throws<ArgumentException>(() => config.AddStandardAdjustEventToken(KtAnalyticsStandardEventName.OptIn, "b"));
    }
}
