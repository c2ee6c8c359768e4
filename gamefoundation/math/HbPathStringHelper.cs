namespace Vantor.Core;

/// <summary>Conversions between plain strings and <see cref="HbPathString"/>.</summary>
public static class HbPathStringHelper
{
    public static HbPathString ToHbPathString(this string? s) => new(s);

    /// <summary>The path of the absolute form of <paramref name="s"/>, resolved against the current directory.</summary>
    public static HbPathString ToHbFullPathString(this string s) => new(Path.GetFullPath(s));

    public static HbPathString[] ToHbPathStrings(IReadOnlyList<string?> list)
    {
        var result = HbArrayUtility.Create<HbPathString>(list.Count);
        for (int i = 0; i < result.Length; i++)
            result[i] = new HbPathString(list[i]);
        return result;
    }

    public static string?[] ToStrings(IReadOnlyList<HbPathString> list)
    {
        var result = HbArrayUtility.Create<string?>(list.Count);
        for (int i = 0; i < result.Length; i++)
            result[i] = list[i].Value;
        return result;
    }
}
