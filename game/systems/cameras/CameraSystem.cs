using App.Scenes;
using App.Systems.Map;
using App.UI;
using Brask.Core;
using Engine;
using Engine.Tasks;
using Orvel;
using Vantor.Core;

namespace App.Systems.Cameras;

/// <summary>
/// The rules of the map camera: pan by drag, zoom by pinch, both kept to the map's movable area, and the focus moves
/// of the states (a region, a region under construction, the slot-machine chip).
/// </summary>
public sealed class CameraSystem
{
    /// <summary>The follow radius of a focused region.</summary>
    public const float DefaultRadiusForRegion = 300f;

    /// <summary>The follow radius of the slot-machine close-up.</summary>
    public const float RadiusForChip = 80f;

    private static readonly Func<MainCamera, bool> s_isBlending = static camera => camera.IsBlending;

    private readonly ISceneContext _sceneContext;
    private readonly GameConfig _gameConfig;
    private Vector2? _lastScreenPosition;
    private bool _isInitialized;
    private ICameraMovableArea? _movableArea;

    [Inject]
    public CameraSystem(ISceneContext sceneContext, GameConfig gameConfig)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        ArgumentNullException.ThrowIfNull(gameConfig);
        _sceneContext = sceneContext;
        _gameConfig = gameConfig;
    }

    private MainCamera MainCamera => _sceneContext.MainCamera;

    private CameraSettings Settings => _gameConfig.CameraSettings;

    /// <summary>The first call stores the area the pan is kept in; later calls do nothing.</summary>
    public void InitializeOnce(ICameraMovableArea area)
    {
        ArgumentNullException.ThrowIfNull(area);
        if (_isInitialized)
            return;
        _isInitialized = true;
        _movableArea = area;
    }

    public Ray ScreenPointToRay(Vector2 point) => MainCamera.ScreenPointToRay(point);

    public void BeginMove(in KtInputCommand input) => BeginMove(ToVector(input.ScreenPoint));

    public void BeginMove(Vector2 screenPoint) => _lastScreenPosition = screenPoint;

    public void Move(in KtInputCommand input, float moveSpeed) => Move(ToVector(input.ScreenPoint), moveSpeed);

    /// <summary>
    /// Pans the basic follow point against the drag, faster the farther out the camera is, and keeps it in the
    /// movable area; nothing without a begun drag.
    /// </summary>
    public void Move(Vector2 screenPoint, float moveSpeed)
    {
        if (_lastScreenPosition is not { } last)
            return;
        _lastScreenPosition = screenPoint;
        var camera = MainCamera;
        var forward = Flatten(camera.Forward);
        var right = Flatten(camera.Right);
        var target = camera.FollowTargetBasic;
        float k = MathF.Sqrt(target.GetRadius() / DefaultRadiusForRegion) * moveSpeed;
        float dt = Time.DeltaTime;
        float dx = (screenPoint.x - last.x) * k * dt;
        float dy = (screenPoint.y - last.y) * k * dt;
        var node = target.Default;
        var position = node.Position - ((right * dx) + (forward * dy));
        node.Position = Clamp(new Vector3(position.x, node.Position.y, position.z));
    }

    public void EndMove() => _lastScreenPosition = null;

    /// <summary>Zooms: a growing pinch (positive delta) brings the camera nearer; the radius stays within the settings' range.</summary>
    public void Zoom(float delta, float zoomSpeed)
        => MainCamera.FollowTargetBasic.AddRadius(-delta * zoomSpeed * Time.DeltaTime, Settings.CameraTargetRadiusMin, Settings.CameraTargetRadiusMax);

    /// <summary>Glides to the region (unless the pick-up camera is on), frames it with the basic camera and waits for the blend.</summary>
    public async Task FocusToRegionAsync(IMapObject mapObject, Vector3? offset)
    {
        ArgumentNullException.ThrowIfNull(mapObject);
        var camera = MainCamera;
        if (!camera.IsActivePickupCamera)
            await TweenHelper.MoveAsync(camera.FollowTargetBasic.Default, mapObject.Transform.Position, 0.4f, HbEasing.Type.EaseInOutQuad);
        camera.EnableBasicCamera(mapObject.Transform, DefaultRadiusForRegion, offset, new Vector3(Settings.CameraRotationX, Settings.CameraRotationY, 0f));
        await EngineTask.WaitWhile(camera, s_isBlending);
    }

    /// <summary>Frames the region closely, lower over the ground, for construction.</summary>
    public async Task FocusToRegionInConstructionAsync(IMapObject mapObject, Vector3? offset)
    {
        ArgumentNullException.ThrowIfNull(mapObject);
        var camera = MainCamera;
        camera.EnablePickUpCamera(mapObject.Transform, DefaultRadiusForRegion, offset, new Vector3(Settings.CameraRotationInConstructionX, Settings.CameraRotationInConstructionY, 0f));
        await EngineTask.WaitWhile(camera, s_isBlending);
    }

    /// <summary>Centres the slot-machine chip in a low close-up.</summary>
    public async Task CenterToChipAsync(IMapObject chip, Vector3? offset)
    {
        ArgumentNullException.ThrowIfNull(chip);
        var camera = MainCamera;
        camera.EnablePickUpCamera(chip.Transform, RadiusForChip, offset, new Vector3(Settings.CameraRotationInSlotX, Settings.CameraRotationInSlotY, 0f));
        await EngineTask.WaitWhile(camera, s_isBlending);
    }

    private Vector3 Clamp(Vector3 position)
    {
        if (_movableArea is null)
            return position;
        var box = _movableArea.Bounds;
        Vector3 min = box.center - box.extents, max = box.center + box.extents;
        return new Vector3(Math.Clamp(position.x, min.x, max.x), position.y, Math.Clamp(position.z, min.z, max.z));
    }

    private static Vector3 Flatten(Vector3 direction)
    {
        var flat = new Vector3(direction.x, 0f, direction.z);
        float length = flat.Magnitude;
        return length <= 1e-5f ? Vector3.Zero : flat / length;
    }

    private static Vector2 ToVector(HbFloat2 point) => new(point.X, point.Y);
}
