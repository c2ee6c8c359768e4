/*
 * Plays the move from the first town to the second by taps, then restarts to check what was saved.
 * Each test seeds a save before entry, starts from the title and waits for the idle state before
 * it taps anything, and every later step waits for a state, dialog or scene. The checks read the
 * player's repository and the live scene, where the title text and the curtain are found by object
 * name, and the analytics log on disk. The fixture and the player driving it are shared by a test
 * and its helpers.
 */
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.Systems.Map;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;
using Orvel.DependencyInjection;

namespace App.Tests.Scenes;

/// <summary>From the first town's last step to the second town, by taps on the headless host, and back after a restart.</summary>
public sealed class NextTownPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so no save, scene or log carries over between
    /// tests through this field.
    /// </summary>
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public NextTownPlayTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheLastStep_TheOffer_TheCurtainAndTheFirstBuildOfTheHarbour_ThenARestartResumesThere()
    {
        // Five regions built and one step left in the sixth, with coins for the harbour's first steps too.
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 20_000, completedRegions: 5, stepsLeft: 1, energy: 13));
        // The seeded save already leaves one step, so the run begins just before the town is
        // finished.
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Equal("Meadow Town", TownInTheHeader());
        _player.Tap("ConstructionButton");
        _player.WaitForState(MainSceneStateMachineStateId.ConstructionIdle);
        // True means the tapped step finished its region. The harbour's first step below answers
        // false.
        Assert.True(_player.TapFirstEnabledChip());
        _game.WaitFor<UIAllCompleteDialog>();
        _player.Tap("NextButton");
        _game.WaitFor<UINextTownDialog>();
        // Read before leaving, to show later that the move itself neither costs nor grants
        // anything.
        var (coins, energy) = (_player.Info.Coin, _player.Info.Energy);
        // Kept as a reference because both towns run in a MainScene: only the instance tells the
        // new scene from the old one.
        var firstTown = _player.Main;

        _player.Tap("GoButton");
        // The curtain closes over the finished town before the scene goes.
        float curtain = 0f;
        // Keeps the highest alpha seen, since the curtain goes with its scene. The second
        // condition ends the run if the scene changes first, and the next assertion then reports
        // how far the curtain got.
        _game.Host.RunUntil(() => (curtain = Math.Max(curtain, CurtainAlpha())) >= 1f || _game.FindActive<MainScene>() != firstTown, 300);
        Assert.Equal(1f, curtain);
        // Between the scenes the search may give nothing or the old instance, so the wait asks for
        // a different one whose state machine already exists.
        _game.Host.RunUntil(() => _game.FindActive<MainScene>() is { StateMachinePresenter: not null } main && main != firstTown, 1200);
        _player.WaitForMainScene();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);

        Assert.Equal((2, coins, energy), (_player.Repository.CurrentLevel, _player.Info.Coin, _player.Info.Energy));
        Assert.Equal(HarbourLevelBuilder.RegionOrder[0], _player.CurrentRegion);
        Assert.Equal(HarbourLevelBuilder.RegionOrder[0], _player.RegionInTheMiddle);
        Assert.Equal("Harbour Town", TownInTheHeader());
        // The arrival's guide: the finger on BUILD, and BUILD the button that takes the tap.
        var footer = _player.Main.Locator!.GetRequiredService<UIFooterWindowController>().Window!;
        // The guide flag alone is not enough: the finger must also be fully opaque before its
        // position is checked.
        _game.Host.RunUntil(() => footer is { IsShowingTutorialGuide: true, TutorialFingerImage.Color.a: >= 1f }, 600);
        Assert.True(footer.TutorialFingerImage!.Transform.Position.x < Screen.Width / 2f, "The finger is not over BUILD, on the left.");
        _player.Tap("ConstructionButton");
        _player.WaitForState(MainSceneStateMachineStateId.ConstructionIdle);
        Assert.False(_player.TapFirstEnabledChip());
        Assert.Contains(_player.Repository.GetBy(HarbourLevelBuilder.RegionOrder[0]).Chips, c => c.Level == 1);
        // The harbour's first region is stage 7: the stage events stay unique across towns.
        Assert.Equal(["start 7"], StageEvents().SkipWhile(e => e != "start 7"));
        _player.Tap("CloseButton");
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.False(footer.IsShowingTutorialGuide);

        _game.Restart();
        // The title names the town reached.
        _game.Host.RunUntil(() => TitleTown() == App.Scenes.Boot.TitleTownLabel.Line(2), 1200);
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Equal(2, _player.Repository.CurrentLevel);
        Assert.Equal(HarbourLevelBuilder.RegionOrder[0], _player.CurrentRegion);
        Assert.Equal(HarbourLevelBuilder.RegionOrder[0], _player.RegionInTheMiddle);
        // Something is built, so the guide stays away: the town is the player's now.
        Assert.False(_player.Main.Locator!.GetRequiredService<UIFooterWindowController>().Window!.IsShowingTutorialGuide);
    }

    [Fact]
    public void TheLastTownFinished_BuildSaysSo_AndOffersNothing()
    {
        _game.Start(beforeEntry: () =>
        {
            // The move to the second town comes before the completions, because the regions
            // completed are the harbour's.
            var repository = GamePlayer.ReturningPlayer();
            repository.MoveToLevel(HarbourLevelBuilder.Level);
            var order = HarbourLevelBuilder.RegionOrder;
            // Each region is completed together with the one that follows it. At i = Length - 1
            // there is no next region, so null is passed.
            for (int i = 0; i < order.Length; i++)
                repository.ForceComplete(order[i], i + 1 < order.Length ? order[i + 1] : null);
            KtPlayerStorage.Save();
        });
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);

        _player.Tap("ConstructionButton");

        var toast = _player.Main.Locator!.GetRequiredService<UIToastController>().Toast;
        // A missing toast gives (null, null), which fails the comparison instead of throwing.
        Assert.Equal((true, MainSceneIdleState.TownFinishedMessage), (toast?.IsShowing, toast?.Message));
        // Thirty more frames give a dialog that opens late the time to appear before its absence
        // is checked.
        for (int i = 0; i < 30; i++)
            _game.Host.Step();
        Assert.Null(_game.FindActive<UINextTownDialog>());
        Assert.Null(_game.FindActive<UIConstructionListDialog>());
    }

    private string? TownInTheHeader()
        => _player.Main.Locator!.GetRequiredService<UIHeaderWindowController>().Window?.TownNameText?.Value;

    /// <summary>
    /// Null until an active text named TownReached exists, so the wait after the restart simply
    /// goes on while the title is being built.
    /// </summary>
    private string? TitleTown()
    {
        foreach (var root in _game.Host.Scene.GetRootSceneObjects())
        {
            foreach (var text in root.GetComponentsInChildren<Engine.UI.Text>())
            {
                if (text.SceneObject.Name == "TownReached" && text.IsActiveAndEnabled)
                    return text.Value;
            }
        }
        return null;
    }

    /// <summary>
    /// No curtain counts as fully transparent, so a caller can poll from before it is made.
    /// </summary>
    private float CurtainAlpha()
    {
        foreach (var root in _game.Host.Scene.GetRootSceneObjects())
        {
            foreach (var image in root.GetComponentsInChildren<Engine.UI.Image>())
            {
                if (image.SceneObject.Name == "NextTownCurtain")
                    return image.Color.a;
            }
        }
        return 0f;
    }

    /// <summary>
    /// Reads the log afresh on each call and keeps its order. Cutting the six characters of
    /// "stage_" turns a stage_start with stage 7 into "start 7". The filter runs before the stage
    /// is read, so other events need no such parameter.
    /// </summary>
    private string[] StageEvents()
        => [.. File.ReadAllLines(Path.Combine(_game.DataDirectory, "analytics-events.jsonl"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() is "stage_start" or "stage_end")
            .Select(e => $"{e.GetProperty("event").GetString()![6..]} {e.GetProperty("params").GetProperty("stage").GetInt32()}")];
}
