/*
 * Makes solid-colour reel sprites and translates between picture and colour in both directions.
 * Package builds the sprites through Solid, and Texture passes them to a ReelSystemTexture. A test
 * that reads a pixel back gives it to PictOf to learn which picture it came from, which works only
 * if the colour arrives unchanged, since the comparison is exact.
 */
using App.Systems.Reel;
using Engine;

namespace App.Tests.Support;

/// <summary>A resource package with small solid reel pictures of three clearly different colours.</summary>
internal static class ReelPictures
{
    public const int CellWidth = 6;
    public const int CellHeight = 4;

    /// <summary>
    /// The three colours have to differ, because PictOf returns the first match.
    /// </summary>
    public static readonly Color32 CoinNormal = new(250, 200, 40, 255);
    public static readonly Color32 CoinBig = new(140, 80, 30, 255);
    public static readonly Color32 Energy = new(40, 160, 250, 255);

    public static ResourcePackage Package() => new()
    {
        ReelPictCoinNormalSprite = Solid("CoinNormal", CoinNormal),
        ReelPictCoinBigSprite = Solid("CoinBig", CoinBig),
        ReelPictEnergySprite = Solid("Energy", Energy),
    };

    public static ReelSystemTexture Texture() => new(Package());

    public static Color32 ColourOf(PictorialPattern pict) => pict switch
    {
        PictorialPattern.CoinNormal => CoinNormal,
        PictorialPattern.CoinBig => CoinBig,
        PictorialPattern.Energy => Energy,
        _ => throw new ArgumentOutOfRangeException(nameof(pict)),
    };

    /// <summary>The picture whose colour <paramref name="colour"/> is.</summary>
    public static PictorialPattern PictOf(Color32 colour)
    {
        // A new picture has to be added both here and in ColourOf, or PictOf throws for its
        // colour.
        foreach (var pict in new[] { PictorialPattern.CoinNormal, PictorialPattern.CoinBig, PictorialPattern.Energy })
        {
            if (ColourOf(pict).Equals(colour))
                return pict;
        }
        throw new InvalidOperationException($"No reel picture has the colour {colour}.");
    }

    private static Sprite Solid(string name, Color32 colour)
    {
        var pixels = new Color32[CellWidth * CellHeight];
        Array.Fill(pixels, colour);
        var texture = new Texture2D(CellWidth, CellHeight) { Name = name };
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture);
    }
}
