/*
 * Checks the consent rules that need no storage or running services: when a version has to be
 * agreed to, how a request gets its legal type, what the default record holds, and which birthdays
 * the calendar allows. The tables feed their theories by name through MemberData. The tests share
 * no state, so they can run in any order.
 */
namespace Brask.Core.Tests.Game.Consent;

public sealed class KtLegalConsentRulesTests
{
    /// <summary>
    /// Rows read local, remote, isReconsent, expected. They fit one rule: a remote version above
    /// the local one asks, and a local 0 asks as well unless isReconsent is true, so 0 and 0 give
    /// true for a first consent but false for a reconsent.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Versions => new()
    {
        { 0, 0, false, true },   // nothing agreed yet: a first consent is due
        { 0, 0, true, false },
        { 0, 1, false, true },
        { 0, 1, true, true },
        { 1, 1, false, false },
        { 1, 1, true, false },
        { 1, 2, false, true },   // a newer policy is published: asked again
        { 1, 2, true, true },
        { 2, 1, false, false },  // the published version reads lower (not fetched): never asked because of that
        { 2, 1, true, false },
    };

    [Theory, MemberData(nameof(Versions))]
    public void ShouldConsentVersion_AsksForNothingAgreedOrANewerVersion(int local, int remote, bool isReconsent, bool expected)
        => Assert.Equal(expected, KtLegalConsentService.ShouldConsentVersion(local, remote, isReconsent));

    [Fact]
    public void Request_DerivesTheLegalTypeFromTheCountry_OnlyWhenOneIsGiven()
    {
        Assert.Equal(KtRegionLegalType.GDPR, KtConsentRequest.CreateConsentEulaAndPrivacyPolicy(KtCountryCode.CA, null).LegalType);
        // A legal type given by the caller wins: CA alone yields GDPR, yet General stays General.
        Assert.Equal(KtRegionLegalType.General, KtConsentRequest.CreateConsentEulaAndPrivacyPolicy(KtCountryCode.CA, KtRegionLegalType.General, null).LegalType);
        Assert.Null(KtConsentRequest.CreateConsentEulaAndPrivacyPolicy(null, null).LegalType);
    }

    [Fact]
    public void Entity_DefaultIsOptedOutInNoCountry_AndPrintsItsFields()
    {
        var entity = KtLegalConsentEntity.CreateDefault();
        Assert.False(entity.AllowDataUsage);
        Assert.Equal(KtRegionLegalType.Invalid, entity.SafeLegalType);
        // A null legal type prints as nothing at all, and US is not used to fill it in.
        var us = KtLegalConsentEntity.CreateFromDataUsage(KtCountryCode.US, null, 1, 1, allowDataUsage: true);
        Assert.Equal("KtLegalConsentEntity(CountryCode: US, LegalType: , EulaVersion: 1, PrivacyPolicyVersion: 1, AllowDataUsage: True)", us.ToString());
    }

    public static TheoryData<int, int, int?> Months => new()
    {
        { 2025, 2, 28 },
        { 2024, 2, 29 },
        { 1900, 2, 28 },   // a century year that is no leap year
        { 2000, 2, 29 },
        { 2026, 4, 30 },
        { 2026, 12, 31 },
        { 0, 1, null },
        { 2026, 13, null },
        { 2026, 0, null },
    };

    [Theory, MemberData(nameof(Months))]
    public void GetDaysInMonth_FollowsTheGregorianCalendar(int year, int month, int? expected)
        => Assert.Equal(expected, KtStandardBirthdayDialogBase.GetDaysInMonth(year, month));

    /// <summary>
    /// 31 December 1899 is a real date, so its refusal shows a lower limit on the year besides the
    /// calendar check.
    /// </summary>
    [Theory]
    [InlineData(2024, 2, 29, true)]
    [InlineData(2025, 2, 29, false)]
    [InlineData(2025, 4, 31, false)]
    [InlineData(1899, 12, 31, false)]
    [InlineData(2025, 1, 0, false)]
    public void IsValidDate_RefusesDatesTheCalendarDoesNotHave(int year, int month, int day, bool expected)
        => Assert.Equal(expected, KtStandardBirthdayDialogBase.IsValidDate(new KtBirthday(year, month, day)));
}
