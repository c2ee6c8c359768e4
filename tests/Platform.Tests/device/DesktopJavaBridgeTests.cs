/*
 * Checks what DesktopJavaBridge answers when it is asked for java.util.Locale, and that it refuses
 * everything else. Ask follows the chain a caller would use, from the class to getDefault to a
 * method returning a string. Bridges built without arguments take the country from the running
 * HeadlessHost or the system culture, while those built with two delegates get country and culture
 * straight from the test and need no host.
 */
using System.Globalization;
using Engine.Hosting;
using Platform.Device;

namespace Platform.Tests.Device;

public sealed class DesktopJavaBridgeTests
{
    private static string Ask(IJavaBridge bridge, string method)
    {
        using var locale = bridge.FindClass("java.util.Locale");
        using var current = locale.CallStatic<IJavaObject>("getDefault");
        return current.Call<string>(method);
    }

    [Fact]
    public void Country_ComesFromTheHostsCountryOption()
    {
        using var host = HeadlessHost.Create(new EngineHostOptions { Country = "JP" });
        Assert.Equal("JP", Ask(new DesktopJavaBridge(), "getCountry"));
    }

    [Fact]
    public void Country_WithoutTheOption_IsTheOsRegion()
    {
        // The expected value comes from the current culture through RegionOf, so the test holds on
        // a machine set to any region, or to none.
        using var host = HeadlessHost.Create();
        Assert.Equal(DesktopJavaBridge.RegionOf(CultureInfo.CurrentCulture), Ask(new DesktopJavaBridge(), "getCountry"));
    }

    [Theory]
    [InlineData("ja-JP", "JP")]
    [InlineData("en-US", "US")]
    [InlineData("en", "")]   // a culture without a region
    [InlineData("", "")]     // the invariant culture
    public void RegionOf_GivesTwoUpperCaseLettersOrNothing(string culture, string expected)
        => Assert.Equal(expected, DesktopJavaBridge.RegionOf(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Lower case is raised, while a null, a third letter or a digit gives the empty string. The
    /// invariant culture has no region, so falling back to it adds nothing.
    /// </summary>
    [Theory]
    [InlineData("us", "US")]
    [InlineData(null, "")]
    [InlineData("USA", "")]
    [InlineData("1A", "")]
    public void Country_IsTwoUpperCaseLettersOrEmpty(string? given, string expected)
        => Assert.Equal(expected, Ask(new DesktopJavaBridge(() => given, () => CultureInfo.InvariantCulture), "getCountry"));

    [Fact]
    public void Locale_ReportsTheLanguageOfTheCulture()
    {
        var bridge = new DesktopJavaBridge(() => "JP", () => CultureInfo.GetCultureInfo("ja-JP"));
        // The tag joins language and country with a hyphen and toString with an underscore.
        Assert.Equal("ja", Ask(bridge, "getLanguage"));
        Assert.Equal("ja-JP", Ask(bridge, "toLanguageTag"));
        Assert.Equal("ja_JP", Ask(bridge, "toString"));
    }

    [Theory]
    [InlineData("android.os.Build$VERSION")]
    [InlineData(JavaBridge.EnginePlayerClassName)]
    public void OtherClasses_AreRefused_AsWithoutAnAndroidRuntime(string className)
        => Assert.Throws<JavaBridgeException>(() => new DesktopJavaBridge().FindClass(className));

    [Fact]
    public void UnknownMembersOfTheLocale_AreRefused()
    {
        var bridge = new DesktopJavaBridge(() => "JP", () => CultureInfo.InvariantCulture);
        using var locale = bridge.FindClass("java.util.Locale");
        Assert.Throws<JavaBridgeException>(() => locale.CallStatic<IJavaObject>("forLanguageTag", "ja"));
        Assert.Throws<JavaBridgeException>(() => locale.GetStatic<IJavaObject>("JAPAN"));
        using var current = locale.CallStatic<IJavaObject>("getDefault");
        // getCountry exists, but asking for it as an int is refused like an unknown member.
        Assert.Throws<JavaBridgeException>(() => current.Call<int>("getCountry"));
    }
}
