/*
 * Puts up harbour buildings from coloured boxes under a given parent. Stage clamps the level to 1
 * to 4, so 0 gives the shed and 9 the customs house, and hands over to one builder. Each builder
 * makes a Level_n node at the parent's origin, hangs a body from MapBuildings.Touchable under it,
 * adds the parts at fixed offsets and returns the node. The variant picks colours and, for the
 * townhouses, the order of heights; it must not be negative, because it ends up in a palette
 * index. Lamp and Boat are separate props that return nothing.
 */
using Engine;

namespace App.Content;

/// <summary>
/// The harbour town's buildings, one shape per construction level: a net shed, a brick warehouse, a row of narrow
/// gabled townhouses and a customs house with a clock tower. Placed like the first town's (ground at y = 0, fronts
/// towards -z and +x), with about as many parts, so a finished harbour costs the renderer no more than the first town.
/// </summary>
public static class HarbourBuildings
{
    /// <summary>The building of a construction level (1 for the first; beyond the last, the last).</summary>
    public static SceneObject Stage(int level, Transform parent, int variant) => Math.Clamp(level, 1, 4) switch
    {
        1 => NetShed(parent, variant),
        2 => Warehouse(parent, variant),
        3 => Townhouses(parent, variant),
        _ => CustomsHouse(parent, variant),
    };

    /// <summary>
    /// Walls and roof keep their box colliders, while the door, window and props drop theirs. The
    /// props hang from the stage node, not from the touchable body. Wall and roof colours cycle
    /// through lists of four and three, so a pairing comes back after twelve variants.
    /// </summary>
    public static SceneObject NetShed(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_1", parent, Vector3.Zero);
        var body = MapBuildings.Touchable("NetShed", stage.Transform, Vector3.Zero, 5f);
        MapArt.Box("Walls", body, new Vector3(-1f, 2.2f, 0f), new Vector3(8f, 4.4f, 7f), MapArt.Material(HarbourPalette.Hut(variant)));
        // A lean-to roof, higher at the back.
        var roof = MapArt.Box("Roof", body, new Vector3(-1f, 4.9f, 0f), new Vector3(9f, 0.6f, 8.4f), MapArt.Material(HarbourPalette.Roof(variant)));
        // Box sets position and scale but no rotation, so the slab turns about its own centre
        // here. At 4.2 from that centre, 12 degrees moves each long edge up or down by about 0.87.
        roof.Transform.LocalRotation = Quaternion.Euler(-12f, 0f, 0f);
        // The front wall lies at z = -3.5, so a door 0.2 thick centred at -3.55 sinks in 0.05 and
        // stands out 0.15. That keeps its face off the wall's plane, where the two would flicker.
        // The window does the same on the wall at x = 3.
        MapArt.Box("Door", body, new Vector3(-2f, 1.3f, -3.55f), new Vector3(1.8f, 2.6f, 0.2f), MapArt.Material(HarbourPalette.DarkTimber), collider: false);
        MapArt.Box("Window", body, new Vector3(3.05f, 2.6f, 0f), new Vector3(0.2f, 1.4f, 1.8f), MapArt.Material(MapPalette.Window), collider: false);
        // The net drying on its rack beside the shed.
        MapArt.Box("RackPost", stage.Transform, new Vector3(6f, 1.6f, -3.5f), new Vector3(0.4f, 3.2f, 0.4f), MapArt.Material(HarbourPalette.Timber), collider: false);
        MapArt.Box("RackPost", stage.Transform, new Vector3(6f, 1.6f, 3.5f), new Vector3(0.4f, 3.2f, 0.4f), MapArt.Material(HarbourPalette.Timber), collider: false);
        // Spans z = -3.3 to 3.3, exactly the gap between the posts' inner faces (3.5 less half of
        // 0.4), so moving a post means resizing the net.
        MapArt.Box("Net", stage.Transform, new Vector3(6f, 2.2f, 0f), new Vector3(0.2f, 2.2f, 6.6f), MapArt.Material(HarbourPalette.Rope), collider: false);
        MapArt.Box("Barrel", stage.Transform, new Vector3(4.5f, 0.8f, -6f), new Vector3(1.6f, 1.6f, 1.6f), MapArt.Material(HarbourPalette.Timber), collider: false);
        return stage;
    }

    public static SceneObject Warehouse(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_2", parent, Vector3.Zero);
        var body = MapBuildings.Touchable("Warehouse", stage.Transform, Vector3.Zero, 11f);
        MapArt.Box("Walls", body, new Vector3(0f, 4f, 0.5f), new Vector3(14f, 8f, 11f), MapArt.Material(HarbourPalette.Warehouse(variant)));
        // Starts at y = 8, the top of the walls, and shares their z centre of 0.5. Using variant +
        // 1 gives this stage another roof colour than the shed of the same variant.
        MapBuildings.Roof(body, new Vector3(0f, 8f, 0.5f), 14.8f, 12f, HarbourPalette.Roof(variant + 1));
        MapArt.Box("LoadingDoor", body, new Vector3(-2f, 2.2f, -5.05f), new Vector3(4.5f, 4.4f, 0.2f), MapArt.Material(HarbourPalette.DarkTimber), collider: false);
        MapArt.Box("LoftDoor", body, new Vector3(-2f, 6.6f, -5.05f), new Vector3(2f, 2f, 0.2f), MapArt.Material(HarbourPalette.DarkTimber), collider: false);
        // Runs from z = -7.2 to -4.8, so the beam is rooted 0.2 inside the front wall and juts out
        // above the loft door, whose top is at 7.6.
        MapArt.Box("Hoist", body, new Vector3(-2f, 8.3f, -6f), new Vector3(0.5f, 0.5f, 2.4f), MapArt.Material(HarbourPalette.Timber), collider: false);
        MapArt.Box("Window", body, new Vector3(7.05f, 4.5f, -1.5f), new Vector3(0.2f, 2f, 2f), MapArt.Material(MapPalette.Window), collider: false);
        MapArt.Box("Window", body, new Vector3(7.05f, 4.5f, 2.5f), new Vector3(0.2f, 2f, 2f), MapArt.Material(MapPalette.Window), collider: false);
        MapArt.Box("Crates", stage.Transform, new Vector3(4f, 1f, -7.5f), new Vector3(3f, 2f, 2f), MapArt.Material(HarbourPalette.Timber), collider: false);
        // Rests on the crates: its centre at 2.6 less half of 1.2 gives 2, their top.
        MapArt.Box("Crate", stage.Transform, new Vector3(4.5f, 2.6f, -7.5f), new Vector3(1.6f, 1.2f, 1.6f), MapArt.Material(HarbourPalette.Hut(variant + 1)), collider: false);
        return stage;
    }

    public static SceneObject Townhouses(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_3", parent, Vector3.Zero);
        var body = MapBuildings.Touchable("Townhouses", stage.Transform, Vector3.Zero, 15f);
        // Three narrow houses shoulder to shoulder, each with its own height, colour and stepped gable.
        for (int i = 0; i < 3; i++)
        {
            float x = -5.2f + (i * 5.2f);
            // Adding the variant before the remainder rotates the heights along the row: variant 0
            // gives 11, 12.6 and 14.2, variant 1 gives 12.6, 14.2 and 11. The three houses
            // therefore always differ.
            float height = 11f + ((i + variant) % 3 * 1.6f);
            MapArt.Box("House", body, new Vector3(x, height / 2f, 0.5f), new Vector3(5f, height, 12f), MapArt.Material(HarbourPalette.Townhouse(variant + i)));
            MapArt.Box("Gable", body, new Vector3(x, height + 0.9f, -4.6f), new Vector3(3.2f, 1.8f, 1.2f), MapArt.Material(HarbourPalette.Townhouse(variant + i)), collider: false);
            // A single pane scaled with the house, covering 25 to 85 percent of its height: 2.75
            // to 9.35 on a house of 11.
            MapArt.Box("Windows", body, new Vector3(x, height * 0.55f, -5.55f), new Vector3(2.6f, height * 0.6f, 0.2f), MapArt.Material(MapPalette.Window), collider: false);
        }
        // Set 0.05 further out than the pane, because on a house of 11 the door's top at 2.8
        // overlaps the pane's lower edge at 2.75, and faces in one plane would flicker.
        MapArt.Box("Door", body, new Vector3(-5.2f, 1.4f, -5.6f), new Vector3(1.6f, 2.8f, 0.2f), MapArt.Material(HarbourPalette.DarkTimber), collider: false);
        MapArt.Box("Awning", body, new Vector3(5.2f, 3f, -6.4f), new Vector3(4.6f, 0.5f, 1.8f), MapArt.Material(HarbourPalette.Red), collider: false);
        return stage;
    }

    /// <summary>
    /// The parts are stacked by fixed heights: hall 0 to 8, tower 8 to 20, spire steps 20 to 23 and
    /// 23 to 25, flagpole 25 to 29. Changing one height means shifting everything above it.
    /// </summary>
    public static SceneObject CustomsHouse(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_4", parent, Vector3.Zero);
        var body = MapBuildings.Touchable("CustomsHouse", stage.Transform, Vector3.Zero, 27f);
        MapArt.Box("Hall", body, new Vector3(0f, 4f, 1f), new Vector3(17f, 8f, 13f), MapArt.Material(MapPalette.White));
        MapArt.Box("Cornice", body, new Vector3(0f, 8.3f, 1f), new Vector3(17.6f, 0.8f, 13.6f), MapArt.Material(HarbourPalette.Warehouse(variant)), collider: false);
        // The portico's four columns before the door.
        for (int i = 0; i < 4; i++)
            MapArt.Box("Column", body, new Vector3(-4.5f + (i * 3f), 3.5f, -6.2f), new Vector3(0.9f, 7f, 0.9f), MapArt.Material(MapPalette.White), collider: false);
        MapArt.Box("Door", body, new Vector3(0f, 1.8f, -5.55f), new Vector3(3f, 3.6f, 0.2f), MapArt.Material(HarbourPalette.DarkTimber), collider: false);
        MapArt.Box("ClockTower", body, new Vector3(3.5f, 14f, 3f), new Vector3(6f, 12f, 6f), MapArt.Material(HarbourPalette.Townhouse(variant)));
        // The tower's front is at z = 0 (3 less half of 6), so a dial 0.2 thick centred at -0.1
        // lies flat against it.
        MapArt.Box("Clock", body, new Vector3(3.5f, 17f, -0.1f), new Vector3(3.4f, 3.4f, 0.2f), MapArt.Material(MapPalette.Gold), collider: false);
        MapArt.Box("Spire", body, new Vector3(3.5f, 21.5f, 3f), new Vector3(6.6f, 3f, 6.6f), MapArt.Material(HarbourPalette.Copper));
        MapArt.Box("Spire", body, new Vector3(3.5f, 24f, 3f), new Vector3(3.6f, 2f, 3.6f), MapArt.Material(HarbourPalette.Copper), collider: false);
        MapArt.Box("Flag", body, new Vector3(3.5f, 27f, 3f), new Vector3(0.3f, 4f, 0.3f), MapArt.Material(MapPalette.White), collider: false);
        MapArt.Box("Pennant", body, new Vector3(4.6f, 28.2f, 3f), new Vector3(2f, 1.2f, 0.2f), MapArt.Material(HarbourPalette.Red), collider: false);
        return stage;
    }

    /// <summary>A harbour lamp post.</summary>
    public static void Lamp(Transform parent, Vector3 position)
    {
        var lamp = MapArt.Node("Lamp", parent, position);
        MapArt.Box("Post", lamp.Transform, new Vector3(0f, 2f, 0f), new Vector3(0.4f, 4f, 0.4f), MapArt.Material(HarbourPalette.DarkTimber), collider: false);
        // Overlaps the post's top by 0.3. Sphere applies its size unscaled while Box divides by
        // the parent's scale, so the two line up only under a parent of scale 1.
        MapArt.Sphere("Light", lamp.Transform, new Vector3(0f, 4.3f, 0f), new Vector3(1.2f, 1.2f, 1.2f), MapArt.Material(HarbourPalette.Lamp));
    }

    /// <summary>A fishing boat: hull, cabin and mast.</summary>
    public static void Boat(Transform parent, Vector3 position, float yaw, int variant)
    {
        var boat = MapArt.Node("Boat", parent, position);
        boat.Transform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        // Reaches from y = -0.3 to 1.5, so the hull dips 0.3 below the given position. Its length
        // runs along z, the direction that yaw turns.
        MapArt.Box("Hull", boat.Transform, new Vector3(0f, 0.6f, 0f), new Vector3(5f, 1.8f, 14f), MapArt.Material(HarbourPalette.Hut(variant)), collider: false);
        MapArt.Box("Cabin", boat.Transform, new Vector3(0f, 2.5f, 2f), new Vector3(3.4f, 2.4f, 4f), MapArt.Material(MapPalette.White), collider: false);
        MapArt.Box("Mast", boat.Transform, new Vector3(0f, 5f, -2.5f), new Vector3(0.4f, 8f, 0.4f), MapArt.Material(HarbourPalette.Timber), collider: false);
    }
}
