using System.Globalization;
using App.Data;
using App.Systems.Map;
using Engine;

namespace App.Content;

/// <summary>
/// The construction list's chip pictures, drawn by code from the town's own buildings: the building a chip has at a
/// level, in its own parts and colours, on the region's plot colour, so a card shows what grows on the map.
/// </summary>
public static class ThumbnailArt
{
    public const string PathPrefix = "Map/Sprites/Thumbs/";

    /// <summary>Width and height of a thumbnail, pixels.</summary>
    public const int Size = 128;

    private const string LevelPart = "_Level_";

    private static readonly Color s_clear = new(0f, 0f, 0f, 0f);
    private static readonly Color s_outline = new(0.17f, 0.12f, 0.3f, 1f);

    /// <summary>The resource path of a chip's thumbnail: its first building.</summary>
    public static string PathOf(Vector2Int region, Vector2Int chip)
        => string.Create(CultureInfo.InvariantCulture, $"{PathPrefix}Region_{region.x}_{region.y}_Chip_{chip.x}_{chip.y}");

    /// <summary>The resource path of the picture of a chip's building at <paramref name="level"/> (1 for the first).</summary>
    public static string PathOf(Vector2Int region, Vector2Int chip, int level)
        => string.Create(CultureInfo.InvariantCulture, $"{PathOf(region, chip)}{LevelPart}{level}");

    /// <summary>The picture a chip's card shows: the building its next step builds, or the finished one.</summary>
    public static string PathOf(Vector2Int region, PlayerMapProgressChipEntity chip)
    {
        ArgumentNullException.ThrowIfNull(chip);
        return PathOf(region, chip.ChipPosition, chip.IsCompleted ? Math.Max(1, chip.Level) : chip.Level + 1);
    }

    /// <summary>Parses a thumbnail path (level 1 when it names none); false for any other path.</summary>
    public static bool TryParse(string path, out Vector2Int region, out Vector2Int chip, out int level)
    {
        region = default;
        chip = default;
        level = 1;
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal))
            return false;
        var parts = path[PathPrefix.Length..].Split('_');
        if (parts.Length is not (6 or 8) || parts[0] != "Region" || parts[3] != "Chip")
            return false;
        if (!TryInt(parts[1], out int rx) || !TryInt(parts[2], out int ry) || !TryInt(parts[4], out int cx) || !TryInt(parts[5], out int cy))
            return false;
        if (parts.Length == 8 && (parts[6] != "Level" || !TryInt(parts[7], out level) || level < 1))
            return false;
        region = new Vector2Int(rx, ry);
        chip = new Vector2Int(cx, cy);
        return true;
    }

    public static Sprite Create(Vector2Int region, Vector2Int chip, int level)
    {
        // The harbour's regions are its own, so the region says which town's buildings and colours the card shows.
        int harbourOrder = Array.IndexOf(HarbourLevelBuilder.RegionOrder, region);
        bool harbour = harbourOrder >= 0;
        int unlockOrder = harbour ? harbourOrder : Math.Max(0, Array.IndexOf(MapLevelBuilder.RegionOrder, region));
        var plot = harbour ? HarbourPalette.Plot(unlockOrder) : MapPalette.Plot(unlockOrder);
        var grass = harbour ? HarbourPalette.Paving(unlockOrder) : MapPalette.Grass(unlockOrder);
        var texture = new Texture2D(Size, Size) { Name = PathOf(region, chip, level), WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[Size * Size];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                float x = ((px + 0.5f) / Size * 2f) - 1f;
                float y = ((py + 0.5f) / Size * 2f) - 1f;
                pixels[(py * Size) + px] = Ground(x, y, plot, grass);
            }
        }
        // The very building the map raises for this chip and level, built aside for a moment and drawn.
        var stand = new SceneObject("Thumbnail building");
        try
        {
            int variant = MapLevelBuilder.BuildingVariant(unlockOrder, chip);
            var stage = harbour ? HarbourBuildings.Stage(level, stand.Transform, variant) : MapBuildings.Stage(level, stand.Transform, variant);
            BuildingPicture.Draw(stage.Transform, pixels, Size, fill: 0.72f, baseline: 0.16f);
        }
        finally
        {
            EngineObject.DestroyImmediate(stand);
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        return sprite;
    }

    // The plot disc with its dark rim and a lawn across its lower part.
    private static Color32 Ground(float x, float y, Color plot, Color grass)
    {
        var c = s_clear;
        float disc = Circle(x, y, 0f, 0f, 0.94f);
        c = Layer(c, s_outline, disc);
        c = Layer(c, plot, disc + 0.05f);
        return Layer(c, grass, MathF.Max(disc + 0.05f, -(y + 0.42f)));
    }

    private static bool TryInt(string text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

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
