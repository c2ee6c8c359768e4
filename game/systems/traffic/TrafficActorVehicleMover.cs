using Engine;

namespace App.Systems.Traffic;

/// <summary>
/// Drives a vehicle along its segments: accelerates, brakes behind other vehicles and before a light held by another,
/// and passes branch nodes one vehicle at a time.
/// </summary>
public sealed class TrafficActorVehicleMover
{
    private const float LightLockRange = 6f;
    private const float LightReleaseRange = 6.5f;
    private const float VehicleGapRange = 6f;

    private readonly TrafficActorVehicle _vehicle;
    private readonly TrafficActorSystem _actorSystem;
    private List<ITrafficPath>? _route;
    private TrafficLightLock _heldLock;

    public TrafficActorVehicleMover(TrafficActorVehicle vehicle, TrafficActorSystem actorSystem)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(actorSystem);
        _vehicle = vehicle;
        _actorSystem = actorSystem;
    }

    private const float DefaultBaseAcceleration = 10f;
    private const float DefaultMaxSpeed = 10f;
    private const float DefaultDeceleration = 90f;

    public float BaseAcceleration { get; set; } = DefaultBaseAcceleration;

    public float MaxSpeed { get; set; } = DefaultMaxSpeed;

    public float Deceleration { get; set; } = DefaultDeceleration;

    public int SegmentIndex { get; private set; }

    public float DistanceOnSegment { get; private set; }

    public float Speed { get; private set; }

    public float Acceleration { get; private set; }

    public bool IsBraking { get; private set; }

    public bool IsMoving { get; private set; }

    public float SavedMaxSpeed { get; private set; } = DefaultMaxSpeed;

    /// <summary>Seconds of turbo left; −1 when off.</summary>
    public float TurboTimer { get; private set; } = -1f;

    public TrafficActorLight? LightAhead { get; private set; }

    /// <summary>The light whose lock the vehicle holds, or null.</summary>
    public TrafficActorLight? HeldLight => _heldLock.IsHeld ? _heldLock.Light : null;

    public bool IsCompleted { get; private set; }

    /// <summary>The segments still owned, or null once released.</summary>
    public IReadOnlyList<ITrafficPath>? Route => _route;

    /// <summary>The route's total length.</summary>
    public float TotalLength
    {
        get
        {
            var total = 0f;
            if (_route is not null)
            {
                for (var i = 0; i < _route.Count; i++)
                    total += _route[i].Length;
            }
            return total;
        }
    }

    /// <summary>Takes ownership of the route (a pooled list) and starts on its first segment; an empty route completes at once.</summary>
    public void Start(List<ITrafficPath> route, bool randomSkip, float skipFraction)
    {
        ArgumentNullException.ThrowIfNull(route);
        _route = route;
        TurboTimer = -1f;
        MaxSpeed = SavedMaxSpeed;
        SegmentIndex = 0;
        DistanceOnSegment = 0f;
        if (route.Count == 0)
        {
            Complete();
            return;
        }
        route[0].PathOnVehicleList?.Add(_vehicle);
        IsMoving = true;
        Speed = MaxSpeed;
        LightAhead = _actorSystem.GetTrafficLightByNode(route[0].NextBranchNode);
        if (randomSkip)
            Advance(TotalLength * skipFraction);
        if (IsMoving)
            PlaceView();
    }

    public void Update(float deltaSeconds)
    {
        if (!IsMoving || _route is null)
            return;

        if (TurboTimer > 0f)
        {
            TurboTimer -= deltaSeconds;
            if (TurboTimer <= 0f)
            {
                TurboTimer = -1f;
                _vehicle.Parameter.View.IsTurbo = false;
                MaxSpeed = SavedMaxSpeed;
            }
        }

        Acceleration = IsBraking ? -Deceleration : BaseAcceleration;
        DecideBraking();
        Speed = Mathf.Clamp(Speed + deltaSeconds * Acceleration, 0f, MaxSpeed);
        Advance(Speed * deltaSeconds);
        if (IsMoving)
            PlaceView();
    }

    /// <summary>Drives at <paramref name="maxSpeed"/> for <paramref name="durationSeconds"/>, then back to the usual top speed.</summary>
    public void SetTurboVehicle(float maxSpeed, float durationSeconds)
    {
        SavedMaxSpeed = TurboTimer > 0f ? SavedMaxSpeed : MaxSpeed;
        MaxSpeed = maxSpeed;
        Speed = maxSpeed;
        TurboTimer = durationSeconds;
    }

    /// <summary>Gives back everything the mover holds: the light lock, the occupancy entry and the segments.</summary>
    public void Release()
    {
        _heldLock.Dispose();
        _heldLock = default;
        LightAhead = null;
        if (_route is null)
            return;
        if (IsMoving && SegmentIndex < _route.Count)
            _route[SegmentIndex].PathOnVehicleList?.RemoveAt(_vehicle);
        IsMoving = false;
        TrafficPathFinder.ReleaseNavigationPath(_route);
        _route = null;
    }

    /// <summary>Gives everything back and returns to the state of a new mover, for the next drive of a reused vehicle.</summary>
    internal void Reset()
    {
        Release();
        BaseAcceleration = DefaultBaseAcceleration;
        MaxSpeed = DefaultMaxSpeed;
        Deceleration = DefaultDeceleration;
        SavedMaxSpeed = DefaultMaxSpeed;
        TurboTimer = -1f;
        SegmentIndex = 0;
        DistanceOnSegment = 0f;
        Speed = 0f;
        Acceleration = 0f;
        IsBraking = false;
        IsCompleted = false;
    }

    private void DecideBraking()
    {
        IsBraking = false;
        var position = _vehicle.Position;
        if (_heldLock.IsHeld && !TrafficSystemHelper.WithinRangeXZ(_heldLock.Light!.Position, position, LightReleaseRange))
        {
            _heldLock.Dispose();
            _heldLock = default;
            LightAhead = _actorSystem.GetTrafficLightByNode(_route![SegmentIndex].NextBranchNode);
        }

        var isHolding = _heldLock.IsHeld;
        if (LightAhead is { } light && TrafficSystemHelper.WithinRangeXZ(light.Position, position, LightLockRange))
        {
            if (light.TryLock(out var handle))
            {
                // One lock at a time: a light taken while another is still held frees the older one, or it stays locked for good.
                _heldLock.Dispose();
                _heldLock = handle;
                return;
            }
            if (!isHolding)
            {
                IsBraking = true;
                return;
            }
        }

        if (!isHolding && _route![SegmentIndex].PathOnVehicleList is { } vehicles)
            IsBraking = vehicles.CheckInterVehicleDistance(_vehicle, VehicleGapRange, 0f);
    }

    private void Advance(float distance)
    {
        var route = _route!;
        DistanceOnSegment += distance;
        while (DistanceOnSegment > route[SegmentIndex].Length)
        {
            var rest = DistanceOnSegment - route[SegmentIndex].Length;
            route[SegmentIndex].PathOnVehicleList?.RemoveAt(_vehicle);
            SegmentIndex++;
            if (SegmentIndex >= route.Count)
            {
                SegmentIndex = route.Count - 1;
                DistanceOnSegment = route[SegmentIndex].Length;
                IsMoving = false;
                Complete();
                return;
            }
            DistanceOnSegment = rest;
            route[SegmentIndex].PathOnVehicleList?.Add(_vehicle);
            LightAhead = _actorSystem.GetTrafficLightByNode(route[SegmentIndex].NextBranchNode);
        }
    }

    private void Complete()
    {
        IsMoving = false;
        Release();
        IsCompleted = true;
    }

    private void PlaceView()
    {
        var segment = _route![SegmentIndex];
        var position = segment.EvaluatePosition(DistanceOnSegment);
        var forward = segment.EvaluateForward(DistanceOnSegment);
        var transform = _vehicle.Parameter.View.Transform;
        if (forward.SqrMagnitude > 0.01f)
            transform.SetPositionAndRotation(position, Quaternion.LookRotation(forward, Vector3.Up));
        else
            transform.Position = position;
    }
}
