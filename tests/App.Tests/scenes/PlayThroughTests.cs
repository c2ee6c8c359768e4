/*
 * Plays a first session, the recovery of energy, other window sizes and quits in the middle of a
 * sequence, all by taps. The tests share the fixture, the player and the fake device clock, which
 * a test moves forward instead of waiting in real time. Persistence is checked in the same way
 * throughout: coins, energy and a text snapshot from Progress are taken, the game is restarted on
 * the same data, and the values are compared at idle. A test has to start the game and pass the
 * title before it can reach the main scene.
 */
using App.Data;
using App.Scenes.Main.StateMachine;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Orvel.DependencyInjection;
using Engine;

namespace App.Tests.Scenes;

/// <summary>The game played by taps on the headless host, frame by frame, from a fresh data folder.</summary>
public sealed partial class PlayThroughTests
{
    /// <summary>
    /// The first two regions in unlock order. The tests rely on the second being unlocked by
    /// finishing the first.
    /// </summary>
    private static readonly Vector2Int FirstRegion = new(1, 0);
    private static readonly Vector2Int SecondRegion = new(1, 1);

    [Fact]
    public void TheFirstRegion_BuiltByTaps_UnlocksTheNext_AndARestartResumesThere()
    {
        _game.Start(country: "JP");
        _player.PassConsent();
        _player.StartFromTitle();
        _player.PassTutorial();
        Assert.True(_player.Info.IsTutorialConfirmed);

        // Spin until a step is affordable, close the slot, then build the region step by step.
        do
            _player.Spin(Clock);
        while (!_player.CanAffordAStep());
        _player.Tap("CloseButton");
        _player.BuildRegion(Clock);

        var dialog = _game.WaitFor<UIRegionCompleteDialog>();
        Assert.Equal("×5", dialog.RewardNumText!.Value);
        Assert.All(_player.Repository.GetBy(FirstRegion).Chips, chip => Assert.True(chip.IsCompleted));
        Assert.True(_player.Repository.IsUnlocked(SecondRegion));
        // Read while the dialog is still open and compared after NextButton, which shows that the
        // reward is paid before the tap and not by it.
        int energyWithReward = _player.Info.Energy;
        _player.Tap("NextButton");
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Null(_game.FindActive<UIRegionCompleteDialog>());
        Assert.Null(_game.FindActive<UIConstructionListDialog>());
        Assert.Equal(SecondRegion, _player.CurrentRegion);
        Assert.Equal(SecondRegion, _player.RegionInTheMiddle);
        Assert.Equal(energyWithReward, _player.Info.Energy);
        // The header's texts as shown before the restart. They must read the same afterwards.
        var hud = _player.HudTexts();
        // The progress pieces now float over the new region's four unbuilt chips.
        var pieces = _player.Main.Locator!.GetRequiredService<UIConstructionProgressPieceController>().Pieces;
        // The pieces may take some frames to appear over the new region, and the loop below needs
        // all of them active.
        _game.Host.RunUntil(() => pieces.All(piece => piece.IsActiveAndEnabled), 120);
        var chips = _player.Repository.GetBy(SecondRegion).Chips;
        var camera = _player.Main.MainCamera.RawCamera;
        var map = _player.Main.Locator!.GetRequiredService<App.Systems.Map.MapSystem>();
        Assert.True(map.TryGetCurrentRegion(out var second));
        // Pieces and chips are paired by index, so this also checks that the pieces follow the
        // order of the repository's chips.
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.Equal(0, pieces[i].ShownLevel);
            Assert.All(pieces[i].Dots, dot => Assert.False(dot.DotEnabled));
            // The chip lies in the world and the piece in the interface, so the chip is projected
            // through the camera before the two are compared. A distance under 200 pixels allows
            // for the piece floating beside its chip.
            var chipOnScreen = camera.WorldToScreenPoint(second.GetChip(chips[i].ChipPosition).Transform.Position);
            var pieceOnScreen = pieces[i].Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(chipOnScreen.x, chipOnScreen.y), new Vector2(pieceOnScreen.x, pieceOnScreen.y)) < 200f,
                $"Piece {i} at {pieceOnScreen} is far from its chip at {chipOnScreen}.");
        }

        // Quit and start again on the same data: the same coins, energy and progress, no tutorial.
        var (coins, energy) = (_player.Info.Coin, _player.Info.Energy);
        var progress = Progress(_player.Repository);
        _game.Restart();
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Equal((coins, energy), (_player.Info.Coin, _player.Info.Energy));
        Assert.Equal(progress, Progress(_player.Repository));
        Assert.Null(_game.FindActive<UIFirstTutorialDialog>());
        Assert.Equal(SecondRegion, _player.RegionInTheMiddle);
        Assert.Equal(hud, _player.HudTexts());
        // Ties the text to the saved amount, as two equal header texts could both be wrong.
        Assert.Equal(UITextCountUpper.Format(coins, null), hud.Coins);
        // Gives a tutorial that starts late 120 frames to show itself. The state history is
        // checked as well, in case it came and went.
        _game.Host.Step(120);
        Assert.Equal(MainSceneStateMachineStateId.Idle, _player.State);
        Assert.DoesNotContain(MainSceneStateMachineStateId.FirstTutorial, _player.States);
    }

    [Fact]
    public void SpentEnergy_DisablesTheSpin_AndItsRecoveryOnTheClock_EnablesItInTheOpenDialog()
    {
        // A returning player with one energy left: the table's first row pays no energy back.
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 0, energy: 1));
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        _player.Tap("GotoSpinButton");
        _player.WaitForState(MainSceneStateMachineStateId.SpinIdle);
        _player.Spin(Clock);
        Assert.Equal(0, _player.Info.Energy);
        // The same button object is kept for the whole dialog, so its change back to enabled is
        // seen without reopening anything.
        var spinButton = (KtProtoButton)_player.FindButton("SpinButton")!;
        Assert.False(spinButton.IsButtonEnabled);
        var toast = _player.Main.Locator!.GetRequiredService<UIToastController>();
        Assert.False(toast.Toast is { IsShowing: true });   // the spin that spent the last energy was not refused
        _game.Tap(spinButton);
        // The state is unchanged right after the tap, whereas an accepted spin leaves SpinIdle at
        // once, as asserted further down.
        Assert.Equal(MainSceneStateMachineStateId.SpinIdle, _player.State);
        // The refused spin spends nothing and says how long the next energy takes.
        Assert.Equal(0, _player.Info.Energy);
        Assert.Equal((true, "Out of energy! Next one in 05:00"), (toast.Toast?.IsShowing, toast.Toast?.Message));

        // One recovery span later the dialog, still open, takes a spin again.
        Clock.Advance(AppDef.Common.EnergyRecoverSpan);
        // The clock moves without any frame running, so two frames are stepped for the game to
        // notice the energy that is due.
        _game.Host.Step(2);
        Assert.Equal(1, _player.Info.Energy);
        Assert.True(spinButton.IsButtonEnabled);
        _player.Tap("SpinButton");
        Assert.NotEqual(MainSceneStateMachineStateId.SpinIdle, _player.State);
        _player.WaitForState(MainSceneStateMachineStateId.SpinIdle);

        // Time spent away is credited at the next start, up to the cap.
        _player.Tap("CloseButton");
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        // Not assumed to be zero, because the second spin may have paid energy.
        int before = _player.Info.Energy;
        _game.Restart();
        // The clock moves after the restart but before the title is passed, so the three spans
        // count as time away. The sum before + 3 holds only while it stays within the cap.
        Clock.Advance(AppDef.Common.EnergyRecoverSpan * 3);
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Equal(before + 3, _player.Info.Energy);
        // The header shows the energy before a slash, and that first part must agree with the
        // stored number.
        Assert.Equal(_player.Info.Energy, int.Parse(_player.HudTexts().Energy.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Covers taller, wider and landscape windows by touch, and two portrait sizes by mouse. The
    /// longer hold applies to every row, with a finger as well as with the mouse.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(600, 800, false)]
    [InlineData(1200, 1920, false)]
    [InlineData(480, 1040, false)]
    [InlineData(960, 540, false)]
    [InlineData(540, 960, true)]
    [InlineData(750, 1334, true)]
    public void EveryButtonOfAFirstSession_TakesItsTap_AtOtherWindowSizes_AndByMouse(int width, int height, bool mouse)
    {
        // Size and input device are set before Start, so the whole session, consent included, runs
        // with them.
        _game.ScreenSize = (width, height);
        _game.UseMouse = mouse;
        // A click lasts longer than a finger's tap.
        _game.TapHoldFrames = 10;
        _game.Start(country: "JP");
        _player.PassConsent();
        _player.StartFromTitle();
        _player.PassTutorial();
        _player.Spin(Clock);
        _player.Tap("CloseButton");
        // False because a single step does not finish the region. The list therefore stays open
        // and needs its own close below.
        Assert.False(_player.BuildOneStep(Clock));
        _player.Tap("CloseButton");
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Equal(new Vector2Int(1, 0), _player.RegionInTheMiddle);
    }

    /// <summary>
    /// Moments at which a reward or a cost is already booked while its animation or dialog is still
    /// on screen.
    /// </summary>
    public enum QuitPoint
    {
        WhileTheReelsTurn,
        WhileTheBuildingGrows,
        OnTheRegionCompleteDialog,
    }

    [Theory]
    [InlineData(QuitPoint.WhileTheReelsTurn)]
    [InlineData(QuitPoint.WhileTheBuildingGrows)]
    [InlineData(QuitPoint.OnTheRegionCompleteDialog)]
    public void QuittingMidSequence_KeepsWhatWasWon_AndTheNextStartGoesOnFromIt(QuitPoint point)
    {
        // One step is left only where the region has to be completed. A stepsLeft of 0 does not
        // mean a finished region: the building case still finds a chip to build.
        _game.Start(beforeEntry: () => GamePlayer.SeedSave(coins: 5000, stepsLeft: point == QuitPoint.OnTheRegionCompleteDialog ? 1 : 0));
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        var (coins, energy) = (_player.Info.Coin, _player.Info.Energy);
        switch (point)
        {
            case QuitPoint.WhileTheReelsTurn:
                _player.Tap("GotoSpinButton");
                _player.WaitForState(MainSceneStateMachineStateId.SpinIdle);
                _player.Tap("SpinButton");
                // Checked with no wait in between, to prove that the reels are still turning when
                // the payout is read.
                Assert.Equal(MainSceneStateMachineStateId.Spinning, _player.State);
                // The first row pays 500 coins and no energy, for the one spent.
                Assert.Equal((coins + 500, energy - 1), (_player.Info.Coin, _player.Info.Energy));
                break;
            case QuitPoint.WhileTheBuildingGrows:
                _player.Tap("ConstructionButton");
                _player.WaitForState(MainSceneStateMachineStateId.ConstructionIdle);
                // Read before the tap, as the step raises the chip's level and the cost may then
                // belong to another level.
                int cost = _player.Repository.GetBy(FirstRegion).Chips[0].LevelEntity!.Cost;
                _player.Tap("ChipButton0");
                Assert.Equal(MainSceneStateMachineStateId.ConstructionSequence, _player.State);
                // The cost is taken when the sequence starts, so quitting before the building has
                // grown must not give the coins back.
                Assert.Equal(coins - cost, _player.Info.Coin);
                break;
            case QuitPoint.OnTheRegionCompleteDialog:
                _player.Tap("ConstructionButton");
                _player.WaitForState(MainSceneStateMachineStateId.ConstructionIdle);
                Assert.True(_player.TapFirstEnabledChip());
                _game.WaitFor<UIRegionCompleteDialog>();
                break;
        }
        // Taken at the moment of quitting, after the spin or step was booked, so these are the
        // values the next start must show.
        var (savedCoins, savedEnergy) = (_player.Info.Coin, _player.Info.Energy);
        var progress = Progress(_player.Repository);

        _game.Restart();
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);

        Assert.Equal((savedCoins, savedEnergy), (_player.Info.Coin, _player.Info.Energy));
        Assert.Equal(progress, Progress(_player.Repository));
        // Compared with the current region and not a fixed one, because in the region-complete
        // case the player has moved on to the next.
        Assert.Equal(_player.CurrentRegion, _player.RegionInTheMiddle);
    }

    /// <summary>
    /// Turns progress into one string, so a single comparison covers it and a failure shows both
    /// sides in readable form.
    /// </summary>
    private static string Progress(DataRepository repository)
    {
        // The first three regions are enough here: no test that uses this gets further than
        // finishing the first one.
        var regions = new[] { FirstRegion, SecondRegion, new Vector2Int(1, 2) };
        return string.Join("; ", regions.Select(position =>
        {
            var region = repository.GetBy(position);
            // Gives the region's unlock flag and then each chip's position and level, with "!" for
            // a completed chip: one completed at level 3 ends in "=3!".
            return $"{position} {region.IsUnlocked}: " + string.Join(",", region.Chips.Select(c => $"{c.ChipPosition}={c.Level}{(c.IsCompleted ? "!" : "")}"));
        }));
    }
}
