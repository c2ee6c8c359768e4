/*
 * Forwards each read to the MainScene it wraps, so services see the scene's current values; a part
 * that is not set throws InvalidOperationException from the scene's getter.
 */
using App.Systems.Cameras;
using App.Systems.Inputs;
using Engine;

namespace App.Scenes.Main;

/// <summary>The main scene's parts, as its services see them.</summary>
public sealed class MainSceneContext : ISceneContext
{
    private readonly MainScene _scene;

    public MainSceneContext(MainScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
    }

    public Transform LevelRoot => _scene.LevelRoot;

    public Transform UIRoot => _scene.UIRoot;

    public MainCamera MainCamera => _scene.MainCamera;

    public InputDetector InputDetector => _scene.InputDetector;

    /// <summary>
    /// Still false while StartAsync resolves the services, and true only after its last step.
    /// </summary>
    public bool IsInitializedScene => _scene.IsInitialized;

    public Task HideCurtainOnce() => _scene.HideCurtainOnce();
}
