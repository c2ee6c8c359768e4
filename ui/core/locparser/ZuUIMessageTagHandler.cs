using System.Globalization;
using System.Text;

namespace ZuUISystem.LocParser;

/// <summary>
/// Expands parsed label texts: walks the markers of a parsed text, finds the tag behind each and has
/// <see cref="PreProcess"/> render it. Main thread only; the output buffer and the control-tag stack are reused.
/// </summary>
public abstract class ZuUIMessageTagHandler : IZuUIMessageTagHandler, IDisposable
{
    private readonly ZuUIMessageDataSet mMessageDataSet = new();
    private readonly StringBuilder mOutput = new();
    private readonly List<ZuUIMessageFileRecordTag> mCtrlTagStack = [];
    private bool mIsParsing;
    private bool mDisposed;

    public virtual void ClearAllMessageContext() => mMessageDataSet.ClearAll();

    public virtual ZuUIMessageFileData? GetFileData(string fileName) => mMessageDataSet.GetFileData(fileName);

    public virtual void AddMessageContext(IZuUIMessageContext messageContext)
    {
        ArgumentNullException.ThrowIfNull(messageContext);
        uint contextId = messageContext.GetId();
        if (mMessageDataSet.ContainsContext(contextId))
            throw new ZuUITextLocalizerException(string.Format(CultureInfo.InvariantCulture, "指定のcontextIdは既に存在しています: contextId={0}", contextId));
        mMessageDataSet.AddContext(messageContext);
    }

    public virtual void AddUpdateMessageContext(IZuUIMessageContext messageContext)
    {
        ArgumentNullException.ThrowIfNull(messageContext);
        mMessageDataSet.RemoveContext(messageContext.GetId());
        mMessageDataSet.AddContext(messageContext);
    }

    /// <exception cref="ZuUITextLocalizerException">A control end tag has no open start tag.</exception>
    /// <exception cref="ArgumentException">A marker in the parsed text is damaged.</exception>
    public virtual string Parse(ZuUILabelMessage message, ZuUILocalizeDef.Language language, ZuUILocalizeDef.TextSystemType textSystemType)
    {
        ArgumentNullException.ThrowIfNull(message);
        ZuUIMessageFileRecordTag[]? tags = message.ParsedTags;
        // A stray "[/Ctrl]" lists no tag but leaves a marker, which must fail rather than reach the screen.
        if (tags is null || (tags.Length == 0 && !message.ParsedLabelText.Contains(ZuUILocalizeDef.ShiftIn, StringComparison.Ordinal)))
            return message.ParsedLabelText;

        // A command that expands another label from inside PreProcess must not clobber the shared buffers.
        if (mIsParsing)
            return ExpandInto(new StringBuilder(), [], message, language, textSystemType);
        mIsParsing = true;
        try
        {
            return ExpandInto(mOutput, mCtrlTagStack, message, language, textSystemType);
        }
        finally
        {
            mOutput.Clear();
            mCtrlTagStack.Clear();
            mIsParsing = false;
        }
    }

    /// <summary>Disposes the message contexts still held.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The first listed tag that is (or is not) dependent and whose <see cref="ZuUIMessageFileRecordTag.Id"/> equals <paramref name="id"/>.</summary>
    public static ZuUIMessageFileRecordTag? FindParsedTag(ReadOnlySpan<char> id, ZuUILabelMessage message, bool dependentTag)
    {
        ArgumentNullException.ThrowIfNull(message);
        ZuUIMessageFileRecordTag[]? tags = message.ParsedTags;
        if (tags is null)
            return null;
        for (int i = 0; i < tags.Length; i++)
        {
            ZuUIMessageFileRecordTag tag = tags[i];
            if (tag.IsDependentTag == dependentTag && id.SequenceEqual(tag.Id))
                return tag;
        }
        return null;
    }

    /// <summary>The first listed tag whose sequence id equals <paramref name="seqId"/>.</summary>
    public static ZuUIMessageFileRecordTag? FindParsedTagBySeqId(ReadOnlySpan<char> seqId, ZuUILabelMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        ZuUIMessageFileRecordTag[]? tags = message.ParsedTags;
        if (tags is null)
            return null;
        for (int i = 0; i < tags.Length; i++)
        {
            if (seqId.SequenceEqual(tags[i].SeqId))
                return tags[i];
        }
        return null;
    }

    /// <summary>
    /// Renders one tag. <paramref name="currentText"/> is the output so far, which a command may read and change.
    /// Returns the text to append, none for nothing; a result ending in U+000C drops the line break after the tag.
    /// </summary>
    protected abstract string? PreProcess(
        ZuUIMessageFileRecordTag parsedTag,
        ZuUIMessageFileRecordTag? referenceTag,
        StringBuilder currentText,
        ZuUITagParam tagParam,
        ZuUILocalizeDef.CtrlTagType ctrlTagType,
        ZuUILocalizeDef.Language language,
        ZuUILocalizeDef.TextSystemType textSystemType);

    /// <summary>Renders a control tag with the colour and switch stored under the tag's id.</summary>
    protected virtual string? ProcessCtrlTag(ZuUICtrlTagCommand ctrlTagCommand, ZuUIMessageFileRecordTag parsedTag, ZuUITagParam tagParam, ZuUILocalizeDef.CtrlTagType ctrlTagType)
    {
        ArgumentNullException.ThrowIfNull(ctrlTagCommand);
        ArgumentNullException.ThrowIfNull(parsedTag);
        ArgumentNullException.ThrowIfNull(tagParam);
        string id = parsedTag.Id;
        string? colorValue = tagParam.GetColorValue(id);
        object[]? otherParams = tagParam.GetOtherParams(id);
        bool invalid = otherParams is { Length: > 0 } && otherParams[0] is true;
        return ctrlTagCommand.PreProcess(parsedTag.TagName, ctrlTagType, parsedTag.AttributeMap, colorValue, tagParam.FontSizeValue, invalid);
    }

    /// <summary>
    /// Renders a count tag from the number stored under its <c>ref</c>: a float when the referenced tag is a float tag
    /// of <paramref name="referenceTagCommand"/>, else an int. A missing reference tag counts as an int without attributes.
    /// </summary>
    protected virtual string? ProcessGrCountTag(ZuUIGrTagCommand grTagCommand, ZuUIMessageFileRecordTag parsedTag, ZuUITagParam tagParam, IZuUITagCommand referenceTagCommand, ZuUIMessageFileRecordTag? referenceTag)
    {
        ArgumentNullException.ThrowIfNull(grTagCommand);
        ArgumentNullException.ThrowIfNull(parsedTag);
        ArgumentNullException.ThrowIfNull(tagParam);
        ArgumentNullException.ThrowIfNull(referenceTagCommand);
        ZuUITagParam.TagData data = tagParam.GetTagData(parsedTag.Ref);
        IReadOnlyDictionary<string, string>? referenceAttributes = referenceTag?.AttributeMap;
        if (referenceTag?.TagName is { } referenceName && referenceTagCommand.IsFloatTag(referenceName))
            return grTagCommand.PreProcess(parsedTag.TagName, parsedTag.AttributeMap, data.FloatValue, referenceAttributes);
        return grTagCommand.PreProcess(parsedTag.TagName, parsedTag.AttributeMap, data.IntValue, referenceAttributes);
    }

    public virtual bool IsCtrlTag(string groupName) => groupName == ZuUILocalizeDef.CtrlTagGroupName;

    public virtual bool IsDependentTag(string groupName) => groupName == ZuUILocalizeDef.GrTagGroupName;

    public virtual bool IsCharTag(string groupName) => groupName == ZuUILocalizeDef.CharTagGroupName;

    protected virtual void Dispose(bool disposing)
    {
        if (mDisposed)
            return;
        mDisposed = true;
        if (disposing)
            mMessageDataSet.Dispose();
    }

    private string ExpandInto(StringBuilder output, List<ZuUIMessageFileRecordTag> ctrlTagStack, ZuUILabelMessage message, ZuUILocalizeDef.Language language, ZuUILocalizeDef.TextSystemType textSystemType)
    {
        string text = message.ParsedLabelText;
        ZuUITagParam tagParam = message.__GetTagParamForFramework();
        int length = text.Length;
        int i = 0;
        while (i < length)
        {
            char c = text[i];
            if (c != ZuUILocalizeDef.ShiftIn)
            {
                // Copy the plain run up to the next marker in one go.
                int next = text.IndexOf(ZuUILocalizeDef.ShiftIn, i);
                if (next < 0)
                    next = length;
                output.Append(text, i, next - i);
                i = next;
                continue;
            }

            string? result;
            if (i + 1 < length && text[i + 1] == ZuUILocalizeDef.EndCtrl)
            {
                if (ctrlTagStack.Count == 0)
                    throw new ZuUITextLocalizerException("制御タグの対応関係が不正です");
                ZuUIMessageFileRecordTag startTag = ctrlTagStack[^1];
                ctrlTagStack.RemoveAt(ctrlTagStack.Count - 1);
                i += 2;
                result = PreProcess(startTag, null, output, tagParam, ZuUILocalizeDef.CtrlTagType.EndTag, language, textSystemType);
            }
            else
            {
                int read = i + 1;
                bool dependent = read < length && text[read] == ZuUILocalizeDef.DependencyTagCode;
                if (dependent)
                    read++;
                if (read + 2 > length
                    || !int.TryParse(text.AsSpan(read, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int idLength)
                    || read + 2 + idLength > length)
                {
                    throw new ArgumentException("内部エラー：依存タグの長さが不正です");
                }
                ReadOnlySpan<char> id = text.AsSpan(read + 2, idLength);
                i = read + 2 + idLength;

                ZuUIMessageFileRecordTag? tag;
                ZuUIMessageFileRecordTag? referenceTag = null;
                if (dependent)
                {
                    tag = FindParsedTag(id, message, true);
                    if (tag is not null)
                        referenceTag = FindParsedTag(tag.Ref, message, false);
                }
                else
                {
                    tag = FindParsedTagBySeqId(id, message);
                }
                if (tag is null)
                    continue;
                if (tag.IsCtrlStartTag(ZuUILocalizeDef.CtrlTagType.StartTag))
                    ctrlTagStack.Add(tag);
                result = PreProcess(tag, referenceTag, output, tagParam, ZuUILocalizeDef.CtrlTagType.StartTag, language, textSystemType);
            }

            if (string.IsNullOrEmpty(result))
                continue;
            if (result[^1] != ZuUILocalizeDef.FormFeed)
            {
                output.Append(result);
                continue;
            }
            output.Append(result, 0, result.Length - 1);
            if (i < length && text[i] == '\r')
                i++;
            if (i < length && text[i] == '\n')
                i++;
        }
        return output.ToString();
    }
}
