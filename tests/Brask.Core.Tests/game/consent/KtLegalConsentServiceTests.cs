/*
 * Runs the consent service against the repository and player storage of ConsentFixture, and
 * follows an agreement through them: a request goes to Consent, the result is written to storage,
 * and the service then answers from the repository's record and the published version. The
 * repository keeps a cached record, so tests that need the stored values call Initialize or go
 * through an opt-in first. xUnit creates the class anew for each case, so each one gets its own
 * fixture.
 */
using Brask.Core.Tests.Support;
using Engine;

namespace Brask.Core.Tests.Game.Consent;

public sealed class KtLegalConsentServiceTests : IDisposable
{
    private readonly ConsentFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private KtLegalConsentService Service => _fixture.Service;

    [Fact]
    public void AFirstStart_ReadsTheFallbackCountryWithNothingAgreed_AndAsksForBoth()
    {
        var entity = _fixture.Repository.Get();

        // The EULA counts as agreed at version 1 while the privacy policy is at 0, which is why
        // only the policy is due below.
        Assert.Equal((KtCountryCode.US, (KtRegionLegalType?)null, 1, 0, false), (entity.CountryCode, entity.LegalType, entity.EulaVersion, entity.PrivacyPolicyVersion, entity.IsOptOut));
        Assert.True(Service.ShouldConsentPrivacyPolicy(false));
        Assert.True(Service.ShouldConsentPrivacyPolicy(true));
        Assert.False(Service.ShouldConsentEula(false));
    }

    [Fact]
    public async Task Consent_StoresCountryVersionAndChoice_SendsOneOptIn_AndNothingIsDueAfterwards()
    {
        await Service.Consent(KtConsentRequest.CreateConsentEulaAndPrivacyPolicy(KtCountryCode.CA, false));

        var file = _fixture.Storage.ReadFile();
        Assert.Equal("CA", file.GetString("Common/CountryCode"));
        Assert.Equal(1, file.GetInt("Common/PrivacyPolicyVersion"));
        // The request says whether data use is allowed, while storage keeps the opposite: allowed
        // false is written as IsOptOut 1.
        Assert.Equal(1, file.GetInt("Common/IsOptOut"));
        Assert.Single(_fixture.Analytics.Sdk.Events, e => e.StartsWith("event opt_in", StringComparison.Ordinal));
        _fixture.Repository.Initialize();
        Assert.False(Service.ShouldConsentPrivacyPolicy(false));
        Assert.False(Service.ShouldConsentPrivacyPolicy(true));
        Assert.Equal(KtRegionLegalType.GDPR, Service.GetCurrentLegalType());
    }

    [Fact]
    public async Task Consent_WithoutADataUsageAnswer_KeepsTheStoredChoice_AndNeverLowersTheAgreedVersion()
    {
        KtCommonPlayerStorage.IsOptOut = true;
        // 3 is above the published version, so writing the published number on consent would lower
        // it.
        _fixture.StoreVersion(3);

        await Service.Consent(KtConsentRequest.CreateConsentEulaAndPrivacyPolicy(null, null));

        Assert.Equal(3, _fixture.Storage.ReadFile().GetInt("Common/PrivacyPolicyVersion"));
        Assert.True(Service.IsCurrentOptOut());
    }

    public static TheoryData<string, int, bool> Published => new()
    {
        { "2", 1, true },            // a newer policy: asked again
        { "1", 1, false },
        { "1", 2, false },           // an older one published: the agreement stands
        { "9999999999", 5, true },   // beyond 32 bits: clamped to the largest version, not wrapped
    };

    [Theory, MemberData(nameof(Published))]
    public void APublishedVersion_AsksAgainOnlyWhenNewer(string published, int stored, bool asked)
    {
        _fixture.StoreVersion(stored);
        _fixture.Publish(published);

        Assert.Equal(asked, Service.ShouldConsentPrivacyPolicy(false));
        Assert.Equal(asked, Service.ShouldConsentPrivacyPolicy(true));
    }

    [Fact]
    public void TheRemoteVersion_IsClampedTo32Bits()
    {
        // Cutting 9999999999 down to its low 32 bits would give 1410065407, so int.MaxValue shows
        // that the value is clamped.
        _fixture.Publish("9999999999");
        Assert.Equal(int.MaxValue, _fixture.Repository.GetRemotePrivacyPolicyVersion());
        _fixture.Publish("-9999999999");
        Assert.Equal(int.MinValue, _fixture.Repository.GetRemotePrivacyPolicyVersion());
    }

    [Fact]
    public async Task ChangeCountry_OnlyTouchesTheCachedRecord_SoAnOptInReadsTheStoredOneAgain()
    {
        // JP is saved, while BR goes into the cached record alone. The opt-in then loads the
        // record from storage, so JP returns and BR does not reach the file.
        KtCommonPlayerStorage.CountryCode = "JP";
        KtPlayerStorage.Save();
        Service.ChangeCountry(KtCountryCode.BR);
        Assert.Equal(KtCountryCode.BR, Service.GetCurrentCountryCode());

        Assert.True(await _fixture.OptIn.OptIn());

        Assert.Equal(KtCountryCode.JP, Service.GetCurrentCountryCode());
        Assert.Equal("JP", _fixture.Storage.ReadFile().GetString("Common/CountryCode"));
    }

    public static TheoryData<string, string?> Damaged => new()
    {
        // entry damaged, how; null: nothing damaged
        { "", null },
        { "Common/IsOptOut", "text" },                // an opt-out that reads as a default would start tracking unasked
        { "Common/PrivacyPolicyVersion", "text" },
        { "Common/CountryCode", "int" },
        { "Common/CountryCode", "Atlantis" },         // text that is no country code
    };

    [Theory, MemberData(nameof(Damaged))]
    public async Task AConsentEntryThatCannotBeRead_IsLogged_ReadsAsTheOptedOutDefault_AndAsksAgain(string key, string? damage)
    {
        await Service.Consent(KtConsentRequest.CreateConsentEulaAndPrivacyPolicy(KtCountryCode.JP, true));
        var store = _fixture.Storage.Store;
        // An int is put where text is expected, or the text 1 where an int is expected, so the
        // wrong type alone counts as damage even when the text looks like a number. Other damage
        // text is stored as it stands.
        if (damage == "int")
            store.SetInt(key, 5);
        else if (damage == "text")
            store.SetString(key, "1");
        else if (damage is not null)
            store.SetString(key, damage);
        store.Save();
        // The restart and Initialize make the next Get read the saved entries, not the record that
        // Consent left in memory.
        _fixture.Storage.Restart();
        _fixture.Repository.Initialize();
        using var logs = new LogCapture();

        var entity = _fixture.Repository.Get();

        // One flag gives the expected value of the checks below: consent was given with data use
        // allowed, so an undamaged record is opted in for JP, while a damaged one falls back to
        // opted out, no valid country and a new question.
        bool damaged = damage is not null;
        Assert.Equal(damaged, entity.IsOptOut);
        Assert.Equal(damaged ? KtCountryCode.Invalid : KtCountryCode.JP, entity.CountryCode);
        Assert.Equal(damaged, Service.ShouldConsentPrivacyPolicy(false));
        Assert.Equal(!damaged, _fixture.OptIn.ApplyTracking(false));
        if (damaged)
            Assert.Contains(logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains($"'{key}'", StringComparison.Ordinal));
        else
            Assert.Empty(logs.Entries);
    }
}
