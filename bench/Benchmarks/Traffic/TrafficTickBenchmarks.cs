using App.Systems.Traffic;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Traffic;

/// <summary>
/// One headless frame of the traffic: three dozen vehicles driving a long road with lights every few tiles, braking
/// behind each other and taking the lights' locks. Each iteration starts from a fresh road, so no vehicle finishes its
/// route inside one; in steady state a tick allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class TrafficTickBenchmarks
{
    private const int NodeCount = 200;
    private const int VehicleCount = 36;

    private HeadlessHost? _host;
    private SceneObject? _level;
    private TrafficActorSystem? _actors;
    private readonly List<SceneObject> _templates = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        for (var i = 0; i < 5; i++)
        {
            var template = new SceneObject("Car" + i);
            template.AddComponent<MeshFilter>();
            template.AddComponent<MeshRenderer>();
            _templates.Add(template);
        }
    }

    [IterationSetup]
    public void BuildRoad()
    {
        TearDownRoad();
        _level = new SceneObject("Level");
        var nodes = new TrafficNode[NodeCount];
        for (var i = 0; i < NodeCount; i++)
        {
            var sceneObject = new SceneObject("node" + i);
            sceneObject.Transform.SetParent(_level.Transform, false);
            sceneObject.Transform.Position = new Vector3(0f, 0f, i * TrafficPathFinder.TileSize);
            var node = sceneObject.AddComponent<TrafficNode>();
            node.Type = i == 0 || i == NodeCount - 1 ? TrafficSystemNodeType.Terminate
                : i % 8 == 0 ? TrafficSystemNodeType.Branch : TrafficSystemNodeType.Corner;
            node.Index = (uint)i;
            nodes[i] = node;
            if (i > 0)
            {
                node.Connections = [nodes[i - 1]];
                nodes[i - 1].Connections = [.. nodes[i - 1].Connections, node];
            }
        }

        _actors = new TrafficActorSystem(new Settings(), new Map(), new TrafficPathFinder(), _templates, new Orvel.Randoms.Random(7));
        foreach (var node in nodes)
        {
            if (node.IsBranch)
                _actors.RegisterTrafficLight(node);
        }
        for (var i = 0; i < VehicleCount; i++)
            _actors.RegisterVehicle(nodes[0], nodes[^1], randomSkip: true);
        // Past the first frames, in which routes are found and the pools and occupancy lists fill.
        _host!.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TearDownRoad();
        _host?.Dispose();
    }

    [Benchmark]
    [InvocationCount(1000)]
    public void TrafficFrame() => _host!.Step();

    private void TearDownRoad()
    {
        _actors?.Dispose();
        _actors = null;
        if (_level is not null)
            EngineObject.DestroyImmediate(_level);
        _level = null;
    }

    private sealed class Settings : ITrafficSettings
    {
        public float VehicleSpawnRateMin => 0.5f;

        public float VehicleSpawnRateMax => 2f;

        public float VehicleSpawnWaitMin => 0.5f;

        public float VehicleSpawnWaitMax => 10f;
    }

    private sealed class Map : ITrafficMap
    {
        private readonly Region _region = new();

        public ITrafficRegion? CurrentRegion => _region;

        public ITrafficRegion? FindRegion(Bounds bounds) => _region;

        private sealed class Region : ITrafficRegion
        {
            public int UnlockOrder => 0;

            public bool CanVehiclesPass => true;

            public bool Intersects(Bounds bounds) => true;
        }
    }
}
