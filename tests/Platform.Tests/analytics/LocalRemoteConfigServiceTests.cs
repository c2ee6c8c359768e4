/*
 * Checks how the local remote config service turns a JSON file into values and how
 * RemoteConfigValue converts their text. The service works in stages: SetDefaultsAsync supplies
 * fallbacks, FetchAsync reads the file, and only ActivateAsync makes the fetched values visible in
 * AllValues. Tests write the file into a temporary folder, go through these stages and look at the
 * values, their source and the fetch status. The later tests build RemoteConfigValue directly,
 * without a file or service.
 */
using System.Globalization;
using Platform.Analytics;
using Platform.Tests.Support;

namespace Platform.Tests.Analytics;

public sealed class LocalRemoteConfigServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturedLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private LocalRemoteConfigService CreateService() => new(() => _folder.Path);

    private void WriteFile(string json) => File.WriteAllText(_folder.File(LocalRemoteConfigService.FileName), json);

    /// <summary>
    /// One default each of type int, string and bool. The title is absent from the test files, so
    /// it shows a default that stays in force.
    /// </summary>
    private static Dictionary<string, object> Defaults() => new()
    {
        ["privacy_policy_version"] = 1,
        ["title"] = "Town",
        ["sale"] = false,
    };

    [Fact]
    public async Task FetchedValues_ReadOverTheDefaults_OnceActivated()
    {
        WriteFile("""
            {
              // comments are allowed
              "privacy_policy_version": 3,
              "sale": true,
              "rates": { "coins": 1.5 },
              "banner": "spring"
            }
            """);
        var service = CreateService();
        await service.SetDefaultsAsync(Defaults());

        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        Assert.Equal(1, service.AllValues["privacy_policy_version"].LongValue);   // fetched, not yet active

        // True means that this call put newly fetched values into effect.
        Assert.True(await service.ActivateAsync());
        var values = service.AllValues;
        Assert.Equal(3, values["privacy_policy_version"].LongValue);
        Assert.Equal(RemoteConfigValueSource.Remote, values["privacy_policy_version"].Source);
        Assert.True(values["sale"].BooleanValue);
        Assert.Equal("Town", values["title"].StringValue);
        Assert.Equal(RemoteConfigValueSource.Default, values["title"].Source);
        // A nested object is given as its JSON text with the spacing of the file, whereas a plain
        // string such as the banner comes without its quotes.
        Assert.Equal("{ \"coins\": 1.5 }", values["rates"].StringValue);
        Assert.Equal("spring", values["banner"].StringValue);
        Assert.False(await service.ActivateAsync());   // nothing new
    }

    [Fact]
    public async Task AMissingFile_IsAFetchWithNothingConfigured()
    {
        var service = CreateService();
        await service.SetDefaultsAsync(Defaults());

        // No file was written, and the fetch still counts as a success; activating then leaves the
        // defaults in place.
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();

        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        // Keys are sorted before the comparison, so the test does not depend on dictionary order.
        Assert.Equal(["privacy_policy_version", "sale", "title"], service.AllValues.Keys.Order());
        Assert.All(service.AllValues.Values, static v => Assert.Equal(RemoteConfigValueSource.Default, v.Source));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// File contents paired with a fragment the error must contain. Besides broken syntax, a wrong
    /// root, a null and a repeated key, there are lone surrogate escapes in a value and in a key,
    /// and a raw byte 0xE9, which in UTF-8 opens a three-byte sequence that the following quote
    /// does not continue.
    /// </summary>
    public static TheoryData<byte[], string> MalformedFiles => new()
    {
        { Utf8("{ \"privacy_policy_version\": "), "not valid JSON" },
        { Utf8("[1, 2]"), "one JSON object" },
        { Utf8("{ \"banner\": null }"), "\"banner\"" },
        { Utf8("{ \"sale\": true, \"sale\": false }"), "\"sale\" twice" },
        { Utf8("{ \"banner\": \"\\ud800\" }"), "not valid UTF-8" },
        { Utf8("{ \"\\udc00x\": 1 }"), "not valid UTF-8" },
        { [.. Utf8("{ \"banner\": \"caf"), 0xE9, .. Utf8("\" }")], "not valid UTF-8" },
    };

    [Theory, MemberData(nameof(MalformedFiles))]
    public async Task AMalformedFile_FailsTheFetchNamingTheFile_AndKeepsTheValuesThatWereActive(byte[] content, string expected)
    {
        var service = CreateService();
        // A valid file is fetched and activated first, so there are active values that the failed
        // fetch could damage.
        WriteFile("{ \"banner\": \"winter\" }");
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();

        File.WriteAllBytes(_folder.File(LocalRemoteConfigService.FileName), content);
        var fetch = service.FetchAsync(TimeSpan.Zero);   // the error fails the task; it is not thrown by the call
        var error = await Assert.ThrowsAsync<RemoteConfigException>(() => fetch);

        string path = _folder.File(LocalRemoteConfigService.FileName);
        Assert.Contains(path, error.Message);
        Assert.Contains(expected, error.Message);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Contains(_log.Errors, m => m.Contains(path));
        // A failed fetch leaves nothing to activate, not even the part read before the error.
        Assert.False(await service.ActivateAsync());
        Assert.Equal("winter", service.AllValues["banner"].StringValue);
    }

    [Fact]
    public async Task Defaults_OfOtherTypes_AreRefusedByKey()
    {
        var service = CreateService();
        await service.SetDefaultsAsync(Defaults());

        // DateTime is not an accepted type for a default, and the error names the key so that the
        // wrong entry can be found.
        var error = await Assert.ThrowsAsync<ArgumentException>(() => service.SetDefaultsAsync(new Dictionary<string, object> { ["when"] = new DateTime(2030, 1, 1) }));

        Assert.Contains("\"when\"", error.Message);
        // The three earlier defaults are still there, so a refused set does not replace or empty
        // them.
        Assert.Equal(3, service.AllValues.Count);   // the defaults before stay
    }

    /// <summary>
    /// The value decides, not the notation: "1e3" is read as 1000 and "3.0" as 3, since neither has
    /// a fractional part.
    /// </summary>
    [Theory]
    [InlineData("42", 42L)]
    [InlineData("-7", -7L)]
    [InlineData("3.0", 3L)]   // whole, though written as a real number
    [InlineData("1e3", 1000L)]
    public void LongValue_ReadsWholeNumbersHoweverWritten(string text, long expected)
        => Assert.Equal(expected, new RemoteConfigValue(text, RemoteConfigValueSource.Remote).LongValue);

    /// <summary>
    /// Letter case does not matter, and an empty text reads as false instead of failing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("On", true)]
    [InlineData("1", true)]
    [InlineData("FALSE", false)]
    [InlineData("0", false)]
    [InlineData("", false)]
    public void BooleanValue_ReadsTheUsualWords(string text, bool expected)
        => Assert.Equal(expected, new RemoteConfigValue(text, RemoteConfigValueSource.Remote).BooleanValue);

    /// <summary>
    /// Each text must fail both readings: none is a whole number within 64 bits, and none is a
    /// known word for true or false.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1e30")]   // beyond 64 bits
    [InlineData("1.5")]    // a fraction is no whole number, not one cut short
    [InlineData("-2.9")]
    public void Readings_ThatDoNotFitTheText_Fail(string text)
    {
        var value = new RemoteConfigValue(text, RemoteConfigValueSource.Remote);
        Assert.Throws<FormatException>(() => value.LongValue);
        Assert.Throws<FormatException>(() => value.BooleanValue);
    }

    [Fact]
    public void Numbers_AreReadInTheInvariantCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // German uses the point as a group separator, so parsing "1.5" in the current culture
        // would give 15.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(1.5, new RemoteConfigValue("1.5", RemoteConfigValueSource.Remote).DoubleValue);
        }
        finally
        {
            // Restored even when the assertion fails, so that the German culture does not leak
            // into code that runs afterwards.
            CultureInfo.CurrentCulture = before;
        }
    }
}
