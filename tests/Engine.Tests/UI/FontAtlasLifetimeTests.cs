/*
 * Checks when the atlas textures of a font are freed: after the font is collected, or when the
 * last asset using an atlas is destroyed, and not while either is still in use. The first two
 * tests load a small generated font from a temporary folder through a resource store, then unload,
 * collect and unload again. The third works on a font in memory and destroys its assets directly.
 */
using System.Runtime.CompilerServices;
using Engine.UI;
using static Engine.Tests.UI.TinyFont;

namespace Engine.Tests.UI;

public sealed class FontAtlasLifetimeTests : IDisposable
{
    private readonly TempDirectory _root = new();

    public void Dispose() => _root.Dispose();

    private static byte[] TinyFontFile()
        => Build([new Glyph(Simple(Square(0, 0, 400)), 500, 0), new Glyph(Simple(Square(50, 0, 500)), 600, 50)], ('A', 1));

    private static void Collect()
    {
        // Objects with finalizers survive the first pass; the second reclaims them once their
        // finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // Kept out of line so that no local of the caller holds the font.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<Font> Font, Texture2D Atlas, Texture2D AssetAtlas) LoadAndDraw(ResourceStore store)
    {
        var font = store.Load<Font>("Fonts/tiny")!;
        font.RequestCharactersInTexture("A");
        var asset = SdfFontAsset.Create(font, 64, 8);
        asset.TryAddCharacters("A");
        // The font leaves here through a weak reference alone, while the textures are held
        // strongly so their state can still be read afterwards.
        return (new WeakReference<Font>(font), font.Texture, asset.AtlasTexture);
    }

    [Fact]
    public void APurgedFont_IsCollected_AndItsAtlasTexturesAreFreed()
    {
        _root.Write("Fonts/tiny.ttf", TinyFontFile());
        var store = new ResourceStore(_root.Path);
        var (font, atlas, assetAtlas) = LoadAndDraw(store);

        // The store has to let go of the font before the collection can take it. The second unload
        // comes after the collection, when the font is known to be gone.
        store.UnloadUnusedAssets();
        Collect();
        store.UnloadUnusedAssets();

        Assert.False(font.TryGetTarget(out _));
        Assert.False(atlas.IsAlive);
        Assert.False(assetAtlas.IsAlive);
    }

    [Fact]
    public void AFontStillReferenced_KeepsItsAtlasAcrossUnloads()
    {
        _root.Write("Fonts/tiny.ttf", TinyFontFile());
        var store = new ResourceStore(_root.Path);
        var font = store.Load<Font>("Fonts/tiny")!;
        font.RequestCharactersInTexture("A");

        store.UnloadUnusedAssets();
        Collect();
        store.UnloadUnusedAssets();

        // Using the font here also keeps it reachable during the collection above.
        Assert.True(font.Texture.IsAlive);
        Assert.Same(font, store.Load<Font>("Fonts/tiny"));
    }

    [Fact]
    public void DestroyingTheLastAssetOfAnAtlas_FreesIt_WhileTheFontsOwnAtlasStays()
    {
        var font = Font.FromTrueType("tiny", TinyFontFile());
        var first = SdfFontAsset.Create(font, 64, 8);
        var second = SdfFontAsset.Create(font, 64, 8);
        // Created without a size, it uses the font's own atlas, which must outlive it. The two
        // assets above ask for the same settings and share one separate texture.
        var sameAsFont = SdfFontAsset.Create(font);
        var texture = first.AtlasTexture;
        Assert.Same(texture, second.AtlasTexture);

        EngineObject.DestroyImmediate(first);
        Assert.True(texture.IsAlive);
        EngineObject.DestroyImmediate(second);
        EngineObject.DestroyImmediate(sameAsFont);

        Assert.False(texture.IsAlive);
        Assert.True(font.Texture.IsAlive);
        var again = SdfFontAsset.Create(font, 64, 8);
        Assert.NotSame(texture, again.AtlasTexture);
        Assert.True(again.AtlasTexture.IsAlive);
    }
}
