/*
 * Checks how KtRegionUtil settles on a country from the offered list, the fallback and the country
 * the device reports through JavaBridge.Current. The list and the bridge are static state: the
 * constructor resets the list before each test, and Dispose resets it again and restores the
 * bridge. Tests swap in a DesktopJavaBridge that reports a chosen country, or a ScriptedJavaBridge
 * whose objects count how often they are released.
 */
using System.Globalization;
using Brask.Core.Tests.Support;
using Platform.Device;

namespace Brask.Core.Tests.Storage;

public sealed class KtRegionUtilTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body and the test, so this captures the bridge
    /// before anything replaces it.
    /// </summary>
    private readonly IJavaBridge _previousBridge = JavaBridge.Current;

    public KtRegionUtilTests()
    {
        KtRegionUtil.InitializeAvailableCountryCodes();
    }

    public void Dispose()
    {
        KtRegionUtil.InitializeAvailableCountryCodes();
        JavaBridge.Current = _previousBridge;
    }

    private static void DeviceCountry(string? country)
        => JavaBridge.Current = new DesktopJavaBridge(() => country, () => CultureInfo.InvariantCulture);

    [Fact]
    public void ByDefault_OnlyTheFallbackAndOtherAreOffered()
    {
        Assert.Equal([KtCountryCode.US, KtCountryCode.Invalid], KtRegionUtil.GetAvailableCountryCodes());
        Assert.Equal(["US", "Invalid"], KtRegionUtil.GetAvailableCountryCodeTexts());
        Assert.False(KtRegionUtil.IsAvailableMultipleRegion());
        Assert.Equal(KtCountryCode.US, KtRegionUtil.FallbackCountryCode);

        // JP is a known country but is not in the default list, so the fallback is chosen over the
        // device's country.
        DeviceCountry("JP");
        Assert.Equal(KtCountryCode.US, KtRegionUtil.GetPreferredCountryCode());
    }

    [Fact]
    public void SetAvailableCountryCodes_SortsDistinctCountriesByTheirShownNames_WithOtherLast()
    {
        // By code "ID" (Indonesia) would come before "IN" (India), and "TW" (Taiwan) after "TR" (Turkey).
        KtRegionUtil.SetAvailableCountryCodes([KtCountryCode.US, KtCountryCode.TR, KtCountryCode.ID, KtCountryCode.JP, KtCountryCode.TW, KtCountryCode.IN, KtCountryCode.JP], KtCountryCode.JP);

        // Seven codes go in with JP twice and six distinct ones come out; Invalid is appended
        // although it was not passed.
        Assert.Equal(
            [KtCountryCode.IN, KtCountryCode.ID, KtCountryCode.JP, KtCountryCode.TW, KtCountryCode.TR, KtCountryCode.US, KtCountryCode.Invalid],
            KtRegionUtil.GetAvailableCountryCodes());
        // The texts are the code names, yet they follow the order of the shown names.
        Assert.Equal(["IN", "ID", "JP", "TW", "TR", "US", "Invalid"], KtRegionUtil.GetAvailableCountryCodeTexts());
        Assert.Equal(KtCountryCode.JP, KtRegionUtil.FallbackCountryCode);
        Assert.True(KtRegionUtil.IsAvailableMultipleRegion());
    }

    [Theory]
    [InlineData(KtCountryCode.US)]        // not in the list
    [InlineData(KtCountryCode.Invalid)]
    public void SetAvailableCountryCodes_WithAnUnusableFallback_ChangesNothing(KtCountryCode fallback)
    {
        // Invalid is in the list passed here, so it is refused as a fallback for what it is and
        // not for being absent. The whole call is dropped: JP is not taken into the list either.
        KtRegionUtil.SetAvailableCountryCodes([KtCountryCode.JP, KtCountryCode.Invalid], fallback);

        Assert.Equal([KtCountryCode.US, KtCountryCode.Invalid], KtRegionUtil.GetAvailableCountryCodes());
        Assert.Equal(KtCountryCode.US, KtRegionUtil.FallbackCountryCode);
    }

    [Theory]
    [InlineData("JP", KtCountryCode.JP)]
    [InlineData("AU", KtCountryCode.AU)]
    [InlineData("BR", KtCountryCode.JP)]   // known, but not offered
    [InlineData("", KtCountryCode.JP)]     // the locale has no country
    [InlineData("jp", KtCountryCode.JP)]   // the bridge reports upper case
    [InlineData("XYZ", KtCountryCode.JP)]
    public void GetPreferredCountryCode_TakesTheDeviceCountryWhenOffered(string deviceCountry, KtCountryCode expected)
    {
        // JP is both offered and the fallback, so the AU row is the one that proves the device's
        // country is used.
        KtRegionUtil.SetAvailableCountryCodes([KtCountryCode.AU, KtCountryCode.JP], KtCountryCode.JP);
        DeviceCountry(deviceCountry);

        Assert.Equal(expected, KtRegionUtil.GetPreferredCountryCode());
    }

    [Fact]
    public void IsAvailableCountryCode_NeverAcceptsOther()
    {
        Assert.True(KtRegionUtil.IsAvailableCountryCode(KtCountryCode.US));
        // Invalid appears in the default list of codes, but being listed does not make it an
        // available country.
        Assert.False(KtRegionUtil.IsAvailableCountryCode(KtCountryCode.Invalid));
        Assert.False(KtRegionUtil.IsAvailableCountryCode(KtCountryCode.JP));
    }

    [Fact]
    public void GetCountryCodeString_ReleasesTheJavaObjects_AndPassesBridgeErrors()
    {
        var bridge = new ScriptedJavaBridge();
        var locale = bridge.AddClass("java.util.Locale");
        var defaultLocale = new ScriptedJavaObject("locale");
        defaultLocale.Methods["getCountry"] = _ => "TW";
        // The same object is handed out on each call, so its release count adds up over the two
        // calls below.
        locale.StaticMethods["getDefault"] = _ => defaultLocale;

        Assert.Equal("TW", KtRegionUtil.GetCountryCodeString(bridge));
        Assert.Equal(1, locale.DisposeCount);
        Assert.Equal(1, defaultLocale.DisposeCount);

        // The failure comes after both Java objects were obtained. Counts of 2 show that they are
        // released on the error path too.
        defaultLocale.Methods["getCountry"] = _ => throw new JavaBridgeException("boom");
        Assert.Throws<JavaBridgeException>(() => KtRegionUtil.GetCountryCodeString(bridge));
        Assert.Equal(2, locale.DisposeCount);
        Assert.Equal(2, defaultLocale.DisposeCount);

        // This bridge has no classes scripted. The lookup error reaches the caller instead of
        // being turned into the fallback country.
        JavaBridge.Current = new ScriptedJavaBridge();
        Assert.Throws<JavaBridgeException>(() => KtRegionUtil.GetPreferredCountryCode());
    }
}
