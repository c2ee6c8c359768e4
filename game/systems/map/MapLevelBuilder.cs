using App.Content;
using App.Systems.Traffic;
using Brask.Core.Lighting;
using Engine;
using Engine.Rendering;

namespace App.Systems.Map;

/// <summary>
/// Builds the town of level 1 by code, registered as "Map/Prefabs/Level_1": six regions of 2 × 2 chips on a road grid,
/// each chip with one building stage per construction level, the slot machine on the first region, covers over the
/// locked regions, ground colliders for taps and the road graph of the traffic.
/// </summary>
public static class MapLevelBuilder
{
    public const string Level1 = MapSystem.LevelResourcePath + "1";

    /// <summary>Distance between neighbouring road lines: a region and one road (7 road tiles).</summary>
    public const float RegionPitch = 56f;

    /// <summary>The lighting the level applies when it starts.</summary>
    public const string LightingPath = "Map/Lighting/Level_1";

    public const float ChipPitch = 25f;

    /// <summary>The regions in unlock order.</summary>
    public static readonly Vector2Int[] RegionOrder = [new(1, 0), new(1, 1), new(1, 2), new(0, 2), new(0, 1), new(0, 0)];

    /// <summary>The slot-machine chip, in the first region.</summary>
    public static readonly Vector2Int LotteryMachineChip = new(1, 0);

    /// <summary>The countryside's render queue: opaque, after the rest of the town.</summary>
    public const int CountrysideQueue = (int)RenderQueue.Geometry + 100;

    private const float RoadWidth = 6f;
    private const int Columns = 2;
    private const int Rows = 3;

    public static void Register() => Templates.Register(Level1, static root => Build(root));

    /// <summary>The world centre of a region's ground.</summary>
    public static Vector3 RegionCenter(Vector2Int region) => new((region.x * RegionPitch) + (RegionPitch / 2f), 0f, (region.y * RegionPitch) + (RegionPitch / 2f));

    /// <summary>The world centre of a chip's ground.</summary>
    public static Vector3 ChipCenter(Vector2Int region, Vector2Int chip)
        => RegionCenter(region) + new Vector3((chip.x - 0.5f) * ChipPitch, 0f, (chip.y - 0.5f) * ChipPitch);

    public static MapRoot Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var map = root.AddComponent<MapRoot>();

        AddLighting(root, LightingPath, Quaternion.Euler(55f, -20f, 0f), new Color(1f, 0.96f, 0.88f, 1f), 0.75f);

        // Drawn after the town: it lies under everything and fills the screen, so the depth test then skips its
        // pixels wherever the town covers it instead of shading them all first.
        var countryside = new Material(MapArt.Material(MapPalette.Countryside)) { Name = "Map countryside", RenderQueue = CountrysideQueue };
        MapArt.Box("Countryside", root.Transform, new Vector3(56f, -0.6f, 84f), new Vector3(420f, 0.2f, 460f), countryside, collider: false);

        var area = MapArt.Box("CameraMovableArea", root.Transform, new Vector3(56f, 0f, 84f), new Vector3(Columns * RegionPitch, 1f, Rows * RegionPitch), MapArt.Material(MapPalette.Countryside), collider: false);
        area.GetComponent<MeshRenderer>()!.Enabled = false;
        map.CameraMovableArea = area.GetComponent<MeshRenderer>();
        map.InitialCameraMovableArea = new Bounds(new Vector3(56f, 0f, 84f), new Vector3(Columns * RegionPitch, 1f, Rows * RegionPitch));

        BuildRoads(root.Transform);

        var regions = new MapRegion[RegionOrder.Length];
        for (int i = 0; i < RegionOrder.Length; i++)
            regions[i] = BuildRegion(root.Transform, RegionOrder[i], i);
        map.Regions = regions;

        BuildTraffic(root.Transform);
        return map;
    }

    private static MapRegion BuildRegion(Transform parent, Vector2Int position, int unlockOrder)
    {
        var center = RegionCenter(position);
        var node = MapArt.Node($"Region_{position.x}_{position.y}", parent, center);
        var region = node.AddComponent<MapRegion>();
        region.RegionPosition = position;
        region.UnlockOrder = unlockOrder;

        var ground = MapArt.Box("Ground", node.Transform, new Vector3(0f, -0.2f, 0f), new Vector3(RegionPitch, 0.4f, RegionPitch), MapArt.Material(MapPalette.Grass(unlockOrder)));
        region.GroundRenderer = ground.GetComponent<MeshRenderer>();
        region.GroundFilter = ground.GetComponent<MeshFilter>();

        region.LockedGroundRoot = BuildLockedCover(node.Transform, MapPalette.LockedGround, MapPalette.Fence);

        var chips = new MapChip[4];
        for (int number = 1; number <= 4; number++)
        {
            var chipPosition = Data.DataRepository.GetChipPosition(number);
            chips[number - 1] = BuildChip(node.Transform, region, position, chipPosition, unlockOrder);
        }
        region.Chips = chips;
        return region;
    }

    /// <summary>Which colours a chip's buildings take: one set per chip of the level, by the region's unlock order.</summary>
    public static int BuildingVariant(int unlockOrder, Vector2Int chipPosition) => (unlockOrder * 4) + (chipPosition.x * 2) + chipPosition.y;

    private static MapChip BuildChip(Transform parent, MapRegion region, Vector2Int regionPosition, Vector2Int chipPosition, int unlockOrder)
        => BuildChip(parent, region, regionPosition, chipPosition, unlockOrder, RegionOrder[0], MapPalette.Plot(unlockOrder), static road =>
        {
            MapBuildings.Tree(road, new Vector3(-8.5f, 0f, -8.5f), 1f);
            MapBuildings.Tree(road, new Vector3(8.5f, 0f, 8.5f), 0.8f);
        }, MapBuildings.Stage);

    /// <summary>
    /// A chip of a town: its plot of <paramref name="plot"/> colour, what stands by its road, and one building stage
    /// per construction level from <paramref name="stage"/> (level, parent, variant), or the slot-machine hall on the
    /// slot chip of the town's <paramref name="firstRegion"/>.
    /// </summary>
    internal static MapChip BuildChip(Transform parent, MapRegion region, Vector2Int regionPosition, Vector2Int chipPosition, int unlockOrder,
        Vector2Int firstRegion, Color plot, Action<Transform> decorateRoad, Func<int, Transform, int, SceneObject> stage)
    {
        var local = ChipCenter(regionPosition, chipPosition) - RegionCenter(regionPosition);
        var node = MapArt.Node($"Chip_{chipPosition.x}_{chipPosition.y}", parent, local);
        var chip = node.AddComponent<MapChip>();
        chip.ChipPosition = chipPosition;
        chip.Parent = region;
        chip.Id = $"R{regionPosition.x}{regionPosition.y}C{chipPosition.x}{chipPosition.y}";
        bool isLotteryMachine = regionPosition == firstRegion && chipPosition == LotteryMachineChip;
        chip.IsLotteryMachine = isLotteryMachine;

        var ground = MapArt.Box("Ground", node.Transform, new Vector3(0f, 0.15f, 0f), new Vector3(22f, 0.3f, 22f), MapArt.Material(plot));
        chip.GroundRenderer = ground.GetComponent<MeshRenderer>();
        chip.GroundFilter = ground.GetComponent<MeshFilter>();

        var road = MapArt.Node("Road", node.Transform, new Vector3(0f, 0.3f, 0f));
        decorateRoad(road.Transform);
        chip.RoadRoot = road.Transform;

        var building = MapArt.Node("Building", node.Transform, new Vector3(0f, 0.3f, 0f));
        chip.BuildingRoot = building.Transform;
        int variant = BuildingVariant(unlockOrder, chipPosition);
        if (isLotteryMachine)
        {
            MapBuildings.SlotMachineHall(building.Transform);
        }
        else
        {
            chip.BuildingLevels =
            [
                stage(1, building.Transform, variant).Transform,
                stage(2, building.Transform, variant).Transform,
                stage(3, building.Transform, variant).Transform,
                stage(4, building.Transform, variant).Transform,
            ];
        }
        return chip;
    }

    /// <summary>The level's lighting asset (when the resources have it) and its sun.</summary>
    internal static void AddLighting(SceneObject root, string lightingPath, Quaternion sunRotation, Color sunColor, float sunIntensity)
    {
        // Without the asset (a test's own resources) the scene's lighting stands.
        if (Resources.Load<LightingEnvironmentAsset>(lightingPath) is { } lighting)
            root.AddComponent<ApplyLightingEnvironmentAsset>().Asset = lighting;
        var sun = MapArt.Node("Sun", root.Transform, Vector3.Zero).AddComponent<Light>();
        sun.Transform.Rotation = sunRotation;
        sun.Color = sunColor;
        sun.Intensity = sunIntensity;
    }

    /// <summary>What covers a locked region: a raised cover, a fence on the two sides the camera sees, two clouds.</summary>
    internal static Transform BuildLockedCover(Transform region, Color cover, Color fence)
    {
        var locked = MapArt.Node("Locked", region, Vector3.Zero);
        MapArt.Box("Cover", locked.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(RegionPitch - 1f, 0.6f, RegionPitch - 1f), MapArt.Material(cover));
        MapArt.Box("Fence", locked.Transform, new Vector3(0f, 1.3f, -(RegionPitch / 2f) + 2f), new Vector3(RegionPitch - 6f, 1.4f, 0.6f), MapArt.Material(fence), collider: false);
        MapArt.Box("Fence", locked.Transform, new Vector3((RegionPitch / 2f) - 2f, 1.3f, 0f), new Vector3(0.6f, 1.4f, RegionPitch - 6f), MapArt.Material(fence), collider: false);
        // Two soft clouds of three puffs each drift over the land that is not open yet.
        for (int c = 0; c < 2; c++)
        {
            var cloud = MapArt.Node("Cloud", locked.Transform, new Vector3(c == 0 ? -9f : 10f, 7f + (c * 2f), c == 0 ? 6f : -8f));
            for (int puff = 0; puff < 3; puff++)
                MapArt.Sphere("Puff", cloud.Transform, new Vector3((puff - 1) * 5f, puff == 1 ? 1.5f : 0f, (puff % 2) * 1.5f), new Vector3(puff == 1 ? 9f : 7f, puff == 1 ? 6f : 4.5f, 7f), MapArt.Material(MapPalette.Cloud));
        }
        return locked.Transform;
    }

    private static void BuildRoads(Transform parent)
    {
        var asphalt = MapArt.Material(MapPalette.Asphalt);
        var roads = MapArt.Node("Roads", parent, Vector3.Zero);
        float length = Rows * RegionPitch;
        float width = Columns * RegionPitch;
        // North-south roads sit a little higher than east-west ones, so crossings never share a plane.
        for (int i = 0; i <= Columns; i++)
        {
            float x = i * RegionPitch;
            float from = i == 1 ? -28f : -RoadWidth / 2f;
            float to = i == 1 ? length + 28f : length + (RoadWidth / 2f);
            MapArt.Box("Road", roads.Transform, new Vector3(x, 0.07f, (from + to) / 2f), new Vector3(RoadWidth, 0.14f, to - from), asphalt, collider: false);
        }
        for (int j = 0; j <= Rows; j++)
        {
            float z = j * RegionPitch;
            float from = j == 2 ? -28f : -RoadWidth / 2f;
            float to = j == 1 ? width + 28f : width + (RoadWidth / 2f);
            MapArt.Box("Road", roads.Transform, new Vector3((from + to) / 2f, 0.04f, z), new Vector3(to - from, 0.08f, RoadWidth), asphalt, collider: false);
        }
    }

    private static void BuildTraffic(Transform parent) => BuildTraffic(parent, Vector2Int.Zero, Columns, Rows,
    [
        // Four road ends at the edge of town, where vehicles come and go.
        (new Vector3(RegionPitch, 0f, -24f), new Vector2Int(1, 0)),
        (new Vector3(RegionPitch, 0f, (Rows * RegionPitch) + 24f), new Vector2Int(1, Rows)),
        (new Vector3(-24f, 0f, 2 * RegionPitch), new Vector2Int(0, 2)),
        (new Vector3((Columns * RegionPitch) + 24f, 0f, RegionPitch), new Vector2Int(Columns, 1)),
    ]);

    /// <summary>
    /// The road graph: a crossing at every grid corner from <paramref name="origin"/> (in regions) over
    /// <paramref name="columns"/> × <paramref name="rows"/> regions, and road ends joined to the crossings they name.
    /// </summary>
    internal static void BuildTraffic(Transform parent, Vector2Int origin, int columns, int rows, (Vector3 Position, Vector2Int Crossing)[] ends)
    {
        var holder = MapArt.Node("Traffic", parent, Vector3.Zero);
        var nodeRoot = holder.AddComponent<TrafficNodeRoot>();
        var grid = new TrafficNode[columns + 1, rows + 1];
        var nodes = new List<TrafficNode>();
        for (int i = 0; i <= columns; i++)
        {
            for (int j = 0; j <= rows; j++)
            {
                bool corner = (i == 0 || i == columns) && (j == 0 || j == rows);
                var position = new Vector3((origin.x + i) * RegionPitch, 0f, (origin.y + j) * RegionPitch);
                grid[i, j] = Node(holder.Transform, nodes, position, corner ? TrafficSystemNodeType.Corner : TrafficSystemNodeType.Branch);
            }
        }
        for (int i = 0; i <= columns; i++)
        {
            for (int j = 0; j <= rows; j++)
            {
                if (i < columns)
                    Connect(grid[i, j], grid[i + 1, j]);
                if (j < rows)
                    Connect(grid[i, j], grid[i, j + 1]);
            }
        }
        foreach (var (position, crossing) in ends)
            Connect(Node(holder.Transform, nodes, position, TrafficSystemNodeType.Terminate), grid[crossing.x, crossing.y]);
        nodeRoot.TrafficNodes = [.. nodes];
    }

    private static TrafficNode Node(Transform parent, List<TrafficNode> nodes, Vector3 position, TrafficSystemNodeType type)
    {
        var node = MapArt.Node($"Node_{nodes.Count}_{type}", parent, position).AddComponent<TrafficNode>();
        node.Type = type;
        node.RoadObject = node.Transform;
        nodes.Add(node);
        return node;
    }

    private static void Connect(TrafficNode a, TrafficNode b)
    {
        a.Connections = [.. a.Connections, b];
        b.Connections = [.. b.Connections, a];
    }
}
