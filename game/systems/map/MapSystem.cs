using App.Data;
using App.Scenes;
using App.Systems.Cameras;
using App.Systems.Traffic;
using Engine;
using Orvel;

namespace App.Systems.Map;

/// <summary>
/// Loads the town map of a level under the scene's level root, pairs each region with a controller, and answers the
/// states' questions about the map: the current and next regions, what a tap hit, where the slot machine stands.
/// </summary>
public sealed class MapSystem : ITrafficMap, IDisposable
{
    /// <summary>The resource path of a level, followed by its number.</summary>
    public const string LevelResourcePath = "Map/Prefabs/Level_";

    private readonly IPlayerMapProgressRepository _repository;
    private readonly MapSystemContext _context;
    private readonly ISceneContext _sceneContext;
    private readonly CameraSystem _cameraSystem;
    private readonly RaycastHit[] _hits = new RaycastHit[5];
    private readonly List<MapRegionController> _byUnlockOrder = [];
    private bool _isInitialized;

    [Inject]
    public MapSystem(IPlayerMapProgressRepository repository, MapSystemContext context, ISceneContext sceneContext, CameraSystem cameraSystem)
    {
        ArgumentNullException.ThrowIfNull(repository);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(cameraSystem);
        _repository = repository;
        _context = context;
        _sceneContext = sceneContext;
        _cameraSystem = cameraSystem;
    }

    private IReadOnlyList<MapRegionController> Regions => _context.Current.RegionControllers;

    /// <summary>Only the first call does anything: loads "Map/Prefabs/Level_" + level, builds it under the level root and configures every region.</summary>
    /// <exception cref="InvalidOperationException">The level is missing or has no map root.</exception>
    public async Task InitializeOnceAsync(int level)
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        string path = LevelResourcePath + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var template = await Resources.LoadAsync<SceneObject>(path);
        var map = template is null ? null : EngineObject.Instantiate(template, _sceneContext.LevelRoot);
        var root = map?.GetComponentInChildren<MapRoot>(includeInactive: true)
            ?? throw new InvalidOperationException($"The map level '{path}' is missing from the resources or has no {nameof(MapRoot)}.");
        var controllers = new List<MapRegionController>(root.Regions.Length);
        foreach (var region in root.Regions)
            controllers.Add(new MapRegionController(_repository, region));
        _context.Current = new MapLevel(root, controllers);
        _byUnlockOrder.Clear();
        _byUnlockOrder.AddRange(controllers);
        // A stable sort: equal orders keep list order.
        var ordered = _byUnlockOrder.OrderBy(static c => c.UnlockOrder).ToList();
        _byUnlockOrder.Clear();
        _byUnlockOrder.AddRange(ordered);
        ConfigureAll();
    }

    public void ConfigureAll()
    {
        foreach (var controller in Regions)
            controller.Configure();
    }

    public ICameraMovableArea GetCameraMovableArea() => _context.Current.MapRoot;

    /// <summary>The first region in map order that is unlocked and not completed.</summary>
    public bool TryGetCurrentRegion(out MapRegionController controller)
    {
        var regions = Regions;
        for (int i = 0; i < regions.Count; i++)
        {
            if (regions[i].IsUnlocked && !regions[i].IsCompleted)
            {
                controller = regions[i];
                return true;
            }
        }
        controller = null!;
        return false;
    }

    public MapRegionController GetCurrentOrDefaultRegion() => TryGetCurrentRegion(out var current) ? current : GetFirstRegion();

    /// <summary>The region of the smallest unlock order (the first of equals in map order).</summary>
    public MapRegionController GetFirstRegion()
    {
        _ = Regions;
        return _byUnlockOrder[0];
    }

    public MapRegionController GetRandomRegion() => Regions.Random()!;

    /// <summary>In unlock order, the first region that is not unlocked.</summary>
    public bool TryGetNextUnlockRegion(out MapRegionController controller)
    {
        _ = Regions;
        foreach (var candidate in _byUnlockOrder)
        {
            if (!candidate.IsUnlocked)
            {
                controller = candidate;
                return true;
            }
        }
        controller = null!;
        return false;
    }

    public bool TryGetLotteryMachineChip(out MapChip chip)
    {
        foreach (var controller in Regions)
        {
            if (controller.IsContainsLotteryMachine)
                return controller.TryGetLotteryMachineChip(out chip);
        }
        chip = null!;
        return false;
    }

    /// <summary>The controller of a region component, or of a chip's region.</summary>
    public bool TryGetRegion(IMapObject? mapObject, out MapRegionController controller)
    {
        var region = mapObject switch
        {
            MapRegion r => r,
            MapChip c => c.Parent,
            _ => null,
        };
        if (region is not null)
        {
            foreach (var candidate in Regions)
            {
                if (candidate.Equals(region))
                {
                    controller = candidate;
                    return true;
                }
            }
        }
        controller = null!;
        return false;
    }

    /// <summary>The map object nearest the camera under the screen point (a hit collider's own, else its nearest ancestor's).</summary>
    public bool TryGetTouchedObject(Vector2 screenPosition, out IMapObject mapObject)
    {
        int count = Physics.RaycastNonAlloc(_cameraSystem.ScreenPointToRay(screenPosition), _hits);
        IMapObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Collider?.SceneObject.GetComponentInParent<IMapObject>() is { } found && _hits[i].Distance < bestDistance)
            {
                best = found;
                bestDistance = _hits[i].Distance;
            }
        }
        mapObject = best!;
        return best is not null;
    }

    /// <summary>The region of the first hit, in hit order, that lies in a region.</summary>
    public bool TryGetTouchedRegion(Vector2 screenPosition, out MapRegion region)
    {
        int count = Physics.RaycastNonAlloc(_cameraSystem.ScreenPointToRay(screenPosition), _hits);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Collider?.SceneObject.GetComponentInParent<MapRegion>() is { } found)
            {
                region = found;
                return true;
            }
        }
        region = null!;
        return false;
    }

    public bool TryGetRegionByBounds(Bounds bounds, out MapRegionController controller)
    {
        var regions = Regions;
        for (int i = 0; i < regions.Count; i++)
        {
            if (regions[i].IntersectsBy(bounds))
            {
                controller = regions[i];
                return true;
            }
        }
        controller = null!;
        return false;
    }

    /// <summary>Completes every region in unlock order, each unlocking the next, and configures them (a debug aid).</summary>
    public void CompleteImmediate()
    {
        _ = Regions;
        for (int i = 0; i < _byUnlockOrder.Count; i++)
        {
            var controller = _byUnlockOrder[i];
            if (controller.IsCompleted)
                continue;
            controller.ForceComplete(i + 1 < _byUnlockOrder.Count ? _byUnlockOrder[i + 1].RegionPosition : null);
            controller.Configure();
        }
    }

    /// <summary>Completes the current region, unlocking the next one, and configures both (a debug aid).</summary>
    public void CompleteNext()
    {
        if (!TryGetCurrentRegion(out var current))
            return;
        bool hasNext = TryGetNextUnlockRegion(out var next);
        current.ForceComplete(hasNext ? next.RegionPosition : null);
        current.Configure();
        if (hasNext)
            next.Configure();
    }

    ITrafficRegion? ITrafficMap.CurrentRegion => _context.HasCurrent && TryGetCurrentRegion(out var current) ? current : null;

    ITrafficRegion? ITrafficMap.FindRegion(Bounds bounds) => _context.HasCurrent && TryGetRegionByBounds(bounds, out var found) ? found : null;

    public void Dispose()
    {
        if (_context.HasCurrent)
            _context.Current.Dispose();
    }
}
