using App.Systems.Map;
using Engine;
using Engine.CameraRig;

namespace App.Systems.Cameras;

/// <summary>
/// The map camera over the engine's camera rig: a brain that blends between a basic camera (free panning and zooming
/// around its follow target) and a pick-up camera (close views), each following a <see cref="MapFollowTarget"/>.
/// </summary>
[ExecutionOrder(10001)]   // after the brain, so "just activated" covers the frame in which the brain sees the switch
public sealed class MainCamera : Behaviour
{
    [SerializeField] private CameraBrain? _brain;
    [SerializeField] private Camera? _rawCamera;
    [SerializeField] private Camera? _spareCamera;
    [SerializeField] private VirtualCamera? _basicCamera;
    [SerializeField] private CameraOffset? _basicOffset;
    [SerializeField] private VirtualCamera? _pickupCamera;
    [SerializeField] private CameraOffset? _pickupOffset;
    [SerializeField] private MapFollowTarget? _followTargetBasic;
    [SerializeField] private MapFollowTarget? _followTargetPickup;
    private bool _isJustActivated;

    public CameraBrain Brain { get => Require(_brain); set => _brain = value; }

    public Camera RawCamera { get => Require(_rawCamera); set => _rawCamera = value; }

    public Camera? SpareCamera { get => _spareCamera; set => _spareCamera = value; }

    public VirtualCamera BasicCamera { get => Require(_basicCamera); set => _basicCamera = value; }

    public CameraOffset? BasicOffset { get => _basicOffset; set => _basicOffset = value; }

    public VirtualCamera PickupCamera { get => Require(_pickupCamera); set => _pickupCamera = value; }

    public CameraOffset? PickupOffset { get => _pickupOffset; set => _pickupOffset = value; }

    public MapFollowTarget FollowTargetBasic { get => Require(_followTargetBasic); set => _followTargetBasic = value; }

    public MapFollowTarget FollowTargetPickup { get => Require(_followTargetPickup); set => _followTargetPickup = value; }

    /// <summary>The basic camera's forward direction.</summary>
    public Vector3 Forward => BasicCamera.Forward;

    public Vector3 Right => BasicCamera.Right;

    /// <summary>True from a switch until the brain has finished blending.</summary>
    public bool IsBlending => _isJustActivated || Brain.IsBlending;

    public bool IsActivePickupCamera => PickupCamera.Enabled;

    public Ray ScreenPointToRay(Vector2 point) => RawCamera.ScreenPointToRay(new Vector3(point.x, point.y, 0f));

    /// <summary>Both virtual cameras take the settings' field of view and the normal view's orientation.</summary>
    public void UpdateCameraSettings(CameraSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var rotation = Quaternion.Euler(settings.CameraRotationX, settings.CameraRotationY, 0f);
        foreach (var camera in new[] { BasicCamera, PickupCamera })
        {
            camera.FieldOfView = settings.CameraFOV;
            camera.Transform.Rotation = rotation;
        }
    }

    /// <summary>Follows <paramref name="mapObject"/> with the basic camera at <paramref name="radius"/>; the pick-up camera goes off.</summary>
    public void EnableBasicCamera(Transform mapObject, float radius, Vector3? offset, Vector3? eulerAngles)
    {
        ArgumentNullException.ThrowIfNull(mapObject);
        if (eulerAngles is { } angles)
            BasicCamera.Transform.Rotation = Quaternion.Euler(angles.x, angles.y, angles.z);
        if (offset is { } shift && _basicOffset is { } basicOffset)
            basicOffset.Offset = shift;
        FollowTargetBasic.SetTransform(mapObject, radius);
        PickupCamera.Enabled = false;
        BasicCamera.Enabled = true;
        _isJustActivated = true;
    }

    /// <summary>Looks closely at <paramref name="mapObject"/> with the pick-up camera.</summary>
    public void EnablePickUpCamera(Transform mapObject, float radius, Vector3? offset, Vector3? eulerAngles)
    {
        ArgumentNullException.ThrowIfNull(mapObject);
        PickupCamera.Transform.Position = mapObject.Position;
        if (eulerAngles is { } angles)
            PickupCamera.Transform.Rotation = Quaternion.Euler(angles.x, angles.y, angles.z);
        if (offset is { } shift && _pickupOffset is { } pickupOffset)
            pickupOffset.Offset = shift;
        FollowTargetPickup.SetTransform(mapObject, radius);
        PickupCamera.Enabled = true;
        _isJustActivated = true;
    }

    protected override void LateUpdate() => _isJustActivated = false;

    private T Require<T>(T? part)
        where T : class
        => part ?? throw new InvalidOperationException($"The main camera '{Name}' lacks its {typeof(T).Name}.");
}
