/*
 * Checks that a chip with three or four levels gets a row of that many dots, both on its list card
 * and on its progress piece. The constructor builds the two views from the shipped package, then
 * writes tables for two regions with one chip sequence each and loads a repository from them. Show
 * gives the same chip to both views, and the tests level chips up through the repository or switch
 * between the regions. The order in the constructor matters, since the data fixture replaces the
 * resources the views are built from.
 */
using App.Content;
using App.Data;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;
using Engine.Hosting;

namespace App.Tests.UI;

/// <summary>The list's cards and the pieces over the plots show one dot per level of their chip, one more lit per step.</summary>
public sealed class LevelDotsTests : IDisposable
{
    private static readonly Vector2Int ThreeLevels = new(1, 0);
    private static readonly Vector2Int FourLevels = new(1, 1);

    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly UIConstructionListButton _card;
    private readonly UIConstructionProgressPiece _piece;
    private readonly GameDataFixture _data;
    private readonly DataRepository _repository;

    public LevelDotsTests()
    {
        // The views are built from the shipped pictures before the data fixture swaps the resources for its own tables.
        GameContent.Register();
        var package = Resources.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;
        _card = KtSceneObjectUtil.Instantiate<UIConstructionListDialog>(package.UIConstructionListDialog!, active: true).Buttons[0];
        _piece = KtSceneObjectUtil.Instantiate<UIConstructionProgressPiece>(package.UIConstructionProgressPiece!, active: true);
        _data = new GameDataFixture();
        string three = GameDataFixture.ChipLevels(3, (ThreeLevels.x, ThreeLevels.y));
        string four = GameDataFixture.ChipLevels(4, (FourLevels.x, FourLevels.y));
        // Regions are written in this order, three-level first; the four-level test completes that
        // one to move on to the second.
        _data.WriteMasterData("MasterMapRegion", GameDataFixture.Regions((ThreeLevels.x, ThreeLevels.y), (FourLevels.x, FourLevels.y)));
        // Splices two documents into one table: the last two characters of the first are cut, and
        // the opening of the second is skipped. From {"Entities": [A]} and {"Entities": [B]} this
        // makes {"Entities": [A, B]}, so it depends on the exact text ChipLevels returns, spaces
        // included.
        _data.WriteMasterData("MasterMapChipLevel", three[..^2] + ", " + four["{\"Entities\": [".Length..]);
        _repository = _data.Load();
        // The level-ups below are paid for, so the balance has to cover the steps or LevelUp would
        // be refused for lack of coins.
        _repository.AddCoin(100_000);
    }

    public void Dispose()
    {
        // Torn down in reverse order of creation: the data fixture was set up while the host was
        // running.
        _data.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A dot counts as lit only if it is also shown, so a hidden fourth dot left enabled does not
    /// spoil the count of a three-level row.
    /// </summary>
    private static (int Shown, int Lit) Count(UIDotView[] dots)
        => (dots.Count(d => d.SceneObject.ActiveSelf), dots.Count(d => d.SceneObject.ActiveSelf && d.DotEnabled));

    /// <summary>
    /// Reads the chip from the repository on each call, so a level-up made since the last call is
    /// seen.
    /// </summary>
    private PlayerMapProgressChipEntity Chip(Vector2Int region) => _repository.GetBy(region).Chips[0];

    private void Show(PlayerMapProgressChipEntity chip)
    {
        _card.Configure(null, chip, _repository.Get());
        _piece.Configure(chip, new SceneObject("Camera").AddComponent<Camera>(), new SceneObject("Plot").Transform);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryStep_LightsOneMoreOfAsManyDotsAsTheChipHasLevels(int levels)
    {
        var region = levels == 3 ? ThreeLevels : FourLevels;
        // The four-level chip belongs to the second region, so the first is completed before any
        // level-up is tried there.
        if (levels == 4)
            _repository.ForceComplete(ThreeLevels, FourLevels);
        for (int level = 0; level <= levels; level++)
        {
            var chip = Chip(region);
            Show(chip);
            Assert.Equal((level, levels), (chip.Level, chip.MaxLevel));
            Assert.Equal((levels, level), Count(_card.Dots));
            if (level < levels)
                Assert.Equal((levels, level), Count(_piece.Dots));   // a completed chip's piece is gone
            // The loop runs one pass beyond the last step. With three levels, LevelUp succeeds at
            // levels 0, 1 and 2 and must return false at level 3; each success sets up the next
            // pass.
            Assert.Equal(level < levels, _repository.LevelUp(region, chip.ChipPosition, null, out _, out _, out _, isReduceCoin: true));
        }
    }

    [Fact]
    public void TheShownDots_StayCentredAndEvenlySpaced_AndThePieceNarrowsWithThem()
    {
        Show(Chip(FourLevels));
        float fourWide = _piece.RectTransform!.SizeDelta.x;
        Show(Chip(ThreeLevels));
        float threeWide = _piece.RectTransform!.SizeDelta.x;
        Show(Chip(ThreeLevels));   // showing the same row again changes nothing

        foreach (var dots in new[] { _card.Dots, _piece.Dots })
        {
            // Takes only the shown dots, in array order, so hidden ones cannot distort the
            // spacing.
            var xs = dots.Where(d => d.SceneObject.ActiveSelf).Select(d => ((RectTransform)d.Transform).AnchoredPosition.x).ToArray();
            Assert.Equal(3, xs.Length);
            // With three dots the middle one has index 1 and must lie at x = 0; equal gaps on
            // either side then make the row symmetrical.
            Assert.Equal(0f, xs[1], 3);   // centred on the row's middle
            Assert.Equal(xs[1] - xs[0], xs[2] - xs[1], 3);
        }
        float spacing = ((RectTransform)_piece.Dots[1].Transform).AnchoredPosition.x - ((RectTransform)_piece.Dots[0].Transform).AnchoredPosition.x;
        // Dropping one dot must narrow the piece by exactly one dot spacing: a width W with four
        // dots becomes W minus the spacing with three.
        Assert.Equal(fourWide - spacing, threeWide, 3);
        // Going back to four dots must restore the first width, which shows that the width does
        // not shrink a little further with each configuration.
        Show(Chip(FourLevels));
        Assert.Equal((4, fourWide), (Count(_piece.Dots).Shown, _piece.RectTransform!.SizeDelta.x));
    }
}
