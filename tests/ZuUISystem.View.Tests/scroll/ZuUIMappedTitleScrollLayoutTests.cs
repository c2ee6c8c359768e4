using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIMappedTitleScrollLayoutTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A vertical 400 x 300 view; titles 380 x 40, bodies 100 x 50; margins 10, group spacing 20, body spacing (10, 5), title padding 4/6/2/2.</summary>
    private (ZuUIMappedScrollContent Content, ZuUIMappedTitleScrollLayout Layout) Titled(
        bool ignoreDividedCount = false, ZuUIMappedTitleScrollLayout.AlignmentLayout alignment = default, bool surround = false, bool horizontal = false)
    {
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), horizontal, !horizontal, Vector2.Zero);
        SceneObject obj = view.Content!.SceneObject;
        var content = obj.AddComponent<ZuUIMappedScrollContent>();
        content.ParentScrollRect = view;
        content.PrefabInfos =
        [
            new ZuUIMappedScrollContent.PrefabInfo { PreafabName = "Title", Prefab = ScrollFixture.CellTemplate<ZuUIMappedScrollCell>(new Vector2(380, 40)) },
            new ZuUIMappedScrollContent.PrefabInfo { PreafabName = "Body", Prefab = ScrollFixture.CellTemplate<ZuUIMappedScrollCell>(new Vector2(100, 50)), IgnoreDividedCount = ignoreDividedCount },
        ];
        var layout = obj.AddComponent<ZuUIMappedTitleScrollLayout>();
        layout.TitlePrefabName = "Title";
        layout.BodyPrefabName = "Body";
        layout.DividedCount = 2;
        layout.Alignment = alignment;
        layout.Margin = new Padding(10, 10, 10, 10);
        layout.GroupSpacing = 20;
        layout.BodySpacing = new Vector2(10, 5);
        layout.TitlePadding = new Padding(4, 6, 2, 2);
        layout.TitleSurround = surround;
        layout.TitleSurroundOffset = 5;
        layout.Initialize();
        content.Initialize();
        return (content, layout);
    }

    private static List<ZuUIMappedScrollModel<int>> Models(string pattern)
        => pattern.Select((c, i) => new ZuUIMappedScrollModel<int>(c == 'T' ? "Title" : "Body", i)).ToList();

    private static List<ZuUIMappedScrollModel<int>> Lay(ZuUIMappedScrollContent content, string pattern)
    {
        var models = Models(pattern);
        content.ChangeItemCount(models);
        content.Recompute();
        return models;
    }

    public static TheoryData<string, bool, ZuUIMappedTitleScrollLayout.AlignmentLayout, Rect[]> Layouts => new()
    {
        // models (T title, B body), IgnoreDividedCount, alignment, rectangles (x, top y, width, height)
        {
            "TBBBT", false, ZuUIMappedTitleScrollLayout.AlignmentLayout.LeftOrTop,
            [
                new Rect(12, -14, 380, 40),     // inside the title padding
                new Rect(10, -60, 100, 50),     // below the title's bottom padding
                new Rect(120, -60, 100, 50),    // body spacing to the right
                new Rect(10, -115, 100, 50),    // the row is full: one body height and the spacing lower
                new Rect(12, -189, 380, 40),    // group spacing below the last row, then the padding
            ]
        },
        {
            "TBB", true, ZuUIMappedTitleScrollLayout.AlignmentLayout.LeftOrTop,
            [new Rect(12, -14, 380, 40), new Rect(10, -60, 100, 50), new Rect(10, -115, 100, 50)]
        },
        {
            // centred by the full row's content size (230 of 400): the lone third body is centred as if its row were full;
            // the title's slot (404 wide with padding and margins) is 2 wider than the view
            "TBBB", false, ZuUIMappedTitleScrollLayout.AlignmentLayout.Center,
            [new Rect(10, -14, 380, 40), new Rect(95, -60, 100, 50), new Rect(205, -60, 100, 50), new Rect(95, -115, 100, 50)]
        },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void TitlesAndBodies_AreLaidOutByTheProgressRules(string pattern, bool ignoreDividedCount, ZuUIMappedTitleScrollLayout.AlignmentLayout alignment, Rect[] expected)
    {
        var (content, _) = Titled(ignoreDividedCount, alignment);

        var models = Lay(content, pattern);

        Assert.Equal(expected, models.Select(m => m.Rect).ToArray());
    }

    [Fact]
    public void TheContentArea_ReachesTheLastRightAndBottomEdgesPlusMargins()
    {
        var (content, _) = Titled();

        Lay(content, "TBBBT");

        Assert.Equal(new Vector2(402, 239), content.GetContentRectSize());
    }

    [Fact]
    public void ASurroundingTitle_GrowsDownToEachBodyAndNeverShrinks()
    {
        var (content, _) = Titled(surround: true);

        var models = Lay(content, "TBBB");

        // The last body's bottom is −165; the title (top −14) reaches 5 past it.
        Assert.Equal(new Rect(12, -14, 380, 156), models[0].Rect);
    }

    [Fact]
    public void ChangeItemCountTwice_GivesFreshIdsEachTime()
    {
        var (content, _) = Titled();

        var first = Lay(content, "TBB");
        var second = Lay(content, "TBB");

        Assert.Equal([1, 2, 3], first.Select(m => m.ScrollModelId));
        Assert.Equal([4, 5, 6], second.Select(m => m.ScrollModelId));
        Assert.Equal(3, content.Models.Count);
        Assert.Equal(3, content.GetSortedActiveCellList().Count);
    }

    [Fact]
    public void AnUnknownTemplate_IsRefusedWhenPlaced()
    {
        var (content, _) = Titled();
        content.ChangeItemCount(new List<ZuUIMappedScrollModel<int>> { new("Footer", 0) });

        var error = Assert.Throws<ZuUIException>(content.Recompute);

        Assert.Equal("不正なprefabが渡されました: Footer", error.Message);
    }

    [Fact]
    public void AViewThatScrollsBothWays_IsRefusedWhenPlaced()
    {
        var (content, _) = Titled();
        content.GetScrollRect()!.Horizontal = true;
        content.ChangeItemCount(Models("T"));

        var error = Assert.Throws<ZuUIException>(content.Recompute);

        Assert.Equal("タイトル付きスクロールは縦方向か横方向のどちらかしか対応していません", error.Message);
    }

    public static TheoryData<int, float, float> Moves => new()
    {
        // model index, offset, content y after the move (the model's top edge ends the offset inside the view's top)
        { 3, 0f, 115f },
        { 4, 20f, 169f },
        { -1, 0f, 0f },     // outside the list: nothing moves
        { 20, 0f, 0f },
    };

    [Theory, MemberData(nameof(Moves))]
    public async Task MoveCellToPointAsync_PutsTheModelAtTheOffset(int index, float offset, float expectedY)
    {
        var (content, _) = Titled();
        Lay(content, "TBBBTBBBBBBBBBBBBBBB");

        Task move = content.MoveCellToPointAsync(index, offset, 0.25f, CancellationToken.None);
        _scene.Host.RunUntil(() => move.IsCompleted, 64);
        await move;

        Assert.Equal(expectedY, content.GetCurrentScrollPosition().y, 2);
        Assert.Equal(0f, content.GetCurrentScrollPosition().x);
    }

    [Fact]
    public void ScrollingAway_ReturnsCellsToTheirPools()
    {
        var (content, _) = Titled();
        Lay(content, "TBBBBBBBBBBBBBBBBBBB");
        var left = new List<int>();
        content.OnCellDeactivate.AddListener((_, model) => left.Add(model.ScrollModelId));

        content.SetScrollPosition(new Vector2(0, 400));
        content.Recompute();

        Assert.Contains(1, left);                          // the title is off the top
        Assert.DoesNotContain(content.GetSortedActiveCellList(), c => c.Transform.LocalScale == Vector3.Zero);
        Assert.Null(content.GetActiveCell(1));
        Assert.NotNull(content.GetModelInfo(1));
    }
}
