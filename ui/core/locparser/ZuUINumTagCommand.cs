using System.Globalization;
using System.Runtime.CompilerServices;

namespace ZuUISystem.LocParser;

/// <summary>Renders the number tags "Int" and "Float" in the command's language.</summary>
public class ZuUINumTagCommand : ZuUITagCommandBase
{
    public const string TagNameInt = "Int";
    public const string TagNameFloat = "Float";
    private const string PluralOnlyOff = "$no";

    public ZuUINumTagCommand(ZuUILocalizeDef.Language language, IZuUIMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }

    public override bool IsFloatTag(string tagName) => tagName == TagNameFloat;

    /// <summary>
    /// An "Int" tag's text wrapped in the colour: empty when <c>visible</c> hides it, and with <c>plural_only</c>
    /// the number followed by that text, or empty when the number is singular. None for any other tag name.
    /// </summary>
    /// <exception cref="ArgumentException">A numeric attribute is not an integer.</exception>
    public virtual string? PreProcess(string? tagName, int num, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue)
    {
        if (tagName != TagNameInt)
            return null;
        if (!ZuUILocalizeNumHelper.IsVisible(attributeMap))
            return string.Empty;
        string? pluralOnly = GetActivePluralOnly(attributeMap);
        if (pluralOnly is not null && ZuUILocalizeNumHelper.IsSingle(num, attributeMap, mLanguage))
            return string.Empty;

        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[128]);
        AppendStartColor(ref text, colorValue);
        ZuUILocalizeNumHelper.AppendNum(ref text, num, attributeMap, mLanguage);
        AppendEnd(ref text, pluralOnly, colorValue);
        return text.ToStringAndClear();
    }

    /// <summary>A "Float" tag's text, by the same rules as <see cref="PreProcess(string?, int, IReadOnlyDictionary{string, string}?, string?)"/>.</summary>
    /// <exception cref="ArgumentException">A numeric attribute is not an integer.</exception>
    public virtual string? PreProcess(string? tagName, float num, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue)
    {
        if (tagName != TagNameFloat)
            return null;
        if (!ZuUILocalizeNumHelper.IsVisible(attributeMap))
            return string.Empty;
        string? pluralOnly = GetActivePluralOnly(attributeMap);
        if (pluralOnly is not null && ZuUILocalizeNumHelper.IsSingle(num, attributeMap, mLanguage))
            return string.Empty;

        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[128]);
        AppendStartColor(ref text, colorValue);
        ZuUILocalizeNumHelper.AppendNum(ref text, num, attributeMap, mLanguage);
        AppendEnd(ref text, pluralOnly, colorValue);
        return text.ToStringAndClear();
    }

    private static string? GetActivePluralOnly(IReadOnlyDictionary<string, string>? attributeMap)
    {
        string? pluralOnly = ZuUILocalizeNumHelper.GetPluralOnly(attributeMap);
        return pluralOnly == PluralOnlyOff ? null : pluralOnly;
    }

    internal static void AppendStartColor(ref DefaultInterpolatedStringHandler text, string? colorValue)
    {
        if (string.IsNullOrEmpty(colorValue))
            return;
        text.AppendLiteral("<color=#");
        text.AppendLiteral(colorValue);
        text.AppendLiteral(">");
    }

    private static void AppendEnd(ref DefaultInterpolatedStringHandler text, string? pluralOnly, string? colorValue)
    {
        if (pluralOnly is not null)
            text.AppendLiteral(pluralOnly);
        if (!string.IsNullOrEmpty(colorValue))
            text.AppendLiteral("</color>");
    }
}
