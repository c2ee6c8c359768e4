/*
 * Checks the static entry point that takes a plug-in, sorts its shader descriptors into label
 * lists and serves descriptors, modifiers and shaders by name. All of that state is process-wide,
 * so each test opens an EffectFixture first: with a plug-in to start initialised, without one to
 * see how an uninitialised system behaves. StubDescriptor supplies descriptors with a chosen name
 * and flags, and errors are read back from the fixture's log.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator.Tests;

public sealed class EffectMaterialGeneratorSystemTests
{
    /// <summary>
    /// Has compares the whole text, so this must equal the logged message character for character.
    /// </summary>
    private const string NotInitialized = "EffectMaterialGeneratorSystemが初期化されていません。初期化の実行忘れ、あるいはIEffectPluginを実装していない可能性があります。";

    [Fact]
    public void Initialize_SortsDescriptorLabelsByFlags_InPluginOrder()
    {
        // The descriptors are mixed on purpose: lists must follow the flags, while CoreA stays
        // ahead of CoreB. The one with both flags belongs to the UI trail list alone, not to the
        // trail or UI core list as well.
        var plugin = new TestPlugin(
            false,
            new StubDescriptor("UiTrail", ShaderFlags.ForUI | ShaderFlags.ForTrail),
            new StubDescriptor("CoreA", ShaderFlags.Default),
            new StubDescriptor("Trail", ShaderFlags.ForTrail),
            new StubDescriptor("Ui", ShaderFlags.ForUI),
            new StubDescriptor("CoreB", ShaderFlags.Default));
        using var fixture = EffectFixture.Create(plugin);

        Assert.Equal(["CoreA", "CoreB"], EffectMaterialGeneratorSystem.AvailableCoreShaderLabels);
        Assert.Equal(["Trail"], EffectMaterialGeneratorSystem.AvailableTrailShaderLabels);
        Assert.Equal(["Ui"], EffectMaterialGeneratorSystem.AvailableUICoreShaderLabels);
        Assert.Equal(["UiTrail"], EffectMaterialGeneratorSystem.AvailableUITrailShaderLabels);
        Assert.Equal("CoreA", EffectMaterialGeneratorSystem.GetDefaultCoreShaderDescriptor()!.ShaderName);
        Assert.Equal("Ui", EffectMaterialGeneratorSystem.GetDefaultUICoreShaderDescriptor()!.ShaderName);
        Assert.Equal(TestPlugin.DummyShaderName, EffectMaterialGeneratorSystem.DefaultShaderName);
    }

    [Fact]
    public void DefaultTrailDescriptors_WithoutTrailShaders_AreNull()
    {
        // With only a core shader there is nothing to pick for either trail kind, and the result
        // is null rather than an exception.
        using var fixture = EffectFixture.Create(new TestPlugin(false, new StubDescriptor("Core", ShaderFlags.Default)));

        Assert.Null(EffectMaterialGeneratorSystem.GetDefaultTrailShaderDescriptor());
        Assert.Null(EffectMaterialGeneratorSystem.GetDefaultUITrailShaderDescriptor());
    }

    [Fact]
    public void Initialize_Twice_OnlyWarnsAndKeepsTheFirstPlugin()
    {
        using var fixture = EffectFixture.Create(new TestPlugin(false, new StubDescriptor("First", ShaderFlags.Default)));

        // The second plug-in differs in both its label and its keyword setting, so a partial
        // takeover would show as well.
        EffectMaterialGeneratorSystem.Initialize(new TestPlugin(true, new StubDescriptor("Second", ShaderFlags.Default)));

        Assert.True(fixture.Log.Has(LogType.Warning, "EffectMaterialGeneratorSystemが既に初期化されています。Initialize()を２度実行しているか、初期化前にstaticメソッドを利用して自動初期化が呼び出されている可能性があります。"));
        Assert.Equal(["First"], EffectMaterialGeneratorSystem.AvailableCoreShaderLabels);
        Assert.False(EffectMaterialGeneratorSystem.UseShaderKeywords);
    }

    [Fact]
    public void Initialize_WithTwoDescriptorsOfOneName_Throws()
    {
        // No plug-in is given, so the call under test is the first initialisation and not a repeat
        // that only warns.
        using var fixture = EffectFixture.Create();

        // Names must be unique across all flags: a core and a trail descriptor cannot share one.
        // The failed call must leave the system uninitialised.
        Assert.Throws<ArgumentException>(() => EffectMaterialGeneratorSystem.Initialize(new TestPlugin(false, new StubDescriptor("Same", ShaderFlags.Default), new StubDescriptor("Same", ShaderFlags.ForTrail))));
        Assert.False(EffectMaterialGeneratorSystem.IsInitialized);
    }

    /// <summary>
    /// The lambdas only run inside the test, after its fixture has reset the system; properties are
    /// assigned to a discard because an expression alone is not a statement.
    /// </summary>
    public static TheoryData<Action> MembersNeedingTheSystem => new()
    {
        () => _ = EffectMaterialGeneratorSystem.AvailableCoreShaderLabels,
        () => _ = EffectMaterialGeneratorSystem.UseShaderKeywords,
        () => EffectMaterialGeneratorSystem.GetModifiers("SpatialSample"),
        () => EffectMaterialGeneratorSystem.GetDefaultTrailShaderDescriptor(),
        () => EffectMaterialGeneratorSystem.SetupShaders(new Dictionary<string, Shader>()),
    };

    [Theory, MemberData(nameof(MembersNeedingTheSystem))]
    public void Members_BeforeInitialize_LogTheErrorAndFail(Action use)
    {
        using var fixture = EffectFixture.Create();

        Assert.Throws<InvalidOperationException>(use);
        Assert.True(fixture.Log.Has(LogType.Error, NotInitialized));
        Assert.False(EffectMaterialGeneratorSystem.IsInitialized);
    }

    [Fact]
    public void UnknownShaderName_LogsAndGivesNull()
    {
        using var fixture = EffectFixture.Create(TestPlugin.Samples());

        Assert.Null(EffectMaterialGeneratorSystem.GetModifiers("Nope"));
        Assert.Null(EffectMaterialGeneratorSystem.GetValidDescriptor("Nope"));
        // One error for each of the two lookups; the entries are tuples and compare by value.
        Assert.Equal(2, fixture.Log.Entries.Count(e => e == (LogType.Error, "Nope は利用可能なシェーダ一覧に存在しません")));
    }

    [Fact]
    public void GetModifiers_GivesFreshModifiersOnEveryCall()
    {
        using var fixture = EffectFixture.Create(TestPlugin.Samples());

        var first = EffectMaterialGeneratorSystem.GetModifiers("SpatialSample")!;
        var second = EffectMaterialGeneratorSystem.GetModifiers("SpatialSample")!;

        Assert.IsType<MaterialModifier>(first[0]);
        // Modifiers hold per-effect settings, so sharing one between calls would let one effect
        // change another.
        Assert.NotSame(first[0], second[0]);
        // The common particle modifier is one shared instance by design.
        Assert.Same(ShurikenUtility.CommonShurikenModifier, first[^1]);
    }

    [Fact]
    public void ShaderManager_DropsShadersThatFailedToLoad_AndNamesTheMissingAsset()
    {
        using var fixture = EffectFixture.Create(TestPlugin.Samples());
        var loaded = Shader.Find("WQTN/Sample/SpatialEffect");

        // The error shader stands for a failed load and is left out of the table, so asking for
        // its key later throws. The message carries the asset name from the second argument, not
        // the key.
        EffectMaterialGeneratorSystem.SetupShaders(new Dictionary<string, Shader>
        {
            ["SpatialSample"] = loaded,
            ["Broken"] = Shader.Find(Shader.ErrorShaderName),
        });

        Assert.Same(loaded, ShaderManager.GetShader("SpatialSample", "WQTN/Sample/SpatialEffect"));
        var error = Assert.Throws<InvalidOperationException>(() => ShaderManager.GetShader("Broken", "WQTN/Broken"));
        Assert.Equal("Failed to get shader object named WQTN/Broken", error.Message);
    }

    [Fact]
    public void SampleShaders_AllLoad()
    {
        using var fixture = EffectFixture.Create(TestPlugin.Samples());

        // The asset name is passed as the failure message, to tell which shader did not load.
        foreach (var descriptor in EffectMaterialGeneratorSystem.ShaderDescriptors())
            Assert.True(Shader.Find(descriptor.ShaderAssetFullName).IsSupported, descriptor.ShaderAssetFullName);
        Assert.True(Shader.Find(TestPlugin.DummyShaderName).IsSupported);
    }

    /// <summary>
    /// Every stub names the same existing sample shader, so the fixture can load shaders whatever
    /// the stub is called.
    /// </summary>
    private sealed class StubDescriptor(string name, ShaderFlags flags) : IShaderDescriptor
    {
        public string ShaderName => name;

        public string ShaderAssetFullName => "WQTN/Sample/SpatialEffect";

        public ShaderFlags Flags => flags;

        public List<IModifier> Modifiers() => [new MaterialModifier()];
    }
}
