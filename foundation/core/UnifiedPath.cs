namespace Orvel;

/// <summary>
/// A path written the same way on every system: forward slashes only, an absolute path beginning with "/", and on
/// Windows the drive letter as the first element (C:\a\b is /C/a/b). Take its text through <see cref="AsOsFilePath()"/>
/// or <see cref="AsAssetPath"/>.
/// </summary>
public readonly struct UnifiedPath : IEquatable<UnifiedPath>
{
    public const char DirectorySeparatorChar = '/';
    public const string DirectorySeparatorStr = "/";
    public const char WindowsDirectorySeparatorChar = '\\';
    public const string WindowsDirectorySeparatorStr = "\\";

    private static readonly PlatformID s_platform = Environment.OSVersion.Platform;

    private readonly string? _path;

    private UnifiedPath(string path)
    {
        _path = path;
    }

    private string Text => _path ?? string.Empty;

    /// <summary>Whether the text begins with "/".</summary>
    public bool IsAbsolute => Text.StartsWith(DirectorySeparatorChar);

    /// <summary>A path from an operating-system or asset path text; only separators, the drive and one trailing "/" change.</summary>
    public static UnifiedPath Parse(string text) => Parse(text, s_platform);

    /// <summary>The elements joined with "/", as they are.</summary>
    public static UnifiedPath CreateRelative(params string[] elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        return new UnifiedPath(string.Join(DirectorySeparatorChar, elements));
    }

    /// <summary>"/" and the elements joined with "/", as they are.</summary>
    public static UnifiedPath CreateAbsolute(params string[] elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        return new UnifiedPath(DirectorySeparatorStr + string.Join(DirectorySeparatorChar, elements));
    }

    /// <summary>This path, "/" and <paramref name="other"/>.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="other"/> is absolute.</exception>
    public UnifiedPath Combine(UnifiedPath other)
    {
        if (other.IsAbsolute)
            throw new InvalidOperationException("パスに絶対パスを結合することはできません");
        return new UnifiedPath(Text + DirectorySeparatorStr + other.Text);
    }

    /// <summary>The last element's extension with its dot; empty when it has no dot or ends with one.</summary>
    public string GetExtension()
    {
        var name = GetFileName();
        var dot = name.LastIndexOf('.');
        return dot < 0 || dot == name.Length - 1 ? string.Empty : name[dot..];
    }

    /// <summary>The text after the last "/".</summary>
    public string GetFileName()
    {
        var text = Text;
        return text[(text.LastIndexOf(DirectorySeparatorChar) + 1)..];
    }

    public string GetFileNameWithoutExtension()
    {
        var name = GetFileName();
        return name[..(name.Length - GetExtension().Length)];
    }

    /// <summary>Everything before the last "/"; "/" when that is the first character; an empty path when there is none.</summary>
    public UnifiedPath GetDirectory()
    {
        var text = Text;
        var last = text.LastIndexOf(DirectorySeparatorChar);
        if (last < 0)
            return new UnifiedPath(string.Empty);
        return last == 0 ? new UnifiedPath(DirectorySeparatorStr) : new UnifiedPath(text[..last]);
    }

    /// <summary>
    /// Whether this path is <paramref name="parent"/> or lies below it. The parent must be followed by a separator, so
    /// /a/bc is not inside /a/b; letter case is ignored on Windows only.
    /// </summary>
    public bool IsContained(in UnifiedPath parent) => IsContained(parent, s_platform);

    /// <summary>Whether <paramref name="child"/> is this path or lies below it.</summary>
    public bool Contains(in UnifiedPath child) => child.IsContained(this);

    /// <summary>The rest of this path below <paramref name="parent"/>.</summary>
    /// <exception cref="InvalidOperationException">This path is not inside <paramref name="parent"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException">This path is <paramref name="parent"/> itself: nothing is left.</exception>
    public UnifiedPath GetRelativePathFrom(UnifiedPath parent) => GetRelativePathFrom(parent, s_platform);

    /// <summary>On Windows an absolute path becomes drive, colon and the rest (/C/a/b gives C:/a/b); otherwise the text.</summary>
    public string AsOsFilePath() => AsOsFilePath(s_platform);

    /// <summary>The text as a path inside the engine's asset tree.</summary>
    /// <exception cref="NotSupportedException">The path is absolute.</exception>
    public string AsAssetPath()
    {
        if (IsAbsolute)
            throw new NotSupportedException("絶対パスはエンジンアセットパスに変換できません");
        return Text;
    }

    public bool Equals(UnifiedPath other) => string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is UnifiedPath other && Equals(other);

    /// <summary>The fixed string hash of the text.</summary>
    public override int GetHashCode() => HashCodeUtility.GetStringHashCode(Text);

    public static bool operator ==(UnifiedPath left, UnifiedPath right) => left.Equals(right);

    public static bool operator !=(UnifiedPath left, UnifiedPath right) => !left.Equals(right);

    internal static UnifiedPath Parse(string text, PlatformID platform)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (IsWindows(platform))
        {
            text = text.Length >= 2 && text[1] == ':'
                ? DirectorySeparatorStr + text[0] + text[2..].Replace(WindowsDirectorySeparatorChar, DirectorySeparatorChar)
                : text.Replace(WindowsDirectorySeparatorChar, DirectorySeparatorChar);
        }
        if (text.Length > 1 && text[^1] == DirectorySeparatorChar)
            text = text[..^1];
        return new UnifiedPath(text);
    }

    internal bool IsContained(in UnifiedPath parent, PlatformID platform)
    {
        var text = Text;
        var prefix = parent.Text;
        var comparison = IsWindows(platform) ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!text.StartsWith(prefix, comparison))
            return false;
        // A plain prefix test would put /a/bc inside /a/b: the parent must end at an element boundary.
        return text.Length == prefix.Length
            || prefix.EndsWith(DirectorySeparatorChar)
            || text[prefix.Length] == DirectorySeparatorChar;
    }

    internal UnifiedPath GetRelativePathFrom(UnifiedPath parent, PlatformID platform)
    {
        if (!IsContained(parent, platform))
            throw new InvalidOperationException("指定されたディレクトリに含まれていません");
        var text = Text;
        var parentText = parent.Text;
        if (text.Length == parentText.Length)
            throw new ArgumentOutOfRangeException(nameof(parent), "The path is the directory itself; no relative path is left.");
        // Skip the parent and the separator after it; a parent such as "/" already ends with one.
        var skip = parentText.EndsWith(DirectorySeparatorChar) ? parentText.Length : parentText.Length + 1;
        return new UnifiedPath(text[skip..]);
    }

    internal string AsOsFilePath(PlatformID platform)
    {
        var text = Text;
        if (!IsWindows(platform) || !IsAbsolute)
            return text;
        var driveEnd = text.IndexOf(DirectorySeparatorChar, 1);
        return driveEnd < 0
            ? text[1..] + ":"
            : text[1..driveEnd] + ":" + text[driveEnd..];
    }

    // Win32S, Win32Windows, Win32NT and WinCE; Unix, Xbox, MacOSX and Other follow.
    private static bool IsWindows(PlatformID platform) => (int)platform <= (int)PlatformID.WinCE;
}
