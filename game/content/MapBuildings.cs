/*
 * Builds the town's buildings from coloured boxes and spheres that MapArt places under a parent
 * given by the caller. Stage picks a builder by level; each builder makes a stage node, hangs a
 * tappable body on it through Touchable, adds the parts in the body's coordinates and returns the
 * stage node. The variant selects colours from MapPalette and leaves the shape alone. ThumbnailArt
 * also calls Stage for its card pictures, so a changed shape shows up there too.
 */
using App.Systems.Map;
using Engine;

namespace App.Content;

/// <summary>
/// The buildings of the town, one shape per construction level: a cottage, a two-storey house, a shop block and a
/// tower, plus the slot-machine hall. Each stands on the chip's ground (y = 0 here), its front towards -z and +x,
/// the sides the map camera sees; its body is a tappable part.
/// </summary>
public static class MapBuildings
{
    /// <summary>The building of construction <paramref name="level"/> (1 to 4; beyond the last, the last).</summary>
    public static SceneObject Stage(int level, Transform parent, int variant) => Math.Clamp(level, 1, 4) switch
    {
        1 => Cottage(parent, variant),
        2 => House(parent, variant),
        3 => Shop(parent, variant),
        _ => Tower(parent, variant),
    };

    public static SceneObject Cottage(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_1", parent, Vector3.Zero);
        var body = Touchable("Cottage", stage.Transform, Vector3.Zero, 5.5f);
        // A box is placed by its centre, so y = 2.5 with a height of 5 stands the walls on the
        // ground. Changing a height means moving the centre by half as much, here and in the other
        // builders.
        MapArt.Box("Walls", body, new Vector3(0f, 2.5f, 0f), new Vector3(9f, 5f, 8f), MapArt.Material(MapPalette.CottageWall(variant)));
        Roof(body, new Vector3(0f, 5f, 0f), 10f, 8.8f, MapPalette.Roof(variant));
        // The front wall ends at z = -4. Centred at -4.05, the 0.2 thick door runs from -4.15 to
        // -3.95: it stands out a little and shares no plane with the wall, which would flicker.
        MapArt.Box("Door", body, new Vector3(0f, 1.4f, -4.05f), new Vector3(1.8f, 2.8f, 0.2f), MapArt.Material(MapPalette.Door), collider: false);
        MapArt.Box("Window", body, new Vector3(4.55f, 3f, 0f), new Vector3(0.2f, 1.6f, 2f), MapArt.Material(MapPalette.Window), collider: false);
        // The tree hangs on the stage node, not on the body, so it stays outside the node that
        // carries MapTouchableObject.
        Tree(stage.Transform, new Vector3(6.5f, 0f, -5f), 0.9f);
        return stage;
    }

    public static SceneObject House(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_2", parent, Vector3.Zero);
        var body = Touchable("House", stage.Transform, Vector3.Zero, 10f);
        MapArt.Box("Walls", body, new Vector3(0f, 4.5f, 0f), new Vector3(11f, 9f, 10f), MapArt.Material(MapPalette.HouseWall(variant)));
        // The ridge reaches 9 + 11 / 2 = 14.5. With variant + 1 a house takes the roof colour
        // after the one a cottage of the same variant has; the palette wraps, so variant 2 gets
        // entry 0.
        Roof(body, new Vector3(0f, 9f, 0f), 12f, 11f, MapPalette.Roof(variant + 1));
        MapArt.Box("Chimney", body, new Vector3(3f, 11.5f, 2f), new Vector3(1.4f, 3.5f, 1.4f), MapArt.Material(MapPalette.White));
        MapArt.Box("Door", body, new Vector3(-2.5f, 1.5f, -5.05f), new Vector3(2f, 3f, 0.2f), MapArt.Material(MapPalette.Door), collider: false);
        // Each pass puts one window on the front and one on the +x side, at heights 2.8 and 6.4;
        // the side window moves from z = -1.5 to 1.5 as it climbs.
        for (int i = 0; i < 2; i++)
        {
            MapArt.Box("Window", body, new Vector3(2f, 2.8f + (i * 3.6f), -5.05f), new Vector3(2.4f, 1.8f, 0.2f), MapArt.Material(MapPalette.Window), collider: false);
            MapArt.Box("Window", body, new Vector3(5.55f, 2.8f + (i * 3.6f), -1.5f + (i * 3f)), new Vector3(0.2f, 1.8f, 2.4f), MapArt.Material(MapPalette.Window), collider: false);
        }
        return stage;
    }

    public static SceneObject Shop(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_3", parent, Vector3.Zero);
        var body = Touchable("Shop", stage.Transform, Vector3.Zero, 13f);
        // The block is shifted 0.5 back, so its front lies at 0.5 - 13 / 2 = -6. The awning and
        // shop window are set against that face and must move with it.
        MapArt.Box("Walls", body, new Vector3(0f, 6f, 0.5f), new Vector3(15f, 12f, 13f), MapArt.Material(MapPalette.ShopWall(variant)));
        // Bands at y = 4 and 8 split the 12 high wall into three storeys; being 0.3 wider than the
        // wall, they stand out 0.15 on each side.
        for (int floor = 1; floor <= 2; floor++)
            MapArt.Box("Band", body, new Vector3(0f, floor * 4f, 0.5f), new Vector3(15.3f, 0.7f, 13.3f), MapArt.Material(MapPalette.White), collider: false);
        MapArt.Box("Awning", body, new Vector3(0f, 3.2f, -6.6f), new Vector3(12f, 0.6f, 2.2f), MapArt.Material(MapPalette.Roof(variant)), collider: false);
        MapArt.Box("ShopWindow", body, new Vector3(0f, 1.6f, -6.05f), new Vector3(10f, 2.4f, 0.2f), MapArt.Material(MapPalette.Window), collider: false);
        // The remainder staggers the windows: heights 6, 10, 6 at z = -3.5, 0, 3.5.
        for (int i = 0; i < 3; i++)
            MapArt.Box("Window", body, new Vector3(7.55f, 6f + ((i % 2) * 4f), -3.5f + (i * 3.5f)), new Vector3(0.2f, 2f, 2f), MapArt.Material(MapPalette.Window), collider: false);
        MapArt.Box("RoofGarden", body, new Vector3(-3f, 12.6f, 2.5f), new Vector3(6f, 1.2f, 6f), MapArt.Material(MapPalette.Leaves));
        MapArt.Box("Sign", body, new Vector3(3f, 13.4f, -3f), new Vector3(6f, 2.2f, 0.6f), MapArt.Material(MapPalette.Gold));
        return stage;
    }

    public static SceneObject Tower(Transform parent, int variant)
    {
        var stage = MapArt.Node("Level_4", parent, Vector3.Zero);
        var body = Touchable("Tower", stage.Transform, Vector3.Zero, 26f);
        MapArt.Box("Lobby", body, new Vector3(0f, 2.5f, 0f), new Vector3(17f, 5f, 15f), MapArt.Material(MapPalette.White));
        // The shaft starts at 14 - 18 / 2 = 5, the lobby's top, and ends at 23, where the crown
        // begins; the antenna starts on the crown at 25. A new height here has to be carried up
        // through both.
        MapArt.Box("Tower", body, new Vector3(1f, 14f, 1f), new Vector3(10f, 18f, 10f), MapArt.Material(MapPalette.TowerGlass(variant)));
        for (int floor = 0; floor < 4; floor++)
            MapArt.Box("Floor", body, new Vector3(1f, 8f + (floor * 4f), 1f), new Vector3(10.3f, 0.6f, 10.3f), MapArt.Material(MapPalette.White), collider: false);
        MapArt.Box("Crown", body, new Vector3(1f, 24f, 1f), new Vector3(7f, 2f, 7f), MapArt.Material(MapPalette.Gold));
        MapArt.Box("Antenna", body, new Vector3(1f, 27f, 1f), new Vector3(0.5f, 4f, 0.5f), MapArt.Material(MapPalette.White), collider: false);
        MapArt.Box("Entrance", body, new Vector3(0f, 1.5f, -7.55f), new Vector3(5f, 3f, 0.2f), MapArt.Material(MapPalette.Window), collider: false);
        return stage;
    }

    /// <summary>The slot-machine hall: a purple hall with a golden marquee showing three reels, a dome and a lever.</summary>
    public static SceneObject SlotMachineHall(Transform parent)
    {
        var stage = MapArt.Node("SlotMachine", parent, Vector3.Zero);
        var body = Touchable("SlotMachineHall", stage.Transform, Vector3.Zero, 12f);
        // Touchable has just added this component to the same node, so the lookup finds it.
        body.GetComponent<MapTouchableObject>()!.IsLotteryMachine = true;
        var purple = MapArt.Material(new Color(0.55f, 0.3f, 0.75f, 1f));
        MapArt.Box("Hall", body, new Vector3(0f, 4f, 0.5f), new Vector3(16f, 8f, 13f), purple);
        MapArt.Box("Marquee", body, new Vector3(0f, 10f, -5.2f), new Vector3(13f, 5f, 1.4f), MapArt.Material(MapPalette.Gold));
        // The columns stand at x = -4, 0 and 4. Towards the viewer the layers end at z = -5.9 for
        // the marquee, -6.15 for the reel and -6.3 for the seven, so each shows in front of the
        // last.
        for (int i = 0; i < 3; i++)
        {
            MapArt.Box("Reel", body, new Vector3(-4f + (i * 4f), 10f, -6f), new Vector3(3f, 3.2f, 0.3f), MapArt.Material(MapPalette.White), collider: false);
            MapArt.Box("Seven", body, new Vector3(-4f + (i * 4f), 10f, -6.2f), new Vector3(1.2f, 1.8f, 0.2f), MapArt.Material(new Color(0.9f, 0.2f, 0.25f, 1f)), collider: false);
        }
        MapArt.Box("Door", body, new Vector3(0f, 1.8f, -6.05f), new Vector3(4f, 3.6f, 0.2f), MapArt.Material(MapPalette.Door), collider: false);
        MapArt.Sphere("Dome", body, new Vector3(0f, 8f, 2f), new Vector3(9f, 6f, 9f), MapArt.Material(new Color(0.9f, 0.25f, 0.35f, 1f)));
        MapArt.Box("LeverArm", body, new Vector3(8.6f, 7.5f, -2f), new Vector3(0.6f, 7f, 0.6f), MapArt.Material(MapPalette.White), collider: false);
        MapArt.Sphere("LeverKnob", body, new Vector3(8.6f, 11.4f, -2f), new Vector3(1.8f, 1.8f, 1.8f), MapArt.Material(new Color(0.9f, 0.2f, 0.25f, 1f)));
        return stage;
    }

    public static void Tree(Transform parent, Vector3 position, float size)
    {
        var tree = MapArt.Node("Tree", parent, position);
        // Offsets and dimensions both scale with size, which keeps the trunk on the ground: at 0.9
        // its centre is 0.81 and its height 1.62.
        MapArt.Box("Trunk", tree.Transform, new Vector3(0f, 0.9f * size, 0f), new Vector3(0.6f, 1.8f, 0.6f) * size, MapArt.Material(MapPalette.Trunk), collider: false);
        MapArt.Sphere("Leaves", tree.Transform, new Vector3(0f, 2.8f * size, 0f), new Vector3(3f, 3.2f, 3f) * size, MapArt.Material(MapPalette.Leaves));
    }

    // A ridge roof: a box turned 45 degrees about its length, its lower half hidden in the walls.
    internal static void Roof(Transform parent, Vector3 eaves, float length, float depth, Color color)
    {
        // Turned by 45 degrees, the square section is as wide as its diagonal, side * sqrt(2).
        // Dividing first makes the roof exactly depth wide: 8.8 gives a side of about 6.22 and a
        // ridge 4.4 above the eaves.
        float side = depth / MathF.Sqrt(2f);
        var roof = MapArt.Box("Roof", parent, eaves, new Vector3(length, side, side), MapArt.Material(color));
        roof.Transform.LocalRotation = Quaternion.Euler(45f, 0f, 0f);
    }

    // The tappable body, with the effect markers above it.
    internal static Transform Touchable(string name, Transform parent, Vector3 position, float height)
    {
        var node = MapArt.Node(name, parent, position);
        var touchable = node.AddComponent<MapTouchableObject>();
        // Height only places the markers, one halfway up and one 2 above: 12 gives 6 and 14. It
        // sizes no part, so adjust it by hand when a building grows.
        touchable.VfxEmitMarker = MapArt.Node("VfxEmit", node.Transform, new Vector3(0f, height * 0.5f, 0f)).Transform;
        touchable.ConfettiEmitMarker = MapArt.Node("ConfettiEmit", node.Transform, new Vector3(0f, height + 2f, 0f)).Transform;
        return node.Transform;
    }
}
