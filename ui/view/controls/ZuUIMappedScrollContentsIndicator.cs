/*
 * Feeds the mapped content's active cells to the inherited cascade, which asks for them through
 * CollectCells and finds none when the content is missing.
 */
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>Cascades the shown cells of the mapped content on its object, in model order.</summary>
public class ZuUIMappedScrollContentsIndicator : ZuUIScrollContentsIndicator
{
    private readonly List<ZuUIMappedScrollCell> mSorted = new();
    private ZuUIMappedScrollContent? mScrollContent;

    protected override ZuUIScrollContentBase? Content => mScrollContent ??= GetComponent<ZuUIMappedScrollContent>();

    protected override void CollectCells(List<(ZuUIScrollCell Cell, int Index)> cells)
    {
        cells.Clear();
        if (Content is not ZuUIMappedScrollContent content)
            return;
        List<ZuUIMappedScrollCell> sorted = mSorted;
        content.GetSortedActiveCellList(sorted);
        // The paired index is the position in this list, so the first entry plays with 0 however
        // far the content is scrolled.
        for (int i = 0; i < sorted.Count; i++)
            cells.Add((sorted[i], i));
    }
}
