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
/// The rules of the map camera: pan by drag with the ground following the pointer and a coast after a fling, zoom by
/// pinch, wheel or right-drag, all kept to the map's movable area, and the focus moves of the states (a region, a
/// region under construction, the slot-machine chip).
/// </summary>
public sealed class CameraSystem
{
    /// <summary>The follow radius of a focused region.</summary>
    public const float DefaultRadiusForRegion = 300f;

    /// <summary>The follow radius of the slot-machine close-up.</summary>
    public const float RadiusForChip = 80f;

    /// <summary>The move speed at which a drag keeps the ground under the pointer: the shipped setting's.</summary>
    public const float PointerFollowingMoveSpeed = 3f;

    /// <summary>What one wheel notch in does to the camera's distance (a notch out divides by it).</summary>
    public const float ZoomFactorPerNotch = 0.85f;

    // The wheel's zoom closes most of its way in this time constant: smooth, yet done within half a second.
    private const float ZoomEaseSeconds = 0.07f;

    // The drag's speed follows its last few frames of movement, so a pointer held still before the release loses it.
    private const float VelocitySmoothingPerSecond = 15f;

    // World units per second under which a coast is over (a few pixels a second at the usual zoom).
    private const float MinCoastSpeed = 1f;

    private static readonly Func<MainCamera, bool> s_isBlending = static camera => camera.IsBlending;

    private readonly ISceneContext _sceneContext;
    private readonly GameConfig _gameConfig;
    private Vector2? _lastScreenPosition;
    private bool _isInitialized;
    private ICameraMovableArea? _movableArea;
    private Vector3 _velocity;
    private bool _isCoasting;
    private bool _hasMovedThisFrame;
    private Vector2 _zoomAnchor;
    private float _pendingZoomNotches;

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

    /// <summary>Starts the drag where the touch landed, so the first move also takes what came before the drag was told apart from a tap.</summary>
    public void BeginMove(in KtInputCommand input) => BeginMove(ToVector(input.BeganScreenPoint));

    /// <summary>Starts a drag at <paramref name="screenPoint"/>; a coast in progress stops, as under a finger.</summary>
    public void BeginMove(Vector2 screenPoint)
    {
        _lastScreenPosition = screenPoint;
        _velocity = Vector3.Zero;
        _isCoasting = false;
        _hasMovedThisFrame = true;
    }

    public void Move(in KtInputCommand input, float moveSpeed) => Move(ToVector(input.ScreenPoint), moveSpeed);

    /// <summary>
    /// Pans the basic follow point so that the ground under the drag's last point comes under this one (at
    /// <see cref="PointerFollowingMoveSpeed"/>; other speeds scale the pan), whatever the zoom and the window size,
    /// and keeps it in the movable area; nothing without a begun drag.
    /// </summary>
    public void Move(Vector2 screenPoint, float moveSpeed)
    {
        if (_lastScreenPosition is not { } last)
            return;
        _lastScreenPosition = screenPoint;
        var node = MainCamera.FollowTargetBasic.Default;
        float height = node.Position.y;
        // Both rays leave the same camera, so the difference of their ground points is the pan, wherever the camera
        // stands this frame.
        if (!TryGroundPoint(last, height, out var from) || !TryGroundPoint(screenPoint, height, out var to))
            return;
        var shift = (from - to) * (moveSpeed / PointerFollowingMoveSpeed);
        var before = node.Position;
        node.Position = Clamp(new Vector3(before.x + shift.x, before.y, before.z + shift.z));
        float dt = Time.DeltaTime;
        if (dt > 0f)
            TrackVelocity((node.Position - before) / dt, dt);
        _hasMovedThisFrame = true;
    }

    /// <summary>Ends the drag; one that was still moving coasts on (see <see cref="Update"/>).</summary>
    public void EndMove()
    {
        if (_lastScreenPosition is null)
            return;
        _lastScreenPosition = null;
        _isCoasting = _velocity.Magnitude > MinCoastSpeed;
        if (!_isCoasting)
            _velocity = Vector3.Zero;
    }

    /// <summary>Stops a coast and an eased zoom where they are.</summary>
    public void StopMotion()
    {
        _isCoasting = false;
        _velocity = Vector3.Zero;
        _pendingZoomNotches = 0f;
    }

    /// <summary>Zooms: a growing pinch (positive delta) brings the camera nearer; the radius stays within the settings' range.</summary>
    public void Zoom(float delta, float zoomSpeed)
    {
        _isCoasting = false;
        MainCamera.FollowTargetBasic.AddRadius(-delta * zoomSpeed * Time.DeltaTime, Settings.CameraTargetRadiusMin, Settings.CameraTargetRadiusMax);
    }

    /// <summary>
    /// Zooms at once by <paramref name="notches"/> (positive: in) about <paramref name="screenPoint"/>: the ground
    /// under it stays there. Each notch takes the distance by <see cref="ZoomFactorPerNotch"/>, so a zoom undone by
    /// as many notches back returns to where it began; the radius stays within the settings' range.
    /// </summary>
    public void ZoomAt(Vector2 screenPoint, float notches)
    {
        var camera = MainCamera;
        var target = camera.FollowTargetBasic;
        float radius = target.GetRadius();
        float wanted = Math.Clamp(radius * MathF.Pow(ZoomFactorPerNotch, notches), Settings.CameraTargetRadiusMin, Settings.CameraTargetRadiusMax);
        if (wanted == radius)
            return;
        var node = target.Default;
        var ray = camera.ScreenPointToRay(screenPoint);
        var eyeBefore = camera.BasicCamera.State.Position;
        target.AddRadius(wanted - radius, Settings.CameraTargetRadiusMin, Settings.CameraTargetRadiusMax);
        var eyeAfter = camera.BasicCamera.State.Position;
        float height = node.Position.y;
        // The camera slides along its view; moving the follow point by the change of the ground point under the ray
        // puts that ground back under the pointer.
        if (!TryIntersect(eyeBefore, ray.direction, height, out var before) || !TryIntersect(eyeAfter, ray.direction, height, out var after))
            return;
        var p = node.Position;
        node.Position = Clamp(new Vector3(p.x + before.x - after.x, p.y, p.z + before.z - after.z));
    }

    /// <summary>Like <see cref="ZoomAt"/>, eased in over the next frames by <see cref="Update"/>; notches add up.</summary>
    public void ZoomSmoothlyAt(Vector2 screenPoint, float notches)
    {
        _zoomAnchor = screenPoint;
        _pendingZoomNotches += notches;
    }

    /// <summary>Once a frame while the map is free to move: eases in the wheel's zoom and lets a released drag coast.</summary>
    public void Update()
    {
        float dt = Time.DeltaTime;
        if (_pendingZoomNotches != 0f)
        {
            float step = _pendingZoomNotches * (1f - MathF.Exp(-dt / ZoomEaseSeconds));
            if (MathF.Abs(_pendingZoomNotches - step) < 0.005f)
                step = _pendingZoomNotches;
            _pendingZoomNotches -= step;
            ZoomAt(_zoomAnchor, step);
        }

        if (_lastScreenPosition is not null)
        {
            // A held, still pointer slows the drag's speed, so a drag that stops before the release does not coast.
            if (!_hasMovedThisFrame && dt > 0f)
                TrackVelocity(Vector3.Zero, dt);
            _hasMovedThisFrame = false;
            return;
        }
        if (!_isCoasting)
            return;
        _velocity *= MathF.Pow(Math.Clamp(Settings.CameraFlingDecelerationRate, 0f, 1f), dt);
        if (_velocity.Magnitude <= MinCoastSpeed)
        {
            StopMotion();
            return;
        }
        var node = MainCamera.FollowTargetBasic.Default;
        var p = node.Position;
        var moved = Clamp(new Vector3(p.x + (_velocity.x * dt), p.y, p.z + (_velocity.z * dt)));
        // Against the area's edge the coast stops along that axis.
        if (moved.x != p.x + (_velocity.x * dt))
            _velocity.x = 0f;
        if (moved.z != p.z + (_velocity.z * dt))
            _velocity.z = 0f;
        node.Position = moved;
    }

    private void TrackVelocity(Vector3 sample, float dt)
        => _velocity = Vector3.Lerp(_velocity, sample, MathF.Min(dt * VelocitySmoothingPerSecond, 1f));

    private bool TryGroundPoint(Vector2 screenPoint, float height, out Vector3 point)
    {
        var ray = MainCamera.ScreenPointToRay(screenPoint);
        return TryIntersect(ray.origin, ray.direction, height, out point);
    }

    private static bool TryIntersect(Vector3 origin, Vector3 direction, float height, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(direction.y) < 1e-5f)
            return false;
        float t = (height - origin.y) / direction.y;
        if (t <= 0f)
            return false;
        point = origin + (direction * t);
        return true;
    }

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
