/*
 * Runs the traffic system against a small world: setting up nodes, lights, spawners and views,
 * failing without a level or node root, and changing speed and ending the traffic. InitializeOnce
 * reads the node root found under the scene context's level, so a test has to fill that root
 * first. Vehicles live in the world's actor system, which the traffic system is given, and move
 * when the world is stepped.
 */
using App.Systems.Traffic;
using App.Tests.Support;

namespace App.Tests.Systems.Traffic;

public sealed class TrafficSystemTests : IDisposable
{
    private readonly TrafficWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void InitializeOnce_NumbersTheNodes_AndGivesBranchesLightsAndTerminatesSpawners()
    {
        var (west, centre, east, south, north) = _world.Crossing();
        var corner = _world.Road.Node("corner", 3, 1);
        var root = _world.Road.AddNodeRoot();
        root.TrafficNodes = [north, west, corner, centre, east, south];
        // A wrong value beforehand shows that the indices are written and not just left at their
        // defaults.
        foreach (var node in root.TrafficNodes)
            node.Index = 99;
        var traffic = new TrafficSystem(new FakeSceneContext { Level = _world.Road.Root.Transform }, _world.Actors);

        traffic.InitializeOnce();
        // The second call must change nothing; the single light and the view count below would
        // show a repeated setup.
        traffic.InitializeOnce();

        Assert.True(traffic.IsInitialized);
        Assert.Same(root, traffic.NodeRoot);
        // Each index is the node's position in the root's array, regardless of the order in which
        // the nodes were created.
        Assert.Equal([0u, 1u, 2u, 3u, 4u, 5u], root.TrafficNodes.Select(n => n.Index));
        Assert.Equal([centre], _world.Actors.GetAllTrafficLight().Select(l => l.Node));
        Assert.Null(_world.Actors.GetSpawnerByNode(corner));
        // A spawner's targets are the other terminate nodes in the root's order, without its own
        // node, the corner or the branch.
        Assert.Equal([west, east, south], _world.Actors.GetSpawnerByNode(north)!.Parameter.TerminateNodes);
        Assert.Equal([north, west, south], _world.Actors.GetSpawnerByNode(east)!.Parameter.TerminateNodes);

        // Every view is made up front, hidden; the running traffic makes no more.
        var scene = _world.Road.Root.Scene;
        // Counted after the setup, so equality after the run means that spawned vehicles added no
        // root objects.
        var rootsBefore = scene.RootCount;
        Assert.Equal(TrafficActorSystem.MaxViewCount, Views().Count);
        Assert.All(Views(), view => Assert.False(view.SceneObject.ActiveInHierarchy));

        // The spawners run on the actor framework's update: vehicles appear without the system being ticked.
        _world.Settings.VehicleSpawnWaitMin = _world.Settings.VehicleSpawnWaitMax = 0.1f;
        _world.Step(20);
        Assert.True(_world.Actors.VehicleCount > 0);
        Assert.Equal(rootsBefore, scene.RootCount);

        List<TrafficActorVehicleView> Views() => [.. scene.GetRootSceneObjects().Select(o => o.GetComponent<TrafficActorVehicleView>()).OfType<TrafficActorVehicleView>()];
    }

    [Fact]
    public void InitializeOnce_WithoutALevelOrNodeRoot_SaysWhatIsMissing()
    {
        var noLevel = new TrafficSystem(new FakeSceneContext { Level = null }, _world.Actors);
        Assert.Contains("level root", Assert.Throws<InvalidOperationException>(noLevel.InitializeOnce).Message);

        var bare = new TrafficSystem(new FakeSceneContext { Level = _world.Road.Root.Transform }, _world.Actors);
        // The level is there but holds no node root, and the failed setup must leave the system
        // uninitialised.
        Assert.Contains("TrafficNodeRoot", Assert.Throws<InvalidOperationException>(bare.InitializeOnce).Message);
        Assert.False(bare.IsInitialized);
    }

    [Fact]
    public void SetTurboVehicle_SpeedsUpEveryActiveVehicle_AndDisposeEndsTheTraffic()
    {
        var line = _world.Line(30);
        _world.Road.AddNodeRoot();
        var traffic = new TrafficSystem(new FakeSceneContext { Level = _world.Road.Root.Transform }, _world.Actors);
        // Vehicles are registered directly, with no call to InitializeOnce, so the test does not
        // depend on spawn timing.
        var first = _world.Actors.RegisterVehicle(line[0], line[29], randomSkip: false)!;
        var second = _world.Actors.RegisterVehicle(line[0], line[29], randomSkip: false)!;
        _world.Step(2);

        traffic.SetTurboVehicle(25f, 0.8f);
        // The speed is checked only after an update has followed the setting.
        traffic.Update();
        Assert.Equal((25f, 25f), (first.Mover.MaxSpeed, second.Mover.MaxSpeed));
        Assert.Equal(0f, traffic.TurboSinTime);                               // nothing starts the shared phase

        traffic.Dispose();
        Assert.Equal(0, _world.Actors.VehicleCount);
        Assert.False(first.Parameter.View.SceneObject.ActiveSelf);
    }
}
