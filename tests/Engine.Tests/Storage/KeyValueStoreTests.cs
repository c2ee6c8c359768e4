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
        Assert.Equal(string.Empty, again.GetString("empty", "fallback"));
    }

    [Fact]
    public void AKeyHoldsOneKind_OtherKindsReadAsTheirDefault()
    {
        var store = Reopen();
        store.SetInt("k", 5);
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

        var failing = KeyValueStore.Open(_dir.Path, static (_, _) => throw new IOException("disk pulled"));
        failing.SetString("progress", "new");
        Assert.Throws<IOException>(failing.Save);

        Assert.Equal(oldBytes, File.ReadAllBytes(store.FilePath));
        Assert.Equal("old", Reopen().GetString("progress"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    [Fact]
    public void ATemporaryFileLeftByACrash_IsIgnored_AndTheNextSaveReplacesIt()
    {
        var store = Reopen();
        store.SetInt("coins", 10);
        store.Save();
        File.WriteAllText(store.FilePath + ".tmp", "{\"format\":1,\"entr");   // half-written when the process died

        var reopened = Reopen();
        Assert.Equal(10, reopened.GetInt("coins"));

        reopened.SetInt("coins", 11);
        reopened.Save();
        Assert.Equal(11, Reopen().GetInt("coins"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "garbage", "\u0001\u0002 not json" },
        { "truncated", "{\"format\":1,\"entries\":{\"a\":{\"int\":" },
        { "top level array", "[1,2,3]" },
        { "no format", "{\"entries\":{}}" },
        { "unknown format", "{\"format\":2,\"entries\":{}}" },
        { "wrong value kind", "{\"format\":1,\"entries\":{\"a\":{\"int\":\"5\"}}}" },
        { "two values", "{\"format\":1,\"entries\":{\"a\":{\"int\":5,\"string\":\"x\"}}}" },
        { "int out of range", "{\"format\":1,\"entries\":{\"a\":{\"int\":3000000000}}}" },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void ADamagedFile_IsReportedByName_AndKeptAside(string damage, string content)
    {
        var path = _dir.Write(KeyValueStore.FileName, content);

        var error = Assert.Throws<InvalidDataException>(Reopen);

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(path), damage);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt-1"));
        Assert.False(Reopen().HasKey("a"));
    }

    [Fact]
    public void ASecondDamagedFile_DoesNotOverwriteTheFirstOneKeptAside()
    {
        var path = _dir.Write(KeyValueStore.FileName, "first bad");
        Assert.Throws<InvalidDataException>(Reopen);
        _dir.Write(KeyValueStore.FileName, "second bad");

        var error = Assert.Throws<InvalidDataException>(Reopen);

        Assert.Contains(path + ".corrupt-2", error.Message, StringComparison.Ordinal);
        Assert.Equal("first bad", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("second bad", File.ReadAllText(path + ".corrupt-2"));
    }

    [Fact]
    public void Open_CreatesAMissingFolder()
    {
        var nested = _dir.File("a/b");
        var store = KeyValueStore.Open(nested);
        store.SetInt("x", 1);
        store.Save();
        Assert.True(File.Exists(Path.Combine(nested, KeyValueStore.FileName)));
    }
}
