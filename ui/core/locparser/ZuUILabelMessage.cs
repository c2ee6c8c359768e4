namespace ZuUISystem.LocParser;

/// <summary>One label ready for expansion: its source text, parsed text and parsed tags.</summary>
public abstract class ZuUILabelMessage
{
    protected ZuUILabelMessage(string fileName, string labelId, string srcLabelText, string parsedLabelText, ZuUIMessageFileRecordTag[]? parsedTags)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(labelId);
        ArgumentNullException.ThrowIfNull(srcLabelText);
        ArgumentNullException.ThrowIfNull(parsedLabelText);
        FileName = fileName;
        LabelId = labelId;
        SrcLabelText = srcLabelText;
        ParsedLabelText = parsedLabelText;
        ParsedTags = parsedTags;
    }

    public string FileName { get; }

    public string LabelId { get; }

    public string SrcLabelText { get; }

    public string ParsedLabelText { get; }

    public ZuUIMessageFileRecordTag[]? ParsedTags { get; }

    /// <summary>Whether a label placed in a screen template may be expanded when the template is built: no tag needs run-time parameters.</summary>
    public virtual bool IsInitPrefabLabelAllowable()
    {
        ZuUIMessageFileRecordTag[]? tags = ParsedTags;
        if (tags is null)
            return true;
        for (int i = 0; i < tags.Length; i++)
        {
            if (!tags[i].IsInitExpandTag())
                return false;
        }
        return true;
    }

    /// <summary>The parameters the label's tags render.</summary>
    public abstract ZuUITagParam __GetTagParamForFramework();
}
