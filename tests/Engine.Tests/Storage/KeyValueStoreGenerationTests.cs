/*
 * Tests the two generations a KeyValueStore keeps on disk, the current file and the one it
 * replaced, and what Open does when either is damaged, missing or unusable. Most tests call
 * SaveTwoGenerations first, then damage the folder or cut a save short, and open it again to see
 * what a restart would load. Recovery is null after an ordinary open; otherwise it says whether
 * the previous generation was restored and where the damaged files were put.
 */
namespace Engine.Tests.Storage;

public sealed class KeyValueStoreGenerationTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    /// <summary>
    /// No wait for writers is needed here: the test that gets a background save under way waits for
    /// it itself.
    /// </summary>
    public void Dispose() => _dir.Dispose();

    private string FilePath => _dir.File(KeyValueStore.FileName);

    private string PreviousPath => _dir.File(KeyValueStore.PreviousFileName);

    private KeyValueStore Reopen() => KeyValueStore.Open(_dir.Path);

    // Two saves: the file holds coins 2, the previous generation coins 1.
    private void SaveTwoGenerations()
    {
        var store = Reopen();
        store.SetInt("coins", 1);
        store.SetString("Mosk/Info", "{\"Coin\":1}");
        store.Save();
        store.SetInt("coins", 2);
        store.SetString("Mosk/Info", "{\"Coin\":2}");
        store.Save();
    }

    [Fact]
    public void ASave_KeepsTheFileItReplaces_AsThePreviousGeneration()
    {
        SaveTwoGenerations();
        var copy = _dir.File("copy");
        Directory.CreateDirectory(copy);
        // Under the main file's name in another folder, the previous generation can be opened as a
        // store of its own.
        File.Copy(PreviousPath, Path.Combine(copy, KeyValueStore.FileName));

        Assert.Equal(2, Reopen().GetInt("coins"));
        Assert.Equal(1, KeyValueStore.Open(copy).GetInt("coins"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void ThePreviousGeneration_IsReadAsItWasAtOpen_EvenAfterSavesReplaceIt()
    {
        SaveTwoGenerations();
        var store = Reopen();
        store.SetInt("coins", 3);
        store.Save();
        store.SetInt("coins", 4);
        store.Save();

        // The two saves left Mosk/Info at {"Coin":2} in both files on disk, so a 1 can only come
        // from what was read at Open.
        Assert.True(store.TryGetPreviousString("Mosk/Info", out var text));
        Assert.Equal("{\"Coin\":1}", text);
        Assert.False(store.TryGetPreviousString("coins", out _));     // an int, not text
        Assert.False(store.TryGetPreviousString("missing", out _));
    }

    // The step after which the save is killed, and the coins a restart reads.
    public static TheoryData<string, int> Kills => new()
    {
        { "TemporaryCreated", 2 },    // an empty temporary beside the old file
        { "TemporaryWritten", 2 },
        { "Renamed", 3 },             // the new file in place, the previous generation not yet replaced
        { "PreviousReplaced", 3 },
    };

    // Each kill, in a save on the main thread and in one written off it.
    public static TheoryData<string, int, bool> KillsInEitherSave()
    {
        // Doubles each row of Kills, false for Save and true for BeginSave, which makes eight
        // cases.
        var data = new TheoryData<string, int, bool>();
        foreach (var row in Kills)
        {
            data.Add((string)row[0], (int)row[1], false);
            data.Add((string)row[0], (int)row[1], true);
        }
        return data;
    }

    [Theory, MemberData(nameof(KillsInEitherSave))]
    public void AKillAtAnyStepOfASave_LeavesAStoreThatLoadsWhole(string killedAfter, int expectedCoins, bool inBackground)
    {
        // The rows name steps as text, so renaming a SaveStep member breaks the test here and not
        // at compile time.
        var step = Enum.Parse<KeyValueStore.SaveStep>(killedAfter);
        SaveTwoGenerations();
        var store = Reopen();
        store.SetInt("coins", 3);
        // Throwing from the hook ends the save right after the chosen step, which leaves the files
        // as that step left them.
        store.AfterSaveStep = s =>
        {
            if (s == step)
                throw new OperationCanceledException("killed");
        };

        if (inBackground)
        {
            // Off the main thread the exception does not come out of BeginSave or the wait, only
            // out of ThrowIfFailed.
            var save = store.BeginSave();
            store.WaitForWrites();
            Assert.True(save.IsCompleted);
            Assert.False(save.IsSaved);
            Assert.Throws<OperationCanceledException>(save.ThrowIfFailed);
        }
        else
        {
            Assert.Throws<OperationCanceledException>(store.Save);
        }

        var reopened = Reopen();
        // An interrupted save is not damage: the file is whole, old or new, so nothing has to be
        // recovered. Opening also clears away any temporary left behind.
        Assert.Null(reopened.Recovery);
        Assert.Equal(expectedCoins, reopened.GetInt("coins"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
        // The previous generation is whole too: damage to the file now costs at most one save.
        File.WriteAllText(FilePath, "{\"format\":1,\"entr");
        var restored = Reopen();
        Assert.True(restored.Recovery!.IsRestored);
        // A range, because the previous generation depends on the step: after PreviousReplaced it
        // is the file with coins 2, while before that the one with coins 1 may still be there.
        Assert.InRange(restored.GetInt("coins"), 1, expectedCoins);
    }

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// A file of no bytes at all counts as damaged too, not as a new, empty store.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "truncated", Bytes("{\"format\":1,\"entries\":{\"coins\":{\"int\":") },
        { "random bytes", [0x9F, 0x00, 0xC3, 0x28, 0xFF, 0x7B, 0x22, 0x01] },
        { "empty", [] },
    };

    [Theory, MemberData(nameof(Damage))]
    public void ADamagedFile_IsKeptAside_AndThePreviousGenerationLoadedAndWrittenBack(string damage, byte[] content)
    {
        SaveTwoGenerations();
        File.WriteAllBytes(FilePath, content);

        var store = Reopen();

        var recovery = store.Recovery!;
        Assert.True(recovery.IsRestored, damage);
        Assert.Equal(FilePath + ".corrupt-1", recovery.KeptAsidePath);
        // The damaged file is kept byte for byte, so its contents can still be examined by hand.
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt-1"));
        // Coins 2 existed only in the damaged file, so the restored store goes back one save, to
        // 1.
        Assert.Equal(1, store.GetInt("coins"));
        Assert.Contains(PreviousPath, recovery.Describe(), StringComparison.Ordinal);
        // Written back at once, so the next start has nothing to say.
        var next = Reopen();
        Assert.Null(next.Recovery);
        Assert.Equal(1, next.GetInt("coins"));
    }

    [Theory, MemberData(nameof(Damage))]
    public void WhenBothGenerationsAreDamaged_BothAreKeptAside_AndTheStoreStartsEmpty(string damage, byte[] content)
    {
        SaveTwoGenerations();
        File.WriteAllBytes(FilePath, content);
        // With this file unreadable as well there is nothing to restore from, so Open must still
        // succeed but with no entries.
        File.WriteAllText(PreviousPath, "not json");

        var store = Reopen();

        var recovery = store.Recovery!;
        Assert.False(recovery.IsRestored, damage);
        Assert.Equal(content, File.ReadAllBytes(recovery.KeptAsidePath!));
        Assert.Equal("not json", File.ReadAllText(recovery.PreviousKeptAsidePath!));
        Assert.Equal(PreviousPath + ".corrupt-1", recovery.PreviousKeptAsidePath);
        Assert.False(store.HasKey("coins"));
        Assert.Contains("could not be used either", recovery.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFile_WithAPreviousGeneration_IsRestoredFromIt()
    {
        SaveTwoGenerations();
        File.Delete(FilePath);

        var store = Reopen();

        // No path was kept aside because there was no damaged file to move.
        Assert.Equal((true, null), (store.Recovery!.IsRestored, store.Recovery.KeptAsidePath));
        Assert.Equal(1, store.GetInt("coins"));
        // Open itself wrote the file back; the test never calls Save on this store.
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// In each array the first item is the name to occupy in the folder; the rest are words the
    /// error must contain.
    /// </summary>
    public static TheoryData<string, string[]> UnusablePaths => new()
    {
        { "file is a folder", [KeyValueStore.FileName, "is a folder", "move the folder"] },
        { "file is a broken link", [KeyValueStore.FileName, "which does not exist", "remove the link"] },
        { "lock is a folder", [KeyValueStore.LockFileName, "is a folder", "Remove or rename that folder"] },
    };

    [Theory, MemberData(nameof(UnusablePaths))]
    public void AFolderOrBrokenLinkWhereTheStoreKeepsAFile_IsRefusedNamingThePathAndWhatToDo(string kind, string[] expected)
    {
        var path = _dir.File(expected[0]);
        // The end of the row's name decides what is put there. The link points into a folder that
        // does not exist, so it is broken from the start.
        if (kind.EndsWith("link", StringComparison.Ordinal))
            File.CreateSymbolicLink(path, _dir.File("gone/keyvalues.json"));
        else
            Directory.CreateDirectory(path);

        var error = Assert.Throws<IOException>(Reopen);

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        // Case is ignored because the advice may begin a sentence in the message.
        foreach (var words in expected[1..])
            Assert.Contains(words, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void AReadOnlyFolder_IsReadAndSaysSoWhenSaving()
    {
        SaveTwoGenerations();
        // Made read-only only after both saves have succeeded, and released at the end of this
        // method, before Dispose runs.
        using var readOnly = ReadOnlyFolder.Make(_dir.Path);

        var store = KeyValueStore.Open(readOnly.Path);
        store.SetInt("coins", 5);
        var error = Assert.Throws<IOException>(store.Save);

        // BeginSave refuses at the call, with the same message as Save, and returns no handle that
        // fails later.
        Assert.Equal(error.Message, Assert.Throws<IOException>(() => store.BeginSave()).Message);
        Assert.True(store.IsReadOnly);
        // The change stays readable in memory, while a fresh open still finds 2 on disk.
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Contains("is read-only", error.Message, StringComparison.Ordinal);
        Assert.Contains(readOnly.Path, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("in use", error.Message, StringComparison.Ordinal);
        Assert.Equal(2, KeyValueStore.Open(readOnly.Path).GetInt("coins"));
    }
}
