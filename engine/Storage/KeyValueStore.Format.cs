/*
 * Turns the store's entries into the JSON text of its file and back, with no disk access of its
 * own. Save writes the span that Format returns straight to disk, while BeginSave swaps the filled
 * buffer with the waiting one and leaves it to the worker. TryReadFile passes a file's bytes to
 * Read, which checks the version and then turns each member into an entry through ReadEntry. Any
 * departure from the format throws, and TryReadFile answers by clearing the entries and reporting
 * the problem.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

// The file: {"format":1,"entries":{"<key>":{"int":1},"<key>":{"float":0.5},"<key>":{"string":"text"}}}.
// Floats that JSON numbers cannot hold are written as the strings "NaN", "Infinity" and "-Infinity".
public sealed partial class KeyValueStore
{
    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // The file's text is made in buffers kept for the store's life, so a save allocates no text of its own.
    private ArrayBufferWriter<byte> _text = new(4096);
    private Utf8JsonWriter? _writer;

    /// <summary>
    /// Runs on the calling thread because it walks _entries. The returned span is a view of _text,
    /// so it holds only until the next call rewrites that buffer.
    /// </summary>
    private ReadOnlySpan<byte> Format()
    {
        _text.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_text, s_writerOptions);
        // BeginSave swaps _text with another buffer, so the reused writer must be pointed at the
        // current one; otherwise it would write into a snapshot already handed over.
        writer.Reset(_text);
        writer.WriteStartObject();
        writer.WriteNumber("format"u8, FormatVersion);
        writer.WriteStartObject("entries"u8);
        foreach (var (key, entry) in _entries)
        {
            writer.WriteStartObject(key);
            switch (entry.Kind)
            {
                case EntryKind.Int:
                    writer.WriteNumber("int"u8, entry.Int);
                    break;
                case EntryKind.Float when float.IsFinite(entry.Float):
                    writer.WriteNumber("float"u8, entry.Float);
                    break;
                // WriteNumber throws for NaN and the infinities, so they go out as strings:
                // negative infinity is neither NaN nor above zero and falls through to
                // "-Infinity".
                case EntryKind.Float:
                    writer.WriteString("float"u8, float.IsNaN(entry.Float) ? "NaN"u8 : entry.Float > 0f ? "Infinity"u8 : "-Infinity"u8);
                    break;
                default:
                    writer.WriteString("string"u8, entry.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        // The writer holds back its last bytes until flushed; without this WrittenSpan would miss
        // the end of the text.
        writer.Flush();
        return _text.WrittenSpan;
    }

    // Reads a whole file into entries, or throws saying what is wrong with it.
    private static void Read(byte[] bytes, Dictionary<string, Entry> entries)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version))
            throw new InvalidDataException("the format number is missing");
        if (version != FormatVersion)
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"format {version} is not known; this build reads format {FormatVersion}"));
        if (!root.TryGetProperty("entries", out var members) || members.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the entries object is missing");

        // A repeated key keeps its last value, since the indexer overwrites. A bad entry throws
        // midway, with earlier ones already added.
        foreach (var property in members.EnumerateObject())
            entries[property.Name] = ReadEntry(property);
    }

    private static Entry ReadEntry(JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind == JsonValueKind.Object)
        {
            using var members = value.EnumerateObject();
            if (members.MoveNext())
            {
                var member = members.Current;
                var inner = member.Value;
                // Exactly one member is allowed: {"int":1,"float":2} makes the second MoveNext
                // succeed and is refused, as are {} and {"int":1.5}.
                bool single = !members.MoveNext();
                if (single && member.Name == "int" && inner.ValueKind == JsonValueKind.Number && inner.TryGetInt32(out var i))
                    return new Entry(EntryKind.Int, i, 0f, null);
                if (single && member.Name == "float" && TryReadFloat(inner, out var f))
                    return new Entry(EntryKind.Float, 0, f, null);
                if (single && member.Name == "string" && inner.ValueKind == JsonValueKind.String)
                    return new Entry(EntryKind.String, 0, 0f, inner.GetString());
            }
        }
        throw new InvalidDataException($"the entry '{property.Name}' is not one int, float or string value");
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        // A number too large for a float, such as 1e39, can parse as infinity, so it is refused
        // here; only the strings below give infinities.
        if (element.ValueKind == JsonValueKind.Number)
            return element.TryGetSingle(out value) && float.IsFinite(value);
        value = 0f;
        return element.ValueKind == JsonValueKind.String && element.GetString() switch
        {
            "NaN" => Assign(float.NaN, out value),
            "Infinity" => Assign(float.PositiveInfinity, out value),
            "-Infinity" => Assign(float.NegativeInfinity, out value),
            _ => false,
        };
    }

    /// <summary>
    /// Lets a switch arm set the out parameter and yield true in one expression.
    /// </summary>
    private static bool Assign(float source, out float value)
    {
        value = source;
        return true;
    }
}
