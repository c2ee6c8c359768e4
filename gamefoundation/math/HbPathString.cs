using Orvel;

namespace Vantor.Core;

/// <summary>
/// A file-system path in normal form (forward slashes only, no trailing slash) with its length and whether it is
/// absolute, and path algebra over it. Every path-valued result is built through the constructor, so it is normal too.
/// </summary>
public readonly partial struct HbPathString : IEquatable<HbPathString>
{
    private const char Separator = '/';

    /// <summary>The empty path: text "", length 0, not absolute.</summary>
    public static readonly HbPathString Empty = new(string.Empty);

    /// <summary>No text, length 0, not absolute.</summary>
    public static readonly HbPathString Null = new(null);

    /// <summary>The normalised text; null for <see cref="Null"/>.</summary>
    public readonly string? Value;

    /// <summary>The length of <see cref="Value"/>, 0 for no text.</summary>
    public readonly int Length;

    /// <summary>The text is non-empty and begins with "/".</summary>
    public readonly bool IsAbsolute;

    /// <summary>Turns backslashes into "/" and removes every trailing "/".</summary>
    public HbPathString(string? path)
    {
        if (path is null)
        {
            Value = null;
            Length = 0;
            IsAbsolute = false;
            return;
        }
        string normal = path.Replace('\\', Separator).TrimEnd(Separator);
        Value = normal;
        Length = normal.Length;
        IsAbsolute = normal.Length > 0 && normal[0] == Separator;
    }

    public bool IsNullOrEmpty => Length <= 0;

    /// <summary>The text with its extension replaced; a null extension only removes it. An empty path stays as it is.</summary>
    public HbPathString ChangeExtension(string? ext)
    {
        if (IsNullOrEmpty)
            return this;
        string text = Value!;
        int dot = ExtensionDot(text);
        if (dot >= 0)
            text = text[..dot];
        if (ext is null)
            return new HbPathString(text);
        return new HbPathString(ext.StartsWith('.') ? text + ext : text + "." + ext);
    }

    /// <summary>The extension with its ".", or "" when the file name has none or ends with ".".</summary>
    public string GetExtension()
    {
        if (IsNullOrEmpty)
            return string.Empty;
        int dot = ExtensionDot(Value!);
        return dot < 0 || dot == Value!.Length - 1 ? string.Empty : Value![dot..];
    }

    public bool HasExtension() => !IsNullOrEmpty && GetExtension().Length > 0;

    /// <summary>The text after the last "/".</summary>
    public string GetFileName()
    {
        if (IsNullOrEmpty)
            return string.Empty;
        string text = Value!;
        return text[(text.LastIndexOf(Separator) + 1)..];
    }

    /// <summary>The file name up to its last ".", or the whole file name when it has none.</summary>
    public string GetFileNameWithoutExtension()
    {
        string fileName = GetFileName();
        int dot = fileName.LastIndexOf('.');
        return dot < 0 ? fileName : fileName[..dot];
    }

    /// <summary>The text before the last "/": empty for a file directly under the root and for a bare name.</summary>
    public HbPathString GetDirectoryName()
    {
        if (IsNullOrEmpty)
            return Empty;
        int slash = Value!.LastIndexOf(Separator);
        if (slash < 0)
            return Empty;
        return new HbPathString(slash == 0 ? "/" : Value[..slash]);
    }

    /// <summary>The absolute form against the process's current directory, "." and ".." resolved.</summary>
    /// <exception cref="ArgumentException">The platform refuses the path.</exception>
    /// <exception cref="PathTooLongException">The path is too long for the platform.</exception>
    public HbPathString GetFullPath() => IsNullOrEmpty ? Empty : new HbPathString(Path.GetFullPath(Value!));

    /// <summary>
    /// This path joined with <paramref name="relativePath"/> (backslashes turned into "/", leading and trailing "/"
    /// removed) by one "/"; this path unchanged for a null or empty relative part.
    /// </summary>
    /// <exception cref="ArgumentNullException">This is the <see cref="Null"/> path and the relative part is not empty.</exception>
    public HbPathString Combine(string? relativePath)
    {
        if (string.IsNullOrEmpty(relativePath))
            return this;
        if (Value is null)
            throw new ArgumentNullException(nameof(Value), "Cannot combine a relative path onto the null path; start from HbPathString.Empty.");
        string relative = relativePath.Replace('\\', Separator).Trim(Separator);
        return new HbPathString(Value.Length == 0 ? relative : Value + Separator + relative);
    }

    public static HbPathString Combine(IReadOnlyList<string?> paths)
    {
        HbPathString result = Empty;
        for (int i = 0; i < paths.Count; i++)
            result = result.Combine(paths[i]);
        return result;
    }

    public static HbPathString Combine(string?[] paths) => Combine((IReadOnlyList<string?>)paths);

    public static HbPathString Combine(IReadOnlyList<HbString> paths)
    {
        HbPathString result = Empty;
        for (int i = 0; i < paths.Count; i++)
            result = result.Combine(paths[i].Value);
        return result;
    }

    /// <param name="paths">The parts, combined in order from <see cref="Empty"/>.</param>
    /// <param name="maxCount">When 0 or more, only the first max(maxCount, 1) parts are taken.</param>
    public static HbPathString Combine(IReadOnlyList<HbPathString> paths, int maxCount = -1)
    {
        int count = paths.Count;
        if (maxCount >= 0)
            count = Math.Min(count, Math.Max(maxCount, 1));
        HbPathString result = Empty;
        for (int i = 0; i < count; i++)
            result = result.Combine(paths[i].Value);
        return result;
    }

    public static HbPathString operator +(HbPathString a, HbPathString b) => a.Combine(b.Value);

    public static HbPathString operator +(HbPathString a, string? b) => a.Combine(b);

    public static HbPathString operator +(string? a, HbPathString b) => new HbPathString(a).Combine(b.Value);

    /// <summary>Whether the text holds <paramref name="path"/> (backslashes turned into "/") as an ordinal substring.</summary>
    public bool Contains(string? path)
    {
        if (string.IsNullOrEmpty(path) || IsNullOrEmpty)
            return false;
        return Value!.Contains(path.Replace('\\', Separator), StringComparison.Ordinal);
    }

    /// <summary>The components, leading and trailing "/" removed; an empty component becomes <see cref="Empty"/>.</summary>
    public HbPathString[] Split()
    {
        if (IsNullOrEmpty)
            return Array.Empty<HbPathString>();
        string[] pieces = Value!.Trim(Separator).Split(Separator);
        var result = HbArrayUtility.Create<HbPathString>(pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
            result[i] = new HbPathString(pieces[i]);
        return result;
    }

    /// <summary>A plain prefix test of the texts: no check that a "/" follows the prefix.</summary>
    /// <exception cref="ArgumentNullException">Either text is null.</exception>
    public bool Under(HbPathString path)
    {
        if (Value is null)
            throw new ArgumentNullException(nameof(Value), "The null path is under nothing.");
        ArgumentNullException.ThrowIfNull(path.Value, nameof(path));
        return Value.StartsWith(path.Value, StringComparison.Ordinal);
    }

    public bool Equals(HbPathString key) => string.Equals(Value, key.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is HbPathString other && Equals(other);

    /// <summary>The stable string hash of the text, computed on each call; 0 for no text.</summary>
    public override int GetHashCode() => HashCodeUtility.GetStringHashCode(Value);

    public override string? ToString() => Value;

    public static bool operator ==(HbPathString lhs, HbPathString rhs) => lhs.Equals(rhs);

    public static bool operator !=(HbPathString lhs, HbPathString rhs) => !lhs.Equals(rhs);

    public static implicit operator string?(HbPathString path) => path.Value;

    public static explicit operator HbPathString(string? path) => new(path);

    // The "." that starts the extension: the last one after the last "/", or −1.
    private static int ExtensionDot(string text)
    {
        int dot = text.LastIndexOf('.');
        return dot > text.LastIndexOf(Separator) ? dot : -1;
    }
}
