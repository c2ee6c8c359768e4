namespace ZuUISystem.LocParser;

/// <summary>
/// One message file: label ids mapped to source texts, parsed lazily one label at a time and cached.
/// Main thread only: the cache and the processor's buffers are unguarded.
/// </summary>
public sealed class ZuUIMessageFileData
{
    private readonly Dictionary<string, ParsedMessage> mParsedCache = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, string> mRecordDataMap;
    private ZuUILabelTextProcessor mProcessor;

    /// <summary>A label's parsed text and its listed tags.</summary>
    public readonly record struct ParsedMessage(string Text, ZuUIMessageFileRecordTag[]? Tags);

    /// <param name="fileName">The file's name, used to look it up and in error messages.</param>
    /// <param name="recordDataMap">Label id to source text; kept, not copied.</param>
    /// <param name="processor">The parser of the file's texts; a new one when none is given.</param>
    public ZuUIMessageFileData(string fileName, IReadOnlyDictionary<string, string> recordDataMap, ZuUILabelTextProcessor? processor = null)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(recordDataMap);
        FileName = fileName;
        mRecordDataMap = recordDataMap;
        mProcessor = processor ?? new ZuUILabelTextProcessor();
    }

    public string FileName { get; private set; }

    /// <summary>Resets the file to new contents and starts an empty parsed cache.</summary>
    public void Initialize(string fileName, IReadOnlyDictionary<string, string> recordDataMap, ZuUILabelTextProcessor? processor = null)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(recordDataMap);
        FileName = fileName;
        mRecordDataMap = recordDataMap;
        mProcessor = processor ?? new ZuUILabelTextProcessor();
        mParsedCache.Clear();
    }

    /// <summary>The label's source text, or none.</summary>
    public string? GetSrcText(string labelId)
        => labelId is not null && mRecordDataMap.TryGetValue(labelId, out string? text) ? text : null;

    /// <summary>The label's parsed text; none for a missing label or an empty source.</summary>
    /// <exception cref="ArgumentException">The source text is malformed; the message names the file and the label.</exception>
    public string? GetParsedText(string labelId)
        => TryGetParsed(labelId, out ParsedMessage parsed) ? parsed.Text : null;

    /// <summary>The label's parsed tags; none for a missing label, an empty source or a text without tags.</summary>
    /// <exception cref="ArgumentException">The source text is malformed; the message names the file and the label.</exception>
    public ZuUIMessageFileRecordTag[]? GetTags(string labelId)
        => TryGetParsed(labelId, out ParsedMessage parsed) ? parsed.Tags : null;

    public void ClearParsedCache() => mParsedCache.Clear();

    private bool TryGetParsed(string labelId, out ParsedMessage parsed)
    {
        if (labelId is null)
        {
            parsed = default;
            return false;
        }
        if (mParsedCache.TryGetValue(labelId, out parsed))
            return true;
        string? source = GetSrcText(labelId);
        if (string.IsNullOrEmpty(source))
            return false;

        (string text, ZuUIMessageFileRecordTag[]? tags) result;
        try
        {
            result = mProcessor.ParseFromMessage(source);
        }
        catch (ArgumentException e)
        {
            // The parser's message is kept at the front; the file and the label say where to fix it.
            throw new ArgumentException($"{e.Message} (message file \"{FileName}\", label \"{labelId}\")", e);
        }
        parsed = new ParsedMessage(result.text, result.tags);
        mParsedCache.Add(labelId, parsed);
        return true;
    }
}
