namespace SoundGenerator;

/// <summary>
/// Synthesises the game's sounds and music into the resources root:
/// <c>dotnet run --project tools/SoundGenerator -- game/assets</c>. Nothing is recorded; the output is deterministic,
/// so check it in.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SoundGenerator <resources root>");
            return 2;
        }
        foreach (var path in WriteAll(args[0]))
            Console.WriteLine(path);
        return 0;
    }

    /// <summary>Every sound the game loads, by resource path (without ".wav").</summary>
    internal static readonly (string Path, Func<Track> Make)[] Sounds =
    [
        ("Sounds/UI/Tap", Effects.Tap),
        ("Sounds/UI/DialogOpen", Effects.DialogOpen),
        ("Sounds/UI/DialogClose", Effects.DialogClose),
        ("Sounds/Slot/ReelSpin", Effects.ReelSpin),
        ("Sounds/Slot/ReelStop", Effects.ReelStop),
        ("Sounds/Slot/ReelSuspense", Effects.ReelSuspense),
        ("Sounds/Slot/ReelStopHardToGet", Effects.ReelStopHardToGet),
        ("Sounds/Slot/CoinClink", Effects.CoinClink),
        ("Sounds/Slot/CoinShower", Effects.CoinShower),
        ("Sounds/Slot/CoinCascade", Effects.CoinCascade),
        ("Sounds/Game/EnergyGain", Effects.EnergyGain),
        ("Sounds/Game/EnergyEmpty", Effects.EnergyEmpty),
        ("Sounds/Game/LevelUp", Effects.LevelUp),
        ("Sounds/Game/AreaComplete", Effects.AreaComplete),
        ("Sounds/Game/TownComplete", Effects.TownComplete),
        ("Sounds/Town/CarHorn", Effects.CarHorn),
        ("Sounds/Music/Title", Music.Title),
        ("Sounds/Music/Town", Music.Town),
    ];

    /// <summary>Writes every sound under <paramref name="root"/>; returns the written paths, relative to it.</summary>
    internal static List<string> WriteAll(string root)
    {
        var written = new (string Path, byte[] Bytes)[Sounds.Length];
        // The sounds are independent, and the two loops take most of the time.
        Parallel.For(0, Sounds.Length, i =>
        {
            var track = Sounds[i].Make();
            written[i] = (Sounds[i].Path + ".wav", Wav.Encode(track.Data, track.Rate));
        });
        var paths = new List<string>();
        foreach (var (path, bytes) in written)
        {
            var file = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            paths.Add(path);
        }
        return paths;
    }
}
