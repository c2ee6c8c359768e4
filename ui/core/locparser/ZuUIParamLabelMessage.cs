namespace ZuUISystem.LocParser;

/// <summary>A label message that carries its own tag parameters; set them before each expansion.</summary>
public sealed class ZuUIParamLabelMessage : ZuUILabelMessage
{
    public ZuUIParamLabelMessage(string fileName, string labelId, string srcLabelText, string parsedLabelText, ZuUIMessageFileRecordTag[]? parsedTags, ZuUITagParam? tagParam = null)
        : base(fileName, labelId, srcLabelText, parsedLabelText, parsedTags)
    {
        TagParam = tagParam ?? new ZuUITagParam();
    }

    public ZuUITagParam TagParam { get; }

    /// <summary>The message of a label of a file, parsed through the file's cache.</summary>
    /// <exception cref="ZuUITextLocalizerException">The file has no text for the label.</exception>
    /// <exception cref="ArgumentException">The label's source text is malformed.</exception>
    public static ZuUIParamLabelMessage Create(ZuUIMessageFileData fileData, string labelId, ZuUITagParam? tagParam = null)
    {
        ArgumentNullException.ThrowIfNull(fileData);
        ArgumentNullException.ThrowIfNull(labelId);
        string? source = fileData.GetSrcText(labelId);
        string? parsed = fileData.GetParsedText(labelId);
        if (source is null || parsed is null)
            throw new ZuUITextLocalizerException($"Message file \"{fileData.FileName}\" has no text for label \"{labelId}\".");
        return new ZuUIParamLabelMessage(fileData.FileName, labelId, source, parsed, fileData.GetTags(labelId), tagParam);
    }

    public override ZuUITagParam __GetTagParamForFramework() => TagParam;
}
