/*
 * Holds fixed colours and short lists of alternatives picked by number. The lookups wrap that
 * number with a remainder, so callers can pass variant + 1 or a loop counter without knowing a
 * list's length. It must be zero or more, since a negative remainder would index outside the
 * array. HarbourBuildings hands the colours to MapArt.Material, which keeps one material per
 * distinct colour, so a new shade there costs another material.
 */
using Engine;

namespace App.Content;

/// <summary>The harbour town's colours: sea blues, warm stone and painted wood, brighter than the first town's lawns.</summary>
public static class HarbourPalette
{
    public static readonly Color Sea = new(0.28f, 0.58f, 0.78f, 1f);
    public static readonly Color Land = new(0.66f, 0.74f, 0.5f, 1f);
    public static readonly Color Quay = new(0.72f, 0.68f, 0.6f, 1f);
    public static readonly Color Cobbles = new(0.52f, 0.47f, 0.44f, 1f);
    public static readonly Color LockedGround = new(0.66f, 0.7f, 0.74f, 1f);
    public static readonly Color Rope = new(0.28f, 0.44f, 0.62f, 1f);
    public static readonly Color Timber = new(0.62f, 0.44f, 0.28f, 1f);
    public static readonly Color DarkTimber = new(0.4f, 0.28f, 0.2f, 1f);
    public static readonly Color Copper = new(0.36f, 0.7f, 0.6f, 1f);
    public static readonly Color Lamp = new(1f, 0.9f, 0.55f, 1f);
    public static readonly Color Red = new(0.86f, 0.26f, 0.24f, 1f);

    private static readonly Color[] s_paving = [new(0.7f, 0.66f, 0.62f, 1f), new(0.66f, 0.64f, 0.62f, 1f), new(0.72f, 0.67f, 0.6f, 1f)];
    private static readonly Color[] s_plots = [new(0.93f, 0.84f, 0.64f, 1f), new(0.9f, 0.82f, 0.66f, 1f), new(0.95f, 0.86f, 0.62f, 1f)];
    private static readonly Color[] s_huts = [new(0.36f, 0.62f, 0.78f, 1f), new(0.84f, 0.36f, 0.32f, 1f), new(0.95f, 0.84f, 0.5f, 1f), new(0.48f, 0.72f, 0.56f, 1f)];
    private static readonly Color[] s_warehouses = [new(0.72f, 0.4f, 0.3f, 1f), new(0.6f, 0.46f, 0.4f, 1f), new(0.78f, 0.56f, 0.38f, 1f)];
    /// <summary>
    /// A row of townhouses takes three consecutive entries, so with fewer than three colours here
    /// neighbours in one row would start to repeat.
    /// </summary>
    private static readonly Color[] s_townhouses = [new(0.98f, 0.72f, 0.5f, 1f), new(0.56f, 0.78f, 0.86f, 1f), new(0.96f, 0.9f, 0.62f, 1f), new(0.9f, 0.62f, 0.7f, 1f), new(0.7f, 0.84f, 0.62f, 1f)];
    private static readonly Color[] s_roofs = [new(0.3f, 0.34f, 0.46f, 1f), new(0.76f, 0.36f, 0.26f, 1f), new(0.42f, 0.3f, 0.26f, 1f)];

    public static Color Paving(int index) => s_paving[index % s_paving.Length];

    public static Color Plot(int index) => s_plots[index % s_plots.Length];

    /// <summary>
    /// With four entries, variant 5 gives entry 1, the same as variant 1; lengthening the list
    /// changes which colour existing variants get.
    /// </summary>
    public static Color Hut(int variant) => s_huts[variant % s_huts.Length];

    public static Color Warehouse(int variant) => s_warehouses[variant % s_warehouses.Length];

    public static Color Townhouse(int variant) => s_townhouses[variant % s_townhouses.Length];

    public static Color Roof(int variant) => s_roofs[variant % s_roofs.Length];
}
