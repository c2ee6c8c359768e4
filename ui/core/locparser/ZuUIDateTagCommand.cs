using System.Globalization;
using System.Runtime.CompilerServices;

namespace ZuUISystem.LocParser;

/// <summary>Renders the "DateTime" tag in the command's language.</summary>
public class ZuUIDateTagCommand : ZuUITagCommandBase
{
    public const string TagNameDateTime = "DateTime";

    public ZuUIDateTagCommand(ZuUILocalizeDef.Language language, IZuUIMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }

    /// <summary>The date text of a "DateTime" tag wrapped in the colour; none for any other tag name.</summary>
    public virtual string? PreProcess(string? tagName, DateTime dateTime, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue)
    {
        if (tagName != TagNameDateTime)
            return null;
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[128]);
        ZuUINumTagCommand.AppendStartColor(ref text, colorValue);
        ZuUILocalizeDateHelper.AppendDate(ref text, dateTime, attributeMap, mLanguage);
        if (!string.IsNullOrEmpty(colorValue))
            text.AppendLiteral("</color>");
        return text.ToStringAndClear();
    }
}
