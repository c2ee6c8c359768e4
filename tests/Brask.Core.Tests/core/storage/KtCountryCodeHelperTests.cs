/*
 * Checks the helper that maps country codes to display names and legal regimes, and code texts
 * back to enumeration values. One table drives the name and legal type checks, including values
 * outside the enumeration. Unknown input is expected to give an empty name or Invalid, not an
 * exception.
 */
namespace Brask.Core.Tests.Storage;

public sealed class KtCountryCodeHelperTests
{
    /// <summary>
    /// Adding a country or changing its legal regime means changing a row here. Invalid is a
    /// defined value with the name "Other", while an undefined number gives an empty name; both
    /// have the legal type Invalid.
    /// </summary>
    public static TheoryData<KtCountryCode, string, KtRegionLegalType> Countries => new()
    {
        { KtCountryCode.Invalid, "Other", KtRegionLegalType.Invalid },
        { KtCountryCode.AU, "Australia", KtRegionLegalType.GDPR },
        { KtCountryCode.BR, "Brazil", KtRegionLegalType.GDPR },
        { KtCountryCode.CA, "Canada", KtRegionLegalType.GDPR },
        { KtCountryCode.ID, "Indonesia", KtRegionLegalType.General },
        { KtCountryCode.IN, "India", KtRegionLegalType.General },
        { KtCountryCode.JP, "Japan", KtRegionLegalType.General },
        { KtCountryCode.MX, "Mexico", KtRegionLegalType.GDPR },
        { KtCountryCode.PH, "Philippines", KtRegionLegalType.GDPR },
        { KtCountryCode.RU, "Russian Federation", KtRegionLegalType.General },
        { KtCountryCode.TR, "Turkey", KtRegionLegalType.General },
        { KtCountryCode.TW, "Taiwan", KtRegionLegalType.General },
        { KtCountryCode.US, "United States", KtRegionLegalType.CCPA },
        { (KtCountryCode)13, "", KtRegionLegalType.Invalid },   // outside the enumeration
        { (KtCountryCode)(-1), "", KtRegionLegalType.Invalid },
    };

    [Theory, MemberData(nameof(Countries))]
    public void NameAndLegalType_FollowTheCountryTable(KtCountryCode code, string name, KtRegionLegalType legalType)
    {
        Assert.Equal(name, KtCountryCodeHelper.GetCountryName(code));
        Assert.Equal(legalType, KtCountryCodeHelper.GetLegalType(code));
    }

    /// <summary>
    /// The text "Invalid" and unrecognised text give the same result, so a caller cannot tell them
    /// apart from the return value.
    /// </summary>
    [Theory]
    [InlineData("US", KtCountryCode.US)]
    [InlineData("JP", KtCountryCode.JP)]
    [InlineData("Invalid", KtCountryCode.Invalid)]
    [InlineData("us", KtCountryCode.Invalid)]   // names match case-sensitively
    [InlineData("", KtCountryCode.Invalid)]
    [InlineData(null, KtCountryCode.Invalid)]
    [InlineData("GB", KtCountryCode.Invalid)]
    public void ToCountryCode_MatchesCodeTextsExactly(string? text, KtCountryCode expected)
        => Assert.Equal(expected, KtCountryCodeHelper.ToCountryCode(text));

    [Fact]
    public void CountryNameMap_HoldsEveryCountryByCodeText()
    {
        // The 13 entries are twelve countries plus Invalid. Together with the loop, the count also
        // rules out extra keys, so a new enumeration value needs both a map entry and a new number
        // here.
        Assert.Equal(13, KtCountryCodeHelper.CountryNameMap.Count);
        foreach (var code in Enum.GetValues<KtCountryCode>())
            Assert.True(KtCountryCodeHelper.CountryNameMap.ContainsKey(code.ToString()));
    }
}
