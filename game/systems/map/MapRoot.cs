using Engine;

namespace App.Systems.Map;

/// <summary>The whole town map: its regions and the camera's movable area.</summary>
public sealed class MapRoot : Behaviour, ICameraMovableArea
{
    [SerializeField] private MeshRenderer? _cameraMovableArea;
    [SerializeField] private MapRegion[] _regions = [];
    [SerializeField] private Bounds _initialCameraMovableArea;

    public MeshRenderer? CameraMovableArea
    {
        get => _cameraMovableArea;
        set => _cameraMovableArea = value;
    }

    public MapRegion[] Regions
    {
        get => _regions;
        set => _regions = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Bounds InitialCameraMovableArea
    {
        get => _initialCameraMovableArea;
        set => _initialCameraMovableArea = value;
    }

    /// <summary>The movable-area mesh's world box; the initial box when the map has no such mesh.</summary>
    public Bounds Bounds => _cameraMovableArea is { } area && area.IsAlive ? area.Bounds : _initialCameraMovableArea;
}
