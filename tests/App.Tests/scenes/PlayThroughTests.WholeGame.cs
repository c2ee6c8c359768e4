using App.Scenes.Main.StateMachine;
using App.Content;
using App.UI;
using Orvel.DependencyInjection;
using Engine;

namespace App.Tests.Scenes;

/// <summary>The whole game played by taps: a test process of its own, as the longest run.</summary>
public sealed partial class PlayThroughTests
{
    [Fact]
    public void AWholeGame_ByTaps_EndsWithTheAllCompleteDialog_AndIdleOnTheLastRegion()
    {
        _game.Start(country: "JP");
        _player.PassConsent();
        _player.StartFromTitle();
        _player.PassTutorial();
        _player.Tap("CloseButton");

        // Region after region in unlock order; energy that runs out comes back through the device clock.
        var order = new List<Vector2Int>();
        while (true)
        {
            order.Add(_player.CurrentRegion!.Value);
            _player.BuildRegion(Clock);
            if (_game.FindActive<UIAllCompleteDialog>() is not null)
                break;
            _game.WaitFor<UIRegionCompleteDialog>();
            _player.Tap("NextButton");
        }
        Assert.Equal([new(1, 0), new(1, 1), new(1, 2), new(0, 2), new(0, 1), new(0, 0)], order);
        // Every list showed each chip of its region with the picture of the building it builds next: the first one
        // at the start, and never a picture of another chip or of a level the chip does not have.
        var pictures = order.SelectMany(region => _player.Repository.GetBy(region).Chips
            .SelectMany(chip => Enumerable.Range(1, chip.MaxLevel)
                .Select(level => (region, chip.ChipPosition, (Sprite?)Resources.Load<Sprite>(ThumbnailArt.PathOf(region, chip.ChipPosition, level)))))).ToHashSet();
        Assert.DoesNotContain(pictures, seen => seen.Item3 is null);
        Assert.Subset(pictures, _player.SeenThumbnails);
        var first = order.SelectMany(region => _player.Repository.GetBy(region).Chips
            .Select(chip => (region, chip.ChipPosition, (Sprite?)Resources.Load<Sprite>(ThumbnailArt.PathOf(region, chip.ChipPosition, 1))))).ToHashSet();
        Assert.Subset(_player.SeenThumbnails, first);
        // Each stage starts once and ends once, the next stage's start going out before the finished one's end.
        string[] stages = ["start 1", "start 2", "end 1", "start 3", "end 2", "start 4", "end 3", "start 5", "end 4", "start 6", "end 5"];
        Assert.Equal(stages, StageEvents());
        Assert.True(_player.Repository.IsAllCompleted());
        // The last region rewards nothing and shows no region-complete dialog.
        Assert.Null(_game.FindActive<UIRegionCompleteDialog>());

        int energy = _player.Info.Energy;
        _player.Tap("NextButton");
        // Next offers the next town; Later stays in the finished town.
        var offer = _game.WaitFor<UINextTownDialog>();
        Assert.Contains("Harbour Town", offer.LineText!.Value, StringComparison.Ordinal);
        _player.Tap("LaterButton");
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.Null(_game.FindActive<UINextTownDialog>());
        Assert.Null(_game.FindActive<UIAllCompleteDialog>());
        Assert.Null(_game.FindActive<UIConstructionListDialog>());
        Assert.Null(_player.CurrentRegion);
        // With no region left to build, the town view goes back to the default, first region.
        Assert.Equal(new Vector2Int(1, 0), _player.RegionInTheMiddle);
        Assert.Equal(energy, _player.Info.Energy);
        Assert.False(_player.IsBadgeShown);

        // BUILD in the finished town offers the next town again, with the footer where it is and no list opening.
        _player.ClearStates();
        var footer = _player.Main.Locator!.GetRequiredService<UIFooterWindowController>().Window!;
        var footerAt = footer.Transform.Position;
        _player.Tap("ConstructionButton");
        _game.WaitFor<UINextTownDialog>();
        _player.Tap("LaterButton");
        _game.Host.RunUntil(() => _game.FindActive<UINextTownDialog>() is null, 300);
        Assert.Equal(footerAt, footer.Transform.Position);
        Assert.Equal([MainSceneStateMachineStateId.Idle], _player.States);
        Assert.Null(_game.FindActive<UIConstructionListDialog>());
        Assert.Equal(1, _player.Repository.CurrentLevel);

        _game.Restart();
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        Assert.True(_player.Repository.IsAllCompleted());
        Assert.Null(_game.FindActive<UIAllCompleteDialog>());
        Assert.Equal(stages, StageEvents());
    }

    private string[] StageEvents()
        => [.. File.ReadAllLines(Path.Combine(_game.DataDirectory, "analytics-events.jsonl"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() is "stage_start" or "stage_end")
            .Select(e => $"{e.GetProperty("event").GetString()![6..]} {e.GetProperty("params").GetProperty("stage").GetInt32()}")];
}
