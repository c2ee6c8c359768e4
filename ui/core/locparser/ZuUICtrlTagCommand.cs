using System.Globalization;

namespace ZuUISystem.LocParser;

/// <summary>Renders the control tags: colour, bold, italic, size and lists.</summary>
public class ZuUICtrlTagCommand : ZuUITagCommandBase
{
    public const string TagNameColor = "Color";
    public const string TagNameBold = "Bold";
    public const string TagNameItalic = "Italic";
    public const string TagNameSize = "Size";
    public const string TagNameOrderedList = "OL";
    public const string TagNameUnorderedList = "UL";
    public const string TagNameListItem = "LI";
    public const string AttributeNameDefault = "default";
    public const string AttributeNameValue = "value";

    private const string FormFeedText = "\f";

    // The last colour's start tag, so a label shown again with the same colour builds no new string.
    private string? mLastColor;
    private string mLastColorStartTag = string.Empty;

    public ZuUICtrlTagCommand(ZuUILocalizeDef.Language language, IZuUIMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }

    /// <summary>
    /// The markup of a control tag at its start or its end. The empty string when <paramref name="invalid"/> switches
    /// the tag off; none for a name the command does not serve.
    /// </summary>
    /// <remarks><paramref name="originalFontSize"/> is the label's font size, which a percentage size is taken of.</remarks>
    /// <exception cref="ZuUITextLocalizerException">A size tag's value is missing or not a number.</exception>
    public virtual string? PreProcess(string? tagName, ZuUILocalizeDef.CtrlTagType ctrlTagType, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue, float originalFontSize, bool invalid)
    {
        if (invalid)
            return string.Empty;
        bool isStart = ctrlTagType == ZuUILocalizeDef.CtrlTagType.StartTag;
        if (!isStart && ctrlTagType != ZuUILocalizeDef.CtrlTagType.EndTag)
            return null;

        switch (tagName)
        {
            case TagNameBold:
            case TagNameItalic:
            case TagNameListItem:
                return isStart ? ZuUILocalizeCtrlHelper.GetStartCtrlTag(tagName) : ZuUILocalizeCtrlHelper.GetEndCtrlTag(tagName);

            case TagNameOrderedList:
            case TagNameUnorderedList:
                if (isStart)
                    ZuUILocalizeCtrlHelper.ResetItemList(tagName == TagNameOrderedList);
                // The list tags swallow the line break that follows them.
                return FormFeedText;

            case TagNameSize:
                float size = GetSize(attributeMap, originalFontSize);
                return isStart ? ZuUILocalizeCtrlHelper.GetStartSizeTag(size) : ZuUILocalizeCtrlHelper.GetEndSizeTag();

            case TagNameColor:
                string? color = string.IsNullOrEmpty(colorValue) ? ZuUILocalizeTagHelper.GetStr(AttributeNameDefault, attributeMap) : colorValue;
                return isStart ? GetStartColorTagCached(color) : ZuUILocalizeCtrlHelper.GetEndColorTag(color);

            default:
                return null;
        }
    }

    /// <summary>The size a size tag sets: <c>value</c> as a number, or <c>xx%</c> of the label's font size.</summary>
    /// <exception cref="ZuUITextLocalizerException">The value is missing or not a number.</exception>
    public static float GetSize(IReadOnlyDictionary<string, string>? attributeMap, float originalFontSize)
    {
        string? value = ZuUILocalizeTagHelper.GetStr(AttributeNameValue, attributeMap);
        if (string.IsNullOrEmpty(value))
            throw new ZuUITextLocalizerException("sizeタグにはvalue属性が必要です. value=x (xは数値)の形で指定してください");
        if (value[^1] == '%')
        {
            if (!int.TryParse(value.AsSpan(0, value.Length - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int percent))
                throw new ZuUITextLocalizerException("sizeタグのvalue属性はxx%の形式で行ってください。 (xは数値) => " + value + " ");
            // Multiply before dividing: 33% of 24 is 7.92, not the float noise of 0.33 × 24.
            return percent * originalFontSize / 100f;
        }
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int absolute))
            throw new ZuUITextLocalizerException("sizeタグのvalue属性の指定は数値で行ってください。 => " + value);
        return absolute;
    }

    private string GetStartColorTagCached(string? color)
    {
        if (string.IsNullOrEmpty(color))
            return string.Empty;
        if (!string.Equals(color, mLastColor, StringComparison.Ordinal))
        {
            mLastColorStartTag = ZuUILocalizeCtrlHelper.GetStartColorTag(color);
            mLastColor = color;
        }
        return mLastColorStartTag;
    }
}
