/*
 * Checks how a mapped scroll content gives cells to the models in view and takes them back. Rows
 * builds an initialized content with one template named Row; ChangeItemCount then sets the models,
 * and Recompute places them and assigns cells without waiting for a frame. The removal tests need
 * that Recompute first, because a model has no cell to give back until it has been placed.
 */
using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIMappedScrollContentTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A vertical 400 x 300 view with a simple layout of 400 x 100 rows.</summary>
    private ZuUIMappedScrollContent Rows(float overlapsOffset = 0f)
    {
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), false, true, Vector2.Zero);
        SceneObject obj = view.Content!.SceneObject;
        var content = obj.AddComponent<ZuUIMappedScrollContent>();
        content.ParentScrollRect = view;
        content.OverlapsOffset = overlapsOffset;
        content.PrefabInfos = [new ZuUIMappedScrollContent.PrefabInfo { PreafabName = "Row", Prefab = ScrollFixture.CellTemplate<ZuUIMappedScrollCell>(new Vector2(400, 100)) }];
        obj.AddComponent<ZuUIMappedSimpleScrollLayout>();
        content.Initialize();
        return content;
    }

    private static List<ZuUIMappedScrollModel<int>> Models(int count) => Enumerable.Range(0, count).Select(i => new ZuUIMappedScrollModel<int>("Row", i)).ToList();

    /// <summary>
    /// The fourth row spans 300 to 400 below the content's top and the view ends at 300, so
    /// touching edges do not count as overlap. An offset of 1 moves the limit to 301 and the row
    /// qualifies. The content is 6 x 100 = 600 high in both cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]     // the fourth row's top edge only touches the view's bottom
    [InlineData(1f, 4)]     // within the overlap offset it already gets its cell
    public void ModelsInsideTheEnlargedView_GetCells(float offset, int cells)
    {
        var content = Rows(offset);
        content.ChangeItemCount(Models(6));

        content.Recompute();

        Assert.Equal(cells, content.GetSortedActiveCellList().Count);
        Assert.Equal(new Vector2(400, 600), content.GetContentRectSize());
    }

    [Fact]
    public void RemovingAModelNotInTheList_DoesNothing()
    {
        var content = Rows();
        content.ChangeItemCount(Models(3));
        content.Recompute();

        // Id 99 belongs to none of the three listed models, so the removal must neither throw nor
        // shorten the list.
        content.RemoveModel(new ZuUIMappedScrollModel<int>("Row", 9) { ScrollModelId = 99 }, immediately: true);

        Assert.Equal(3, content.Models.Count);
    }

    [Fact]
    public void RemovingAShownModel_GivesItsCellBack()
    {
        var content = Rows();
        var models = Models(3);
        content.ChangeItemCount(models);
        content.Recompute();
        var left = new List<int>();
        content.OnCellDeactivate.AddListener((_, m) => left.Add(m.ScrollModelId));
        // Fetched before the removal, while the id still leads to an active cell, so that the same
        // cell can be inspected afterwards.
        ZuUIMappedScrollCell cell = content.GetActiveCell(models[1].ScrollModelId)!;

        content.RemoveModel(models[1], immediately: true);

        Assert.Equal([models[1].ScrollModelId], left);
        // A cell that was given back is hidden by a zero scale.
        Assert.Equal(Vector3.Zero, cell.Transform.LocalScale);
        Assert.Equal(2, content.Models.Count);
    }

    /// <summary>
    /// The result is a position in PrefabInfos. An unknown, empty or null name gives -1 instead of
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("Row", 0)]
    [InlineData("Nope", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void GetPrefabIndex_FindsTheTemplateByName(string? name, int index) => Assert.Equal(index, Rows().GetPrefabIndex(name));
}
