using App.Content;
using App.Systems.Map;
using Engine;
using Engine.Hosting;

namespace App.Tests.Content;

/// <summary>A card's picture is drawn from the very building the map raises for that chip and level.</summary>
public sealed class ThumbnailArtTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    public static TheoryData<int, int, int, int, int> Chips => new()
    {
        // town, unlock order of the region, chip x, chip y, level
        { 1, 0, 0, 1, 1 },   // the first card a new player sees: a cottage
        { 1, 0, 1, 1, 2 },
        { 1, 1, 0, 0, 3 },
        { 1, 3, 1, 0, 4 },
        { 2, 0, 0, 1, 1 },   // the harbour's net shed, not the first town's cottage
        { 2, 4, 1, 0, 4 },
    };

    [Theory, MemberData(nameof(Chips))]
    public void ThePicture_ShowsTheColoursOfItsBuildingsBiggestParts(int town, int unlockOrder, int chipX, int chipY, int level)
    {
        var region = (town == 1 ? MapLevelBuilder.RegionOrder : HarbourLevelBuilder.RegionOrder)[unlockOrder];
        var chip = new Vector2Int(chipX, chipY);
        var pixels = ThumbnailArt.Create(region, chip, level).Texture.GetPixels32();

        // The map's own building for this chip and level: its two largest parts (walls and roof, or tower and lobby).
        var stand = new SceneObject("Stand");
        int variant = MapLevelBuilder.BuildingVariant(unlockOrder, chip);
        var stage = town == 1 ? MapBuildings.Stage(level, stand.Transform, variant) : HarbourBuildings.Stage(level, stand.Transform, variant);
        var parts = stage.GetComponentsInChildren<MeshRenderer>()
            .GroupBy(r => r.SharedMaterial!.Color)
            .Select(g => (Colour: g.Key, Volume: g.Sum(r => r.Bounds.extents.x * r.Bounds.extents.y * r.Bounds.extents.z)))
            .OrderByDescending(p => p.Volume).Take(2).ToArray();
        EngineObject.DestroyImmediate(stand);

        foreach (var (colour, _) in parts)
        {
            // Some pixel is the part's colour, lit or shaded: one factor on all three channels.
            int shown = pixels.Count(p => IsShadeOf(p, colour));
            Assert.True(shown >= 20, $"Level {level} of chip {chip} in region {region}: {shown} pixels of its part coloured {colour}.");
        }
    }

    [Fact]
    public void EachLevel_HasItsOwnPicture_AndThePlainPathIsTheFirstLevel()
    {
        var region = MapLevelBuilder.RegionOrder[0];
        var chip = new Vector2Int(0, 1);
        Assert.True(ThumbnailArt.TryParse(ThumbnailArt.PathOf(region, chip), out var r, out var c, out int plain));
        Assert.Equal((region, chip, 1), (r, c, plain));
        Assert.True(ThumbnailArt.TryParse(ThumbnailArt.PathOf(region, chip, 3), out _, out _, out int third));
        Assert.Equal(3, third);
        Assert.False(ThumbnailArt.TryParse(ThumbnailArt.PathOf(region, chip) + "_Level_0", out _, out _, out _));

        var cottage = ThumbnailArt.Create(region, chip, 1).Texture.GetPixels32();
        var house = ThumbnailArt.Create(region, chip, 2).Texture.GetPixels32();
        Assert.True(cottage.Zip(house).Count(p => !p.First.Equals(p.Second)) > 500, "The cottage and the house look the same.");
    }

    private static bool IsShadeOf(Color32 pixel, Color colour)
    {
        if (pixel.a < 250 || colour.r + colour.g + colour.b < 0.05f)
            return false;
        float k = (pixel.r + pixel.g + pixel.b) / 255f / (colour.r + colour.g + colour.b);
        return k is >= 0.5f and <= 1.05f
            && MathF.Abs((pixel.r / 255f) - (colour.r * k)) < 0.03f
            && MathF.Abs((pixel.g / 255f) - (colour.g * k)) < 0.03f
            && MathF.Abs((pixel.b / 255f) - (colour.b * k)) < 0.03f;
    }
}
