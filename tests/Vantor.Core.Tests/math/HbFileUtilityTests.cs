/*
 * Exercises the file helpers against a real temporary folder: creating, listing, renaming, finding
 * empty directories, choosing an unused name and loading bytes asynchronously. A test lays out
 * files through mTemp, calls one helper and then inspects the disk or the returned paths. The
 * failure rules matter as much as the results, since some helpers swallow an error or return an
 * empty or null result where others throw. ReadToEndAsync is driven with a stream that returns
 * only a few bytes at a time.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbFileUtilityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own folder, and Dispose releases it afterwards. The indexer only builds a path inside the
    /// folder, while File and Folder also create the entry.
    /// </summary>
    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    /// <summary>
    /// Sorted ordinally so that the comparison does not depend on listing order. Expected arrays in
    /// the tests must be written in that same ordinal order.
    /// </summary>
    private static string[] Values(HbPathString[] paths) => [.. paths.Select(p => p.Value!).Order(StringComparer.Ordinal)];

    [Fact]
    public void CreateDirectory_MakesMissingParents_AndLeavesAnExistingDirectoryAlone()
    {
        string nested = mTemp["a/b/c"];
        // The result tells whether a directory was made: true here, false below when it already
        // exists, and in that case its contents stay untouched.
        Assert.True(HbFileUtility.CreateDirectory(nested));
        Assert.True(Directory.Exists(nested));

        string kept = mTemp.File("a/b/c/kept.txt");
        Assert.False(HbFileUtility.CreateDirectory(nested));
        Assert.True(File.Exists(kept));
    }

    [Theory]
    [InlineData("file.txt", true)]
    [InlineData("folder", true)]
    [InlineData("missing", false)]
    public void Exist_IsTrueForFilesAndDirectories(string name, bool expected)
    {
        mTemp.File("file.txt");
        mTemp.Folder("folder");
        Assert.Equal(expected, HbFileUtility.Exist(mTemp[name]));
    }

    /// <summary>
    /// "sub/three.txt" appears only with AllDirectories, and the folder "sub" is not listed for "*"
    /// because only files are returned.
    /// </summary>
    [Theory]
    [InlineData("*.txt", SearchOption.TopDirectoryOnly, new[] { "one.txt", "two.txt" })]
    [InlineData("*.txt", SearchOption.AllDirectories, new[] { "one.txt", "sub/three.txt", "two.txt" })]
    [InlineData("t?o.*", SearchOption.TopDirectoryOnly, new[] { "two.txt" })]
    [InlineData("*", SearchOption.TopDirectoryOnly, new[] { "image.png", "one.txt", "two.txt" })]
    public void EnumFiles_ListsTheMatchingFilesAsPathStrings(string pattern, SearchOption option, string[] expected)
    {
        mTemp.File("one.txt");
        mTemp.File("two.txt");
        mTemp.File("image.png");
        mTemp.File("sub/three.txt");
        Assert.Equal(expected.Select(e => mTemp[e]), Values(HbFileUtility.EnumFiles(mTemp.Path, pattern, option)));
    }

    [Fact]
    public void EnumFiles_OfAMissingDirectory_IsEmpty_WhereGetDirectoriesFails()
    {
        // Callers can enumerate files without checking that the directory exists, but must be
        // ready for an exception from GetDirectories.
        Assert.Empty(HbFileUtility.EnumFiles(mTemp["missing"], "*", SearchOption.AllDirectories));
        Assert.Throws<DirectoryNotFoundException>(() => HbFileUtility.GetDirectories(mTemp["missing"], "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(SearchOption.TopDirectoryOnly, new[] { "bin" })]
    [InlineData(SearchOption.AllDirectories, new[] { "bin", "src/bits" })]
    public void GetDirectories_ListsTheMatchingDirectories(SearchOption option, string[] expected)
    {
        // "src" does not match "b*" but is still searched, which is how "src/bits" is found.
        // "b-file" matches the pattern and is left out because it is a file.
        mTemp.Folder("bin");
        mTemp.Folder("src/bits");
        mTemp.File("b-file");
        Assert.Equal(expected.Select(e => mTemp[e]), Values(HbFileUtility.GetDirectories(mTemp.Path, "b*", option)));
    }

    [Fact]
    public void ToFixedPath_TurnsBackslashesIntoSlashes_AndRefusesNull()
    {
        // Mixed separators are unified and the trailing one is kept, not trimmed.
        Assert.Equal("a/b/c/", HbFileUtility.ToFixedPath(@"a\b/c\"));
        Assert.Throws<ArgumentNullException>(() => HbFileUtility.ToFixedPath(null!));
    }

    [Fact]
    public void Rename_CreatesTheDestinationFolder_AndMovesFilesAndDirectories()
    {
        string file = mTemp.File("old.txt", "content");
        HbFileUtility.Rename(file, mTemp["new/place/moved.txt"]);
        Assert.False(File.Exists(file));
        Assert.Equal("content", File.ReadAllText(mTemp["new/place/moved.txt"]));

        // The same call moves a whole directory with its contents, and the parent "other" is
        // created on the way.
        mTemp.File("dir/inner.txt");
        HbFileUtility.Rename(mTemp["dir"], mTemp["other/dir"]);
        Assert.True(File.Exists(mTemp["other/dir/inner.txt"]));
        Assert.False(Directory.Exists(mTemp["dir"]));
    }

    [Fact]
    public void Rename_IgnoresAFailedMove()
    {
        string source = mTemp.File("source.txt", "source");
        string taken = mTemp.File("taken.txt", "taken");
        // The destination already exists, so the move fails. No exception reaches the caller and
        // neither file changes, so a caller that needs to know the outcome has to check the disk.
        HbFileUtility.Rename(source, taken);
        Assert.Equal("source", File.ReadAllText(source));
        Assert.Equal("taken", File.ReadAllText(taken));

        HbFileUtility.Rename(mTemp["missing.txt"], mTemp["elsewhere/missing.txt"]);
        Assert.False(File.Exists(mTemp["elsewhere/missing.txt"]));
        Assert.True(Directory.Exists(mTemp["elsewhere"]));   // the folder is made before the move is tried
    }

    [Fact]
    public void Rename_ToADestinationWithoutAFolderPart_FailsCreatingItsFolder()
    {
        string source = mTemp.File("source.txt");
        // Only a failed move is ignored. A bare file name has no folder to create, so this step
        // throws before the move is tried and the source stays where it was.
        Assert.Throws<ArgumentException>(() => HbFileUtility.Rename(source, "bare-name.txt"));
        Assert.True(File.Exists(source));
    }

    [Fact]
    public void ListUpEmptyDirectories_ListsOnlyTheDeepestEmptyDirectories()
    {
        // "a/b" and "a/c/d" hold nothing. "a/c" is not listed because it contains a directory,
        // "a/e" because it contains a file, and the root because it has children.
        string root = mTemp.Folder("a");
        mTemp.Folder("a/b");
        mTemp.Folder("a/c/d");
        mTemp.File("a/e/full.txt");
        var found = new List<string>();
        HbFileUtility.ListUpEmptyDirectories(root, found);
        // The order is the platform's listing order, which the platform does not fix.
        Assert.Equal([mTemp["a/b"], mTemp["a/c/d"]], found.Order(StringComparer.Ordinal));

        // Results are appended, so an entry already in the list survives. A starting directory
        // that is itself empty is reported too.
        var alone = new List<string> { "kept" };
        HbFileUtility.ListUpEmptyDirectories(mTemp["a/b"], alone);
        Assert.Equal(["kept", mTemp["a/b"]], alone);
    }

    [Fact]
    public void GetSafeTempName_AppendsUnderscoresUntilTheNameIsFree()
    {
        // "out" is never created, yet the first answer is "out_": at least one underscore is added
        // even when the plain name is free.
        string output = mTemp["out"];
        Assert.Equal(output + "_", HbFileUtility.GetSafeTempName(output));
        mTemp.File("out_");
        Assert.Equal(output + "__", HbFileUtility.GetSafeTempName(output));
        mTemp.File("out__");
        Assert.Equal(output + "___", HbFileUtility.GetSafeTempName(output));
    }

    [Fact]
    public async Task LoadFromFileAsync_ReadsTheWholeFile_AndAnEmptyFileAsNull()
    {
        // The cast wraps at 256, so i = 37 gives 259 and is stored as 3. Neighbouring bytes
        // differ, which exposes lost or shifted data.
        byte[] content = [.. Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7))];
        string path = mTemp["data.bin"];
        await File.WriteAllBytesAsync(path, content);
        Assert.Equal(content, await HbFileUtility.LoadFromFileAsync(path));

        string empty = mTemp.File("empty.bin", "");
        Assert.Null(await HbFileUtility.LoadFromFileAsync(empty));
    }

    [Fact]
    public async Task LoadFromFileAsync_FaultsOnAMissingFile()
        => await Assert.ThrowsAsync<FileNotFoundException>(() => HbFileUtility.LoadFromFileAsync(mTemp["missing.bin"]));

    [Fact]
    public async Task LoadFromFileAsync_OpensWithoutSharing_AndClosesTheFileWhenCancelled()
    {
        string path = mTemp.File("data.bin", "payload");
        // While this handle refuses sharing, the load must fault with an IOException. The using
        // statement closes the handle before the cancellation check below.
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
            await Assert.ThrowsAsync<IOException>(() => HbFileUtility.LoadFromFileAsync(path));

        // ThrowsAny also accepts derived types such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => HbFileUtility.LoadFromFileAsync(path, new CancellationToken(canceled: true)));
        // Opening without sharing would fail if the cancelled load still held the file; 7 is the
        // length of "payload".
        using var reopened = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        Assert.Equal(7, reopened.Length);
    }

    /// <summary>Hands out at most <paramref name="chunk"/> bytes per read, like a pipe or a file being cut short.</summary>
    private sealed class TrickleStream(byte[] content, int chunk) : MemoryStream(content)
    {
        /// <summary>
        /// Only this overload is shortened. With a chunk of 3, ten bytes arrive as 3, 3, 3 and 1.
        /// System.Math is written in full because Math alone would mean the enclosing
        /// Vantor.Core.Tests.Math namespace.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
            => base.ReadAsync(buffer[..System.Math.Min(chunk, buffer.Length)], cancellationToken);
    }

    /// <summary>
    /// Each row gives the bytes the stream holds, the length asked for, and the expected result.
    /// Ten bytes with a length of 16 give an array of 10, without six zeros at the end, and an
    /// empty stream gives null.
    /// </summary>
    public static TheoryData<int, long, byte[]?> ShortReads => new()
    {
        { 10, 10, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },  // short reads are continued until the length is filled
        { 4, 4, [1, 2, 3, 4] },
        { 10, 16, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },  // the stream ended before the length: only what it held
        { 0, 5, null },
    };

    [Theory, MemberData(nameof(ShortReads))]
    public async Task ReadToEndAsync_NeverHandsOutAnUnreadTail(int available, long length, byte[]? expected)
    {
        byte[] content = [.. Enumerable.Range(1, available).Select(i => (byte)i)];
        using var stream = new TrickleStream(content, chunk: 3);
        Assert.Equal(expected, await HbFileUtility.ReadToEndAsync(stream, length, CancellationToken.None));
    }
}
