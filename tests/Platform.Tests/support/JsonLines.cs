/*
 * Parses each line of a file as its own JSON document, giving an empty list if the file is missing
 * and throwing on a line that is not valid JSON, blank ones included.
 */
using System.Text.Json;

namespace Platform.Tests.Support;

/// <summary>Reads a JSON-lines file back, one document per line.</summary>
public static class JsonLines
{
    public static List<JsonElement> Read(string path)
    {
        if (!File.Exists(path))
            return new List<JsonElement>();
        var lines = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var document = JsonDocument.Parse(line);
            // The clone outlives the document, which is disposed at the end of each pass and would
            // take the element's data with it.
            lines.Add(document.RootElement.Clone());
        }
        return lines;
    }
}
