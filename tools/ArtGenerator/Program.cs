namespace ArtGenerator;

/// <summary>
/// Draws the game's UI pictures from the palette into the resources root:
/// <c>dotnet run --project tools/ArtGenerator -- game/assets</c>. The output is deterministic; check it in.
/// </summary>
internal static class Program
{
    public const int CellSize = 128;

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ArtGenerator <resources root>");
            return 2;
        }
        WriteAll(args[0]);
        return 0;
    }

    /// <summary>Draws every picture into <paramref name="root"/> from its palette; returns the written paths, relative to it.</summary>
    internal static List<string> WriteAll(string root)
    {
        var written = new List<string>();
        void Write(string path, int width, int height, Action<Canvas> draw)
        {
            WritePicture(root, path, width, height, draw);
            written.Add(path + ".png");
        }

        var palette = new Palette(Path.Combine(root, "UI", "Palette.json"));
        var pictures = new Pictures(palette);

        Write("UI/Slot/ReelCoinNormal", CellSize, CellSize, c => pictures.Coin(c, 0, 0, CellSize));
        Write("UI/Slot/ReelCoinBig", CellSize, CellSize, c => pictures.MoneyBag(c, 0, 0, CellSize));
        Write("UI/Slot/ReelEnergy", CellSize, CellSize, c => pictures.EnergyBadge(c, 0, 0, CellSize));
        Write("UI/Icons/Coin", 64, 64, c => pictures.Coin(c, 0, 0, 64));
        Write("UI/Icons/Energy", 64, 64, c => pictures.EnergyBadge(c, 0, 0, 64));
        // The inline sprites of distance-field texts: the coin is sprite 0, energy sprite 1.
        Write("UI/Icons/TextSprites", 128, 64, c =>
        {
            pictures.Coin(c, 0, 0, 64);
            pictures.EnergyBadge(c, 64, 0, 64);
        });
        Write("UI/Common/Rounded", 64, 64, c => Pictures.Rounded(c, 24));
        Write("UI/Common/Pill", 64, 32, c => Pictures.Rounded(c, 16));
        Write("UI/Common/Button", 96, 96, Pictures.Button);
        Write("UI/Common/Bulb", 32, 32, Pictures.Bulb);
        Write("UI/Common/Finger", 128, 128, pictures.Finger);
        Write("UI/Common/Badge", 48, 48, pictures.Badge);
        Write("UI/Common/Cross", 64, 64, Pictures.Cross);
        Write("UI/Common/House", 64, 64, Pictures.House);
        Write("UI/Common/Gear", 64, 64, Pictures.Gear);
        Write("UI/Common/Fade", 4, 64, Pictures.Fade);
        return written;
    }

    private static void WritePicture(string root, string path, int width, int height, Action<Canvas> draw)
    {
        var canvas = new Canvas(width, height);
        draw(canvas);
        var file = Path.Combine(root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Png.Encode(width, height, canvas.ToRgba()));
    }
}
