using System.Globalization;

namespace ZuUISystem.LocParser;

/// <summary>Reads tag attributes.</summary>
public static class ZuUILocalizeTagHelper
{
    /// <summary>Whether a group names an end tag: non-empty and beginning with <c>/</c>.</summary>
    public static bool IsEndTag(string? groupName) => !string.IsNullOrEmpty(groupName) && groupName[0] == '/';

    /// <summary>The attribute's value, or none when the map or the attribute is absent.</summary>
    public static string? GetStr(string attributeName, IReadOnlyDictionary<string, string>? attributeMap)
        => attributeMap is not null && attributeMap.TryGetValue(attributeName, out string? value) ? value : null;

    /// <summary>The attribute as an integer; 0 when absent or empty.</summary>
    /// <exception cref="ArgumentException">The value is not an integer.</exception>
    public static int GetInt(string attributeName, IReadOnlyDictionary<string, string>? attributeMap)
    {
        string? value = GetStr(attributeName, attributeMap);
        if (string.IsNullOrEmpty(value))
            return 0;
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int result))
            throw new ArgumentException(attributeName + "属性をintに変換できませんでした: value = " + value);
        return result;
    }

    /// <summary>Whether the attribute reads as the integer 1.</summary>
    public static bool GetBool(string attributeName, IReadOnlyDictionary<string, string>? attributeMap)
        => GetInt(attributeName, attributeMap) == 1;
}
