using System.Globalization;
using System.Text.Json;
using Engine;

namespace App.UI.Templates;

/// <summary>The game's UI colours, read from "UI/Palette" (the one file every UI colour and generated picture comes from).</summary>
public sealed class GamePalette
{
    public const string ResourcePath = "UI/Palette";

    private readonly Dictionary<string, Color> _colours = new(StringComparer.Ordinal);

    private GamePalette(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            foreach (var entry in document.RootElement.GetProperty("Colors").EnumerateArray())
                _colours[entry.GetProperty("Key").GetString()!] = ParseHex(entry.GetProperty("Hex").GetString()!);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"The palette '{source}' is not a list of {{Key, Hex \"#RRGGBBAA\"}} colours: {e.Message}", e);
        }
    }

    /// <summary>The palette of the resources root.</summary>
    /// <exception cref="FileNotFoundException">The resources root has no palette.</exception>
    /// <exception cref="InvalidDataException">The palette file is damaged; the message names it.</exception>
    public static GamePalette Load()
    {
        var asset = Resources.Load<TextAsset>(ResourcePath)
            ?? throw new FileNotFoundException($"The palette '{ResourcePath}.json' is missing from the resources root.");
        return new GamePalette(asset.Text, ResourcePath + ".json");
    }

    /// <exception cref="KeyNotFoundException">The palette has no such colour.</exception>
    public Color this[string key] => _colours.TryGetValue(key, out var c)
        ? c
        : throw new KeyNotFoundException($"The palette '{ResourcePath}.json' has no colour '{key}'.");

    private static Color ParseHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 8)
            throw new FormatException($"'{hex}' is not #RRGGBBAA.");
        return new Color(Channel(s, 0), Channel(s, 2), Channel(s, 4), Channel(s, 6));

        static float Channel(string s, int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
    }
}
