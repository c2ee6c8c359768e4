/*
 * Runs the real game start against a damaged save and checks the repair dialog, the files and the
 * player's state. Each test first calls SeedReturningPlayer, which plays one start, stops the game
 * and copies the store to its previous generation. It then damages the current file, both files or
 * a single record, and starts again. WaitForDialog and Dismiss run frames around the dialog; the
 * coins and the completed region show which save was loaded in the end.
 */
using App.Scenes.Main.StateMachine;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;

namespace App.Tests.Scenes;

/// <summary>
/// Starts of a returning player's game whose save was damaged between runs: the game goes on to the town (or to a
/// first start's consent when nothing is left to read), the damaged bytes stay on disk, and one dialog says so.
/// </summary>
public sealed class SaveRepairStartTests : IDisposable
{
    private const int SeededCoins = 4321;

    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public SaveRepairStartTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    private string StoreFile => Path.Combine(_game.DataDirectory, KeyValueStore.FileName);

    private string PreviousFile => Path.Combine(_game.DataDirectory, KeyValueStore.PreviousFileName);

    // A returning player's save, with its previous generation holding the same town.
    private void SeedReturningPlayer()
    {
        // The seed is written before the game's entry. The copy is made after Stop, so it takes
        // the file as the finished run left it, and both generations hold the same coins and
        // region.
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(SeededCoins, completedRegions: 1));
        _game.Stop();
        File.Copy(StoreFile, PreviousFile, overwrite: true);
    }

    /// <summary>
    /// The first file is JSON cut off inside a property name, the last has no bytes at all. The
    /// text beside each names the case in the test list and in the last assertion's message.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", "{\"format\":1,\"entries\":{\"Common/CountryCode\":{\"str"u8.ToArray() },
        { "random bytes", [0x9F, 0x00, 0xC3, 0x28, 0xFF, 0x7B, 0x22, 0x01, 0x5C] },
        { "empty", [] },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void ADamagedStoreFile_IsKeptAside_ThePreviousSaveLoaded_AndThePlayerToldOverTheTitle(string damage, byte[] bytes)
    {
        SeedReturningPlayer();
        File.WriteAllBytes(StoreFile, bytes);
        // The capture has to be open before the start, since the store is read, and the damage
        // logged, during it.
        using var log = new LogCapture();

        _game.Start();

        var dialog = WaitForDialog();
        Assert.Equal(SaveRepairText.RepairedHeading, dialog.Heading);
        Assert.Contains("keyvalues.json.corrupt-1", dialog.Body, StringComparison.Ordinal);
        // The damaged file must survive byte for byte under the new name, and exactly one log
        // entry may name it.
        Assert.Equal(bytes, File.ReadAllBytes(StoreFile + ".corrupt-1"));
        Assert.Single(log.Entries, e => e.Message.Contains(StoreFile + ".corrupt-1", StringComparison.Ordinal));
        // The dialog appears over the title here, so it is closed before the title is tapped. A
        // damaged record is told of later, once the game has gone on from the title.
        Dismiss(dialog);
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Equal(SeededCoins, _player.Info.Coin);
        Assert.False(dialog.IsShown, damage);
    }

    [Theory, MemberData(nameof(DamagedFiles))]
    public void WhenBothGenerationsAreDamaged_ANewTownBeginsWithTheConsent_AndThePlayerIsToldSo(string damage, byte[] bytes)
    {
        SeedReturningPlayer();
        File.WriteAllBytes(StoreFile, bytes);
        // With the previous generation cut short too, no save is left to fall back on, so each
        // file gets its own numbered name and the dialog lists both.
        File.WriteAllText(PreviousFile, "{\"format\":1,");

        _game.Start();

        var dialog = WaitForDialog();
        Assert.Equal(SaveRepairText.NewTownHeading, dialog.Heading);
        Assert.Contains("keyvalues.json.corrupt-1 and keyvalues.json.bak.corrupt-1", dialog.Body, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(StoreFile + ".corrupt-1"));
        Assert.Equal("{\"format\":1,", File.ReadAllText(PreviousFile + ".corrupt-1"));
        Dismiss(dialog);
        // The stored consent was lost with the two files, so the start asks for the birthday as it
        // does for a new player.
        Assert.NotNull(_game.WaitFor<KtStandardBirthdayDialog>());
        Assert.False(dialog.IsShown, damage);
    }

    /// <summary>
    /// Each row holds a record's key, the text put in its place and the words the dialog must use
    /// for it. The texts cover JSON cut short, a number or a list where an object belongs, a field
    /// of the wrong type and a null list.
    /// </summary>
    public static TheoryData<string, string, string> DamagedRecords => new()
    {
        { "Mosk/Info", "{\"Coin\": 12", "Your coins and energy" },
        { "Mosk/Info", "17", "Your coins and energy" },
        { "Mosk/Info", "{\"Coin\": \"lots\"}", "Your coins and energy" },
        { "Mosk/Progress", "[1, 2]", "Your town's building progress" },
        { "Mosk/Progress", "{\"Regions\": null}", "Your town's building progress" },
    };

    [Theory, MemberData(nameof(DamagedRecords))]
    public void AnUnreadableRecord_IsKeptUnderItsNamedKey_TakenFromThePreviousSave_AndToldInTheTown(string key, string text, string what)
    {
        SeedReturningPlayer();
        // The store itself saves the bad text, so the file stays valid and only the record inside
        // it cannot be read. Closing the shared store makes the next start read from disk.
        var store = KeyValueStore.Open(_game.DataDirectory);
        store.SetString(key, text);
        store.Save();
        KeyValueStore.CloseShared();

        _game.Start();
        _player.StartFromTitle();

        var dialog = WaitForDialog();
        Assert.Equal(SaveRepairText.RepairedHeading, dialog.Heading);
        Assert.Contains(what, dialog.Body, StringComparison.Ordinal);
        Assert.Contains($"\"{key}.unreadable\"", dialog.Body, StringComparison.Ordinal);
        Assert.Equal(text, KeyValueStore.Open(_game.DataDirectory).GetString(key + ".unreadable"));
        Dismiss(dialog);
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        // Coins and region are both checked whichever record was damaged: the bad one must come
        // from the previous save, and the other must not be lost on the way. Region (1, 0) is the
        // one the seed completed.
        Assert.Equal(SeededCoins, _player.Info.Coin);
        Assert.True(_player.Repository.IsCompleted(new Vector2Int(1, 0)));
    }

    // The dialog as the player sees it: shown, its heading and body drawn by active text components.
    private UISaveRepairedDialog WaitForDialog()
    {
        UISaveRepairedDialog? dialog = null;
        // The condition assigns the dialog on each frame it is tried, so the variable holds the
        // shown dialog once the wait ends, within 1200 frames.
        _game.Host.RunUntil(() => (dialog = UISaveRepairedDialog.Current) is { IsShown: true }, 1200);
        foreach (var text in dialog!.GetComponentsInChildren<Engine.UI.Text>())
            Assert.True(text.IsActiveAndEnabled && text.Value.Length > 0, text.SceneObject.Name);
        return dialog;
    }

    private void Dismiss(UISaveRepairedDialog dialog)
    {
        // Tapping only starts the closing; the frames that follow carry it out, 60 at most.
        _game.Tap(dialog.OkButton!);
        _game.Host.RunUntil(() => !dialog.IsShown, 60);
    }
}
