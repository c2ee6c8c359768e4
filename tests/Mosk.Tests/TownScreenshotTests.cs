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

/// <summary>The town of level 1 drawn by the window back end under the game's camera, with cars on its roads.</summary>
public sealed class TownScreenshotTests : IDisposable
{
    private readonly TempFolder _dir = new("town-screenshot-tests");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task Town_FromTheBasicCamera_ShowsRegionsBuildingsAndCars()
    {
        using var window = await WindowDisplay.OpenAsync();
        // Kept where MOSK_SCREENSHOT_DIR points, so a person can look at it.
        var folder = Environment.GetEnvironmentVariable("MOSK_SCREENSHOT_DIR") is { Length: > 0 } keep ? keep : _dir.Path;
        var screenshot = Path.Combine(folder, "town.png");
        string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(window.Name);
        try
        {
            Render(screenshot);
        }
        finally
        {
            SetDisplay(previousDisplay);
        }

        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image) >= 200, "The town shows too few colours for lit buildings.");
        // The sky is only the background: the town fills most of the picture.
        Assert.True(ShareOf(image, (158, 204, 237)) < 0.5, "The sky fills half the picture: the town is not framed.");
    }

    private void Render(string screenshot)
    {
        var options = new EngineHostOptions { DataDirectory = Path.Combine(_dir, "data"), SteppedFrameSeconds = 0.1 };
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend, options);
        host.Step();
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        var repository = new DataRepository();
        repository.Load();
        // Three regions built, the fourth under way with one plot at each level, the last two still locked.
        repository.ForceComplete(new Vector2Int(1, 0), new Vector2Int(1, 1));
        repository.ForceComplete(new Vector2Int(1, 1), new Vector2Int(1, 2));
        repository.ForceComplete(new Vector2Int(1, 2), new Vector2Int(0, 2));
        for (int number = 1; number <= 4; number++)
        {
            for (int level = 0; level < number; level++)
                repository.LevelUp(new Vector2Int(0, 2), DataRepository.GetChipPosition(number), new Vector2Int(0, 1), out _, out _, out _, isReduceCoin: false);
        }

        var config = Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)!;
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;
        var camera = EngineObject.Instantiate(Templates.Get(MainCameraBuilder.TemplateName)).GetComponent<MainCamera>()!;
        var context = new Context(new SceneObject("LevelRoot").Transform, camera);
        var cameraSystem = new CameraSystem(context, config);
        var map = new MapSystem(repository, new MapSystemContext(), context, cameraSystem);
        var loading = map.InitializeOnceAsync(1);
        host.Step();
        Assert.True(loading.IsCompletedSuccessfully, loading.Exception?.ToString());
        cameraSystem.InitializeOnce(map.GetCameraMovableArea());
        camera.UpdateCameraSettings(config.CameraSettings);
        var centre = new SceneObject("Town centre");
        centre.Transform.Position = map.GetCameraMovableArea().Bounds.center;
        camera.EnableBasicCamera(centre.Transform, config.CameraSettings.CameraTargetRadiusMax, null, null);

        using var actors = new TrafficActorSystem(config.TrafficSettings, map, new TrafficPathFinder(), package.TrafficActorVehicleViews, new Orvel.Randoms.Random(7));
        var traffic = new TrafficSystem(context, actors);
        traffic.InitializeOnce();
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            traffic.Update();
        }
        Assert.True(actors.VehicleCount > 0, "No vehicle is on the roads after forty seconds.");
        backend.SaveScreenshot(screenshot);
        host.Quit();
    }

    // The window library reads the native environment, which Environment.SetEnvironmentVariable does not change.
    private static void SetDisplay(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (display is null)
            _ = UnsetEnv("DISPLAY");
        else
            _ = SetEnv("DISPLAY", display, 1);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    private static int DistinctColours(PngImage image)
    {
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
            if (Math.Abs(rgba[i] - colour.R) + Math.Abs(rgba[i + 1] - colour.G) + Math.Abs(rgba[i + 2] - colour.B) < 12)
                matching++;
        }
        return matching / (rgba.Length / 4.0);
    }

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
