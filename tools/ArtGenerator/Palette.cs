/*
 * Loads named colours from a JSON file once, in the constructor, and then serves them from memory
 * by key.
 */
using System.Text.Json;

namespace ArtGenerator;

/// <summary>The game's palette file, the source of every UI colour.</summary>
internal sealed class Palette
{
    /// <summary>
    /// Keys are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Rgba> _colours = new(StringComparer.Ordinal);

    public Palette(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // A repeated key keeps its last colour; a missing Colors, Key or Hex property throws.
        foreach (var entry in document.RootElement.GetProperty("Colors").EnumerateArray())
            _colours[entry.GetProperty("Key").GetString()!] = Rgba.Parse(entry.GetProperty("Hex").GetString()!);
    }

    public Rgba this[string key] => _colours.TryGetValue(key, out var c) ? c : throw new KeyNotFoundException($"The palette has no colour '{key}'.");
}
