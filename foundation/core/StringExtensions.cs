namespace Orvel;

/// <summary>Text search by UTF-16 code units (ordinal), never by culture. Bad ranges raise the platform's argument errors.</summary>
public static class StringExtensions
{
    public static int FastIndexOf(this string self, string str)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.IndexOf(str, StringComparison.Ordinal);
    }

    public static int FastIndexOf(this string self, string str, int startIndex)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.IndexOf(str, startIndex, StringComparison.Ordinal);
    }

    public static int FastIndexOf(this string self, string str, int startIndex, int count)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.IndexOf(str, startIndex, count, StringComparison.Ordinal);
    }

    public static int FastLastIndexOf(this string self, string str)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.LastIndexOf(str, StringComparison.Ordinal);
    }

    /// <summary>The last occurrence, searching backwards from <paramref name="startIndex"/>.</summary>
    public static int FastLastIndexOf(this string self, string str, int startIndex)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.LastIndexOf(str, startIndex, StringComparison.Ordinal);
    }

    /// <summary>The last occurrence, searching backwards from <paramref name="startIndex"/> over <paramref name="count"/> code units.</summary>
    public static int FastLastIndexOf(this string self, string str, int startIndex, int count)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.LastIndexOf(str, startIndex, count, StringComparison.Ordinal);
    }

    public static bool FastStartsWith(this string self, string str)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.StartsWith(str, StringComparison.Ordinal);
    }

    public static bool FastEndsWith(this string self, string str)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.EndsWith(str, StringComparison.Ordinal);
    }
}
