/*
 * Tests a path type that keeps one slash-separated text and turns it into the form an operating
 * system expects. Parse brings text in, with a Windows drive becoming the first element, and
 * AsOsFilePath takes it out again. In between, paths can be split, combined, compared and made
 * relative. Most calls name the platform explicitly, so Windows rules are tested on any machine.
 * Parsing as Linux serves as the neutral way to build a path, since it changes nothing but one
 * trailing slash.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class UnifiedPathTests
{
    private const PlatformID Windows = PlatformID.Win32NT;
    private const PlatformID Linux = PlatformID.Unix;

    /// <summary>
    /// In the first Windows row the backslashes become slashes, "D:" becomes "/D" and the trailing
    /// slash goes, giving "/D/Work/Data". Win32S and WinCE follow the Windows rules; MacOSX keeps
    /// drive and backslashes as they are.
    /// </summary>
    public static TheoryData<PlatformID, string, string> Parsed => new()
    {
        { Linux, "a/b/", "a/b" },
        { Linux, "C:\\x", "C:\\x" },              // backslashes and drives mean nothing here
        { Linux, "/", "/" },
        { Linux, "a//", "a/" },                   // only one trailing slash goes
        { Linux, "a/./../b", "a/./../b" },        // nothing else is normalised
        { Linux, "", "" },
        { Windows, "D:\\Work\\Data\\", "/D/Work/Data" },
        { Windows, "C:", "/C" },
        { Windows, "C:\\", "/C" },
        { Windows, "a\\b", "a/b" },
        { Windows, "\\\\server\\share", "//server/share" },
        { PlatformID.Win32S, "E:\\x", "/E/x" },
        { PlatformID.WinCE, "E:\\x", "/E/x" },
        { PlatformID.MacOSX, "E:\\x", "E:\\x" },
    };

    /// <summary>
    /// Reading back as Linux returns the stored text unchanged, so the comparison sees exactly what
    /// Parse produced.
    /// </summary>
    [Theory, MemberData(nameof(Parsed))]
    public void Parse_UnifiesSeparatorsAndDrive(PlatformID platform, string text, string expected)
        => Assert.Equal(expected, UnifiedPath.Parse(text, platform).AsOsFilePath(Linux));

    /// <summary>
    /// The drive returns without a trailing slash, so "/C" gives "C:", and separators stay forward
    /// slashes. A path with no leading slash has no drive to restore.
    /// </summary>
    public static TheoryData<string, string> OsPathsOnWindows => new()
    {
        { "/D/Work/Data", "D:/Work/Data" },
        { "/C", "C:" },
        { "rel/path", "rel/path" },
    };

    [Theory, MemberData(nameof(OsPathsOnWindows))]
    public void AsOsFilePath_OnWindows_PutsTheDriveBack(string unified, string expected)
        => Assert.Equal(expected, UnifiedPath.Parse(unified, Linux).AsOsFilePath(Windows));

    [Fact]
    public void AsOsFilePath_ElsewhereKeepsTheText()
        => Assert.Equal("/D/Work", UnifiedPath.Parse("/D/Work", Linux).AsOsFilePath(Linux));

    /// <summary>
    /// Only the last dot counts, so "file.tar.gz" has the extension ".gz". A dot at the end is no
    /// extension and stays in the name, while a name that starts with its only dot is all
    /// extension. The directory of "/a" is the root, but that of "a" is empty.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Parts => new()
    {
        // path, directory, file name, extension, name without extension
        { "/a", "/", "a", "", "a" },
        { "a", "", "a", "", "a" },
        { "a/b/c", "a/b", "c", "", "c" },
        { "dir/file.tar.gz", "dir", "file.tar.gz", ".gz", "file.tar" },
        { "dir.x/file", "dir.x", "file", "", "file" },        // a dot in a directory is no extension
        { "dir/file.", "dir", "file.", "", "file." },
        { "dir/.hidden", "dir", ".hidden", ".hidden", "" },
    };

    [Theory, MemberData(nameof(Parts))]
    public void PathParts(string text, string directory, string fileName, string extension, string withoutExtension)
    {
        var path = UnifiedPath.Parse(text, Linux);

        // Compared as paths, since a directory may be absolute and AsAssetPath would refuse it.
        Assert.True(UnifiedPath.Parse(directory, Linux) == path.GetDirectory());
        Assert.Equal(fileName, path.GetFileName());
        Assert.Equal(extension, path.GetExtension());
        Assert.Equal(withoutExtension, path.GetFileNameWithoutExtension());
    }

    /// <summary>
    /// A path contains itself. The root already ends with a slash, so it must match "/a" without a
    /// second separator being required.
    /// </summary>
    public static TheoryData<PlatformID, string, string, bool> Containment => new()
    {
        { Linux, "/a/b/c", "/a/b", true },
        { Linux, "/a/b", "/a/b", true },
        { Linux, "/a/bc", "/a/b", false },       // a prefix of an element is not a parent
        { Linux, "/a", "/a/b", false },
        { Linux, "/a", "/", true },
        { Linux, "/A/B/c", "/a/b", false },      // case counts where the file system is case-sensitive
        { Windows, "/A/B/c", "/a/b", true },
        { Windows, "/A/Bc", "/a/b", false },
    };

    /// <summary>
    /// Both paths are parsed as Linux, so the platform under test affects only the containment
    /// check.
    /// </summary>
    [Theory, MemberData(nameof(Containment))]
    public void IsContained_NeedsTheParentToEndAtAnElement(PlatformID platform, string child, string parent, bool expected)
    {
        var childPath = UnifiedPath.Parse(child, Linux);
        var parentPath = UnifiedPath.Parse(parent, Linux);

        Assert.Equal(expected, childPath.IsContained(parentPath, platform));
    }

    [Fact]
    public void Contains_AsksTheChild()
    {
        var parent = UnifiedPath.CreateAbsolute("a", "b");
        var child = UnifiedPath.CreateAbsolute("a", "b", "c");

        // These forms use the running system; the letters match in case, so the result is the same
        // on every platform.
        Assert.True(parent.Contains(child) && child.IsContained(parent));
        Assert.False(child.Contains(parent));
    }

    /// <summary>
    /// From "/a/b/c/d" the parent's four characters and one separator go, leaving "c/d". The root's
    /// own slash is the separator, so nothing more is dropped after it.
    /// </summary>
    public static TheoryData<string, string, string> Relatives => new()
    {
        { "/a/b/c/d", "/a/b", "c/d" },
        { "/a", "/", "a" },
        { "x/y", "x", "y" },
    };

    /// <summary>
    /// AsAssetPath throws on an absolute path, so these rows also show that the result is relative.
    /// </summary>
    [Theory, MemberData(nameof(Relatives))]
    public void GetRelativePathFrom_DropsTheParentAndItsSeparator(string path, string parent, string expected)
        => Assert.Equal(expected, UnifiedPath.Parse(path, Linux).GetRelativePathFrom(UnifiedPath.Parse(parent, Linux), Linux).AsAssetPath());

    [Fact]
    public void GetRelativePathFrom_OutsideOrEqual_IsRefused()
    {
        var path = UnifiedPath.Parse("/a/bc", Linux);

        var outside = Assert.Throws<InvalidOperationException>(() => path.GetRelativePathFrom(UnifiedPath.Parse("/a/b", Linux), Linux));
        Assert.Equal("指定されたディレクトリに含まれていません", outside.Message);
        // An equal path passes the containment check but leaves no text behind, so it fails with a
        // different exception than a path outside. ThrowsAny also accepts subclasses.
        Assert.ThrowsAny<ArgumentException>(() => path.GetRelativePathFrom(path, Linux));
    }

    [Fact]
    public void Combine_JoinsWithASlash_AndRefusesAnAbsoluteTail()
    {
        var relative = UnifiedPath.CreateRelative("b", "c");

        Assert.Equal("a/b/c", UnifiedPath.CreateRelative("a").Combine(relative).AsAssetPath());
        // The slash is inserted even after an empty head, so "" and "b/c" give "/b/c", an absolute
        // path. Callers that may hold an empty path must handle it before combining.
        var ontoEmpty = UnifiedPath.CreateRelative().Combine(relative);
        Assert.True(ontoEmpty.IsAbsolute);
        Assert.Equal("/b/c", ontoEmpty.AsOsFilePath(Linux));
        var error = Assert.Throws<InvalidOperationException>(() => relative.Combine(UnifiedPath.CreateAbsolute("x")));
        Assert.Equal("パスに絶対パスを結合することはできません", error.Message);
    }

    [Fact]
    public void AsAssetPath_RefusesAnAbsolutePath()
    {
        Assert.Equal("Map/Level_1", UnifiedPath.CreateRelative("Map", "Level_1").AsAssetPath());
        var error = Assert.Throws<NotSupportedException>(() => UnifiedPath.CreateAbsolute("Map").AsAssetPath());
        Assert.Equal("絶対パスはエンジンアセットパスに変換できません", error.Message);
    }

    [Fact]
    public void Equality_ComparesTextsOrdinally_AndHashesWithTheFixedHash()
    {
        var path = UnifiedPath.Parse("/a/b", Linux);

        Assert.True(path == UnifiedPath.CreateAbsolute("a", "b") && path.Equals((object)UnifiedPath.CreateAbsolute("a", "b")));
        // Equality is case-sensitive on every platform, unlike containment, which ignores case on
        // Windows.
        Assert.True(path != UnifiedPath.Parse("/A/b", Linux));
        // A string with the same text is not equal to a path.
        Assert.False(path.Equals("/a/b"));
        Assert.Equal(HashCodeUtility.GetStringHashCode("/a/b"), path.GetHashCode());
        // A default value counts as the empty relative path.
        Assert.True(default(UnifiedPath) == UnifiedPath.CreateRelative());
    }

    /// <summary>
    /// The expected results come from the overloads that take a platform, so the test holds on any
    /// system: "C:\data\" is rewritten on Windows and kept elsewhere.
    /// </summary>
    [Fact]
    public void PublicForms_UseTheRunningSystem()
    {
        var platform = Environment.OSVersion.Platform;
        var text = "C:\\data\\";

        Assert.True(UnifiedPath.Parse(text, platform) == UnifiedPath.Parse(text));
        var path = UnifiedPath.Parse("/x/y", Linux);
        Assert.Equal(path.AsOsFilePath(platform), path.AsOsFilePath());
    }
}
