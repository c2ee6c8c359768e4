using App.Content;
using Engine;

namespace App.Systems.Map;

/// <summary>
/// Builds the harbour town of level 2, registered as "Map/Prefabs/Level_2": six regions of 2 × 2 chips, three along
/// the quay and three up the slope behind it, on cobbled streets; the sea to the south with a pier, a lighthouse and
/// fishing boats. Its region positions (2…4, 0…1) are its own, so no region or thumbnail is shared with level 1.
/// </summary>
public static class HarbourLevelBuilder
{
    public const int Level = 2;

    public const string Path = MapSystem.LevelResourcePath + "2";

    public const string LightingPath = "Map/Lighting/Level_2";

    /// <summary>The regions in unlock order: the middle of the quay, east along it, then back west up the slope.</summary>
    public static readonly Vector2Int[] RegionOrder = [new(3, 0), new(4, 0), new(4, 1), new(3, 1), new(2, 1), new(2, 0)];

    private const float Pitch = MapLevelBuilder.RegionPitch;
    private const float RoadWidth = 6f;
    private const int Columns = 3;
    private const int Rows = 2;
    private const int FirstColumn = 2;
    private const float QuayEdge = -12f;

    private static readonly Vector3 s_center = new((FirstColumn * Pitch) + (Columns * Pitch / 2f), 0f, Rows * Pitch / 2f);

    public static void Register() => Templates.Register(Path, static root => Build(root));

    public static MapRoot Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var map = root.AddComponent<MapRoot>();
        MapLevelBuilder.AddLighting(root, LightingPath, Quaternion.Euler(50f, 25f, 0f), new Color(1f, 0.98f, 0.92f, 1f), 0.8f);

        // The sea and the land behind the town lie under everything: drawn last, as in the first town.
        var sea = new Material(MapArt.Material(HarbourPalette.Sea)) { Name = "Map sea", RenderQueue = MapLevelBuilder.CountrysideQueue };
        MapArt.Box("Sea", root.Transform, s_center + new Vector3(0f, -0.6f, 0f), new Vector3(460f, 0.2f, 480f), sea, collider: false);
        var land = new Material(MapArt.Material(HarbourPalette.Land)) { Name = "Map land", RenderQueue = MapLevelBuilder.CountrysideQueue };
        float landFrom = QuayEdge, landTo = (Rows * Pitch) + 200f;
        MapArt.Box("Land", root.Transform, new Vector3(s_center.x, -0.45f, (landFrom + landTo) / 2f), new Vector3((Columns * Pitch) + 200f, 0.2f, landTo - landFrom), land, collider: false);

        var size = new Vector3(Columns * Pitch, 1f, Rows * Pitch);
        var area = MapArt.Box("CameraMovableArea", root.Transform, s_center, size, MapArt.Material(HarbourPalette.Land), collider: false);
        area.GetComponent<MeshRenderer>()!.Enabled = false;
        map.CameraMovableArea = area.GetComponent<MeshRenderer>();
        map.InitialCameraMovableArea = new Bounds(s_center, size);

        BuildWaterfront(root.Transform);
        BuildStreets(root.Transform);

        var regions = new MapRegion[RegionOrder.Length];
        for (int i = 0; i < RegionOrder.Length; i++)
            regions[i] = BuildRegion(root.Transform, RegionOrder[i], i);
        map.Regions = regions;

        MapLevelBuilder.BuildTraffic(root.Transform, new Vector2Int(FirstColumn, 0), Columns, Rows,
        [
            // Two streets leave inland, and the middle street runs out of town to the east and west.
            (new Vector3((FirstColumn + 1) * Pitch, 0f, (Rows * Pitch) + 24f), new Vector2Int(1, Rows)),
            (new Vector3((FirstColumn + 2) * Pitch, 0f, (Rows * Pitch) + 24f), new Vector2Int(2, Rows)),
            (new Vector3((FirstColumn * Pitch) - 24f, 0f, Pitch), new Vector2Int(0, 1)),
            (new Vector3(((FirstColumn + Columns) * Pitch) + 24f, 0f, Pitch), new Vector2Int(Columns, 1)),
        ]);
        return map;
    }

    private static MapRegion BuildRegion(Transform parent, Vector2Int position, int unlockOrder)
    {
        var node = MapArt.Node($"Region_{position.x}_{position.y}", parent, MapLevelBuilder.RegionCenter(position));
        var region = node.AddComponent<MapRegion>();
        region.RegionPosition = position;
        region.UnlockOrder = unlockOrder;

        var ground = MapArt.Box("Ground", node.Transform, new Vector3(0f, -0.2f, 0f), new Vector3(Pitch, 0.4f, Pitch), MapArt.Material(HarbourPalette.Paving(unlockOrder)));
        region.GroundRenderer = ground.GetComponent<MeshRenderer>();
        region.GroundFilter = ground.GetComponent<MeshFilter>();
        region.LockedGroundRoot = MapLevelBuilder.BuildLockedCover(node.Transform, HarbourPalette.LockedGround, HarbourPalette.Rope);

        var chips = new MapChip[4];
        for (int number = 1; number <= 4; number++)
            chips[number - 1] = BuildChip(node.Transform, region, position, Data.DataRepository.GetChipPosition(number), unlockOrder);
        region.Chips = chips;
        return region;
    }

    private static MapChip BuildChip(Transform parent, MapRegion region, Vector2Int regionPosition, Vector2Int chipPosition, int unlockOrder)
        => MapLevelBuilder.BuildChip(parent, region, regionPosition, chipPosition, unlockOrder, RegionOrder[0], HarbourPalette.Plot(unlockOrder), static road =>
        {
            HarbourBuildings.Lamp(road, new Vector3(-9f, 0f, -9f));
            MapBuildings.Tree(road, new Vector3(8.5f, 0f, 8.5f), 0.7f);
        }, HarbourBuildings.Stage);

    // The stone quay along the town's south edge, a pier with a lighthouse at its head, and boats at anchor.
    private static void BuildWaterfront(Transform parent)
    {
        var front = MapArt.Node("Waterfront", parent, Vector3.Zero);
        float west = (FirstColumn * Pitch) - 40f, east = ((FirstColumn + Columns) * Pitch) + 40f;
        MapArt.Box("Quay", front.Transform, new Vector3((west + east) / 2f, -0.1f, QuayEdge + 4.5f), new Vector3(east - west, 0.6f, 9f), MapArt.Material(HarbourPalette.Quay), collider: false);
        float pierX = (FirstColumn + 1.5f) * Pitch;
        MapArt.Box("Pier", front.Transform, new Vector3(pierX, -0.1f, QuayEdge - 20f), new Vector3(8f, 0.6f, 40f), MapArt.Material(HarbourPalette.Timber), collider: false);
        var lighthouse = MapArt.Node("Lighthouse", front.Transform, new Vector3(pierX, 0f, QuayEdge - 38f));
        for (int band = 0; band < 4; band++)
            MapArt.Box("Band", lighthouse.Transform, new Vector3(0f, 2f + (band * 4f), 0f), new Vector3(5f - (band * 0.5f), 4f, 5f - (band * 0.5f)), MapArt.Material(band % 2 == 0 ? MapPalette.White : HarbourPalette.Red), collider: false);
        MapArt.Box("Lantern", lighthouse.Transform, new Vector3(0f, 17f, 0f), new Vector3(3f, 2f, 3f), MapArt.Material(HarbourPalette.Lamp), collider: false);
        MapArt.Box("Cap", lighthouse.Transform, new Vector3(0f, 18.6f, 0f), new Vector3(3.6f, 1.2f, 3.6f), MapArt.Material(HarbourPalette.Red), collider: false);
        HarbourBuildings.Boat(front.Transform, new Vector3(pierX - 14f, -0.4f, QuayEdge - 18f), 8f, 0);
        HarbourBuildings.Boat(front.Transform, new Vector3(pierX + 15f, -0.4f, QuayEdge - 26f), -12f, 1);
        HarbourBuildings.Boat(front.Transform, new Vector3((FirstColumn + 2.6f) * Pitch, -0.4f, QuayEdge - 14f), 80f, 2);
    }

    private static void BuildStreets(Transform parent)
    {
        var cobbles = MapArt.Material(HarbourPalette.Cobbles);
        var streets = MapArt.Node("Roads", parent, Vector3.Zero);
        float length = Rows * Pitch;
        // North-south streets run from the quay up; the inner two leave town inland. They sit a little higher than
        // east-west ones, so crossings never share a plane.
        for (int i = 0; i <= Columns; i++)
        {
            float x = (FirstColumn + i) * Pitch;
            float from = -RoadWidth / 2f;
            float to = i is 1 or 2 ? length + 28f : length + (RoadWidth / 2f);
            MapArt.Box("Road", streets.Transform, new Vector3(x, 0.07f, (from + to) / 2f), new Vector3(RoadWidth, 0.14f, to - from), cobbles, collider: false);
        }
        for (int j = 0; j <= Rows; j++)
        {
            float z = j * Pitch;
            float from = (FirstColumn * Pitch) - (j == 1 ? 28f : RoadWidth / 2f);
            float to = ((FirstColumn + Columns) * Pitch) + (j == 1 ? 28f : RoadWidth / 2f);
            MapArt.Box("Road", streets.Transform, new Vector3((from + to) / 2f, 0.04f, z), new Vector3(to - from, 0.08f, RoadWidth), cobbles, collider: false);
        }
    }
}
