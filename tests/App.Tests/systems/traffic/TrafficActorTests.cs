/*
 * Drives vehicles, branch lights and spawners on small made-up roads and checks them frame by
 * frame. Registering a vehicle takes a view from a pool; the steps after it show the view and move
 * it, and on arrival the view, the actor and its entry in the per-segment lists are given back.
 * Most expected numbers follow from a top speed of 10 units a second at 60 frames a second, about
 * 0.17 units a frame. The map, settings and random draws belong to the test world, and tests
 * change them to force a case.
 */
using App.Systems.Traffic;
using Engine;
using Orvel.Actors;

namespace App.Tests.Systems.Traffic;

public sealed class TrafficActorTests : IDisposable
{
    private readonly TrafficWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ViewPools_HoldTenOfEachOfFiveKinds_InTurn()
    {
        var line = _world.Line(3);
        var vehicles = new List<TrafficActorVehicle>();
        // No step runs while the pools fill, so no vehicle can finish and free its view early.
        for (var i = 0; i < 50; i++)
            vehicles.Add(_world.Actors.RegisterVehicle(line[0], line[2], randomSkip: false)!);

        // Kinds are handed out in rotation, so the sixth vehicle gets kind 0 again.
        Assert.Equal([0, 1, 2, 3, 4, 0, 1], vehicles.Take(7).Select(v => v.Parameter.View.KindIndex));
        Assert.All(Enumerable.Range(0, 5), kind => Assert.Equal(10, vehicles.Count(v => v.Parameter.View.KindIndex == kind)));
        Assert.Equal(50, _world.Actors.VehicleCount);
        Assert.Null(_world.Actors.RegisterVehicle(line[0], line[2], randomSkip: false));   // every pool is full
        Assert.Equal(50, _world.Actors.VehicleCount);

        // A freed view of kind 3 is found even when the turn is another kind's.
        var freed = vehicles.First(v => v.Parameter.View.KindIndex == 3);
        freed.Kill();
        // Gives the actor system a frame to carry out the kill before the count is read and the
        // view is asked for again.
        _world.Step();
        Assert.Equal(49, _world.Actors.VehicleCount);
        var again = _world.Actors.RegisterVehicle(line[0], line[2], randomSkip: false)!;
        Assert.Same(freed.Parameter.View, again.Parameter.View);
        // The parameter has to carry the new actor's id, although its view has already served
        // another vehicle.
        Assert.Equal(again.GetActorId(), again.Parameter.ActorId);
    }

    [Fact]
    public void Vehicle_DrivesItsRouteAtTopSpeed_ThenGivesEverythingBack()
    {
        var line = _world.Line(3);
        var vehicle = _world.Actors.RegisterVehicle(line[0], line[2], randomSkip: false)!;
        var view = vehicle.Parameter.View;
        Assert.False(view.SceneObject.ActiveSelf);

        // The view is hidden at registration; within these two steps it is placed on the road and
        // shown.
        _world.Step(2);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(10f, vehicle.Mover.Speed);
        // Three nodes count for 8 units each, just as the ten-node drive in the next test comes to
        // 80. The last stretch is listed under the end node paired with itself, which is why that
        // list is checked below.
        Assert.Equal(24f, vehicle.Mover.TotalLength, 3);
        Assert.Equal(-1f, view.Transform.Position.x, 3);                       // the left lane
        Assert.Equal(Quaternion.LookRotation(Vector3.Forward), view.Transform.Rotation);
        var firstList = _world.Finder.GetOrCreatePathOnVehiclesList(line[0], line[1]);
        Assert.Equal(1, firstList.Count);

        var frames = _world.Road.Host.RunUntil(() => vehicle.IsDisposed(), 400);
        // The whole drive takes 144 frames, and two of them have already run, which leaves about
        // 142.
        Assert.InRange(frames, 140, 150);                                      // 24 units at 10 per second
        Assert.Equal(0, _world.Actors.VehicleCount);
        Assert.Null(vehicle.Mover.Route);
        Assert.Equal(0, firstList.Count);
        Assert.Equal(0, _world.Finder.GetOrCreatePathOnVehiclesList(line[2], line[2]).Count);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DisposedVehicle_IsReusedForTheNextSpawn_AndDrivesItsNewRouteLikeANewOne()
    {
        var line = _world.Line(10);
        var first = _world.Actors.RegisterVehicle(line[0], line[2], randomSkip: false)!;
        // Taken during the first drive, to show later that the reused object no longer answers to
        // it.
        var firstLife = new ActorHandle(first);
        _world.Step(2);
        // 100 s outlasts the drive, so the first life ends with the turbo still on and reuse has
        // something to clear.
        _world.Actors.SetTurboVehicle(25f, 100f);
        first.Parameter.View.IsTurbo = true;
        _world.Road.Host.RunUntil(() => first.IsDisposed(), 400);

        // The new route runs the opposite way, so a direction, route or segment entry left from
        // the first drive would show up.
        var again = _world.Actors.RegisterVehicle(line[9], line[0], randomSkip: false)!;

        Assert.Same(first, again);
        Assert.False(firstLife.IsValid);                                        // a handle of the old drive sees nothing
        Assert.NotEqual(firstLife.Id, again.GetActorId());
        Assert.Equal(again.GetActorId(), again.Parameter.ActorId);
        Assert.Equal((line[9], line[0]), (again.Parameter.StartNode, again.Parameter.EndNode));
        Assert.Equal(1, _world.Actors.VehicleCount);
        Assert.False(again.IsInitialized);
        Assert.False(again.Mover.IsCompleted);
        // A timer of -1 means that no turbo is running. Both speeds have to be 10 again, not the
        // 25 of the first drive.
        Assert.Equal((-1f, 10f, 10f), (again.Mover.TurboTimer, again.Mover.MaxSpeed, again.Mover.SavedMaxSpeed));
        Assert.False(again.Parameter.View.IsTurbo);

        _world.Step(2);
        // A completion flag left from the first drive could have ended the new one by now.
        Assert.False(again.IsDisposed());
        Assert.Equal(10f, again.Mover.Speed);                                   // the old turbo is gone
        Assert.Equal(80f, again.Mover.TotalLength, 3);
        Assert.Equal(Quaternion.LookRotation(Vector3.Back), again.Parameter.View.Transform.Rotation);
        Assert.Equal(1, _world.Finder.GetOrCreatePathOnVehiclesList(line[9], line[8]).Count);
        Assert.Equal(0, _world.Finder.GetOrCreatePathOnVehiclesList(line[0], line[1]).Count);
    }

    [Fact]
    public void Vehicle_WithoutARoute_LeavesAtOnce()
    {
        var line = _world.Line(2);
        // Nothing is connected to this node, so no path leads to it.
        var island = _world.Road.Node("island", 9, 9, TrafficSystemNodeType.Terminate);
        // Registration returns a vehicle in both cases, whether the start is also the end or the
        // target is out of reach. The missing route takes effect only when the vehicles are
        // stepped.
        var self = _world.Actors.RegisterVehicle(line[0], line[0], randomSkip: false)!;
        var lost = _world.Actors.RegisterVehicle(line[0], island, randomSkip: true)!;

        _world.Step(3);

        Assert.True(self.IsDisposed());
        Assert.True(lost.IsDisposed());
        Assert.Equal(0, _world.Actors.VehicleCount);
    }

    [Fact]
    public void RandomSkip_StartsPartWayAlongTheRoute()
    {
        var line = _world.Line(20);
        var vehicle = _world.Actors.RegisterVehicle(line[0], line[19], randomSkip: true)!;

        _world.Step(2);

        var travelled = Travelled(vehicle);
        // The route is 20 tiles of 8, or 160 units, and the skip may cover 0.1% to 70% of it. The
        // extra unit leaves room for the two steps driven since.
        Assert.InRange(travelled, 0.001f * 160f, 0.7f * 160f + 1f);
        // Without a skip, two frames at top speed cover about 0.33 units, so more than 0.5 shows
        // that one took place.
        Assert.True(travelled > 0.5f, "the vehicle did not skip ahead");
    }

    [Fact]
    public void Vehicle_BrakesBehindANearerVehicleOnTheSameSegment_AndNeverPassesIt()
    {
        var line = _world.Line(6);
        var front = _world.Actors.RegisterVehicle(line[0], line[5], randomSkip: false)!;
        _world.Step(20);                                                        // about 3.3 units ahead
        var back = _world.Actors.RegisterVehicle(line[0], line[5], randomSkip: false)!;

        var braked = false;
        for (var frame = 0; frame < 60 && !front.IsDisposed(); frame++)
        {
            _world.Step();
            // Latched, because the braking may come and go within the sixty frames.
            braked |= back.Mover.IsBraking;
            // A leader that finishes in this very step has no route left; Travelled then returns
            // float.MaxValue, so it still counts as ahead.
            Assert.True(Travelled(back) < Travelled(front), $"frame {frame}: the vehicle behind drove through");
        }
        Assert.True(braked);
        Assert.True(back.Mover.Speed < 10f);
    }

    [Fact]
    public void Branch_LetsOneVehicleThrough_WhileTheOtherWaits()
    {
        var (west, centre, east, south, north) = _world.Crossing();
        var light = _world.Actors.RegisterTrafficLight(centre);
        var across = _world.Actors.RegisterVehicle(west, east, randomSkip: false)!;
        // Both vehicles are registered before the first step, so they set off together and compete
        // for the one light.
        var up = _world.Actors.RegisterVehicle(south, north, randomSkip: false)!;
        Assert.Same(light, _world.Actors.GetTrafficLightByNode(centre));
        Assert.Equal([light], _world.Actors.GetAllTrafficLight());

        var waited = false;
        // The cap of 400 frames, about 6.7 s, ends the loop if a vehicle never gets through; the
        // check after the loop then reports it.
        for (var frame = 0; frame < 400 && !(across.IsDisposed() && up.IsDisposed()); frame++)
        {
            _world.Step();
            foreach (var vehicle in new[] { across, up })
            {
                if (vehicle.IsDisposed())
                    continue;
                // Each vehicle is looked at in both roles, since either may be the one that gets
                // the light.
                var other = vehicle == across ? up : across;
                if (vehicle.Mover.HeldLight is not null)
                {
                    // The holder goes on until it is 6.5 units past the light, whatever is around it.
                    Assert.False(vehicle.Mover.IsBraking);
                    Assert.True(other.IsDisposed() || other.Mover.HeldLight is null);
                    // The other waits at the light, before it reaches the crossing's shared segment.
                    waited |= !other.IsDisposed() && other.Mover.IsBraking && other.Mover.SegmentIndex == 0;
                }
                // Never two vehicles in the crossing at once.
                if (!other.IsDisposed() && Near(vehicle) && Near(other))
                    Assert.Fail($"frame {frame}: both vehicles are in the crossing");
            }
        }

        Assert.True(across.IsDisposed() && up.IsDisposed(), "a vehicle was stuck at the branch");
        Assert.True(waited, "nobody waited at the branch");
        // With both vehicles gone, a light that is still locked would mean that a holder left
        // without releasing it.
        Assert.False(light.IsLocked);

        // The 3 units are less than the 6.5 for which a holder keeps the light, so a vehicle
        // driving out is no longer near by the time the light is released.
        bool Near(TrafficActorVehicle vehicle) => TrafficSystemHelper.WithinRangeXZ(vehicle.Position, light.Position, 3f);
    }

    [Fact]
    public void LightLock_IsTakenOnce_AndAStaleHandleFreesNothing()
    {
        // Built directly on a node, as locking needs neither a registered light nor a step.
        var light = new TrafficActorLight(_world.Road.Node("b", 0, 0, TrafficSystemNodeType.Branch));
        Assert.True(light.TryLock(out var first));
        Assert.False(light.TryLock(out _));
        first.Dispose();
        Assert.False(light.IsLocked);

        Assert.True(light.TryLock(out var second));
        first.Dispose();                                                         // disposed twice: the new holder keeps it
        Assert.True(light.IsLocked);
        Assert.True(second.IsHeld);
        Assert.False(first.IsHeld);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void View_IsShownOnlyInsideARegionThatVehiclesPass(bool canPass, bool inRegion, bool expectedActive)
    {
        var line = _world.Line(20);
        var region = _world.Map.Regions[0];
        region.CanVehiclesPass = canPass;
        // Moves the area 500 units away, clear of a drive that covers 160 units at most.
        if (!inRegion)
            region.Area = new Bounds(new Vector3(500f, 0f, 500f), Vector3.One);
        var vehicle = _world.Actors.RegisterVehicle(line[0], line[19], randomSkip: false)!;

        _world.Step(3);

        Assert.Equal(expectedActive, vehicle.Parameter.View.SceneObject.ActiveSelf);
    }

    [Fact]
    public void View_KeepsItsRegionWhileInside_AndLeavingIntoNoRegionHidesItAFrameLater()
    {
        var line = _world.Line(20);
        var region = _world.Map.Regions[0];
        var vehicle = _world.Actors.RegisterVehicle(line[0], line[19], randomSkip: false)!;
        var view = vehicle.Parameter.View.SceneObject;
        _world.Step(3);
        // Taken once the region is known. A count that stands still over three more steps shows
        // that the view does not search the map again while it stays inside.
        var finds = _world.Map.FindCount;
        _world.Step(3);
        Assert.Equal(finds, _world.Map.FindCount);                             // the known region still holds the view

        region.Area = new Bounds(new Vector3(500f, 0f, 500f), Vector3.One);     // the vehicle is out of every region
        _world.Step();
        Assert.True(view.ActiveSelf);                                           // the left region's flag holds one frame
        _world.Step();
        Assert.False(view.ActiveSelf);
    }

    [Fact]
    public void Turbo_RaisesTheTopSpeedForItsDuration_EvenWhenGivenTwice()
    {
        var line = _world.Line(40);
        var vehicle = _world.Actors.RegisterVehicle(line[0], line[39], randomSkip: false)!;
        _world.Step(2);

        _world.Actors.SetTurboVehicle(25f, 0.5f);
        _world.Step();
        Assert.Equal(25f, vehicle.Mover.Speed);
        // The speed is already raised to 25 here, so this call must not store 25 as the speed to
        // return to.
        _world.Actors.SetTurboVehicle(25f, 0.5f);                              // again while still on
        vehicle.Parameter.View.IsTurbo = true;
        // 40 frames are about 0.67 s, which outlasts the 0.5 s even if the second call starts the
        // time afresh.
        _world.Step(40);

        Assert.Equal(-1f, vehicle.Mover.TurboTimer);
        Assert.Equal(10f, vehicle.Mover.MaxSpeed);
        Assert.Equal(10f, vehicle.Mover.Speed);
        Assert.False(vehicle.Parameter.View.IsTurbo);
    }

    /// <summary>
    /// The expected rates fit 0.5 + 0.3 × order, cut off at 2: order 1 gives 0.8, order 5 gives
    /// 2.0, and order 9 stays at 2 instead of reaching 3.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.8f)]
    [InlineData(5, 2f)]
    [InlineData(9, 2f)]
    [InlineData(-1, 2f)]                                                       // no current region: the highest rate
    public void SpawnWait_IsExponential_WithARateThatGrowsWithTheUnlockOrder(int unlockOrder, float expectedRate)
    {
        var start = _world.Road.Node("start", 0, 0, TrafficSystemNodeType.Terminate);
        var spawner = _world.Actors.RegisterSpawner(start, []);
        _world.Map.CurrentRegion = unlockOrder < 0 ? null : new FakeRegion { UnlockOrder = unlockOrder };
        // The wait is −ln r divided by the rate, so this draw leaves 1 / rate: 2 s at 0.5, 1.25 s
        // at 0.8 and 0.5 s at 2.
        _world.Random.Float = MathF.Exp(-1f);                                   // −ln r = 1

        spawner.SetWait();
        Assert.Equal(TrafficActorSpawnerState.Wait, spawner.State);
        Assert.Equal(1f / expectedRate, spawner.SpawnWaitSeconds, 4);

        _world.Random.Float = 0f;                                               // an endless wait is cut to the longest
        spawner.SetWait();
        Assert.Equal(_world.Settings.VehicleSpawnWaitMax, spawner.SpawnWaitSeconds);
        // A draw of 1 gives −ln 1 = 0, no wait at all, which is raised to the shortest one
        // allowed.
        _world.Random.Float = 1f;
        spawner.SetWait();
        Assert.Equal(_world.Settings.VehicleSpawnWaitMin, spawner.SpawnWaitSeconds);
    }

    [Fact]
    public void Spawner_StartsWithUpToTwoVehicles_ThenReleasesOneAfterEachWait()
    {
        var line = _world.Line(30);
        var spawner = _world.Actors.RegisterSpawner(line[0], [line[29]]);
        // Equal limits fix the wait at 0.25 s, whatever the random draw.
        _world.Settings.VehicleSpawnWaitMin = _world.Settings.VehicleSpawnWaitMax = 0.25f;

        // The first update puts the opening vehicles on the road and leaves the spawner idle; the
        // second one starts the wait.
        _world.Step();
        Assert.Equal(TrafficActorSpawnerState.Idle, spawner.State);
        var initial = _world.Actors.VehicleCount;
        Assert.InRange(initial, 0, 2);
        _world.Step();
        Assert.Equal(TrafficActorSpawnerState.Wait, spawner.State);

        var frames = _world.Road.Host.RunUntil(() => _world.Actors.VehicleCount > initial, 60);
        // 0.25 s makes 15 frames; the range allows for the frame in which counting starts and for
        // rounding in the sums.
        Assert.InRange(frames, 14, 17);                                         // a quarter second at 60 frames per second
        Assert.Equal(TrafficActorSpawnerState.Wait, spawner.State);

        _world.Actors.SetAllSpawnersIdle();
        Assert.Equal(TrafficActorSpawnerState.Idle, spawner.State);
        _world.Step();
        Assert.Equal(TrafficActorSpawnerState.Wait, spawner.State);            // a new wait at the next update
        Assert.Equal(0.25f, spawner.SpawnWaitSeconds, 3);                       // drawn in that update, counted from the next
    }

    [Fact]
    public void Spawner_WithEveryPoolFull_RegistersNothing_AndWaitsAgainOnceThereIsRoom()
    {
        var line = _world.Line(30);
        // Fifty vehicles use up all five pools of ten. The ten steps below move a vehicle less
        // than 2 units, so none arrives and frees a view.
        for (var i = 0; i < 50; i++)
            _world.Actors.RegisterVehicle(line[0], line[29], randomSkip: false);
        var spawner = _world.Actors.RegisterSpawner(line[0], [line[29]]);
        spawner.ForcedTargetNodeName = "line29";
        // A wait of three frames gives the spawner time for more than one attempt within the ten
        // steps.
        _world.Settings.VehicleSpawnWaitMin = _world.Settings.VehicleSpawnWaitMax = 0.05f;

        _world.Step(10);

        Assert.Equal(50, _world.Actors.VehicleCount);
        // The runner's own list has to agree with the count, which shows that a refused spawn
        // leaves no extra vehicle actor behind.
        Assert.Equal(50, _world.Actors.Runner.GetActiveActors().ToArray().OfType<TrafficActorVehicle>().Count());
    }

    /// <summary>
    /// Adds the lengths of the segments already passed to the distance into the current one. With
    /// segments of 8 units, index 2 and 3 units in, that is 8 + 8 + 3 = 19. A vehicle without a
    /// route reads as farther along than any that is still driving.
    /// </summary>
    private static float Travelled(TrafficActorVehicle vehicle)
    {
        var route = vehicle.Mover.Route;
        if (route is null)
            return float.MaxValue;
        var total = vehicle.Mover.DistanceOnSegment;
        for (var i = 0; i < vehicle.Mover.SegmentIndex; i++)
            total += route[i].Length;
        return total;
    }
}
