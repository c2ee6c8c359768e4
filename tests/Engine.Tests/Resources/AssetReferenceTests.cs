/*
 * Checks that settings loaded from JSON can refer to templates, components and sprites by resource
 * path. The store reads files from a temporary root, while templates come from the static
 * Templates registry, which the constructor fills with one badge carrying a Marker. Tests write a
 * Package file, load it and compare its fields with what the registry returns.
 */
using Engine.Hosting;

namespace Engine.Tests.Resources;

public sealed class AssetReferenceTests : IDisposable
{
    private readonly TempDirectory _root = new();
    private readonly ResourceStore _store;
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// template is registered.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public AssetReferenceTests()
    {
        _store = new ResourceStore(_root.Path);
        Templates.Register("Prefabs/Badge", static root => root.AddComponent<Marker>());
    }

    public void Dispose()
    {
        _host.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// An empty component, needed only as something to find on the template by type.
    /// </summary>
    public sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// Targets for the JSON, one field per kind of reference. The same path fills a SceneObject
    /// field with the template itself and a Marker field with the component on it.
    /// </summary>
    public sealed class Package
    {
        public SceneObject? Template;
        public Marker? Component;
        public Sprite? Picture;
        public Marker[] Many = [];
    }

    [Fact]
    public void SettingsFields_NameTemplatesComponentsAndSprites_ByPath()
    {
        _root.Write("Sprites/Dot.png", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Imaging", "Fixtures", "rgba.png")));
        _root.Write("Package.json", """
            {"Template":"Prefabs/Badge","Component":"Prefabs/Badge","Picture":"Sprites/Dot","Many":["Prefabs/Badge",null]}
            """);

        var package = _store.Load<Package>("Package")!;

        var template = Templates.Get("Prefabs/Badge");
        // The field holds the registered template itself, not a copy, so changes made through it
        // would reach everyone who uses the template.
        Assert.Same(template, package.Template);
        Assert.Same(template.GetComponent<Marker>(), package.Component);
        Assert.Equal(12, package.Picture!.Texture.Width);
        Assert.Same(package.Component, package.Many[0]);
        Assert.Null(package.Many[1]);   // an empty slot stays empty
    }

    [Fact]
    public void TemplatesAreLoadable_ByTheirRegisteredName()
    {
        Assert.Same(Templates.Get("Prefabs/Badge"), _store.Load<SceneObject>("Prefabs/Badge"));
        Assert.NotNull(_store.Load<Marker>("Prefabs/Badge"));
        Assert.Null(_store.Load<Camera>("Prefabs/Badge"));   // the template has no such component
    }

    [Theory]
    [InlineData("""{"Template":"Prefabs/Nothing"}""", "Prefabs/Nothing")]
    [InlineData("""{"Picture":"Sprites/Missing"}""", "Sprites/Missing")]
    [InlineData("""{"Component":"Prefabs/Badge/../x"}""", "Prefabs/Badge/../x")]
    [InlineData("""{"Template":{"x":1}}""", "resource path")]
    public void AReferenceToNothing_FailsTheLoad_NamingFileAndPath(string json, string named)
    {
        _root.Write("Package.json", json);

        // One bad reference fails the whole load instead of leaving that field null. The rows
        // cover an unknown template, a missing sprite, a path containing "..", and an object where
        // a path string belongs.
        var e = Assert.Throws<InvalidDataException>(() => _store.Load<Package>("Package"));

        Assert.Contains("Package.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }
}
