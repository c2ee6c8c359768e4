/*
 * Checks how ResourceStore turns files under a root folder into typed assets. Paths are given
 * without an extension, and the requested type decides which files are considered and how they are
 * decoded. A missing asset loads as null, while a damaged file or a forbidden path throws. Further
 * tests cover the cache, providers that answer ahead of the files, and asynchronous loading. Every
 * test has its own temporary root and store.
 */
using System.Text;

namespace Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempDirectory _root = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests() => _store = new ResourceStore(_root.Path);

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// The initial values matter: a field absent from the JSON has to keep them.
    /// </summary>
    public sealed class GameSettings
    {
        public int MaxEnergy = 20;
        public float SpinSeconds = 1.5f;
        public string Title = "untitled";
    }

    private static byte[] FixturePng => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Imaging", "Fixtures", "rgba.png"));

    /// <summary>
    /// The decoded pixels of the same picture, four bytes each with the top row first, used as the
    /// reference for the PNG decoder.
    /// </summary>
    private static byte[] FixtureRgba => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Imaging", "Fixtures", "rgba.rgba"));

    [Theory]
    [InlineData("Notes.txt")]
    [InlineData("Notes.json")]
    [InlineData("Notes.bytes")]
    public void TextAssets_ComeFromTextAndBinaryFiles(string file)
    {
        // A UTF-8 byte-order mark, the three bytes of あ, a zero byte and a z. Bytes must return
        // all eight, mark included, while Text drops the mark and does not stop at the zero.
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF, 0xE3, 0x81, 0x82, 0x00, (byte)'z' };
        _root.Write("Data/" + file, bytes);

        var asset = _store.Load<TextAsset>("Data/Notes");

        Assert.NotNull(asset);
        Assert.Equal("Notes", asset.Name);
        Assert.Equal(bytes, asset.Bytes.ToArray());
        Assert.Equal("あ\0z", asset.Text);   // UTF-8, byte-order mark dropped
    }

    [Fact]
    public void Textures_AreDecodedFromPng_WithTheBottomRowFirst()
    {
        _root.Write("Sprites/Thumb.png", FixturePng);
        var rgba = FixtureRgba;

        var texture = _store.Load<Texture2D>("Sprites/Thumb");

        Assert.NotNull(texture);
        Assert.Equal((12, 12), (texture.Width, texture.Height));
        int topLeft = 0;
        // Skips 11 rows of 12 pixels at 4 bytes each, 528 bytes, to reach the bottom row of the
        // reference. Texture row 0 is the bottom, so this is pixel (0, 0) and the reference's
        // first pixel is (0, 11).
        int bottomLeft = 11 * 12 * 4;
        Assert.Equal(new Color32(rgba[bottomLeft], rgba[bottomLeft + 1], rgba[bottomLeft + 2], rgba[bottomLeft + 3]), texture.GetPixel32(0, 0));
        Assert.Equal(new Color32(rgba[topLeft], rgba[topLeft + 1], rgba[topLeft + 2], rgba[topLeft + 3]), texture.GetPixel32(0, 11));
    }

    [Fact]
    public void SettingsRecords_AreReadFromJson_AbsentFieldsKeepTheirDefaults()
    {
        _root.Write("GameConfig.json", """{"MaxEnergy":30,"Title":"Mosk"}""");

        var settings = _store.Load<GameSettings>("GameConfig");

        Assert.NotNull(settings);
        Assert.Equal((30, 1.5f, "Mosk"), (settings.MaxEnergy, settings.SpinSeconds, settings.Title));
    }

    [Fact]
    public void MissingAssets_LoadAsNull()
    {
        _root.Write("Only.txt", "text");

        Assert.Null(_store.Load<TextAsset>("Missing"));
        // A file of that name exists, but .txt is no source for a texture or for settings, so the
        // result is null and not a decoding error. A root folder that doesn't exist gives null as
        // well.
        Assert.Null(_store.Load<Texture2D>("Only"));
        Assert.Null(_store.Load<GameSettings>("Only"));
        Assert.Null(new ResourceStore(_root.File("no such folder")).Load<TextAsset>("Only"));
    }

    /// <summary>
    /// Unlike a missing file, these exist but can't be used: not a PNG, cut-off JSON, a value of
    /// the wrong type, and a bare JSON null, which must not pass for "not found".
    /// </summary>
    public static TheoryData<string, string, Type> DamagedFiles => new()
    {
        { "Bad.png", "not a png at all", typeof(Texture2D) },
        { "Bad.json", "{\"MaxEnergy\":", typeof(GameSettings) },
        { "Bad.json", "{\"MaxEnergy\":\"many\"}", typeof(GameSettings) },
        { "Bad.json", "null", typeof(GameSettings) },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void DamagedFiles_ThrowNamingTheFile(string file, string content, Type type)
    {
        var path = _root.Write(file, content);

        var error = Assert.Throws<InvalidDataException>(() => _store.Load("Bad", type));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Refused by an exception rather than a null, so a malformed path is not mistaken for a
    /// missing asset. The rows cover blank paths, climbing above the root, an empty segment and
    /// rooted paths.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("a//b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    public void PathsOutsideTheRoot_AreRefused(string path)
        => Assert.Throws<ArgumentException>(() => _store.Load<TextAsset>(path));

    [Fact]
    public void TheCache_GivesTheSameObject_UntilUnloadUnusedAssets_AndKeepsObjectsStillInUse()
    {
        _root.Write("Config.json", """{"MaxEnergy":1}""");
        var first = _store.Load<GameSettings>("Config");
        Assert.Same(first, _store.Load<GameSettings>("Config"));
        Assert.Equal(1, _store.CachedCount);

        // This empties the cache but must not cost the object its identity while someone still
        // holds it. The last assert uses the first reference, which keeps it alive until then.
        _store.UnloadUnusedAssets();

        Assert.Equal(0, _store.CachedCount);
        Assert.Same(first, _store.Load<GameSettings>("Config"));   // still referenced here, so not loaded twice
    }

    [Fact]
    public void ADestroyedAsset_IsLoadedAfresh()
    {
        _root.Write("Note.txt", "text");
        var first = _store.Load<TextAsset>("Note")!;

        // The cache still knew this asset, so the next load has to notice that it is dead and read
        // the file again.
        EngineObject.DestroyImmediate(first);
        var second = _store.Load<TextAsset>("Note")!;

        Assert.False(first.IsAlive);
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void SamePathDifferentTypes_AreSeparateAssets()
    {
        _root.Write("Config.json", """{"MaxEnergy":2}""");

        // The type is part of an asset's identity: one file gives its text to one request and
        // parsed settings to another, and the first must not block the second.
        Assert.Equal("""{"MaxEnergy":2}""", _store.Load<TextAsset>("Config")!.Text);
        Assert.Equal(2, _store.Load<GameSettings>("Config")!.MaxEnergy);
    }

    [Fact]
    public void Providers_AnswerBeforeTheFiles_UntilRemoved()
    {
        _root.Write("Level_1.txt", "from file");
        var provided = new TextAsset("from code");
        // The provider stays active until the returned registration is disposed. After that the
        // same path gives the file's text, so the provider's answer must not linger in the cache.
        var registration = _store.AddProvider(new FixedProvider("Level_1", provided));

        Assert.Same(provided, _store.Load<TextAsset>("Level_1"));
        registration.Dispose();
        Assert.Equal("from file", _store.Load<TextAsset>("Level_1")!.Text);
    }

    [Fact]
    public async Task LoadAsync_CompletesWithTheAsset_AndCarriesErrors()
    {
        _root.Write("A.txt", "a");
        _root.Write("Broken.png", Encoding.ASCII.GetBytes("broken"));

        Assert.Equal("a", (await _store.LoadAsync<TextAsset>("A"))!.Text);
        Assert.Null(await _store.LoadAsync<TextAsset>("Nothing"));
        // The error surfaces when the task is awaited, with the same exception type as the
        // synchronous load. A missing asset completes with null instead.
        await Assert.ThrowsAsync<InvalidDataException>(() => _store.LoadAsync<Texture2D>("Broken"));
    }

    private sealed class FixedProvider(string path, object asset) : IResourceProvider
    {
        public bool TryLoad(string requested, Type type, out object? result)
        {
            // Answers only for its exact path and a type its asset fits. Otherwise it returns
            // false with a null result.
            result = requested == path && type.IsInstanceOfType(asset) ? asset : null;
            return result is not null;
        }
    }
}
