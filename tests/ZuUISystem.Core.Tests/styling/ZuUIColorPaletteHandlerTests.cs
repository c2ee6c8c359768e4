/*
 * Covers the handlers that turn palette, font and style assets into tables looked up by key. Each
 * test builds an asset in memory, loads it through a Set method and then queries the handler or
 * checks the exact exception message. Keys are trimmed while loading but not while looking up, and
 * a load that fails partway keeps what it had already stored. A missing palette or font throws,
 * whereas a missing element or style gives null. Default colours and the sorting of the font list
 * are checked without a handler.
 */
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests.Styling;

public sealed class ZuUIColorPaletteHandlerTests
{
    [Fact]
    public void Palettes_AreStoredUnderTrimmedKeys_AndLookedUpByTheKeyAsPassed()
    {
        using var handler = new ZuUIColorPaletteHandler();
        // Number 1 and key "b" both occur twice on purpose, so the lookups below show which
        // duplicate wins.
        handler.SetColorPaletteGroupAsset(Group(Palette(" main ", Element(1, "a"), Element(1, "b"), Element(2, "b"))));

        Assert.Equal(["main"], handler.GetColorPaletteKeys());
        Assert.Equal("a", handler.GetColorPaletteElement("main", 1)!.ElementKey); // the first of two with one number
        // Both the second and third elements have key "b"; number 1 proves that the earlier one is
        // returned.
        Assert.Equal(1, handler.GetColorPaletteElement("main", "b")!.ElementNo);
        Assert.Null(handler.GetColorPaletteElement("main", "none"));
        // The argument is not trimmed, so " main " misses the stored "main", and the message
        // repeats the key with its spaces.
        var error = Assert.Throws<ZuUIException>(() => handler.GetColorPaletteElement(" main ", 1));
        Assert.Equal("指定されたカラーパレットがロードされていません：key= main ", error.Message);
    }

    /// <summary>
    /// Every row opens with a valid "main", so the theory can also check what survives the failure.
    /// The second palette then collides or has no key.
    /// </summary>
    public static TheoryData<ZuUIColorPaletteGroupAsset, string> BadGroups => new()
    {
        { Group(Palette("main"), Palette(" main ")), "ColorPaletteGroupAssetに重複したkeyが設定されています：key=main" }, // collide after trimming
        { Group(Palette("main"), Palette(null)), "ColorPaletteGroupAssetにPaletteKeyが設定されていないデータがあります" },
        { Group(Palette("main"), Palette("")), "ColorPaletteGroupAssetにPaletteKeyが設定されていないデータがあります" },
    };

    [Theory, MemberData(nameof(BadGroups))]
    public void Loading_StopsAtTheFirstBadPalette_KeepingTheEarlierOnes(ZuUIColorPaletteGroupAsset group, string message)
    {
        using var handler = new ZuUIColorPaletteHandler();

        var error = Assert.Throws<ZuUIException>(() => handler.SetColorPaletteGroupAsset(group));

        Assert.Equal(message, error.Message);
        // Loading is not rolled back: "main" was stored before the bad palette was reached and
        // stays available after the exception.
        Assert.Equal(["main"], handler.GetColorPaletteKeys());
    }

    [Fact]
    public void Loading_NoAsset_EmptiesTheTable()
    {
        using var handler = new ZuUIColorPaletteHandler();
        handler.SetColorPaletteGroupAsset(Group(Palette("main")));

        // Null is a valid argument that unloads the palettes; keeping the old table would let
        // stale colours be found.
        handler.SetColorPaletteGroupAsset(null);

        Assert.Empty(handler.GetColorPaletteKeys());
        var error = Assert.Throws<ZuUIException>(() => handler.GetColorPaletteElement("main", "a"));
        Assert.Equal("指定されたカラーパレットがロードされていません：key=main", error.Message);
    }

    [Fact]
    public void ANewElement_IsWhiteInAllSevenColours()
    {
        var element = new ZuUIColorPaletteElement();
        Engine.Color[] colours = [element.Color1, element.Color2, element.Color3, element.Color4, element.Color5, element.Color6, element.Color7];
        // An alpha of 1 is part of the default, so an element that nobody has filled in is visible
        // and not transparent.
        Assert.All(colours, c => Assert.Equal(new Engine.Color(1f, 1f, 1f, 1f), c));
    }

    [Fact]
    public void FontHandler_MissingFontFails_MissingStyleIsNone_AndKeysAreTrimmed()
    {
        using var handler = new ZuUIFontHandler();
        var fonts = new ZuUITextFontGroupAsset();
        fonts.fontDataList.Add(new ZuUITextFontData { FontKey = " title " });
        var styles = new ZuUITextStyleGroupAsset();
        styles.styleDataList.Add(new ZuUITextStyleData { StyleKey = "bold" });
        handler.SetFontGroupAsset(fonts);
        handler.SetStyleGroupAsset(styles);

        Assert.Same(fonts.fontDataList[0], handler.GetFontData("title"));
        Assert.Same(styles.styleDataList[0], handler.GetStyleData("bold"));
        // Styles are optional and give null, while the missing font on the next line throws.
        Assert.Null(handler.GetStyleData("none"));
        var error = Assert.Throws<ZuUIException>(() => handler.GetFontData("none"));
        Assert.Equal("指定されたフォントがロードされていません：none", error.Message);

        // The new "title" differs from the stored " title " as text, but both trim to the same
        // key, so reloading the changed asset must fail.
        fonts.fontDataList.Add(new ZuUITextFontData { FontKey = "title" });
        Assert.Equal("FontGroupAssetに重複したkeyが設定されています：key=title", Assert.Throws<ZuUIException>(() => handler.SetFontGroupAsset(fonts)).Message);
        // StyleKey is left unset here, which is rejected at load time and not at lookup.
        styles.styleDataList.Add(new ZuUITextStyleData());
        Assert.Equal("StyleGroupAssetにStyleKeyが設定されていないデータがあります", Assert.Throws<ZuUIException>(() => handler.SetStyleGroupAsset(styles)).Message);
    }

    [Fact]
    public void SortByFontKey_OrdersByKeyKeepingTheOrderOfEqualKeys()
    {
        var group = new ZuUITextFontGroupAsset();
        var first = new ZuUITextFontData { FontKey = "b" };
        var second = new ZuUITextFontData { FontKey = "b" };
        // The two "b" entries are separate instances with "c" between them. An unstable sort such
        // as List.Sort could swap them, which the Same checks below would catch.
        group.fontDataList.AddRange([first, new ZuUITextFontData { FontKey = "c" }, second, new ZuUITextFontData { FontKey = "a" }]);

        group.SortByFontKey();

        Assert.Equal(["a", "b", "b", "c"], group.FontDataList.Select(d => d.FontKey));
        Assert.Same(first, group.FontDataList[1]);
        Assert.Same(second, group.FontDataList[2]);
    }

    private static ZuUIColorPaletteGroupAsset Group(params ZuUIColorPalette[] palettes)
    {
        var group = new ZuUIColorPaletteGroupAsset();
        group.colorPaletteList.AddRange(palettes);
        return group;
    }

    /// <summary>
    /// The key is passed on untrimmed and may be null, so that the handler, not this helper, meets
    /// the bad values.
    /// </summary>
    private static ZuUIColorPalette Palette(string? key, params ZuUIColorPaletteElement[] elements)
    {
        var palette = new ZuUIColorPalette { PaletteKey = key };
        palette.ColorPaletteElementList.AddRange(elements);
        return palette;
    }

    private static ZuUIColorPaletteElement Element(int number, string key) => new() { ElementNo = number, ElementKey = key };
}
