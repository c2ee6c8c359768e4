using System.Globalization;
using System.Text;

namespace ZuUISystem.LocParser;

/// <summary>
/// The rich-text markup of the control tags. The list numbering is one process-wide state, reset only by an
/// OL or UL start tag, so the LI items of an ordered list count on across labels. Main thread only.
/// </summary>
public static class ZuUILocalizeCtrlHelper
{
    private static bool s_ItemListOrdered = true;
    private static int s_ItemListCounter;

    /// <summary>"&lt;color=#RRGGBB&gt;", or the empty string for an empty colour.</summary>
    public static string GetStartColorTag(string? colorValue)
        => string.IsNullOrEmpty(colorValue) ? string.Empty : "<color=#" + colorValue + ">";

    /// <summary>"&lt;/color&gt;", or the empty string for an empty colour.</summary>
    public static string GetEndColorTag(string? colorValue) => string.IsNullOrEmpty(colorValue) ? string.Empty : "</color>";

    /// <summary>Appends the text wrapped in the colour, or the bare text for an empty colour.</summary>
    public static void InsertColorTag(string? colorValue, string? text, StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        InsertStartColorTag(colorValue, builder);
        builder.Append(text);
        InsertEndColorTag(colorValue, builder);
    }

    public static void InsertStartColorTag(string? colorValue, StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!string.IsNullOrEmpty(colorValue))
            builder.Append("<color=#").Append(colorValue).Append('>');
    }

    public static void InsertEndColorTag(string? colorValue, StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!string.IsNullOrEmpty(colorValue))
            builder.Append("</color>");
    }

    /// <summary>"&lt;size=N&gt;" with the size as a general decimal number (36, 25.5).</summary>
    public static string GetStartSizeTag(float sizeValue)
        => "<size=" + sizeValue.ToString("G", CultureInfo.InvariantCulture) + ">";

    public static string GetEndSizeTag() => "</size>";

    /// <exception cref="ArgumentException">The tag name is none of Bold, Italic, OL, UL and LI.</exception>
    public static string GetStartCtrlTag(string? tagName)
    {
        switch (tagName)
        {
            case "Bold":
                return "<b>";
            case "Italic":
                return "<i>";
            case "OL":
            case "UL":
                return string.Empty;
            case "LI":
                if (!s_ItemListOrdered)
                    return " - ";
                s_ItemListCounter++;
                return string.Create(CultureInfo.InvariantCulture, $" {s_ItemListCounter}. ");
            default:
                throw new ArgumentException("指定されたタグ名サポートされていません: " + tagName);
        }
    }

    /// <exception cref="ArgumentException">The tag name is none of Bold, Italic, OL, UL and LI.</exception>
    public static string GetEndCtrlTag(string? tagName) => tagName switch
    {
        "Bold" => "</b>",
        "Italic" => "</i>",
        "OL" or "UL" or "LI" => string.Empty,
        _ => throw new ArgumentException("指定されたタグ名サポートされていません: " + tagName),
    };

    /// <summary>Starts a new list: ordered or not, counting from zero.</summary>
    public static void ResetItemList(bool ordered)
    {
        s_ItemListOrdered = ordered;
        s_ItemListCounter = 0;
    }
}
