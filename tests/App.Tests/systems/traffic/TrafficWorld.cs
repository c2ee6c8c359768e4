/*
 * Builds the surroundings the traffic tests share: a road fixture, fake settings and map, a path
 * finder, a seeded random source and the actor system that uses them all. Tests lay out nodes with
 * Crossing or Line, adjust the fakes and then call Step to let time pass. Dispose ends the actors
 * before the road they run on.
 */
using App.Systems.Traffic;
using Engine;

namespace App.Tests.Systems.Traffic;

/// <summary>A road on a headless host with the traffic's actor system over five vehicle kinds.</summary>
internal sealed class TrafficWorld : IDisposable
{
    public TrafficWorld(int kindCount = 5)
    {
        Road = new RoadFixture();
        var templates = new List<SceneObject>();
        for (var i = 0; i < kindCount; i++)
        {
            var template = new SceneObject("Car" + i);
            template.AddComponent<MeshFilter>();
            template.AddComponent<MeshRenderer>();
            templates.Add(template);
        }
        Templates = templates;
        // One region covering the default area lets vehicles pass near the origin, where the tests
        // build their roads.
        Map.Regions.Add(new FakeRegion());
        // The property initialisers run before this body, so the fakes exist by now. Tests keep
        // the same objects and can change settings or regions later.
        Actors = new TrafficActorSystem(Settings, Map, Finder, templates, Random);
    }

    public RoadFixture Road { get; }

    public IReadOnlyList<SceneObject> Templates { get; }

    public FakeTrafficSettings Settings { get; } = new();

    public FakeMap Map { get; } = new();

    public TrafficPathFinder Finder { get; } = new();

    /// <summary>
    /// The fixed seed starts every world with the same sequence of draws.
    /// </summary>
    public PinnedRandom Random { get; } = new(12345);

    public TrafficActorSystem Actors { get; }

    /// <summary>A crossing: a branch in the middle with a terminate node on each side.</summary>
    public (TrafficNode West, TrafficNode Centre, TrafficNode East, TrafficNode South, TrafficNode North) Crossing()
    {
        var west = Road.Node("west", 0, 1, TrafficSystemNodeType.Terminate);
        var centre = Road.Node("centre", 1, 1, TrafficSystemNodeType.Branch);
        var east = Road.Node("east", 2, 1, TrafficSystemNodeType.Terminate);
        var south = Road.Node("south", 1, 0, TrafficSystemNodeType.Terminate);
        var north = Road.Node("north", 1, 2, TrafficSystemNodeType.Terminate);
        // Both chains run through the centre, so a route between any two sides has to cross the
        // branch.
        RoadFixture.Chain(west, centre, east);
        RoadFixture.Chain(south, centre, north);
        return (west, centre, east, south, north);
    }

    /// <summary>A straight road of terminate, corner … corner, terminate nodes one tile apart along +z.</summary>
    public List<TrafficNode> Line(int count)
    {
        var nodes = new List<TrafficNode>();
        // Terminate nodes stand just at the two ends; a count of 1 gives a single terminate node.
        for (var i = 0; i < count; i++)
            nodes.Add(Road.Node("line" + i, 0, i, i == 0 || i == count - 1 ? TrafficSystemNodeType.Terminate : TrafficSystemNodeType.Corner));
        RoadFixture.Chain([.. nodes]);
        return nodes;
    }

    public void Step(int frames = 1) => Road.Host.Step(frames);

    public void Dispose()
    {
        try
        {
            Actors.Dispose();
        }
        finally
        {
            // The road is released even if disposing the actors throws.
            Road.Dispose();
        }
    }
}
