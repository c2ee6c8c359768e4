/*
 * Fixes the rules of HbPathString, a path held as text with forward slashes and no trailing slash.
 * The constructor does this normalising, and the later tests build on it: joining, taking names
 * apart, cutting relative paths and comparing work on the normalised text. Null and empty are
 * distinct values throughout, and several tests pin where each is accepted, skipped or refused.
 * Apart from the full-path test, which depends on the process's current directory, the checks are
 * pure text operations.
 */
namespace Vantor.Core.Tests;

public class HbPathStringTests
{
    /// <summary>
    /// Trailing slashes are all removed, so the root "/" becomes empty and no longer counts as
    /// absolute. A drive letter doesn't make a path absolute here; a leading slash that survives
    /// the trimming does.
    /// </summary>
    [Theory]
    [InlineData(@"C:\dir\file.txt", "C:/dir/file.txt", 15, false)]
    [InlineData("/a/b/", "/a/b", 4, true)]
    [InlineData("/", "", 0, false)]
    [InlineData("a//", "a", 1, false)]
    [InlineData("", "", 0, false)]
    public void Constructor_Normalises(string input, string value, int length, bool isAbsolute)
    {
        var path = new HbPathString(input);
        Assert.Equal(value, path.Value);
        Assert.Equal(length, path.Length);
        Assert.Equal(isAbsolute, path.IsAbsolute);
    }

    /// <summary>
    /// The null path counts as empty for IsNullOrEmpty yet differs from Empty under the operators.
    /// Its hash is 0, so it can be hashed without throwing.
    /// </summary>
    [Fact]
    public void Null_HasNoText()
    {
        Assert.Null(new HbPathString(null).Value);
        Assert.True(HbPathString.Null.IsNullOrEmpty);
        Assert.True(HbPathString.Null != HbPathString.Empty);
        Assert.Equal(0, HbPathString.Null.GetHashCode());
    }

    [Fact]
    public void Combine_JoinsWithOneSlash()
    {
        // Joining to an empty path adds no slash, so the first step gives "x" and not "/x". The
        // slashes around "y" are then reduced to the single separator.
        Assert.Equal("x/y", (HbPathString.Empty + "x" + "/y/").Value);
        Assert.Equal("/root/sub", new HbPathString("/root").Combine(@"\sub\").Value);
        Assert.Equal("/root", new HbPathString("/root").Combine("").Value);
        Assert.Equal("a/b", ("a" + new HbPathString("b")).Value);
        Assert.Equal("a/b", (new HbPathString("a") + new HbPathString("b")).Value);
        // A null path can't be extended with text, but combining it with null adds nothing and
        // gives the null path back.
        Assert.Throws<ArgumentNullException>(() => HbPathString.Null.Combine("x"));
        Assert.Equal(HbPathString.Null, HbPathString.Null.Combine(null));
    }

    /// <summary>
    /// Skipped parts leave no separator behind, so "a", "", null, "b" gives "a/b" without doubled
    /// slashes. The same holds for HbString parts, where HbString.Null is skipped.
    /// </summary>
    [Fact]
    public void StaticCombine_SkipsNullAndEmptyParts()
    {
        Assert.Equal("a/b", HbPathString.Combine(["a", "", null, "b"]).Value);
        Assert.Equal("a/b", HbPathString.Combine(new List<string?> { "a", "b" }).Value);
        Assert.Equal("a/b", HbPathString.Combine(new[] { new HbString("a"), HbString.Null, new HbString("b") }).Value);
    }

    /// <summary>
    /// A limit above the number of parts, such as 9 for three parts, takes them all without an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(-1, "a/b/c")]
    [InlineData(0, "a")]       // 0 and 1 both take one part
    [InlineData(1, "a")]
    [InlineData(2, "a/b")]
    [InlineData(9, "a/b/c")]
    public void Combine_OfPaths_TakesAtMostMaxCountParts(int maxCount, string expected)
    {
        HbPathString[] parts = [new("a"), new("b"), new("c")];
        Assert.Equal(expected, HbPathString.Combine(parts, maxCount).Value);
    }

    /// <summary>
    /// For "a/name." the final dot is dropped from the name without extension, although the
    /// extension is empty and HasExtension is false. Directory names come back without a trailing
    /// slash, which leaves an empty one for "/file.txt".
    /// </summary>
    public static TheoryData<string, string, string, string, string, bool> Names => new()
    {
        // path, extension, file name, without extension, directory
        { "dir/file.txt", ".txt", "file.txt", "file", "dir", true },
        { "dir.d/file", "", "file", "file", "dir.d", false },        // a dot in the directory is not an extension
        { "a/archive.tar.gz", ".gz", "archive.tar.gz", "archive.tar", "a", true },
        { "a/name.", "", "name.", "name", "a", false },
        { "/file.txt", ".txt", "file.txt", "file", "", true },       // directly under the root
        { "file", "", "file", "file", "", false },
        { "", "", "", "", "", false },
    };

    [Theory, MemberData(nameof(Names))]
    public void NameParts_SplitAtTheLastSlashAndDot(string input, string extension, string fileName, string withoutExtension, string directory, bool hasExtension)
    {
        var path = new HbPathString(input);
        Assert.Equal(extension, path.GetExtension());
        Assert.Equal(fileName, path.GetFileName());
        Assert.Equal(withoutExtension, path.GetFileNameWithoutExtension());
        Assert.Equal(directory, path.GetDirectoryName().Value);
        Assert.Equal(hasExtension, path.HasExtension());
    }

    /// <summary>
    /// The dot is added when the new extension lacks it, and null removes the old extension. With
    /// no extension to replace, the new one is appended; an empty path stays empty.
    /// </summary>
    [Theory]
    [InlineData("dir/file.txt", ".png", "dir/file.png")]
    [InlineData("dir/file.txt", "png", "dir/file.png")]
    [InlineData("dir/file.txt", null, "dir/file")]
    [InlineData("dir.d/file", "png", "dir.d/file.png")]
    [InlineData("", "png", "")]
    public void ChangeExtension_ReplacesTheLastExtension(string input, string? ext, string expected)
        => Assert.Equal(expected, new HbPathString(input).ChangeExtension(ext).Value);

    /// <summary>
    /// Depth counts components from 0 and ignores the leading slash, so depth 1 of "/a/b/c/d" drops
    /// "a". Even depth 0 returns a path without the leading slash, and a depth past the end gives
    /// an empty path.
    /// </summary>
    [Theory]
    [InlineData(1, "b/c/d")]
    [InlineData(0, "a/b/c/d")]
    [InlineData(3, "d")]
    [InlineData(9, "")]
    public void GetRelativePath_ByDepth_DropsLeadingComponents(int startDepth, string expected)
        => Assert.Equal(expected, new HbPathString("/a/b/c/d").GetRelativePath(startDepth).Value);

    /// <summary>
    /// The end depth is exclusive: 1 to 3 takes components 1 and 2, "b/c". An end of 0 means no
    /// end, so 1 to 0 gives "b/c/d".
    /// </summary>
    [Theory]
    [InlineData(1, 3, "b/c")]
    [InlineData(1, 0, "b/c/d")]
    [InlineData(0, 1, "a")]
    [InlineData(1, 9, "b/c/d")]     // fewer slashes than the end: to the end
    [InlineData(9, 2, "")]
    [InlineData(3, 1, "")]          // an end before the start selects nothing
    public void GetRelativePath_ByDepthRange_TakesTheComponentsBetween(int startDepth, int endDepth, string expected)
        => Assert.Equal(expected, new HbPathString("/a/b/c/d").GetRelativePath(startDepth, endDepth).Value);

    /// <summary>
    /// The base is normalised first and may match in the middle of the path, as "b" does. A base
    /// that isn't found gives an empty path, while one that normalises to empty, such as "//",
    /// gives the whole path without its leading slash.
    /// </summary>
    [Theory]
    [InlineData("a/b", "c/d")]
    [InlineData(@"a\b\", "c/d")]
    [InlineData("b", "c/d")]
    [InlineData("x", "")]
    [InlineData("", "a/b/c/d")]
    [InlineData("//", "a/b/c/d")]
    public void GetRelativePath_ByBase_TakesWhatFollowsIt(string basePath, string expected)
        => Assert.Equal(expected, new HbPathString("/a/b/c/d").GetRelativePath(basePath).Value);

    [Fact]
    public void GetRelativePath_OfAnEmptyPathOrWithNullBase()
    {
        Assert.Equal(HbPathString.Empty, HbPathString.Empty.GetRelativePath("a"));
        Assert.Throws<ArgumentNullException>(() => new HbPathString("a").GetRelativePath(null!));
    }

    [Fact]
    public void Split_GivesTheComponents()
    {
        Assert.Equal(["a", "b", "c", "d"], new HbPathString("/a/b/c/d").Split().Select(p => p.Value));
        // A leading slash yields no empty component, but a doubled slash inside the path does,
        // because normalising leaves inner slashes alone.
        Assert.Equal(["a", "", "b"], new HbPathString("a//b").Split().Select(p => p.Value));
        Assert.Empty(HbPathString.Empty.Split());
    }

    [Fact]
    public void UnderAndContains_ArePlainTextTests()
    {
        // Under is a prefix test that ignores component borders, so "/ab" counts as under "/a".
        Assert.True(new HbPathString("/ab").Under(new HbPathString("/a")));
        Assert.False(new HbPathString("/a").Under(new HbPathString("/ab")));
        Assert.Throws<ArgumentNullException>(() => HbPathString.Null.Under(HbPathString.Empty));
        Assert.Throws<ArgumentNullException>(() => HbPathString.Empty.Under(HbPathString.Null));

        var path = new HbPathString("/a/b/c");
        // The argument's backslashes are converted before the search. An empty argument gives
        // false, unlike string.Contains, which finds an empty string everywhere.
        Assert.True(path.Contains(@"b\c"));
        Assert.False(path.Contains(""));
        Assert.False(path.Contains(null));
        Assert.False(HbPathString.Empty.Contains("a"));
    }

    [Fact]
    public void GetFullPath_ResolvesAgainstTheCurrentDirectory()
    {
        // On Windows the platform call returns backslashes, so the expected text is brought into
        // the slash form first. Both sides read the current directory, which must not change
        // during the test.
        string expected = Path.GetFullPath("x/y").Replace('\\', '/');
        Assert.Equal(expected, new HbPathString("x/./z/../y").GetFullPath().Value);
        Assert.Equal(expected, "x/y".ToHbFullPathString().Value);
        // An empty path stays empty and isn't turned into the current directory.
        Assert.Equal(HbPathString.Empty, HbPathString.Empty.GetFullPath());
    }

    [Fact]
    public void Equality_AndHash_FollowTheText()
    {
        Assert.True(new HbPathString(@"a\b") == new HbPathString("a/b/"));
        Assert.Equal(new HbPathString("a/b").GetHashCode(), new HbPathString(@"a\b").GetHashCode());
        // A string with the same text isn't equal when passed as an object; the types must match.
        Assert.False(new HbPathString("a").Equals((object)"a"));
    }

    [Fact]
    public void Helpers_ConvertListsElementByElement()
    {
        // A null element becomes a null path and turns back into null, so positions and length are
        // kept.
        HbPathString[] paths = HbPathStringHelper.ToHbPathStrings([@"a\b", null]);
        Assert.Equal(["a/b", null], paths.Select(p => p.Value));
        Assert.Equal(new string?[] { "a/b", null }, HbPathStringHelper.ToStrings(paths));
        Assert.Empty(HbPathStringHelper.ToStrings([]));
    }
}
