/*
 * Feeds the recycling content's active cells to the inherited cascade, each paired with its own
 * item index rather than its place on screen.
 */
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>Cascades the shown cells of the recycling content on its object, by item index.</summary>
public class ZuUIReusedScrollContentsIndicator : ZuUIScrollContentsIndicator
{
    private ZuUIReusedScrollContent? mScrollContent;

    protected override ZuUIScrollContentBase? Content => mScrollContent ??= GetComponent<ZuUIReusedScrollContent>();

    protected override void CollectCells(List<(ZuUIScrollCell Cell, int Index)> cells)
    {
        cells.Clear();
        if (Content is not ZuUIReusedScrollContent content)
            return;
        IReadOnlyList<ZuUIReusedScrollCell> live = content.GetAllCellList();
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i].IsActive)
                cells.Add((live[i], live[i].Index));
        }
        // The list need not follow item order, so cells with indices 7, 5 and 6 are sorted to play
        // as 5, 6, 7.
        cells.Sort(static (a, b) => a.Index.CompareTo(b.Index));
    }
}
