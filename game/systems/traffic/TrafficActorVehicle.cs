/*
 * Runs one vehicle's life from route search to disposal. The first OnUpdate asks the path finder
 * for nodes, turns them into segments and hands them to Mover; that same update and later ones
 * refresh visibility, drive and copy the mover's completion into WillDie. OnDispose returns what
 * the drive held and offers the vehicle for reuse. Reuse then clears the per-drive state, so the
 * next OnUpdate searches for a route again.
 */
using Engine;
using Orvel.Actors;
using Orvel.Randoms;

namespace App.Systems.Traffic;

/// <summary>A vehicle: finds its route on its first update, shows its view only where vehicles may pass, and drives.</summary>
public sealed class TrafficActorVehicle : TrafficActorBase, ITrafficActorVehicle
{
    private const float MinSkipFraction = 0.001f;
    private const float MaxSkipFraction = 0.7f;

    private readonly ITrafficMap _map;
    private readonly TrafficPathFinder _pathFinder;
    private readonly TrafficActorSystem _actorSystem;
    private readonly IRandom _random;
    private bool _randomSkip;
    /// <summary>
    /// The region last matched, asked first so the map is searched only once the bounds have left
    /// it.
    /// </summary>
    private ITrafficRegion? _region;

    public TrafficActorVehicle(
        ITrafficMap map,
        TrafficPathFinder pathFinder,
        TrafficActorSystem actorSystem,
        TrafficActorVehicleParameter parameter,
        IRandom random,
        bool randomSkip)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(pathFinder);
        ArgumentNullException.ThrowIfNull(actorSystem);
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(random);
        _map = map;
        _pathFinder = pathFinder;
        _actorSystem = actorSystem;
        Parameter = parameter;
        _random = random;
        _randomSkip = randomSkip;
        Mover = new TrafficActorVehicleMover(this, actorSystem);
    }

    public TrafficActorVehicleParameter Parameter { get; }

    public TrafficActorVehicleMover Mover { get; }

    public bool IsInitialized { get; private set; }

    public bool IsRandomSkip => _randomSkip;

    public ActorId ActorId => this.GetActorId();

    public float DistanceOnCurrentPath => Mover.DistanceOnSegment;

    public Vector3 Position => Parameter.View.Transform.Position;

    protected internal override void OnUpdate(float deltaSeconds)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            // A vehicle without a drivable route (start is the end, or no road between) gets an empty one and leaves at once.
            var found = _pathFinder.TryFindPath(Parameter.StartNode, Parameter.EndNode, out var nodes);
            // The empty route also comes from the pool, because the mover gives whatever route it
            // owns back there.
            var route = found ? _pathFinder.BuildNavigationPath(nodes) : TrafficListPool<ITrafficPath>.Get();
            // The segments are already built, so the node list can go back whether or not a route
            // was found.
            TrafficListPool<TrafficNode>.Release(nodes);
            // With a skip, a route 100 long and a fraction of 0.25 starts the vehicle 25 along it;
            // otherwise it starts at 0.
            Mover.Start(route, _randomSkip, _randomSkip ? _random.NextFloat(MinSkipFraction, MaxSkipFraction) : 0f);
        }

        UpdateVisibility();
        Mover.Update(deltaSeconds);
        Parameter.View.UpdateTurboWobble(_actorSystem.TurboSinTime);
        // An empty route completes inside Mover.Start, so this is already true on the first
        // update.
        WillDie = Mover.IsCompleted;
    }

    /// <summary>Readies a disposed vehicle for a new drive, as if it were new.</summary>
    internal void Reuse(TrafficNode start, TrafficNode end, TrafficActorVehicleView view, bool randomSkip)
    {
        Parameter.Set(start, end, view);
        _randomSkip = randomSkip;
        // A region kept from the last drive could lend its flag to the first frame of the new one.
        _region = null;
        IsInitialized = false;
        WillDie = false;
        // Mover.Start does not clear IsCompleted, so without this reset the new drive would end on
        // its first update.
        Mover.Reset();
    }

    protected override void OnDispose()
    {
        // A vehicle disposed in mid-drive still holds a light lock or an occupancy entry, which
        // would hold up others if kept.
        Mover.Release();
        _actorSystem.Push(Parameter.View);
        _actorSystem.KeepForReuse(this);
    }

    private void UpdateVisibility()
    {
        var view = Parameter.View;
        var bounds = view.RenderBounds;
        bool isVisible;
        // Where bounds touch two regions, the remembered one decides until they no longer
        // intersect it.
        if (_region is not null && _region.Intersects(bounds))
        {
            isVisible = _region.CanVehiclesPass;
        }
        else if (_map.FindRegion(bounds) is { } found)
        {
            _region = found;
            isVisible = found.CanVehiclesPass;
        }
        else
        {
            // Just left the known region with none found: its flag holds for this one frame.
            isVisible = _region?.CanVehiclesPass ?? false;
            _region = null;
        }
        if (view.SceneObject.ActiveSelf != isVisible)
            view.SceneObject.SetActive(isVisible);
    }
}
