using System.Globalization;
using App.Systems.Map;
using Engine;

namespace App.Content;

/// <summary>
/// The construction list's chip thumbnails, drawn by code: the chip's house in its own wall and roof colours on
/// its plot, so the list matches what grows on the map.
/// </summary>
public static class ThumbnailArt
{
    public const string PathPrefix = "Map/Sprites/Thumbs/";

    /// <summary>Width and height of a thumbnail, pixels.</summary>
    public const int Size = 128;

    private static readonly Color s_clear = new(0f, 0f, 0f, 0f);
    private static readonly Color s_outline = new(0.17f, 0.12f, 0.3f, 1f);

    /// <summary>The resource path of a chip's thumbnail.</summary>
    public static string PathOf(Vector2Int region, Vector2Int chip)
        => string.Create(CultureInfo.InvariantCulture, $"{PathPrefix}Region_{region.x}_{region.y}_Chip_{chip.x}_{chip.y}");

    /// <summary>Parses a thumbnail path; false for any other path.</summary>
    public static bool TryParse(string path, out Vector2Int region, out Vector2Int chip)
    {
        region = default;
        chip = default;
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal))
            return false;
        var parts = path[PathPrefix.Length..].Split('_');
        if (parts.Length != 6 || parts[0] != "Region" || parts[3] != "Chip")
            return false;
        if (!TryInt(parts[1], out int rx) || !TryInt(parts[2], out int ry) || !TryInt(parts[4], out int cx) || !TryInt(parts[5], out int cy))
            return false;
        region = new Vector2Int(rx, ry);
        chip = new Vector2Int(cx, cy);
        return true;
    }

    public static Sprite Create(Vector2Int region, Vector2Int chip)
    {
        // The harbour's regions are its own, so the region says which town's colours the house wears.
        int harbourOrder = Array.IndexOf(HarbourLevelBuilder.RegionOrder, region);
        int unlockOrder = harbourOrder >= 0 ? harbourOrder : Math.Max(0, Array.IndexOf(MapLevelBuilder.RegionOrder, region));
        int variant = (unlockOrder * 4) + (chip.x * 2) + chip.y;
        var plot = harbourOrder >= 0 ? HarbourPalette.Plot(unlockOrder) : MapPalette.Plot(unlockOrder);
        var grass = harbourOrder >= 0 ? HarbourPalette.Paving(unlockOrder) : MapPalette.Grass(unlockOrder);
        var wall = harbourOrder >= 0 ? HarbourPalette.Warehouse(variant) : MapPalette.HouseWall(variant);
        var roof = harbourOrder >= 0 ? HarbourPalette.Roof(variant + 1) : MapPalette.Roof(variant + 1);
        var texture = new Texture2D(Size, Size) { Name = PathOf(region, chip), WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[Size * Size];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                float x = ((px + 0.5f) / Size * 2f) - 1f;
                float y = ((py + 0.5f) / Size * 2f) - 1f;
                pixels[(py * Size) + px] = Shade(x, y, plot, grass, wall, roof);
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        return sprite;
    }

    // Back to front: plot disc, lawn, walls, roof, door and windows, each with a dark outline.
    private static Color32 Shade(float x, float y, Color plot, Color grass, Color wall, Color roof)
    {
        var c = s_clear;
        float disc = Circle(x, y, 0f, 0f, 0.94f);
        c = Layer(c, s_outline, disc);
        c = Layer(c, plot, disc + 0.05f);
        c = Layer(c, grass, MathF.Max(disc + 0.05f, -(y + 0.42f)));
        float walls = Box(x, y, 0f, -0.2f, 0.48f, 0.34f);
        c = Layer(c, s_outline, walls - 0.04f);
        c = Layer(c, wall, walls);
        float gable = Triangle(x, y, -0.62f, 0.12f, 0.62f, 0.12f, 0f, 0.66f);
        c = Layer(c, s_outline, gable - 0.04f);
        c = Layer(c, roof, gable);
        c = Layer(c, s_outline, Box(x, y, 0f, -0.36f, 0.12f, 0.18f));
        c = Layer(c, MapPalette.Door, Box(x, y, 0f, -0.36f, 0.09f, 0.16f));
        for (int i = -1; i <= 1; i += 2)
        {
            c = Layer(c, s_outline, Box(x, y, i * 0.29f, -0.1f, 0.11f, 0.1f));
            c = Layer(c, MapPalette.Window, Box(x, y, i * 0.29f, -0.1f, 0.08f, 0.07f));
        }
        return c;
    }

    private static bool TryInt(string text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    private static float Box(float x, float y, float cx, float cy, float hx, float hy)
    {
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    // The largest signed distance to the three edges of a counter-clockwise triangle.
    private static float Triangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
        => MathF.Max(Edge(x, y, ax, ay, bx, by), MathF.Max(Edge(x, y, bx, by, cx, cy), Edge(x, y, cx, cy, ax, ay)));

    private static float Edge(float x, float y, float ax, float ay, float bx, float by)
    {
        float ex = bx - ax, ey = by - ay;
        float len = MathF.Sqrt((ex * ex) + (ey * ey));
        return (((x - ax) * ey) - ((y - ay) * ex)) / len;
    }

    // Paints over the base where the distance is below 0, with a one-pixel soft edge.
    private static Color32 Layer(Color32 under, Color over, float distance)
    {
        float t = Math.Clamp(0.5f - (distance / (2f / Size)), 0f, 1f);
        if (t <= 0f)
            return under;
        var top = (Color)under;
        float a = over.a * t;
        float outA = a + (top.a * (1f - a));
        if (outA <= 0f)
            return under;
        var mixed = new Color(
            ((over.r * a) + (top.r * top.a * (1f - a))) / outA,
            ((over.g * a) + (top.g * top.a * (1f - a))) / outA,
            ((over.b * a) + (top.b * top.a * (1f - a))) / outA,
            outA);
        return mixed;
    }
}
