using System.Text;
using System.Text.Json;

namespace ZuUISystem.LocParser;

/// <summary>
/// Reads a message file written as one JSON object whose members map label ids to source texts:
/// <c>{ "coin_count": "[Param:Int id=0] [Gr:Count s=\"coin\" p=\"coins\"]" }</c>.
/// </summary>
public static class ZuUIMessageFileReader
{
    /// <summary>The message file of a JSON text.</summary>
    /// <remarks><paramref name="fileName"/> is used to look the file up and in error messages.</remarks>
    /// <exception cref="ZuUITextLocalizerException">The text is no JSON object of strings, holds a lone surrogate, or a label id repeats; the message names the file and the entry.</exception>
    public static ZuUIMessageFileData Read(string fileName, string json, ZuUILabelTextProcessor? processor = null)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(json);
        return Read(fileName, Encoding.UTF8.GetBytes(json), processor);
    }

    /// <summary>The message file of UTF-8 JSON bytes.</summary>
    /// <exception cref="ZuUITextLocalizerException">The bytes are no JSON object of strings, hold text that is not valid UTF-8, or a label id repeats; the message names the file and the entry.</exception>
    public static ZuUIMessageFileData Read(string fileName, ReadOnlySpan<byte> utf8Json, ZuUILabelTextProcessor? processor = null)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(utf8Json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        string? labelId = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw Error(fileName, "the top level is not a JSON object of label ids and texts");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                labelId = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                    throw Error(fileName, $"the text of label \"{labelId}\" is not a string");
                if (!records.TryAdd(labelId, reader.GetString()!))
                    throw Error(fileName, $"label \"{labelId}\" appears twice");
            }
            if (reader.Read())
                throw Error(fileName, "there is more after the top-level object");
        }
        catch (InvalidOperationException e)
        {
            // A label id or text that is not valid Unicode: bytes in another encoding, or a lone surrogate escape.
            string where = labelId is null ? "at the first label" : $"after label \"{labelId}\"";
            throw new ZuUITextLocalizerException(
                $"Message file \"{fileName}\" holds text that is not valid UTF-8 Unicode {where} (line {LineOf(utf8Json, reader.TokenStartIndex)}): {e.Message}", e);
        }
        catch (JsonException e)
        {
            string where = labelId is null ? "before the first label" : $"after label \"{labelId}\"";
            throw new ZuUITextLocalizerException(
                $"Message file \"{fileName}\" is not valid JSON {where} (line {e.LineNumber + 1}): {e.Message}", e);
        }
        return new ZuUIMessageFileData(fileName, records, processor);
    }

    private static int LineOf(ReadOnlySpan<byte> utf8Json, long index)
        => utf8Json[..(int)Math.Min(index, utf8Json.Length)].Count((byte)'\n') + 1;

    private static ZuUITextLocalizerException Error(string fileName, string problem)
        => new($"Message file \"{fileName}\" cannot be read: {problem}.");
}
