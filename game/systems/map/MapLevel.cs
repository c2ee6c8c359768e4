using Engine;

namespace App.Systems.Map;

/// <summary>A loaded map: its root component and one controller per region, in the root's region order.</summary>
public sealed class MapLevel : IDisposable
{
    public MapLevel(MapRoot mapRoot, IReadOnlyList<MapRegionController> regionControllers)
    {
        ArgumentNullException.ThrowIfNull(mapRoot);
        ArgumentNullException.ThrowIfNull(regionControllers);
        MapRoot = mapRoot;
        RegionControllers = regionControllers;
    }

    public MapRoot MapRoot { get; }

    public IReadOnlyList<MapRegionController> RegionControllers { get; }

    /// <summary>Destroys the map's scene object when it still exists.</summary>
    public void Dispose()
    {
        if (MapRoot.IsAlive)
            EngineObject.Destroy(MapRoot.SceneObject);
    }
}
