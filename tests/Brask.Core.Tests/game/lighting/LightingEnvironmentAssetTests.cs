/*
 * Checks how a lighting asset moves its values to and from the global RenderSettings, how the
 * default asset is loaded, and how a scene component applies either. Values go from asset to scene
 * by ApplyToScene, back by CopyFromScene, and between assets by CopyFromAsset or ResetToDefault.
 * The resource store and the cached default asset are global too, so the constructor and Dispose
 * reset both, and tests that expect no change compare with values read beforehand. Dusk supplies
 * distinctive values, so a setting that is not carried over shows up.
 */
using Brask.Core.Lighting;
using Brask.Core.Tests.Support;
using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Brask.Core.Tests.Game.Lighting;

public sealed class LightingEnvironmentAssetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// Kept for Dispose, since the constructor replaces the global store with one over the test's
    /// own folder.
    /// </summary>
    private readonly ResourceStore _previousStore = Resources.Store;
    /// <summary>
    /// Starts out without a default asset; a test that needs one writes
    /// DefaultLightingEnvironment.json here.
    /// </summary>
    private readonly TempFolder _assets = new();

    public LightingEnvironmentAssetTests()
    {
        // The default asset is cached for the process; every test starts without it and with its own resources.
        LightingEnvironmentAsset.ForgetDefaultAsset();
        Resources.Store = new ResourceStore(_assets.Path);
    }

    /// <summary>
    /// The cached default is dropped because it may come from this test's folder and would
    /// otherwise be handed to the next caller of GetDefaultAsset. The store is put back before its
    /// folder is disposed of.
    /// </summary>
    public void Dispose()
    {
        LightingEnvironmentAsset.ForgetDefaultAsset();
        Resources.Store = _previousStore;
        _assets.Dispose();
        _host.Dispose();
    }

    /// <summary>An asset whose every setting differs from the engine's start-up values.</summary>
    private static LightingEnvironmentAsset Dusk(string name = "Dusk") => new()
    {
        Name = name,
        UpdateEnvironment = true,
        SkyboxMaterial = new Material(Shader.Find("Engine/Skybox")) { Name = "DuskSky" },
        RealtimeShadowColor = new Color(0.1f, 0.2f, 0.3f, 1f),
        AmbientMode = AmbientMode.Trilight,
        AmbientSkyColor = new Color(0.9f, 0.5f, 0.3f, 1f),
        AmbientEquatorColor = new Color(0.6f, 0.4f, 0.2f, 1f),
        AmbientGroundColor = new Color(0.2f, 0.1f, 0.05f, 1f),
        AmbientIntensity = 0.75f,
        ReflectionMode = DefaultReflectionMode.Custom,
        CustomReflectionTexture = new Texture2D(2, 2) { Name = "DuskReflection" },
        ReflectionResolutionSelect = LightingEnvironmentAsset.ReflectionResolution._512,
        ReflectionCubemapCompression = ReflectionCubemapCompression.Compressed,
        ReflectionIntensity = 0.5f,
        ReflectionBounces = 3,
        Fog = true,
        FogColor = new Color(0.8f, 0.6f, 0.5f, 1f),
        FogMode = FogMode.ExponentialSquared,
        FogStartDistance = 12f,
        FogEndDistance = 240f,
        FogDensity = 0.02f,
        HaloTexture = new Texture2D(2, 2) { Name = "Halo" },
        HaloStrength = 0.4f,
        FlareFadeSpeed = 2.5f,
        FlareStrength = 0.8f,
        SpotCookie = new Texture2D(2, 2) { Name = "Cookie" },
    };

    /// <summary>Every render setting the asset writes, for whole comparisons.</summary>
    private static object[] Settings() =>
    [
        RenderSettings.Skybox!, RenderSettings.SubtractiveShadowColor, RenderSettings.AmbientMode, RenderSettings.AmbientSkyColor,
        RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor, RenderSettings.AmbientIntensity,
        RenderSettings.DefaultReflectionMode, RenderSettings.CustomReflection!, RenderSettings.DefaultReflectionResolution,
        RenderSettings.ReflectionIntensity, RenderSettings.ReflectionBounces, RenderSettings.Fog, RenderSettings.FogColor,
        RenderSettings.FogMode, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity,
        RenderSettings.HaloStrength, RenderSettings.FlareFadeSpeed, RenderSettings.FlareStrength,
    ];

    /// <summary>
    /// Compares the printed form line by line. The first two lines hold the update flag and the
    /// asset's name, which a copy does not have to share, so they are skipped.
    /// </summary>
    private static void AssertSameSettings(LightingEnvironmentAsset expected, LightingEnvironmentAsset actual)
        => Assert.Equal(expected.ToStringDetail().Split('\n').Skip(2), actual.ToStringDetail().Split('\n').Skip(2));

    [Fact]
    public void ApplyThenCopyFromScene_GivesBackEveryAppliedSetting_AndKeepsTheUnappliedOnes()
    {
        var dusk = Dusk();
        // The counter is global and may not be at 0, so only its change is checked: applying with
        // UpdateEnvironment refreshes the environment once.
        int updates = DynamicGI.EnvironmentUpdateCount;

        dusk.ApplyToScene();

        Assert.Same(dusk.SkyboxMaterial, RenderSettings.Skybox);
        // The enum's number is the resolution itself: _512 is written as 512.
        Assert.Equal(512, RenderSettings.DefaultReflectionResolution);
        Assert.Equal((FogMode.ExponentialSquared, 0.02f), (RenderSettings.FogMode, RenderSettings.FogDensity));
        Assert.Equal(updates + 1, DynamicGI.EnvironmentUpdateCount);

        // The values given here are ones that CopyFromScene leaves alone. They are set to match
        // Dusk, so the comparison fails if the copy overwrites the compression, the halo texture
        // or the cookie.
        var copy = new LightingEnvironmentAsset { UpdateEnvironment = true, ReflectionCubemapCompression = ReflectionCubemapCompression.Compressed, HaloTexture = dusk.HaloTexture, SpotCookie = dusk.SpotCookie };
        copy.CopyFromScene();
        AssertSameSettings(dusk, copy);
    }

    [Fact]
    public void ApplyingACopy_GivesTheSameSettingsAsTheSource()
    {
        var dusk = Dusk();
        dusk.ApplyToScene();
        var fromSource = Settings();
        // Applies other values in between, so that the later match has to come from applying the
        // copy. The resolution must be set, because a new asset holds 0 there and would be
        // refused.
        new LightingEnvironmentAsset { ReflectionResolutionSelect = LightingEnvironmentAsset.ReflectionResolution._16 }.ApplyToScene();

        var copy = new LightingEnvironmentAsset();
        copy.CopyFromAsset(dusk);
        copy.ApplyToScene();

        Assert.Equal(fromSource, Settings());
        AssertSameSettings(dusk, copy);
    }

    [Fact]
    public void WithoutUpdateEnvironment_TheEnvironmentIsNotRefreshed()
    {
        var dusk = Dusk();
        dusk.UpdateEnvironment = false;
        int updates = DynamicGI.EnvironmentUpdateCount;

        dusk.ApplyToScene();

        Assert.Equal(updates, DynamicGI.EnvironmentUpdateCount);
    }

    /// <summary>
    /// Each action spoils one value of an otherwise valid asset, so a refusal can be traced to that
    /// value. Assigning it is accepted; the refusal comes from ApplyToScene.
    /// </summary>
    public static TheoryData<Action<LightingEnvironmentAsset>> RefusedValues => new()
    {
        asset => asset.ReflectionResolutionSelect = 0,    // a new asset's value
        asset => asset.ReflectionBounces = -1,
        asset => asset.FogDensity = -0.1f,
    };

    [Theory, MemberData(nameof(RefusedValues))]
    public void AnAssetWithValuesTheSettingsRefuse_IsRejectedBeforeAnythingIsWritten(Action<LightingEnvironmentAsset> spoil)
    {
        // The settings are read before and after, so a check that came halfway through the writing
        // would show up as a changed value.
        var before = Settings();
        var dusk = Dusk("Broken");
        spoil(dusk);

        var error = Assert.Throws<InvalidOperationException>(dusk.ApplyToScene);

        Assert.Contains("'Broken'", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, Settings());
    }

    [Fact]
    public void DefaultAsset_IsReadFromTheResourceFile_AndKeptAfterTheFirstLoad()
    {
        // Keys are field names with a leading underscore, and enums are given as numbers: 3
        // becomes Flat, 64 becomes _64 and 1 becomes Linear.
        File.WriteAllText(Path.Combine(_assets.Path, "DefaultLightingEnvironment.json"), """
            {
              "_ambientMode": 3,
              "_ambientSkyColor": { "r": 0.25, "g": 0.5, "b": 0.75, "a": 1 },
              "_ambientIntensity": 1.5,
              "_reflectionResolutionSelect": 64,
              "_reflectionBounces": 2,
              "_fog": true,
              "_fogMode": 1,
              "_fogStartDistance": 5,
              "_fogEndDistance": 50
            }
            """);

        var loaded = LightingEnvironmentAsset.GetDefaultAsset();

        Assert.NotNull(loaded);
        Assert.Equal("DefaultLightingEnvironment", loaded.Name);
        Assert.Equal((AmbientMode.Flat, new Color(0.25f, 0.5f, 0.75f, 1f), 1.5f), (loaded.AmbientMode, loaded.AmbientSkyColor, loaded.AmbientIntensity));
        Assert.Equal((LightingEnvironmentAsset.ReflectionResolution._64, FogMode.Linear, 50f), (loaded.ReflectionResolutionSelect, loaded.FogMode, loaded.FogEndDistance));
        // With the file gone and unused assets unloaded, the same object can only come from the
        // cache.
        File.Delete(Path.Combine(_assets.Path, "DefaultLightingEnvironment.json"));
        Resources.UnloadUnusedAssets();
        Assert.Same(loaded, LightingEnvironmentAsset.GetDefaultAsset());

        var target = Dusk();
        // Takes over the default's settings but not its name, so the target is still called Dusk.
        target.ResetToDefault();
        AssertSameSettings(loaded, target);
        Assert.Equal("Dusk", target.Name);
    }

    [Fact]
    public void SceneComponentWithoutAnAsset_AppliesTheDefault_AndWithNeitherOnlyLogs()
    {
        using var log = new LogCapture();
        var scene = _host.Spawn<ApplyLightingEnvironmentAsset>();
        var before = Settings();
        // The component starts in this step, has no asset of its own, finds no default file, and
        // leaves the scene as it was. The failed load logs the warning first, then the reset that
        // needed it logs the error.
        _host.Step();

        Assert.Equal(before, Settings());
        Assert.Equal(
            [
                (LogType.Warning, "Failed to load DefaultLightEnvironment asset. GetDefaultAsset() might be called when Resources.Load() is not available."),
                (LogType.Error, "ResetCurrentSceneToDefault() was failed. GetDefaultAsset() returns null."),
            ],
            log.Entries);

        // A reset without a default logs an error and returns with the asset's values untouched,
        // which the 0.75 from Dusk shows.
        var target = Dusk();
        target.ResetToDefault();
        Assert.Equal("ResetToDefault() was failed. GetDefaultAsset() returns null.", log.Entries[^1].Message);
        Assert.Equal(0.75f, target.AmbientIntensity);

        // A failed load is not cached: once the file exists, the next Apply finds it.
        File.WriteAllText(Path.Combine(_assets.Path, "DefaultLightingEnvironment.json"), """{ "_ambientIntensity": 0.3, "_reflectionResolutionSelect": 32 }""");
        scene.Apply();
        Assert.Equal((0.3f, 32), (RenderSettings.AmbientIntensity, RenderSettings.DefaultReflectionResolution));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SceneComponent_AppliesItsAssetAtStart_OnlyWhenAskedTo(bool applyOnStart)
    {
        // The component is set up on a template, so its asset and flag are in place before the
        // instantiated copy starts.
        var template = Templates.Create("lighting", root =>
        {
            var component = root.AddComponent<ApplyLightingEnvironmentAsset>();
            component.Asset = Dusk();
            component.ApplyOnStart = applyOnStart;
        });
        // Read first, since without ApplyOnStart the intensity must stay at whatever it was.
        float before = RenderSettings.AmbientIntensity;

        EngineObject.Instantiate(template);
        _host.Step();

        Assert.Equal(applyOnStart ? 0.75f : before, RenderSettings.AmbientIntensity);
    }

    [Fact]
    public void ToStringDetail_ListsEverySettingInFieldOrder()
    {
        var text = Dusk().ToStringDetail();

        // Colours have three decimals, intensities and strengths four, and the fog distances and
        // density no fixed number. The blank last line stands for the line break that ends the
        // text. Both sides get the same line endings, so the result does not depend on the
        // platform.
        Assert.Equal(
            """
            UpdateDynamicGIEnvironment : True
            LightingEnvironmentAsset : Dusk
            skybox : DuskSky
            realtime shadow color : RGBA(0.100, 0.200, 0.300, 1.000)
            ambient mode : Trilight
            ambient sky color : RGBA(0.900, 0.500, 0.300, 1.000)
            ambient equator color : RGBA(0.600, 0.400, 0.200, 1.000)
            ambient ground color : RGBA(0.200, 0.100, 0.050, 1.000)
            ambient intensity : 0.7500
            reflection mode : Custom
            custom reflection : DuskReflection
            reflection resolution select : _512
            reflection cubemap compression : Compressed
            reflection intensity : 0.5000
            reflection bounds : 3
            fog : True
            fog color : RGBA(0.800, 0.600, 0.500, 1.000)
            fog start distance : 12
            fog end distance : 240
            fog density : 0.02
            halo texture : Halo
            halo strength : 0.4000
            flare fade speed : 2.5000
            flare strength : 0.8000
            spot cookie : Cookie

            """.ReplaceLineEndings("\n"), text.ReplaceLineEndings("\n"));
        // A missing skybox prints as null and does not throw.
        Assert.Contains("skybox : null", new LightingEnvironmentAsset().ToStringDetail(), StringComparison.Ordinal);
    }
}
