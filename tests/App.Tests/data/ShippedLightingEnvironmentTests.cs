/*
 * Changes the render settings, applies the shipped default lighting through a scene component, and
 * compares the outcome with a snapshot taken at start-up. The resource store is static state, so
 * the constructor installs one on the default root and Dispose puts the former store back before
 * releasing the host.
 */
using Brask.Core.Lighting;
using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace App.Tests.Data;

public sealed class ShippedLightingEnvironmentTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly ResourceStore _previousStore = Resources.Store;

    public ShippedLightingEnvironmentTests()
    {
        LightingEnvironmentAsset.ForgetDefaultAsset();
        Resources.Store = new ResourceStore(Resources.DefaultRoot);
    }

    public void Dispose()
    {
        LightingEnvironmentAsset.ForgetDefaultAsset();
        Resources.Store = _previousStore;
        _host.Dispose();
    }

    [Fact]
    public void ApplyingTheDefault_PutsBackTheStartUpEnvironment()
    {
        // Taken before the settings below are altered, or the comparison would use the altered
        // values as its expectation.
        var startUp = new LightingEnvironmentAsset();
        startUp.CopyFromScene();
        RenderSettings.Fog = true;
        RenderSettings.FogDensity = 0.2f;
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientSkyColor = Color.Red;
        RenderSettings.AmbientIntensity = 0.1f;

        var scene = new SceneObject("Lighting").AddComponent<ApplyLightingEnvironmentAsset>();
        scene.Apply();     // a scene without an asset of its own gets the shipped default

        Assert.NotNull(LightingEnvironmentAsset.GetDefaultAsset());
        var applied = new LightingEnvironmentAsset();
        applied.CopyFromScene();
        Assert.Equal(startUp.ToStringDetail(), applied.ToStringDetail());
    }
}
