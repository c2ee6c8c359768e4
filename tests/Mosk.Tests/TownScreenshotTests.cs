/*
 * Draws a town twice in one window, first as a new player sees it and then built up and seen from
 * afar, and checks the saved pictures by their colours. Render wires the map, camera and traffic
 * systems by hand around a small scene context, without the game's own scenes or UI. The order
 * matters there: the saved level is chosen before the map loads, and the camera gets its limits
 * from the loaded map. The pictures are decoded and judged only after the window run has ended.
 */
using App;
using App.Data;
using App.Scenes;
using App.Systems.Cameras;
using App.Systems.Inputs;
using App.Systems.Map;
using App.Systems.Traffic;
using Engine;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Raylib;

namespace Mosk.Tests;

/// <summary>Each town drawn by the window back end under the game's camera, with cars on its roads.</summary>
public sealed class TownScreenshotTests : IDisposable
{
    private readonly TempFolder _dir = new("town-screenshot-tests");

    public void Dispose() => _dir.Dispose();

    // One window for both pictures of a town: a second window in one process does not draw what the first one uploaded.
    [WindowedFact]
    public Task Town_FromTheGamesCamera_ShowsRegionsBuildingsAndCars() => ShowsRegionsBuildingsAndCars(1, "first-run.png", "town.png");

    [WindowedFact]
    public Task Harbour_FromTheGamesCamera_ShowsRegionsBuildingsAndCars() => ShowsRegionsBuildingsAndCars(HarbourLevelBuilder.Level, "harbour-first.png", "harbour.png");

    private async Task ShowsRegionsBuildingsAndCars(int level, string firstRunName, string builtName)
    {
        // Kept where MOSK_SCREENSHOT_DIR points, so a person can look at them.
        string firstRun = "", built = "";
        await WindowedGameRun.InWindowAsync(_dir.Path, folder =>
        {
            firstRun = Path.Combine(folder, firstRunName);
            built = Path.Combine(folder, builtName);
            Render(level, firstRun, built);
        });

        // A first run frames the first region: its ground fills the middle, no sky around it.
        var first = PngDecoder.Decode(File.ReadAllBytes(firstRun));
        // Render sets no screen size, so this expects the size that the host options have by
        // default.
        Assert.Equal((540, 960), (first.Width, first.Height));
        Assert.True(DistinctColours(first) >= 150, "The first region shows too few colours.");
        Assert.True(ShareOf(first, Sky) < 0.05, "The sky shows around the first region.");
        // The built town from the farthest zoom: lit buildings of every level, the town filling most of the picture.
        var town = PngDecoder.Decode(File.ReadAllBytes(built));
        Assert.True(DistinctColours(town) >= 200, "The town shows too few colours for lit buildings.");
        Assert.True(ShareOf(town, Sky) < 0.5, "The sky fills half the picture: the town is not framed.");
    }

    /// <summary>
    /// ShareOf counts pixels close to this colour as sky, so it has to follow the background the
    /// game draws.
    /// </summary>
    private static (int R, int G, int B) Sky => (158, 204, 237);

    private void Render(int level, string firstRunShot, string builtShot)
    {
        // Each level has its own data folder, so one town's progress never loads into the other. A
        // frame lasts a tenth of a second of game time.
        var options = new EngineHostOptions { DataDirectory = Path.Combine(_dir, "data-" + level), SteppedFrameSeconds = 0.1, DrawOnlyKeptFrames = true };
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend, options);
        host.Step();
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        var repository = new DataRepository();
        repository.Load();
        repository.MoveToLevel(level);

        var config = Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)!;
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;
        var camera = EngineObject.Instantiate(Templates.Get(MainCameraBuilder.TemplateName)).GetComponent<MainCamera>()!;
        var context = new Context(new SceneObject("LevelRoot").Transform, camera);
        var cameraSystem = new CameraSystem(context, config);
        var map = new MapSystem(repository, new MapSystemContext(), context, cameraSystem);
        var loading = map.InitializeOnceAsync(level);
        host.Step();
        // The load is started without awaiting it and must finish within the single host step
        // above. Its exception, if there is one, becomes the failure message.
        Assert.True(loading.IsCompletedSuccessfully, loading.Exception?.ToString());
        cameraSystem.InitializeOnce(map.GetCameraMovableArea());
        camera.UpdateCameraSettings(config.CameraSettings);
        using var actors = new TrafficActorSystem(config.TrafficSettings, map, new TrafficPathFinder(), package.TrafficActorVehicleViews, new Orvel.Randoms.Random(7));
        var traffic = new TrafficSystem(context, actors);
        traffic.InitializeOnce();

        // A new player's view, as the idle state frames it: the current region.
        camera.EnableBasicCamera(map.GetCurrentOrDefaultRegion().MapObject.Transform, CameraSystem.DefaultRadiusForRegion, null, null);
        Run(host, traffic, 100);
        backend.SaveScreenshot(firstRunShot);

        // Runs after the first picture is saved, as it changes the same repository that the map
        // was built from.
        Build(repository, level == 1 ? MapLevelBuilder.RegionOrder : HarbourLevelBuilder.RegionOrder);
        map.ConfigureAll();
        // The camera follows a transform, so the middle of the movable area needs an object of its
        // own to aim at.
        var centre = new SceneObject("Town centre");
        centre.Transform.Position = map.GetCameraMovableArea().Bounds.center;
        camera.EnableBasicCamera(centre.Transform, config.CameraSettings.CameraTargetRadiusMax, null, null);
        // 400 frames of 0.1 seconds are the forty seconds named in the message below, time for
        // vehicles to appear.
        Run(host, traffic, 400);
        Assert.True(actors.VehicleCount > 0, "No vehicle is on the roads after forty seconds.");
        backend.SaveScreenshot(builtShot);
        host.Quit();
    }

    /// <summary>
    /// The traffic system is updated by hand after each host step, so cars advance only in frames
    /// run through here.
    /// </summary>
    private static void Run(EngineHost host, TrafficSystem traffic, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            traffic.Update();
        }
    }

    // Three regions built, the fourth under way with one plot at each level, the last two still locked.
    private static void Build(DataRepository repository, Vector2Int[] order)
    {
        // Completes order[0] to order[2], naming the following region each time, which leaves
        // order[3] as the one under way. The order needs at least five entries, since order[4] is
        // read below.
        for (int i = 0; i < 3; i++)
            repository.ForceComplete(order[i], order[i + 1]);
        // Plot 1 is raised once, plot 2 twice, and so on up to plot 4, ten calls in all. No coins
        // are taken, so the player's balance does not matter.
        for (int number = 1; number <= 4; number++)
        {
            for (int level = 0; level < number; level++)
                repository.LevelUp(order[3], DataRepository.GetChipPosition(number), order[4], out _, out _, out _, isReduceCoin: false);
        }
    }

    private static int DistinctColours(PngImage image)
    {
        // Packs red, green and blue into one int and leaves out alpha, so pixels that differ only
        // in transparency count as one colour.
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return colours.Count;
    }

    private static double ShareOf(PngImage image, (int R, int G, int B) colour)
    {
        var rgba = image.Rgba;
        int matching = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // The three channel differences are added up: (160, 200, 240) is 2 + 4 + 3 = 9 away
            // from the sky and matches, while (162, 208, 241) is 12 away and does not.
            if (Math.Abs(rgba[i] - colour.R) + Math.Abs(rgba[i + 1] - colour.G) + Math.Abs(rgba[i + 2] - colour.B) < 12)
                matching++;
        }
        // The 4.0 keeps the division fractional. In a 540 by 960 picture of 518,400 pixels, 25,920
        // matches give 0.05.
        return matching / (rgba.Length / 4.0);
    }

    /// <summary>
    /// Offers only the level root and the camera. The UI and input members throw, so a system that
    /// starts to need them fails here with a clear message instead of on a null.
    /// </summary>
    private sealed class Context(Transform levelRoot, MainCamera camera) : ISceneContext
    {
        public Transform LevelRoot => levelRoot;

        public Transform UIRoot => throw new NotSupportedException("The town picture has no UI.");

        public MainCamera MainCamera => camera;

        public InputDetector InputDetector => throw new NotSupportedException("The town picture takes no input.");

        public bool IsInitializedScene => true;

        public Task HideCurtainOnce() => Task.CompletedTask;
    }
}
