/*
 * Scans label text character by character, copying plain characters to the output buffer and
 * collecting what stands between brackets in a second buffer. Each closing bracket hands that
 * second buffer to a small state machine, which splits it into group name, tag name and
 * attributes. The resulting tag is then either expanded straight into the output or written there
 * as a marker whose id is the tag's position in the returned array. All steps share the instance's
 * buffers, so a parse must finish before the next one starts on the same instance.
 */
using System.Globalization;
using System.Text;

namespace ZuUISystem.LocParser;

/// <summary>
/// Turns a label's source text into its parsed text and tag list. Character tags are expanded at once; every other
/// tag is replaced by a marker that the tag handler resolves at expansion. One instance serves one file at a time:
/// its work buffers are reused by every parse.
/// </summary>
public class ZuUILabelTextProcessor : IDisposable
{
    public const string TagNameBr = "Br";
    public const string TagNameNbsp = "Nbsp";
    public const string TagNameNnbsp = "Nnbsp";
    public const string TagNameNbh = "Nbh";
    public const string TagNameUnicode = "Unicode";
    public const string AttributeNameUnicode = "u";
    public const string TagNameTab = "Tab";
    public const string TagNameLsb = "Lsb";
    public const string TagNameRsb = "Rsb";
    public const string TagNameZwsp = "Zwsp";

    /// <summary>
    /// Output of the running parse. Markers and expanded characters are appended in source order,
    /// so a marker stands exactly where its tag stood.
    /// </summary>
    private readonly StringBuilder mText = new();
    private readonly StringBuilder mTagText = new();
    private readonly List<ZuUIMessageFileRecordTag> mTagList = [];
    private readonly StringBuilder mWord = new();
    /// <summary>
    /// Holds the name between the attribute delimiter and the end of its value, because mWord is
    /// reused to collect the value.
    /// </summary>
    private string mAttributeName = string.Empty;

    /// <summary>
    /// Position of the scan inside one tag. For "Unicode u=41" the first word is read as GroupName,
    /// the space leads to AttributeReady, "u" to AttributeName, "=" to AttributeValueReady and "41"
    /// to AttributeValue. Each finished attribute returns to AttributeReady, so further ones can
    /// follow.
    /// </summary>
    private enum TagProcessState
    {
        None = 0,
        GroupName = 1,
        TagName = 2,
        AttributeReady = 3,
        AttributeName = 4,
        AttributeValueReady = 5,
        AttributeValue = 6,
    }

    /// <summary>Does nothing: the buffers hold no resources.</summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>
    /// The parsed text and the listed tags of a source text. A source without <c>[</c> comes back unchanged with no tags.
    /// </summary>
    /// <exception cref="ArgumentException">The brackets do not match, an id is too long, an attribute repeats, or a character tag lacks its value.</exception>
    public virtual (string ParsedText, ZuUIMessageFileRecordTag[]? Tags) ParseFromMessage(string srcText)
    {
        ArgumentNullException.ThrowIfNull(srcText);
        // The early return gives null tags, while a text with a bracket but no listed tag gives an
        // empty array. It also skips unescaping, so a doubled closing bracket is collapsed only in
        // a text that has an opening one too.
        if (!srcText.Contains(ZuUILocalizeDef.TagStartChar, StringComparison.Ordinal))
            return (srcText, null);

        // Clearing at the start, not just at the end, lets the instance be used again after a
        // parse that threw halfway and left text behind.
        mText.Clear();
        mTagText.Clear();
        mTagList.Clear();
        bool inTag = false;
        int length = srcText.Length;
        for (int i = 0; i < length; i++)
        {
            char c = srcText[i];
            if (c == ZuUILocalizeDef.TagStartChar)
            {
                // This holds inside quoted attribute values as well, since the scan for brackets
                // knows nothing of quotes.
                if (inTag)
                    throw new ArgumentException("タグ名に[は使えません:" + srcText);
                // This check also guards the look-ahead at i + 1 below.
                if (i == length - 1)
                    throw new ArgumentException("タグ記号[でテキストが終了しています:" + srcText);
                // A doubled opening bracket is an escape for one literal bracket. The extra i++
                // skips the second one, which would otherwise open a tag.
                if (srcText[i + 1] == ZuUILocalizeDef.TagStartChar)
                {
                    mText.Append(ZuUILocalizeDef.TagStartChar);
                    i++;
                    continue;
                }
                inTag = true;
            }
            else if (c == ZuUILocalizeDef.TagEndChar)
            {
                // Inside a tag the first closing bracket ends it, without looking for a doubled
                // one. In "[Br]]" the second bracket is therefore outside the tag and, being last,
                // raises the error below.
                if (inTag)
                {
                    ProcessTag();
                    inTag = false;
                    continue;
                }
                if (i == length - 1)
                    throw new ArgumentException("タグ記号]でテキストが終了しています:" + srcText);
                if (srcText[i + 1] == ZuUILocalizeDef.TagEndChar)
                {
                    mText.Append(ZuUILocalizeDef.TagEndChar);
                    i++;
                    continue;
                }
                // A lone ']' closes an empty tag, exactly as "[]" would.
                ProcessTag();
            }
            else if (inTag)
            {
                mTagText.Append(c);
            }
            else
            {
                mText.Append(c);
            }
        }
        if (inTag)
            throw new ArgumentException("タグ記号[の対応が取れていません:" + srcText);

        ZuUIMessageFileRecordTag[] tags = mTagList.Count == 0 ? [] : mTagList.ToArray();
        // The array is a copy, so emptying the list leaves the result intact and keeps no tags
        // alive in the processor.
        mTagList.Clear();
        return (mText.ToString(), tags);
    }

    /// <summary>The expansion of a character tag, or none for a name without one.</summary>
    /// <exception cref="ArgumentException">A "Unicode" tag has no hexadecimal code, or its code is no character.</exception>
    public virtual string? PreProcessImmediately(ZuUIMessageFileRecordTag tag)
    {
        // The result goes straight to the output and is not scanned again, so the brackets from
        // "Lsb" and "Rsb" cannot open or close a tag.
        ArgumentNullException.ThrowIfNull(tag);
        switch (tag.TagName)
        {
            case TagNameBr:
                return Environment.NewLine;
            case TagNameNbsp:
                return "\u00A0";
            case TagNameNnbsp:
                return "\u202F";
            case TagNameNbh:
                return "\u2011";
            case TagNameZwsp:
                return "\u200B";
            case TagNameTab:
                return "\t";
            case TagNameLsb:
                return "[";
            case TagNameRsb:
                return "]";
            case TagNameUnicode:
                return ExpandUnicode(tag);
            default:
                return null;
        }
    }

    /// <summary>Marks a tag of group "Gr" as dependent.</summary>
    public virtual void SetupDependent(ZuUIMessageFileRecordTag tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        // Overwrites the flag either way, so it can be called again whenever the group name is
        // set.
        tag.IsDependentTag = tag.GroupName == ZuUILocalizeDef.GrTagGroupName;
    }

    private static string ExpandUnicode(ZuUIMessageFileRecordTag tag)
    {
        string? code = null;
        // With no attribute map or no such key, code stays null and the check below reports it.
        tag.AttributeMap?.TryGetValue(AttributeNameUnicode, out code);
        if (string.IsNullOrEmpty(code))
            throw new ArgumentException("Unicodeタグの属性に16進数の指定がありません");
        // An unreadable code or one outside the character range would otherwise fail with a bare format error.
        if (!int.TryParse(code, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value)
            || value < 0 || value > 0x10FFFF || (value >= 0xD800 && value <= 0xDFFF))
        {
            throw new ArgumentException($"The Unicode tag's code \"{code}\" is not the hexadecimal code of a character.");
        }
        return char.ConvertFromUtf32(value);
    }

    private void ProcessTag()
    {
        ZuUIMessageFileRecordTag tag = ParseTagText();
        // Must come after parsing and before the early returns below, or the next tag would start
        // with this one's text.
        mTagText.Clear();

        if (tag.IsImmediateExpandTag())
        {
            // A null expansion appends nothing, so such a tag vanishes from the text.
            mText.Append(PreProcessImmediately(tag));
            return;
        }

        mText.Append(ZuUILocalizeDef.ShiftIn);
        if (tag.IsCtrlEndTag())
        {
            // An end tag gets no id and no list entry, so it does not shift the numbering of the
            // tags after it.
            mText.Append(ZuUILocalizeDef.EndCtrl);
            return;
        }

        // The count is read before the tag is added, which makes the id equal to the tag's index
        // in the returned array.
        string seqId = ZuUITagParam.IndexToStringFast(mTagList.Count);
        tag.SeqId = seqId;
        // The dependency code must stand between the shift-in character and the length digits.
        if (tag.IsDependentTag)
            mText.Append(ZuUILocalizeDef.DependencyTagCode);
        if (seqId.Length > ZuUILocalizeDef.MaxIdLength)
            throw new ArgumentException("タグのidの長さが99文字を超えています:" + seqId);
        // The length always takes two digits, so a reader knows where the id ends even when digits
        // follow in the text. An id "12" is written as "0212".
        mText.Append((char)('0' + (seqId.Length / 10)));
        mText.Append((char)('0' + (seqId.Length % 10)));
        mText.Append(seqId);
        mTagList.Add(tag);
    }

    private ZuUIMessageFileRecordTag ParseTagText()
    {
        var tag = new ZuUIMessageFileRecordTag();
        var state = TagProcessState.None;
        bool quoted = false;
        mWord.Clear();
        mAttributeName = string.Empty;

        StringBuilder text = mTagText;
        int length = text.Length;
        for (int i = 0; i < length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case ZuUILocalizeDef.TagDelimiter:
                    // Delimiters before the first word are skipped. Repeated ones later are
                    // harmless too, because EndWord ignores the ready states.
                    if (state == TagProcessState.None)
                        break;
                    if (state == TagProcessState.AttributeValue && quoted)
                        mWord.Append(c);
                    else
                        EndWord(tag, ref state, ref quoted);
                    break;

                case ZuUILocalizeDef.TagAttributeCircledChar:
                    if (state == TagProcessState.AttributeValueReady)
                    {
                        state = TagProcessState.AttributeValue;
                        quoted = true;
                    }
                    else if (state == TagProcessState.AttributeValue)
                    {
                        // Within a value a doubled circling character stands for one literal
                        // character, and a single one ends the value. An empty quoted value is
                        // thus still added, as an empty string.
                        if (i + 1 < length && text[i + 1] == ZuUILocalizeDef.TagAttributeCircledChar)
                        {
                            mWord.Append(c);
                            i++;
                        }
                        else
                        {
                            EndWord(tag, ref state, ref quoted);
                        }
                    }
                    break;

                case ZuUILocalizeDef.TagKeyDelimiter:
                    if (state == TagProcessState.GroupName)
                    {
                        // Reaching the key delimiter proves that the first word was a group name,
                        // so it is stored and the next word becomes the tag name.
                        tag.GroupName = mWord.ToString();
                        SetupDependent(tag);
                        mWord.Clear();
                        state = TagProcessState.TagName;
                    }
                    break;

                case ZuUILocalizeDef.TagAttributeDelimiter:
                    if (state == TagProcessState.AttributeName)
                    {
                        mAttributeName = mWord.ToString();
                        mWord.Clear();
                        state = TagProcessState.AttributeValueReady;
                    }
                    break;

                default:
                    mWord.Append(c);
                    // The first character of a word moves a waiting state to the collecting one;
                    // later characters leave the state as it is.
                    state = state switch
                    {
                        TagProcessState.None => TagProcessState.GroupName,
                        TagProcessState.AttributeReady => TagProcessState.AttributeName,
                        TagProcessState.AttributeValueReady => TagProcessState.AttributeValue,
                        _ => state,
                    };
                    break;
            }
        }

        // The last word has no delimiter after it, so it is closed here. An attribute name without
        // a value is dropped.
        if (state is TagProcessState.GroupName or TagProcessState.TagName or TagProcessState.AttributeName or TagProcessState.AttributeValue)
            EndWord(tag, ref state, ref quoted);
        return tag;
    }

    private void EndWord(ZuUIMessageFileRecordTag tag, ref TagProcessState state, ref bool quoted)
    {
        switch (state)
        {
            case TagProcessState.AttributeValue:
                tag.AddTagAttribute(mAttributeName, mWord.ToString());
                break;
            case TagProcessState.TagName:
                tag.TagName = mWord.ToString();
                break;
            case TagProcessState.GroupName:
                string word = mWord.ToString();
                // A first word that ends without a key delimiter is either an end tag, kept whole
                // with its slash as the group name, or the bare name of a character tag. "/Color"
                // gives group "/Color" and no tag name; "Br" gives tag name "Br" in the character
                // group.
                if (word.StartsWith('/'))
                {
                    tag.GroupName = word;
                    tag.TagName = null;
                }
                else
                {
                    tag.TagName = word;
                    tag.GroupName = ZuUILocalizeDef.CharTagGroupName;
                }
                SetupDependent(tag);
                break;
            default:
                // An attribute name still waiting for '=' keeps collecting: "a b=1" names the attribute "ab".
                return;
        }
        // Reached only when a word was stored. The default case returns earlier and so keeps the
        // word, the state and the quote flag.
        mWord.Clear();
        state = TagProcessState.AttributeReady;
        quoted = false;
    }
}
