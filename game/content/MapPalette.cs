/*
 * Holds the colours shared by the town's builders and pictures. Parts that look the same on every
 * building use a fixed colour, while walls, roofs, glass and ground go through a method that wraps
 * a number round a small table. The tables are private, so callers need not know their lengths.
 */
using Engine;

namespace App.Content;

/// <summary>The town's colours: soft toy tones that read well from above.</summary>
public static class MapPalette
{
    public static readonly Color Countryside = new(0.56f, 0.74f, 0.45f, 1f);
    public static readonly Color Asphalt = new(0.36f, 0.37f, 0.42f, 1f);
    public static readonly Color LockedGround = new(0.62f, 0.64f, 0.7f, 1f);
    public static readonly Color Fence = new(0.86f, 0.66f, 0.38f, 1f);
    public static readonly Color Cloud = new(0.97f, 0.98f, 1f, 1f);
    public static readonly Color Trunk = new(0.55f, 0.36f, 0.22f, 1f);
    public static readonly Color Leaves = new(0.3f, 0.62f, 0.3f, 1f);
    public static readonly Color Window = new(0.85f, 0.94f, 1f, 1f);
    public static readonly Color Door = new(0.42f, 0.27f, 0.18f, 1f);
    public static readonly Color White = new(0.97f, 0.97f, 0.95f, 1f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.2f, 1f);

    /// <summary>
    /// Order matters in these tables: an entry's position decides which variant or region gets it,
    /// and adding one changes the wrap for higher numbers.
    /// </summary>
    private static readonly Color[] s_grass = [new(0.5f, 0.78f, 0.42f, 1f), new(0.46f, 0.74f, 0.45f, 1f), new(0.54f, 0.8f, 0.46f, 1f)];
    private static readonly Color[] s_plots = [new(0.93f, 0.88f, 0.74f, 1f), new(0.9f, 0.86f, 0.8f, 1f), new(0.95f, 0.9f, 0.78f, 1f)];
    private static readonly Color[] s_cottageWalls = [new(0.99f, 0.93f, 0.8f, 1f), new(0.98f, 0.84f, 0.84f, 1f), new(0.96f, 0.95f, 0.85f, 1f)];
    private static readonly Color[] s_roofs = [new(0.84f, 0.3f, 0.26f, 1f), new(0.3f, 0.45f, 0.7f, 1f), new(0.6f, 0.38f, 0.26f, 1f)];
    private static readonly Color[] s_houseWalls = [new(0.55f, 0.72f, 0.92f, 1f), new(0.72f, 0.86f, 0.6f, 1f), new(0.96f, 0.8f, 0.5f, 1f)];
    private static readonly Color[] s_shopWalls = [new(0.92f, 0.55f, 0.36f, 1f), new(0.7f, 0.56f, 0.85f, 1f), new(0.95f, 0.7f, 0.3f, 1f)];
    private static readonly Color[] s_towerGlass = [new(0.3f, 0.72f, 0.78f, 1f), new(0.42f, 0.58f, 0.86f, 1f), new(0.36f, 0.7f, 0.6f, 1f)];

    /// <summary>
    /// The remainder wraps the index, so 4 gives entry 1 of three. It stays negative for most
    /// negative numbers, which would throw; ThumbnailArt raises a failed region search from -1 to 0
    /// before calling.
    /// </summary>
    public static Color Grass(int index) => s_grass[index % s_grass.Length];

    public static Color Plot(int index) => s_plots[index % s_plots.Length];

    public static Color CottageWall(int variant) => s_cottageWalls[variant % s_cottageWalls.Length];

    /// <summary>
    /// Cottages and shop awnings pass their variant as it is, houses pass variant + 1, so
    /// reordering the roofs recolours all three.
    /// </summary>
    public static Color Roof(int variant) => s_roofs[variant % s_roofs.Length];

    public static Color HouseWall(int variant) => s_houseWalls[variant % s_houseWalls.Length];

    public static Color ShopWall(int variant) => s_shopWalls[variant % s_shopWalls.Length];

    public static Color TowerGlass(int variant) => s_towerGlass[variant % s_towerGlass.Length];
}
