using App.Data;
using App.Systems.Map;
using Engine;
using Orvel;
using Orvel.Actors;
using Orvel.Randoms;

namespace App.Systems.Traffic;

/// <summary>
/// Runs the traffic's actors (a spawner per terminate node, a light per branch node, the vehicles) and pools the
/// vehicle views, one pool per kind.
/// </summary>
public sealed class TrafficActorSystem : IDisposable
{
    /// <summary>Views in use over all kinds, split evenly between them.</summary>
    public const int MaxViewCount = 50;

    private readonly ITrafficSettings _settings;
    private readonly ITrafficMap _map;
    private readonly TrafficPathFinder _pathFinder;
    private readonly IRandom _random;
    private readonly TrafficActorRunner _runner;
    private readonly TrafficVehicleViewPool[] _pools;
    private readonly Dictionary<int, TrafficActorLight> _lights = [];
    private readonly Dictionary<int, TrafficActorSpawner> _spawners = [];
    private readonly List<TrafficActorLight> _allLights = [];
    // Disposed vehicles, registered again for later spawns so that a spawn allocates nothing.
    private readonly Stack<TrafficActorVehicle> _freeVehicles = new();
    private int _nextPool;
    private bool _isDisposed;

    /// <summary>The main scene's traffic: the game's settings and vehicle templates on the map, with the game's shared generator.</summary>
    /// <exception cref="ArgumentException">A traffic actor system exists already; dispose it first.</exception>
    [Inject]
    public TrafficActorSystem(GameConfig gameConfig, MapSystem map, TrafficPathFinder pathFinder, ResourcePackage resourcePackage)
        : this(gameConfig.TrafficSettings, map, pathFinder, resourcePackage.TrafficActorVehicleViews, ListExtensions.Shared)
    {
    }

    /// <summary>Registers the traffic's actor system; <paramref name="vehicleTemplates"/> holds one template per vehicle kind.</summary>
    /// <exception cref="ArgumentException">A traffic actor system exists already; dispose it first.</exception>
    public TrafficActorSystem(ITrafficSettings settings, ITrafficMap map, TrafficPathFinder pathFinder, IReadOnlyList<SceneObject> vehicleTemplates, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(pathFinder);
        ArgumentNullException.ThrowIfNull(vehicleTemplates);
        ArgumentNullException.ThrowIfNull(random);
        _settings = settings;
        _map = map;
        _pathFinder = pathFinder;
        _random = random;
        _pools = new TrafficVehicleViewPool[vehicleTemplates.Count];
        var limit = vehicleTemplates.Count == 0 ? 0 : MaxViewCount / vehicleTemplates.Count;
        for (var i = 0; i < _pools.Length; i++)
        {
            var template = vehicleTemplates[i] ?? throw new ArgumentException($"Vehicle template {i} is missing.", nameof(vehicleTemplates));
            _pools[i] = new TrafficVehicleViewPool(template, i, limit);
        }
        _runner = ActorSystemManager.Register<TrafficActorRunner>();
    }

    /// <summary>The actor system the traffic runs on.</summary>
    public TrafficActorRunner Runner => _runner;

    /// <summary>Registered vehicles whose views are not back in their pools.</summary>
    public int VehicleCount { get; private set; }

    /// <summary>The shared phase of the turbo wobble, in seconds.</summary>
    public float TurboSinTime { get; set; }

    public TrafficActorSpawner RegisterSpawner(TrafficNode node, IReadOnlyList<TrafficNode> terminateNodes)
    {
        ArgumentNullException.ThrowIfNull(node);
        var spawner = new TrafficActorSpawner(_settings, _map, this, new TrafficActorSpawnerParameter(node, terminateNodes), _random);
        _runner.Register(spawner);
        _spawners[node.InstanceId] = spawner;
        return spawner;
    }

    public TrafficActorLight RegisterTrafficLight(TrafficNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var light = new TrafficActorLight(node);
        _runner.Register(light);
        if (_lights.TryGetValue(node.InstanceId, out var old))
            _allLights.Remove(old);
        _lights[node.InstanceId] = light;
        _allLights.Add(light);
        return light;
    }

    /// <summary>The light of the node, or null for no node or a node without a light.</summary>
    public TrafficActorLight? GetTrafficLightByNode(TrafficNode? node)
        => node is not null && _lights.TryGetValue(node.InstanceId, out var light) ? light : null;

    public IReadOnlyList<TrafficActorLight> GetAllTrafficLight() => _allLights;

    /// <summary>The spawner of the node, or null.</summary>
    public TrafficActorSpawner? GetSpawnerByNode(TrafficNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return _spawners.TryGetValue(node.InstanceId, out var spawner) ? spawner : null;
    }

    /// <summary>A new vehicle from start to end on a pooled view; null when every pool is full.</summary>
    public TrafficActorVehicle? RegisterVehicle(TrafficNode start, TrafficNode end, bool randomSkip)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (PopView() is not { } view)
            return null;
        view.SceneObject.SetActive(false);
        view.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        view.Initialize();
        TrafficActorVehicle vehicle;
        // Only a vehicle whose actor context has been reset can be registered again.
        if (_freeVehicles.TryPeek(out var free) && free.IsDisposed())
        {
            vehicle = _freeVehicles.Pop();
            vehicle.Reuse(start, end, view, randomSkip);
        }
        else
        {
            vehicle = new TrafficActorVehicle(_map, _pathFinder, this, new TrafficActorVehicleParameter(start, end, view), _random, randomSkip);
        }
        _runner.Register(vehicle);
        vehicle.Parameter.ActorId = vehicle.GetActorId();
        VehicleCount++;
        return vehicle;
    }

    /// <summary>
    /// At load: sizes the route and occupancy lists for the road graph and the most vehicles that can drive at once
    /// (the spawners stop above their cap, and no vehicle drives without a view).
    /// </summary>
    public void PrepareRoads(IReadOnlyList<TrafficNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var views = 0;
        foreach (var pool in _pools)
            views += pool.Limit;
        _pathFinder.Prepare(nodes, Math.Min(views, TrafficActorSpawner.MaxVehicleCount + 1));
    }

    /// <summary>Makes every pool's views up to its limit, all inactive, so that the running traffic instantiates none.</summary>
    public void PrewarmViews()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        foreach (var pool in _pools)
            pool.Prewarm();
    }

    /// <summary>Gives a vehicle's view back to its kind's pool.</summary>
    public void Push(TrafficActorVehicleView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if ((uint)view.KindIndex >= (uint)_pools.Length)
            throw new ArgumentException($"The view's kind {view.KindIndex} has no pool.", nameof(view));
        _pools[view.KindIndex].Push(view);
        VehicleCount--;
    }

    internal void KeepForReuse(TrafficActorVehicle vehicle)
    {
        if (!_isDisposed)
            _freeVehicles.Push(vehicle);
    }

    /// <summary>Gives every active vehicle the turbo: a higher top speed for a while.</summary>
    public void SetTurboVehicle(float maxSpeed, float durationSeconds)
    {
        var actors = _runner.GetActiveActors();
        for (var i = 0; i < actors.Length; i++)
        {
            if (actors[i] is TrafficActorVehicle vehicle)
                vehicle.Mover.SetTurboVehicle(maxSpeed, durationSeconds);
        }
    }

    public void SetAllSpawnersIdle()
    {
        foreach (var spawner in _spawners.Values)
            spawner.SetIdle();
    }

    public void SetAllSpawnersWait()
    {
        foreach (var spawner in _spawners.Values)
            spawner.SetWait();
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _lights.Clear();
        _allLights.Clear();
        _spawners.Clear();
        // The runner disposes the vehicles, which give their views back: the pools go last.
        _runner.Dispose();
        _freeVehicles.Clear();
        foreach (var pool in _pools)
            pool.Dispose();
    }

    private TrafficActorVehicleView? PopView()
    {
        if (_pools.Length == 0)
            return null;
        TrafficVehicleViewPool? pool = null;
        if (_pools[_nextPool].HasRoom)
        {
            pool = _pools[_nextPool];
        }
        else
        {
            for (var i = 0; i < _pools.Length && pool is null; i++)
            {
                if (_pools[i].HasRoom)
                    pool = _pools[i];
            }
        }
        _nextPool = (_nextPool + 1) % _pools.Length;
        return pool?.Pop();
    }
}
