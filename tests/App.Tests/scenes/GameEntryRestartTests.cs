using App.Scenes.Main.StateMachine;
using App.Tests.Support;
using Brask.Core;
using Engine;

namespace App.Tests.Scenes;

/// <summary>A host that ends one game and starts another in the same process, as tools and test hosts do.</summary>
public sealed class GameEntryRestartTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;
    private readonly string _second = Path.Combine(Path.GetTempPath(), "app-second-" + Guid.NewGuid().ToString("N"));

    public GameEntryRestartTests()
    {
        _player = new GamePlayer(_game);
    }

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_second))
            Directory.Delete(_second, recursive: true);
    }

    private FakeClock Clock => (FakeClock)KtTime.DeviceClock;

    [Fact]
    public void ASecondGameOnAnotherFolder_StartsAsAFirstStart_WithNothingOfTheFirst()
    {
        // A player well into the game: a town region built, coins put by.
        _game.Start(country: "JP", beforeEntry: static () => GamePlayer.SeedSave(coins: 54_321, completedRegions: 1));
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Equal(54_321, _player.Info.Coin);
        string firstId = File.ReadAllText(Path.Combine(_game.DataDirectory, "analytics-instance-id")).Trim();
        _game.EndGame();
        var firstFolder = Snapshot(_game.DataDirectory);

        _game.StartAnotherGame(_second, country: "JP");

        // The first start's consent, then the tutorial, as in a new process on an empty folder.
        _player.PassConsent();
        string shownId = WaitForTitleWithIds().FirebaseIdText.GetText();
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.FirstTutorial);
        Assert.Equal(AppDef.Common.InitCoin, _player.Info.Coin);
        Assert.All(_player.Repository.GetBy(new Vector2Int(1, 0)).Chips, chip => Assert.False(chip.IsCompleted));
        _player.PassTutorial();
        _player.Spin(Clock);
        KtPlayerStorage.Save();

        string secondId = File.ReadAllText(Path.Combine(_second, "analytics-instance-id")).Trim();
        Assert.NotEqual(firstId, secondId);
        Assert.Equal(secondId, shownId);
        Assert.Equal(firstFolder, Snapshot(_game.DataDirectory));
        // The first folder's lock went with its game: another process may open it now.
        using (new FileStream(Path.Combine(_game.DataDirectory, KeyValueStore.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
        }
        Assert.True(File.Exists(Path.Combine(_second, KeyValueStore.FileName)));
    }

    [Fact]
    public void TheIdsOnTheTitle_AreTheSameOnEveryStart_AfterTheConsent()
    {
        _game.Start(country: "JP");
        _player.PassConsent();
        var first = WaitForTitleWithIds();
        var (analytics, device) = (first.FirebaseIdText.GetText(), first.AdjustIdText.GetText());
        Assert.NotEqual(string.Empty, device);

        _game.Restart();
        var second = WaitForTitleWithIds();

        Assert.Equal((analytics, device), (second.FirebaseIdText.GetText(), second.AdjustIdText.GetText()));
    }

    private KtStandardTitleScreen WaitForTitleWithIds()
    {
        KtStandardTitleScreen? title = null;
        _game.Host.RunUntil(() => (title = _game.FindActive<KtStandardTitleScreen>()) is { IsUIEnabled: true }
            && title.FirebaseIdText.GetText().Length > 0 && title.AdjustIdText.GetText().Length > 0, 1200);
        return title!;
    }

    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            // The lock's bytes say nothing; whether it is held is looked at on its own.
            if (path.EndsWith(KeyValueStore.LockFileName, StringComparison.Ordinal))
                continue;
            files[Path.GetRelativePath(folder, path)] = Convert.ToHexString(File.ReadAllBytes(path));
        }
        return files;
    }
}
