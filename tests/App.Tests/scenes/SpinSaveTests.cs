/*
 * Drives a spin through the running game while controlling when, or whether, its save reaches the
 * disk. StartAtTheSlot brings each test to the idle slot. HeldStoreWrite then stops the write
 * midway, or a folder in the file's place makes it fail. InfoOnDisk reads the file directly, and
 * its three numbers are compared with those in memory to tell what has been saved.
 */
using System.Text.Json;
using App.Data;
using App.Tests.Support;
using App.UI;
using Engine;
using Mosk.Testing;
using Orvel.DependencyInjection;
using static App.Scenes.Main.StateMachine.MainSceneStateMachineStateId;

namespace App.Tests.Scenes;

/// <summary>
/// A spin's save goes to disk off the main thread: the reels wait for it, a failed one turns no reels, and quitting
/// while it is under way ends with it on disk.
/// </summary>
public sealed class SpinSaveTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public SpinSaveTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    private string StoreFile => Path.Combine(_game.DataDirectory, KeyValueStore.FileName);

    private UISlotMachineDialogController Slot => _player.Main.Locator!.GetRequiredService<UISlotMachineDialogController>();

    [Fact]
    public void TheReels_TurnOnlyOnceTheSpinIsOnDisk_WhileFramesGoOnMeanwhile()
    {
        StartAtTheSlot();
        var before = InfoOnDisk(StoreFile);
        // Stepping must not wait for the store here: the write is held while frames go on, and the
        // test needs both at once.
        _game.Host.WaitsForStoreWrites = false;
        // The hold is set before the tap, so the write it stops is the spin's own.
        using var held = HeldStoreWrite.On(KeyValueStore.Shared);

        _player.Tap("SpinButton");
        held.WaitUntilReached();
        // Thirty frames give the reels every chance to start early; the state, the idle reels and
        // the touch guard must all still be as they were.
        _game.Host.Step(30);

        Assert.Equal(SpinStart, _player.State);
        Assert.True(Slot.IsSlotMachineIdle);
        Assert.True(GamePlayer.IsGuarded);
        // Paid and drawn in memory, not yet on disk.
        Assert.Equal(before.LotteryIndex + 1, _player.Info.LotteryIndex);
        Assert.Equal(before, InfoOnDisk(StoreFile));

        held.Release();
        // The write is finished before any further frame runs, so the comparison below does not
        // depend on how fast the disk is.
        KeyValueStore.Shared.WaitForWrites();
        _game.Host.RunUntil(() => !Slot.IsSlotMachineIdle, 10);
        // The first frame with a reel turning finds the payment, the row and the payout on disk.
        Assert.Equal(Info.Of(_player.Info), InfoOnDisk(StoreFile));
        Assert.Equal(before.LotteryIndex + 1, InfoOnDisk(StoreFile).LotteryIndex);
        _player.WaitForState(SpinIdle);
    }

    [Fact]
    public void ASpinWhoseSaveFails_SaysWhy_TurnsNoReels_AndLeavesTheScreenFree()
    {
        StartAtTheSlot();
        var kept = StoreFile + ".kept";
        File.Move(StoreFile, kept);
        // A save cannot be renamed over a folder.
        Directory.CreateDirectory(StoreFile);

        // The save fails off the main thread and its error comes out of a later frame, so the
        // frames are stepped inside the checked call along with the tap.
        var error = Assert.Throws<IOException>(() =>
        {
            _player.Tap("SpinButton");
            _game.Host.Step(10);
        });
        // These frames must pass without a second error, and they show that the reels stay still
        // after the failure.
        _game.Host.Step(30);

        Assert.Contains(StoreFile, error.Message, StringComparison.Ordinal);
        Assert.Equal(SpinStart, _player.State);
        Assert.True(Slot.IsSlotMachineIdle);
        Assert.False(GamePlayer.IsGuarded);
        // The folder is still empty and no temporary file is left, so the failed save cleaned up
        // after itself.
        Assert.Empty(Directory.EnumerateFileSystemEntries(StoreFile));
        Assert.Empty(Directory.GetFiles(_game.DataDirectory, "*.tmp"));
        Directory.Delete(StoreFile);
        File.Move(kept, StoreFile);
    }

    [Fact]
    public void QuittingWhileTheSpinsSaveIsUnderWay_WaitsForIt_AndLeavesTheSpinOnDiskWhole()
    {
        StartAtTheSlot();
        var before = InfoOnDisk(StoreFile);
        _game.Host.WaitsForStoreWrites = false;
        var store = KeyValueStore.Shared;
        using var held = HeldStoreWrite.On(store);
        bool waited = false;
        // The write is released only from this callback, so it cannot finish before quitting
        // begins to wait for it. If quitting did not wait, the flag would stay false.
        store.WaitingForWrite = () =>
        {
            waited = true;
            held.Release();
        };
        _player.Tap("SpinButton");
        held.WaitUntilReached();
        // The values are copied before the game ends, to be compared with the file afterwards.
        var spun = Info.Of(_player.Info);

        _game.EndGame();

        Assert.True(waited);
        Assert.Equal(spun, InfoOnDisk(StoreFile));
        // The save also moved the file it replaced to the previous generation, which therefore
        // holds the record from before the spin.
        Assert.Equal(before, InfoOnDisk(Path.Combine(_game.DataDirectory, KeyValueStore.PreviousFileName)));
        Assert.Empty(Directory.GetFiles(_game.DataDirectory, "*.tmp"));
    }

    private void StartAtTheSlot()
    {
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 0, energy: 10));
        // Each wait comes before the next tap, because the slot's button is tapped from the idle
        // town.
        _player.StartFromTitle();
        _player.WaitForState(Idle);
        _player.Tap("GotoSpinButton");
        _player.WaitForState(SpinIdle);
    }

    // The player record as a restart would read it from the file, without opening the store (which clears temporaries).
    private static Info InfoOnDisk(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        // The record is JSON kept as a string inside the store's JSON, under entries, its key and
        // "string", so it is parsed a second time.
        var text = document.RootElement.GetProperty("entries").GetProperty(DataRepository.InfoKey.Key).GetProperty("string").GetString()!;
        using var record = JsonDocument.Parse(text);
        var root = record.RootElement;
        return new Info(root.GetProperty("Coin").GetInt32(), root.GetProperty("Energy").GetInt32(), root.GetProperty("LotteryIndex").GetInt32());
    }

    /// <summary>
    /// A record struct compares by value, so one equality check covers all three numbers.
    /// </summary>
    private readonly record struct Info(int Coin, int Energy, int LotteryIndex)
    {
        public static Info Of(PlayerInfoEntity entity) => new(entity.Coin, entity.Energy, entity.LotteryIndex);
    }
}
