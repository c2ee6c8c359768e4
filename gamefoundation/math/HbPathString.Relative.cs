namespace Vantor.Core;

public readonly partial struct HbPathString
{
    /// <summary>The part of this path after the first occurrence of <paramref name="path"/> followed by "/".</summary>
    /// <returns>The whole path (without outer slashes) for an empty base; <see cref="Empty"/> when the base is not found.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="path"/> is null.</exception>
    public HbPathString GetRelativePath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (IsNullOrEmpty)
            return Empty;
        string t = Value!.Trim(Separator);
        string b = path.Replace('\\', Separator).TrimEnd(Separator) + Separator;
        if (b.Length == 1)
            return new HbPathString(t);
        int found = t.IndexOf(b, StringComparison.Ordinal);
        return found < 0 ? Empty : new HbPathString(t[(found + b.Length)..]);
    }

    /// <summary>This path without its first <paramref name="startDepth"/> components.</summary>
    public HbPathString GetRelativePath(int startDepth)
    {
        if (IsNullOrEmpty)
            return Empty;
        string t = Value!.Trim(Separator);
        if (startDepth > 0)
        {
            int start = GetDirectorySeparatorIndex(t, startDepth);
            if (start < 0)
                return Empty;
            t = t[start..];
        }
        return new HbPathString(t);
    }

    /// <summary>The components from <paramref name="startDepth"/> up to, not including, <paramref name="endDepth"/>.</summary>
    /// <remarks>An end below 1, or beyond the last component, takes everything to the end.</remarks>
    public HbPathString GetRelativePath(int startDepth, int endDepth)
    {
        if (IsNullOrEmpty)
            return Empty;
        string t = Value!.Trim(Separator);
        int start = startDepth < 1 ? 0 : GetDirectorySeparatorIndex(t, startDepth);
        if (start < 0)
            return Empty;
        int end = endDepth >= 1 ? GetDirectorySeparatorIndex(t, endDepth) : -1;
        if (end < 0)
            return new HbPathString(t[start..]);
        // An end at or before the start selects no component.
        return end <= start ? Empty : new HbPathString(t[start..end]);
    }

    // The index just past the depth-th "/", 0 for depth 0 or less, −1 when there are fewer slashes.
    private static int GetDirectorySeparatorIndex(string relativePath, int depth)
    {
        int index = 0;
        for (int i = 0; i < depth; i++)
        {
            int slash = relativePath.IndexOf(Separator, index);
            if (slash < 0)
                return -1;
            index = slash + 1;
        }
        return index;
    }
}
