/*
 * Tests BeginSave, which snapshots the store's entries on the calling thread and leaves the disk
 * work to a writer. HeldStoreWrite stops that writer partway through: a test begins a save, calls
 * WaitUntilReached, changes the store or starts more saves, then calls Release and waits. Results
 * are read by opening the folder again, so the assertions see what a restart would see and not the
 * live store's memory. The hooks AfterSaveStep and WaitingForWrite let tests count, fail or
 * release a write at a known point.
 */
using Engine.Tests.Logging;
using Mosk.Testing;

namespace Engine.Tests.Storage;

/// <summary>Saves whose disk work runs off the main thread: snapshots, order, failures, and waiting for them.</summary>
public sealed class KeyValueStoreBackgroundSaveTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    /// <summary>
    /// Writers are waited for first, so none is still working in the folder when it is disposed of.
    /// </summary>
    public void Dispose()
    {
        KeyValueStore.WaitForAllWrites();
        _dir.Dispose();
    }

    private KeyValueStore Reopen() => KeyValueStore.Open(_dir.Path);

    // What a restart reads: the file, and the previous generation on its own.
    private int CoinsOnDisk() => Reopen().GetInt("coins");

    /// <summary>
    /// Copies the previous generation under the main file's name into a folder of its own, so Open
    /// reads it as an ordinary store. The Guid keeps repeated calls from colliding.
    /// </summary>
    private int PreviousCoinsOnDisk()
    {
        var copy = _dir.File("previous-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        File.Copy(_dir.File(KeyValueStore.PreviousFileName), Path.Combine(copy, KeyValueStore.FileName));
        return KeyValueStore.Open(copy).GetInt("coins");
    }

    /// <summary>
    /// Returns a store whose coins are already on disk, with nothing left to save.
    /// </summary>
    private KeyValueStore StoreWithCoins(int coins)
    {
        var store = Reopen();
        store.SetInt("coins", coins);
        store.Save();
        return store;
    }

    [Fact]
    public void ABackgroundSave_WritesTheEntriesAsTheyWereWhenItBegan_WhileTheMainThreadChangesThem()
    {
        var store = StoreWithCoins(1);
        using var held = HeldStoreWrite.On(store);
        store.SetInt("coins", 2);

        var save = store.BeginSave();
        // Once this returns the write is under way, so the changes below come too late for its
        // snapshot.
        held.WaitUntilReached();
        store.SetInt("coins", 3);
        store.SetString("name", "after");

        Assert.False(save.IsCompleted);
        Assert.True(store.IsWriting);
        Assert.Equal(3, store.GetInt("coins"));
        // Must come before WaitForWrites, which would otherwise wait for a writer that is still
        // held.
        held.Release();
        store.WaitForWrites();
        Assert.True(save.IsSaved);
        Assert.Equal(2, CoinsOnDisk());
        Assert.False(Reopen().HasKey("name"));
        // What changed while it was written goes out with the next save.
        store.Save();
        Assert.Equal(3, CoinsOnDisk());
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void SavesBegunWhileOneIsUnderWay_FollowItInOrder_AndTheLastStateWins()
    {
        var store = StoreWithCoins(1);
        using var held = HeldStoreWrite.On(store);
        int writes = 0;
        // HeldStoreWrite has already put its own hook here. The new one counts and then calls it,
        // since replacing it outright would no longer hold the writer.
        var hold = store.AfterSaveStep!;
        // Runs on the writer's thread, hence the Interlocked increment.
        store.AfterSaveStep = step =>
        {
            if (step == KeyValueStore.SaveStep.Renamed)
                Interlocked.Increment(ref writes);
            hold(step);
        };
        store.SetInt("coins", 2);
        var first = store.BeginSave();
        held.WaitUntilReached();

        store.SetInt("coins", 3);
        var second = store.BeginSave();
        store.SetInt("coins", 4);
        store.SetString("name", "last");
        var third = store.BeginSave();
        // Nothing changed since the third save, yet that one is still waiting; this handle must
        // report saved once it is written.
        var nothingNew = store.BeginSave();

        Assert.False(second.IsCompleted);
        Assert.False(third.IsCompleted);
        held.Release();
        store.WaitForWrites();
        Assert.True(first.IsSaved && second.IsSaved && third.IsSaved && nothingNew.IsSaved);
        // The waiting snapshot was replaced by the newer one: two writes, the first's file kept as the previous one.
        Assert.Equal(2, writes);
        // Coins 3 never reaches the disk: the file goes from 1 to 2 to 4, which leaves 2 as the
        // previous generation.
        Assert.Equal(4, CoinsOnDisk());
        Assert.Equal("last", Reopen().GetString("name"));
        Assert.Equal(2, PreviousCoinsOnDisk());
    }

    [Fact]
    public void ABackgroundSaveWithNothingChanged_IsCompletedAtOnce_AndWritesNothing()
    {
        var store = StoreWithCoins(1);
        var written = File.GetLastWriteTimeUtc(_dir.File(KeyValueStore.FileName));
        // Set after the first save is done, so any write step from here on would make the save
        // fail.
        store.AfterSaveStep = _ => throw new InvalidOperationException("nothing should be written");

        var save = store.BeginSave();

        Assert.True(save.IsCompleted);
        Assert.True(save.IsSaved);
        Assert.False(store.IsWriting);
        Assert.Equal(written, File.GetLastWriteTimeUtc(_dir.File(KeyValueStore.FileName)));
        // A default handle, which belongs to no save, also counts as completed.
        Assert.True(default(KeyValueStoreSave).IsCompleted);
    }

    // How the failed save's changes reach the disk afterwards.
    public static TheoryData<string> Retries => new() { "Save", "BeginSave" };

    [Theory, MemberData(nameof(Retries))]
    public void AFailedBackgroundSave_SaysWhy_LeavesTheFileAsItWas_AndItsChangesGoOutWithTheNextSave(string retry)
    {
        // Written through a separate store with the normal rename, so the first rename counted
        // below belongs to the background save.
        StoreWithCoins(1);
        int renames = 0;
        // Stands in for the store's file move: the first call fails as a full disk would, later
        // ones really move the file.
        var store = KeyValueStore.Open(_dir.Path, (from, to) =>
        {
            if (Interlocked.Increment(ref renames) == 1)
                throw new IOException("No space left on device");
            File.Move(from, to, overwrite: true);
        });
        store.SetInt("coins", 2);

        var save = store.BeginSave();
        store.WaitForWrites();

        Assert.True(save.IsCompleted);
        Assert.False(save.IsSaved);
        // WaitForWrites returned normally; the writer's exception is kept in the handle and only
        // thrown here.
        var error = Assert.Throws<IOException>(save.ThrowIfFailed);
        Assert.Equal("No space left on device", error.Message);
        Assert.Equal(1, CoinsOnDisk());
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));

        if (retry == "Save")
        {
            store.Save();
        }
        else
        {
            var again = store.BeginSave();
            store.WaitForWrites();
            Assert.True(again.IsSaved);
        }
        Assert.Equal(2, CoinsOnDisk());
        // The failed save counts as done now that its changes are on disk.
        Assert.True(save.IsSaved);
    }

    [Fact]
    public void Save_WaitsForTheWriteUnderWay_ThenWritesWhatChangedSince()
    {
        var store = StoreWithCoins(1);
        using var held = HeldStoreWrite.On(store);
        bool waited = false;
        // Called when the main thread is about to wait. Releasing the writer only from here proves
        // that Save did wait; without the release it would never return.
        store.WaitingForWrite = () =>
        {
            waited = true;
            held.Release();
        };
        store.SetInt("coins", 2);
        var save = store.BeginSave();
        held.WaitUntilReached();
        store.SetInt("coins", 3);

        store.Save();

        Assert.True(waited);
        Assert.True(save.IsSaved);
        Assert.False(store.IsWriting);
        Assert.Equal(3, CoinsOnDisk());
        // A previous generation of 2 shows that Save let the first write finish and then made a
        // second one, rather than merging the two.
        Assert.Equal(2, PreviousCoinsOnDisk());
    }

    // What waits for the write: closing every store, and opening the folder again (whose clean-up of stale
    // temporaries would otherwise take the live one).
    public static TheoryData<string> Waiters => new() { "CloseAll", "Open" };

    [Theory, MemberData(nameof(Waiters))]
    public void ClosingOrReopeningTheStores_WaitsForTheWriteUnderWay(string waiter)
    {
        var store = StoreWithCoins(1);
        using var held = HeldStoreWrite.On(store);
        // The writer is let go only once CloseAll or Open starts waiting for it, so a waiter that
        // did not wait would leave the save unfinished.
        store.WaitingForWrite = held.Release;
        store.SetInt("coins", 2);
        var save = store.BeginSave();
        held.WaitUntilReached();

        if (waiter == "CloseAll")
            KeyValueStore.CloseAll();
        else
            Reopen();

        Assert.True(save.IsSaved);
        Assert.Equal(2, CoinsOnDisk());
    }

    [Fact]
    public void AWarningOfTheWriter_IsLoggedOnTheMainThread()
    {
        var store = StoreWithCoins(1);
        // This second save creates the previous generation file that is deleted next.
        store.SetInt("coins", 2);
        store.Save();
        // A folder at the previous generation's name: the save is done, its replacement is not.
        File.Delete(_dir.File(KeyValueStore.PreviousFileName));
        Directory.CreateDirectory(_dir.File(KeyValueStore.PreviousFileName));
        using var log = new CapturingLogHandler();
        store.SetInt("coins", 3);
        var save = store.BeginSave();
        store.WaitForWrites();
        // The write is over but its warning is still held back; it appears in the log once the
        // main thread has asked the handle for its state.
        Assert.Empty(log.Entries);

        Assert.True(save.IsCompleted);
        Assert.True(save.IsSaved);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Contains("was not replaced", warning.Message, StringComparison.Ordinal);
        Assert.Equal(3, CoinsOnDisk());
    }
}
