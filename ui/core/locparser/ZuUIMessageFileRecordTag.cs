namespace ZuUISystem.LocParser;

/// <summary>One parsed tag of a label's source text.</summary>
public class ZuUIMessageFileRecordTag
{
    private Dictionary<string, string>? mAttributeMap;

    /// <summary>The <c>id</c> attribute, "0" when the tag has none.</summary>
    public string OriginalId { get; set; } = "0";

    /// <summary>The <c>ref</c> attribute, "0" when the tag has none.</summary>
    public string OriginalRef { get; set; } = "0";

    /// <summary>True for a tag of group "Gr", whose value depends on another tag.</summary>
    public bool IsDependentTag { get; set; }

    /// <summary>"C" for a tag written without a group; the whole first word for an end tag such as "/Ctrl".</summary>
    public string GroupName { get; set; } = string.Empty;

    /// <summary>The tag's name; none for an end tag.</summary>
    public string? TagName { get; set; }

    /// <summary>The attributes by name; none while the tag has no attribute.</summary>
    public IReadOnlyDictionary<string, string>? AttributeMap => mAttributeMap;

    /// <summary>The tag's position among the listed tags of its text, assigned by the parser.</summary>
    public string SeqId { get; set; } = string.Empty;

    /// <summary>The key under which the tag reads its parameters: the sequence id for a dependent tag, else the <c>id</c> attribute.</summary>
    public string Id => IsDependentTag ? SeqId : OriginalId;

    /// <summary>The <c>id</c> of the tag a dependent tag depends on.</summary>
    public string Ref => OriginalRef;

    public virtual bool IsCtrlStartTag(ZuUILocalizeDef.CtrlTagType ctrlTagType)
        => ctrlTagType == ZuUILocalizeDef.CtrlTagType.StartTag && GroupName == ZuUILocalizeDef.CtrlTagGroupName;

    public virtual bool IsCtrlEndTag() => GroupName == ZuUILocalizeDef.CtrlEndTagGroupName;

    public virtual bool IsImmediateExpandTag() => GroupName == ZuUILocalizeDef.CharTagGroupName;

    /// <summary>Whether the tag can be expanded without run-time parameters.</summary>
    public virtual bool IsInitExpandTag()
    {
        if (GroupName.StartsWith('/'))
            return true;
        if (GroupName != ZuUILocalizeDef.CtrlTagGroupName)
            return false;
        // A colour with no default needs its colour from the parameters.
        if (TagName == "Color")
            return mAttributeMap is not null && mAttributeMap.TryGetValue("default", out string? color) && color.Length > 0;
        return true;
    }

    /// <summary>Adds one attribute; <c>id</c> and <c>ref</c> also set <see cref="OriginalId"/> and <see cref="OriginalRef"/>.</summary>
    /// <exception cref="ArgumentException">The tag already has an attribute of that name.</exception>
    public void AddTagAttribute(string attributeName, string attributeValueText)
    {
        ArgumentNullException.ThrowIfNull(attributeName);
        ArgumentNullException.ThrowIfNull(attributeValueText);
        mAttributeMap ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (mAttributeMap.ContainsKey(attributeName))
            throw new ArgumentException(attributeName + "属性が重複しています。");
        if (attributeName == ZuUILocalizeDef.IdAttributeName)
            OriginalId = attributeValueText;
        else if (attributeName == ZuUILocalizeDef.RefAttributeName)
            OriginalRef = attributeValueText;
        mAttributeMap.Add(attributeName, attributeValueText);
    }
}
