/*
 * Gives a test a running town from one constructor call. The constructor starts the host, loads
 * the data, builds the camera and the map, and frames the first region, each step using what the
 * earlier ones made. Tests then step Host themselves, and Region and ScreenOf read the state
 * reached by then. The caller owns the world and has to dispose it.
 */
using App.Content;
using App.Data;
using App.Systems.Cameras;
using App.Systems.Map;
using Engine;
using Engine.Hosting;

namespace App.Tests.Support;

/// <summary>
/// The shipped town loaded by the map system on a headless host, with the shipped master data, a fresh player and
/// the game's camera rig framing the first region.
/// </summary>
internal sealed class MapWorld : IDisposable
{
    public MapWorld(double frameSeconds = 1.0 / 60.0, EngineHostOptions? options = null)
    {
        Host = HeadlessHost.Create(options, frameSeconds: frameSeconds);
        Data = new GameDataFixture(shippedMasterData: true);
        GameContent.Register();
        Repository = Data.Load();
        var level = new SceneObject("LevelRoot");
        Camera = MainCameraBuilder.Build(new SceneObject("MainCamera"));
        Context = new FakeSceneContext { Level = level.Transform, Camera = Camera };
        CameraSystem = new CameraSystem(Context, Config);
        Map = new MapSystem(Repository, MapContext, Context, CameraSystem);
        var loading = Map.InitializeOnceAsync(1);
        // Runs frames while the load is pending; GetResult then rethrows a failed load here
        // instead of leaving the error in the task.
        Host.RunUntil(() => loading.IsCompleted, maxFrames: 10);
        loading.GetAwaiter().GetResult();
        // The movable area comes from the loaded map, so this has to follow the load.
        CameraSystem.InitializeOnce(Map.GetCameraMovableArea());
        Camera.UpdateCameraSettings(Config.CameraSettings);
        Camera.EnableBasicCamera(Map.GetFirstRegion().MapObject.Transform, CameraSystem.DefaultRadiusForRegion, null, null);
        // Runs out the opening blend so that tests start from a settled view.
        Host.RunUntil(() => !Camera.IsBlending, maxFrames: 120);
    }

    public HeadlessHost Host { get; }

    public GameDataFixture Data { get; }

    public DataRepository Repository { get; }

    /// <summary>
    /// Set by an initializer, so it exists before the constructor body uses it.
    /// </summary>
    public GameConfig Config { get; } = new();

    public MainCamera Camera { get; }

    public FakeSceneContext Context { get; }

    public CameraSystem CameraSystem { get; }

    public MapSystemContext MapContext { get; } = new();

    public MapSystem Map { get; }

    public MapRegionController Region(int x, int y) => TryRegion(new Vector2Int(x, y));

    /// <summary>Where a world point shows on the screen.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.RawCamera.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    public void Dispose()
    {
        Map.Dispose();
        Data.Dispose();
        Host.Dispose();
    }

    private MapRegionController TryRegion(Vector2Int position)
    {
        foreach (var controller in MapContext.Current.RegionControllers)
        {
            if (controller.RegionPosition == position)
                return controller;
        }
        // A wrong coordinate fails at the lookup instead of passing null on to the test.
        throw new InvalidOperationException($"No region {position}.");
    }
}
