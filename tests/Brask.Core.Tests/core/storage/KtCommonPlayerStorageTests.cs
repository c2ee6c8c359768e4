/*
 * Tests the shared player settings (policy version, opt-out flag and country code), which are
 * static properties over player storage. A fixture supplies the storage and lets a test read the
 * saved file directly. The list of available countries is static too, so it is restored after each
 * test.
 */
using Brask.Core.Tests.Support;

namespace Brask.Core.Tests.Storage;

public sealed class KtCommonPlayerStorageTests : IDisposable
{
    private readonly StorageFixture _storage = new();

    public void Dispose()
    {
        // One test narrows the available countries to Japan; without this reset the later tests
        // would see that list and its fallback.
        KtRegionUtil.InitializeAvailableCountryCodes();
        _storage.Dispose();
    }

    [Fact]
    public void Keys_AreTheThreeCommonKeysInOrder()
        => Assert.Equal(["Common/PrivacyPolicyVersion", "Common/IsOptOut", "Common/CountryCode"], KtCommonPlayerStorageKey.Keys.Select(k => k.Key));

    [Fact]
    public void CountryCode_WithNothingStored_IsTheFallbackText_AndStoresNothing()
    {
        KtRegionUtil.SetAvailableCountryCodes([KtCountryCode.JP], KtCountryCode.JP);

        Assert.Equal("JP", KtCommonPlayerStorage.CountryCode);
        // Reading the fallback must not write it, or it would look like a stored choice.
        Assert.False(KtPlayerStorage.HasKey(KtCommonPlayerStorageKey.CountryCode));
    }

    [Fact]
    public void Values_AreSavedUnderTheCommonKeys_AndDeleteClearsThem()
    {
        KtCommonPlayerStorage.PrivacyPolicyVersion = 3;
        KtCommonPlayerStorage.IsOptOut = true;
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.Save();

        var file = _storage.ReadFile();
        Assert.Equal(3, file.GetInt("Common/PrivacyPolicyVersion"));
        // The flag is stored as an integer, so true appears in the file as 1.
        Assert.Equal(1, file.GetInt("Common/IsOptOut"));
        Assert.Equal("JP", file.GetString("Common/CountryCode"));

        KtCommonPlayerStorage.Delete();

        Assert.Equal(0, KtCommonPlayerStorage.PrivacyPolicyVersion);
        Assert.False(KtCommonPlayerStorage.IsOptOut);
        Assert.Equal("US", KtCommonPlayerStorage.CountryCode);
        // Delete reaches the file by itself; no Save follows it.
        Assert.False(_storage.ReadFile().HasKey("Common/CountryCode"));
    }

    [Fact]
    public void UrlDefaults_EndInTheLegalDocumentPaths()
    {
        Assert.EndsWith("/softlaunch/eula.html", KtCommonUrlDef.EULAUrl, StringComparison.Ordinal);
        Assert.EndsWith("/softlaunch/privacypolicy.html", KtCommonUrlDef.PrivacyPolicyUrl, StringComparison.Ordinal);
        Assert.EndsWith("/softlaunch/notice.html", KtCommonUrlDef.CCPANoticeUrl, StringComparison.Ordinal);
    }
}
