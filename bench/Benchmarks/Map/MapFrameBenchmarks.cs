using App;
using App.Content;
using App.Data;
using App.Scenes;
using App.Systems.Cameras;
using App.Systems.Inputs;
using App.Systems.Map;
using App.Systems.Traffic;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Map;

/// <summary>
/// The map's per-frame work on the shipped town: a drag step of the camera, a frame of the wheel's eased zoom, a
/// tap's ray cast, the traffic's region questions, and a headless frame with a two-finger pinch running. In steady
/// state none allocates.
/// </summary>
[MemoryDiagnoser]
public class MapFrameBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "map-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;
    private CameraSystem? _camera;
    private MapSystem? _map;
    private ITrafficMap? _traffic;
    private Vector2 _tap;
    private Bounds _vehicle;
    private float _fingerOffset;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        KeyValueStore.OpenShared(_data);
        GameContent.Register();
        var repository = new DataRepository();
        repository.Load();
        var mainCamera = MainCameraBuilder.Build(new SceneObject("MainCamera"));
        var input = new SceneObject("Input");
        var detector = input.AddComponent<InputDetector>();
        detector.PinchDetector = input.AddComponent<InputPinchDetector>();
        var context = new Context(new SceneObject("LevelRoot").Transform, mainCamera, detector);
        var config = new GameConfig();
        _camera = new CameraSystem(context, config);
        _map = new MapSystem(repository, new MapSystemContext(), context, _camera);
        var loading = _map.InitializeOnceAsync(1);
        _host.Step();
        loading.GetAwaiter().GetResult();
        _camera.InitializeOnce(_map.GetCameraMovableArea());
        mainCamera.EnableBasicCamera(_map.GetFirstRegion().MapObject.Transform, CameraSystem.DefaultRadiusForRegion, null, null);
        detector.OnPinch.On += p => _camera.Zoom(p.State == PinchState.Move ? p.DistanceDelta : 0f, config.CameraSettings.CameraZoomSpeed);
        _host.Step(60);
        _traffic = _map;
        var chip = _map.GetFirstRegion().GetChip(new Vector2Int(0, 1));
        var screen = mainCamera.RawCamera.WorldToScreenPoint(chip.Transform.Position);
        _tap = new Vector2(screen.x, screen.y);
        _vehicle = new Bounds(chip.Transform.Position, new Vector3(2f, 1f, 3f));
        _camera.BeginMove(new Vector2(270f, 480f));
        _host.TouchDown(0, new Vector2(230f, 480f));
        _host.TouchDown(1, new Vector2(310f, 480f));
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _map?.Dispose();
        _host?.Dispose();
        KeyValueStore.CloseShared();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>One drag step back and forth, so the follow point stays in the town.</summary>
    [Benchmark]
    public void DragStep()
    {
        _frame++;
        _camera!.Move(new Vector2(270f + ((_frame & 1) * 12f), 480f), 3f);
    }

    /// <summary>A wheel notch in or out about a point, and one frame of its easing (ray casts and the framing of the new radius).</summary>
    [Benchmark]
    public void EasedZoomStep()
    {
        _frame++;
        _camera!.ZoomSmoothlyAt(new Vector2(200f, 600f), (_frame & 1) == 0 ? 1f : -1f);
        _camera.Update();
    }

    [Benchmark]
    public bool TapRayCast() => _map!.TryGetTouchedObject(_tap, out _);

    /// <summary>What every spawner and vehicle asks each frame.</summary>
    [Benchmark]
    public int TrafficQuestions() => (_traffic!.CurrentRegion?.UnlockOrder ?? -1) + (_traffic.FindRegion(_vehicle) is null ? 0 : 1);

    /// <summary>A whole headless frame of the town with both fingers moving.</summary>
    [Benchmark]
    public void PinchFrame()
    {
        _fingerOffset = _fingerOffset > 60f ? 0f : _fingerOffset + 2f;
        _host!.TouchMove(0, new Vector2(230f - _fingerOffset, 480f));
        _host.TouchMove(1, new Vector2(310f + _fingerOffset, 480f));
        _host.Step();
    }

    private sealed class Context(Transform levelRoot, MainCamera camera, InputDetector detector) : ISceneContext
    {
        public Transform LevelRoot => levelRoot;

        public Transform UIRoot => levelRoot;

        public MainCamera MainCamera => camera;

        public InputDetector InputDetector => detector;

        public bool IsInitializedScene => true;

        public Task HideCurtainOnce() => Task.CompletedTask;
    }
}
