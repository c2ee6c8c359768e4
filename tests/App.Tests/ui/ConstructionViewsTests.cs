/*
 * Checks how construction progress is drawn: the buttons of the construction list, and the
 * separate piece that animates newly gained dots. Each test instantiates a view from the rig's
 * package under its UI root, configures it with a hand-built chip entity, and reads dots, active
 * flags and colours back as the result. The animation tests change the chip after configuring the
 * piece, then let PunchedDots drive the update frame by frame. The rig is shared by the helpers
 * within a test and disposed afterwards.
 */
using App.Data;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;

namespace App.Tests.UI;

/// <summary>The construction list's buttons and the progress pieces over the chips, from the game's own templates.</summary>
public sealed class ConstructionViewsTests : IDisposable
{
    private readonly HudRig _rig = new(coin: 500);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a chip standing at the given level. LevelEntity describes the next step, so Chip(1)
    /// carries a cost for level 2; a null cost leaves LevelEntity null, as in the completed cases.
    /// </summary>
    private static PlayerMapProgressChipEntity Chip(int level, bool completed = false, int? cost = 100) => new()
    {
        Level = level,
        IsCompleted = completed,
        LevelEntity = cost is { } c ? new MasterMapChipLevelEntity { Level = level + 1, Cost = c } : null,
    };

    /// <summary>
    /// Turns the row into text so a mismatch is readable at a glance: four dots with the first two
    /// enabled give "●●○○". It reads DotEnabled only, not whether the dot's object is active.
    /// </summary>
    private static string Lit(UIDotView[] dots) => string.Concat(dots.Select(static d => d.DotEnabled ? '●' : '○'));

    /// <summary>
    /// The rows pin both sides of the price limit: 99 coins against a cost of 100 disables the
    /// button and shows "not enough", while exactly 100 keeps it live. A completed chip is disabled
    /// too, but without the "not enough" background, even at 0 coins.
    /// </summary>
    public static TheoryData<string, int, bool, int, int?, string, bool, bool> ListButtons => new()
    {
        // case, level, completed, coins, next cost, dots, enabled, "not enough" shown
        { "not begun", 0, false, 500, 100, "○○○○", true, false },
        { "two levels built", 2, false, 500, 100, "●●○○", true, false },
        { "one coin short", 1, false, 99, 100, "●○○○", false, true },
        { "exactly affordable", 1, false, 100, 100, "●○○○", true, false },
        { "completed", 3, true, 500, null, "●●●●", false, false },    // every dot lit, whatever the level reached
        { "completed below its last dot", 1, true, 0, null, "●●●●", false, false },
    };

    [Theory, MemberData(nameof(ListButtons))]
    public void AListButton_ShowsItsChipsLevelAsDots_AndIsLiveOnlyWhenAffordableAndUnfinished(string chipCase, int level, bool completed, int coins, int? cost, string dots, bool enabled, bool notEnough)
    {
        var dialog = KtSceneObjectUtil.Instantiate<UIConstructionListDialog>(_rig.Package.UIConstructionListDialog!, _rig.Context.UIRoot);
        var button = dialog.Buttons[0];

        button.Configure(null, Chip(level, completed, cost), new PlayerInfoEntity { Coin = coins });

        Assert.True(dots == Lit(button.Dots), $"{chipCase}: {Lit(button.Dots)}");
        Assert.Equal(enabled, button.Button!.IsButtonEnabled);
        Assert.Equal(notEnough, button.NotEnoughBgRoot!.ActiveSelf);
        Assert.Equal(completed, button.CompleteBgRoot!.ActiveSelf);
        // The cost is opaque black unless coins fall short; a completed chip has no next cost and
        // so keeps black as well.
        Assert.Equal(notEnough ? button.NotEnoughCostColor : new Color(0f, 0f, 0f, 1f), button.CostText!.Color);
    }

    [Fact]
    public void ALevelUp_PunchesOnlyTheNewDots_OneAfterAnother()
    {
        // The piece is configured at level 1 and the same entity is then raised to 3, so the
        // update has two levels to catch up on. Changing the level before Configure would leave no
        // difference to animate.
        var piece = Piece(Chip(1), out var chip);
        chip.Level = 3;

        var punched = PunchedDots(piece);

        // Dot indexes start at 0: level 1 had lit dot 0, so reaching level 3 moves dots 1 and 2.
        Assert.Equal([1, 2], punched.Select(static p => p.Dot));
        Assert.True(punched[0].LastFrame < punched[1].FirstFrame, "the second new dot waits for the first");
        Assert.Equal("●●●○", Lit(piece.Dots));
        Assert.True(piece.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALevelUpThatCompletesTheChip_LightsTheRest_ThenTheyShrinkAway()
    {
        var piece = Piece(Chip(2), out var chip);
        chip.Level = 3;
        chip.IsCompleted = true;

        var punched = PunchedDots(piece);

        // Level 2 had lit dots 0 and 1. Completion lights the whole row, so dot 3 is punched along
        // with dot 2 although the level is only 3.
        Assert.Equal([2, 3], punched.Select(static p => p.Dot));
        Assert.Equal("●●●●", Lit(piece.Dots));
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.True(piece.IsNoDisplay);
        // The scale must be back at one once the piece is hidden, or the shrink would carry over
        // to its next showing.
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
    }

    /// <summary>
    /// Hands the start entity back through chip, the very object the piece was configured with, so
    /// a test can mutate it after the call.
    /// </summary>
    private UIConstructionProgressPiece Piece(PlayerMapProgressChipEntity start, out PlayerMapProgressChipEntity chip)
    {
        var piece = KtSceneObjectUtil.Instantiate<UIConstructionProgressPiece>(_rig.Package.UIConstructionProgressPiece!, _rig.Context.UIRoot);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        piece.Configure(start, camera, new SceneObject("Chip").Transform);
        chip = start;
        return piece;
    }

    // Runs the piece's update and answers, per dot whose scale moved, the frames it moved in.
    private List<(int Dot, int FirstFrame, int LastFrame)> PunchedDots(UIConstructionProgressPiece piece)
    {
        var moved = new Dictionary<int, (int First, int Last)>();
        var update = piece.UpdateViewWithAnimationAsync();
        // The cap of 600 frames keeps an update that never completes from looping here forever.
        for (int frame = 0; frame < 600 && !update.IsCompleted; frame++)
        {
            for (int i = 0; i < piece.Dots.Length; i++)
            {
                // Scales are read before the frame is stepped, so frame 0 sees what the update did
                // inside its own call. A dot counts as moved when its scale is over 0.001 away
                // from one; its first frame is kept and its last is overwritten on each later
                // sighting.
                if ((piece.Dots[i].Transform.LocalScale - Vector3.One).Magnitude > 1e-3f)
                    moved[i] = moved.TryGetValue(i, out var seen) ? (seen.First, frame) : (frame, frame);
            }
            _rig.Host.Step();
        }
        _rig.Await(update);
        return [.. moved.OrderBy(static m => m.Key).Select(static m => (m.Key, m.Value.First, m.Value.Last))];
    }
}
