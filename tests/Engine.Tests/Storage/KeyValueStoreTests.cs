/*
 * Exercises KeyValueStore against real files in a temporary directory: typed values, explicit
 * saving, replacing the file, locking, text checks and recovery from damage. Reopen opens the same
 * folder again while the earlier store is still in use, so the new instance shows what is on disk
 * and the old one keeps its unsaved state. A value that must survive therefore has to go through
 * Save before Reopen. xUnit creates a new instance of the class for each test case, so no case
 * sees another's directory.
 */
namespace Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private KeyValueStore Reopen() => KeyValueStore.Open(_dir.Path);

    [Fact]
    public void SavedValues_AreReadBackAfterReopening()
    {
        var store = Reopen();
        store.SetInt("Common/Count", -7);
        store.SetFloat("ratio", 0.1f);
        // JSON has no number form for NaN or the infinities, so these two values check that the
        // file format carries them all the same.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("name", "日本語 \"quoted\"\n");
        store.SetString("empty", string.Empty);
        store.Save();

        var again = Reopen();

        Assert.Equal(-7, again.GetInt("Common/Count"));
        Assert.Equal(0.1f, again.GetFloat("ratio"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("日本語 \"quoted\"\n", again.GetString("name"));
        Assert.True(again.HasKey("empty"));
        // The fallback differs from the stored value, so an empty string mistaken for a missing
        // key would show up as "fallback".
        Assert.Equal(string.Empty, again.GetString("empty", "fallback"));
    }

    [Fact]
    public void AKeyHoldsOneKind_OtherKindsReadAsTheirDefault()
    {
        var store = Reopen();
        store.SetInt("k", 5);
        // Replaces the int under the same key, so GetInt below gives the caller's default of -1
        // and neither 5 nor an error.
        store.SetString("k", "now text");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2f, store.GetFloat("k", 2f));
        Assert.Equal("now text", store.GetString("k"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(string.Empty, store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void ChangesWithoutSave_AreLostOnReopen_AndDeletesNeedSaveToo()
    {
        var store = Reopen();
        store.SetInt("kept", 1);
        store.SetInt("deleted", 2);
        store.SetInt("cleared", 3);
        store.Save();

        // From here memory and disk differ: the store holds 100 and no "deleted", while the file
        // keeps 1 and the deleted key until the next Save.
        store.SetInt("kept", 100);
        store.DeleteKey("deleted");
        Assert.False(store.HasKey("deleted"));
        Assert.Equal(1, Reopen().GetInt("kept"));
        Assert.True(Reopen().HasKey("deleted"));

        store.Save();
        Assert.False(Reopen().HasKey("deleted"));

        store.DeleteAll();
        store.Save();
        var cleared = Reopen();
        Assert.False(cleared.HasKey("kept"));
        Assert.False(cleared.HasKey("cleared"));
    }

    [Fact]
    public void CrashBetweenWriteAndRename_LeavesTheOldFileIntact()
    {
        var store = Reopen();
        store.SetString("progress", "old");
        store.Save();
        var oldBytes = File.ReadAllBytes(store.FilePath);

        // The delegate throws when Save calls it, which stands for a failure after the new content
        // is written but before it takes the old file's place.
        var failing = KeyValueStore.Open(_dir.Path, static (_, _) => throw new IOException("disk pulled"));
        failing.SetString("progress", "new");
        Assert.Throws<IOException>(failing.Save);

        Assert.Equal(oldBytes, File.ReadAllBytes(store.FilePath));
        Assert.Equal("old", Reopen().GetString("progress"));
        // A Save that fails must also remove the temporary file it wrote.
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void TemporaryFilesLeftByACrash_AreIgnored_AndRemovedAtOpen()
    {
        var store = Reopen();
        store.SetInt("coins", 10);
        store.Save();
        // Half-written when the process died: the fixed name older builds used, and the unique names of this one.
        File.WriteAllText(store.FilePath + ".tmp", "{\"format\":1,\"entr");
        File.WriteAllText(store.FilePath + ".k2x9q0ab.1cd.tmp", "{\"format\":1");
        // Ends in .tmp but is not built on the store's file name, so the cleanup at open has to
        // leave it alone.
        var unrelated = _dir.Write("other.json.tmp", "not ours");

        var reopened = Reopen();

        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal([unrelated], Directory.GetFiles(_dir.Path, "*.tmp"));
        reopened.SetInt("coins", 11);
        reopened.Save();
        Assert.Equal(11, Reopen().GetInt("coins"));
    }

    [Fact]
    public void Save_NeverWritesThroughALinkPlantedAtATemporaryName()
    {
        var victim = _dir.Write("victim.txt", "precious");
        var store = Reopen();
        // Made after Reopen because opening removes leftover temporary files, this link among
        // them. A Save that wrote to this fixed name would follow the link and overwrite
        // victim.txt.
        File.CreateSymbolicLink(store.FilePath + ".tmp", victim);

        store.SetString("progress", "new");
        store.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        // A null LinkTarget means the store file is a regular file, so the link was not renamed
        // into its place either.
        Assert.Null(new FileInfo(store.FilePath).LinkTarget);
        Assert.Equal("new", Reopen().GetString("progress"));
    }

    [Fact]
    public void TheStoreIsLockedAgainstOtherProcesses_WhileThisOneHasItOpen()
    {
        var store = Reopen();
        var lockPath = Path.Combine(_dir.Path, KeyValueStore.LockFileName);

        // flock(1) asks for the same kind of lock another copy of the game would take.
        using var probe = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("flock", ["-n", "-x", lockPath, "true"]))!;
        probe.WaitForExit();

        // With -n, flock does not wait: it exits with 1 if the lock is taken. Had the lock been
        // free, it would have run "true" and exited with 0.
        Assert.Equal(1, probe.ExitCode);
        store.SetInt("k", 1);
        store.Save();
        Assert.Equal(1, Reopen().GetInt("k"));   // reopening in the owning process is allowed
    }

    [Fact]
    public void Open_IsRefusedWithAClearError_WhenAnotherOwnerHoldsTheLock()
    {
        var fresh = _dir.File("second");
        Directory.CreateDirectory(fresh);
        // FileShare.None makes the handle exclusive even against a second open in the same
        // process, so the test can play the other owner without starting one.
        using var other = new FileStream(Path.Combine(fresh, KeyValueStore.LockFileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None);

        var error = Assert.Throws<IOException>(() => KeyValueStore.Open(fresh));

        Assert.Contains("in use by another process", error.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(fresh, KeyValueStore.FileName), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unpaired halves of UTF-16 pairs: one alone, one in the middle, one at the end, and two in
    /// the wrong order. They have no valid UTF-8 form, so they could not be read back unchanged
    /// from a file.
    /// </summary>
    public static TheoryData<string> LoneSurrogates => new() { "\ud800", "a\udc00b", "end\ud83d", "\ude00\ud83d" };

    // Not enumerated at discovery: serialising the cases would turn the lone surrogates into U+FFFD.
    [Theory, MemberData(nameof(LoneSurrogates), DisableDiscoveryEnumeration = true)]
    public void TextWithALoneSurrogate_IsRefused_AsValueAndAsKey(string text)
    {
        var store = Reopen();

        // The string given to Throws is the parameter name the exception must carry, so the error
        // tells a bad value from a bad key.
        Assert.Throws<ArgumentException>("value", () => store.SetString("k", text));
        Assert.Throws<ArgumentException>("key", () => store.SetInt(text, 1));
        // The refused SetString must not leave the key behind with an empty or altered value.
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void SurrogatePairs_AreKeptExactly()
    {
        var store = Reopen();
        // Counterpart to the refused cases: here each high half is followed by its low half, in
        // the key as well as in the value.
        store.SetString("emoji \ud83d\ude00", "\ud83d\ude00 and \U0001F3B0");
        store.Save();

        Assert.Equal("\ud83d\ude00 and \U0001F3B0", Reopen().GetString("emoji \ud83d\ude00"));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each row is a label for failure messages and the raw file content. The cases run from broken
    /// JSON to well-formed JSON that breaks the store's own rules; 3000000000, for example, is
    /// above the int maximum of 2147483647. The last two rows splice in single bytes because text
    /// passed through Utf8 would come out as valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", Utf8("\u0001\u0002 not json") },
        { "truncated", Utf8("{\"format\":1,\"entries\":{\"a\":{\"int\":") },
        { "top level array", Utf8("[1,2,3]") },
        { "no format", Utf8("{\"entries\":{}}") },
        { "unknown format", Utf8("{\"format\":2,\"entries\":{}}") },
        { "wrong value kind", Utf8("{\"format\":1,\"entries\":{\"a\":{\"int\":\"5\"}}}") },
        { "two values", Utf8("{\"format\":1,\"entries\":{\"a\":{\"int\":5,\"string\":\"x\"}}}") },
        { "int out of range", Utf8("{\"format\":1,\"entries\":{\"a\":{\"int\":3000000000}}}") },
        { "lone surrogate escape in a value", Utf8("{\"format\":1,\"entries\":{\"a\":{\"string\":\"x\\ud800\"}}}") },
        { "lone surrogate escape in a key", Utf8("{\"format\":1,\"entries\":{\"\\udc00\":{\"int\":1}}}") },
        { "Latin-1 bytes in a value", [.. Utf8("{\"format\":1,\"entries\":{\"a\":{\"string\":\"caf"), 0xE9, .. Utf8("\"}}}")] },
        { "Shift-JIS bytes in a key", [.. Utf8("{\"format\":1,\"entries\":{\""), 0x93, 0xFA, .. Utf8("\":{\"int\":1}}}")] },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void ADamagedFile_IsKeptAsideNamed_AndTheStoreStartsEmptyWithoutAPreviousSave(string damage, byte[] content)
    {
        var path = _dir.Write(KeyValueStore.FileName, content);

        var store = Reopen();

        var recovery = Assert.IsType<KeyValueStoreRecovery>(store.Recovery);
        Assert.False(recovery.IsRestored, damage);
        Assert.Equal(path + ".corrupt-1", recovery.KeptAsidePath);
        Assert.Contains(path, recovery.Describe(), StringComparison.Ordinal);
        Assert.False(File.Exists(path), damage);
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.False(store.HasKey("a"));
        // The first open moved the damaged file away, so this one finds no file and has nothing to
        // recover.
        Assert.Null(Reopen().Recovery);
    }

    [Fact]
    public void ASecondDamagedFile_DoesNotOverwriteTheFirstOneKeptAside()
    {
        var path = _dir.Write(KeyValueStore.FileName, "first bad");
        // Called for its side effect: it moves the first bad file to .corrupt-1 and so frees the
        // path for the second.
        Reopen();
        _dir.Write(KeyValueStore.FileName, "second bad");

        var recovery = Reopen().Recovery!;

        // The number goes up when .corrupt-1 is taken, so earlier evidence is kept.
        Assert.Equal(path + ".corrupt-2", recovery.KeptAsidePath);
        Assert.Equal("first bad", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("second bad", File.ReadAllText(path + ".corrupt-2"));
    }

    [Fact]
    public void Open_CreatesAMissingFolder()
    {
        // Neither "a" nor "b" exists yet, so Open has to create both levels.
        var nested = _dir.File("a/b");
        var store = KeyValueStore.Open(nested);
        store.SetInt("x", 1);
        store.Save();
        Assert.True(File.Exists(Path.Combine(nested, KeyValueStore.FileName)));
    }
}
