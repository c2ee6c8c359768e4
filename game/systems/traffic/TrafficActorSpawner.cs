/*
 * Runs a small state machine, advanced once per update, that registers vehicles with the actor
 * system from one node towards a chosen or random target. The first update releases a few vehicles
 * at once; after that a random wait and a single release alternate. Waits shorten as the current
 * region's unlock order rises. SetIdle and SetWait may cut in from outside at any state, and the
 * vehicle count checked against the cap is shared by all spawners of the system.
 */
using Engine;
using Orvel.Randoms;

namespace App.Systems.Traffic;

/// <summary>Releases vehicles from a terminate node at exponential waits whose rate grows with the player's progress.</summary>
public sealed class TrafficActorSpawner : TrafficActorBase
{
    /// <summary>No spawn while more vehicles than this exist.</summary>
    public const int MaxVehicleCount = 50;

    /// <summary>The unlock order from which spawns run at the highest rate.</summary>
    private const float FullRateUnlockOrder = 5f;

    private readonly ITrafficSettings _settings;
    private readonly ITrafficMap _map;
    private readonly TrafficActorSystem _actorSystem;
    private readonly IRandom _random;

    public TrafficActorSpawner(ITrafficSettings settings, ITrafficMap map, TrafficActorSystem actorSystem, TrafficActorSpawnerParameter parameter, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(actorSystem);
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(random);
        _settings = settings;
        _map = map;
        _actorSystem = actorSystem;
        Parameter = parameter;
        _random = random;
    }

    public TrafficActorSpawnerParameter Parameter { get; }

    public TrafficActorSpawnerState State { get; private set; } = TrafficActorSpawnerState.Init;

    public float SpawnWaitSeconds { get; private set; }

    /// <summary>For trying one route: the first terminate node of this name is always the target.</summary>
    public string? ForcedTargetNodeName { get; set; }

    /// <summary>
    /// Not a stop: the next update draws a fresh wait. Set before the first update, it skips the
    /// initial vehicles.
    /// </summary>
    public void SetIdle() => State = TrafficActorSpawnerState.Idle;

    /// <summary>Starts a new wait, drawn from the current spawn rate.</summary>
    public void SetWait()
    {
        // With no current region the rate is the highest. Otherwise order 2 lies 2 / 5 = 0.4 of
        // the way from minimum to maximum.
        var unlockOrder = _map.CurrentRegion is { } region ? region.UnlockOrder : FullRateUnlockOrder;
        var rate = _settings.VehicleSpawnRateMin
            + Mathf.Clamp01(unlockOrder / FullRateUnlockOrder) * (_settings.VehicleSpawnRateMax - _settings.VehicleSpawnRateMin);
        var r = _random.NextFloat();
        // Inverts the exponential distribution: r = 0.5 at 0.1 spawns per second gives 0.693 / 0.1
        // = 6.93 seconds before clamping. A draw of 0 gives infinity, which the clamp turns into
        // the longest wait.
        SpawnWaitSeconds = Mathf.Clamp(-MathF.Log(r) / rate, _settings.VehicleSpawnWaitMin, _settings.VehicleSpawnWaitMax);
        State = TrafficActorSpawnerState.Wait;
    }

    protected internal override void OnUpdate(float deltaSeconds)
    {
        switch (State)
        {
            case TrafficActorSpawnerState.Init:
                var count = _random.Next(3);
                for (var i = 0; i < count; i++)
                {
                    // Checked before each release, so a count of 50 still admits one more, making
                    // 51.
                    if (_actorSystem.VehicleCount <= MaxVehicleCount)
                        Spawn(randomSkip: true);
                }
                State = TrafficActorSpawnerState.Idle;
                break;
            case TrafficActorSpawnerState.Idle:
                SetWait();
                break;
            case TrafficActorSpawnerState.Wait:
                SpawnWaitSeconds -= deltaSeconds;
                if (SpawnWaitSeconds <= 0f)
                    State = TrafficActorSpawnerState.Spawn;
                break;
            case TrafficActorSpawnerState.Spawn:
                // Over the cap the state stays Spawn, so each update tries again and the release
                // comes once the count is back to 50.
                if (_actorSystem.VehicleCount > MaxVehicleCount)
                    break;
                Spawn(randomSkip: false);
                SetWait();
                break;
        }
    }

    private void Spawn(bool randomSkip)
    {
        if (PickTarget() is { } target)
            _actorSystem.RegisterVehicle(Parameter.Node, target, randomSkip);
    }

    private TrafficNode? PickTarget()
    {
        var targets = Parameter.TerminateNodes;
        if (ForcedTargetNodeName is { } name)
        {
            for (var i = 0; i < targets.Count; i++)
            {
                if (string.Equals(targets[i].Name, name, StringComparison.Ordinal))
                    return targets[i];
            }
        }
        // Also reached when the forced name matches no node.
        return targets.Count == 0 ? null : targets[_random.Next(targets.Count)];
    }
}
