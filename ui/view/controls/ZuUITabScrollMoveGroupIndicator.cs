namespace ZuUISystem.Controls;

/// <summary>The tab indicator of a move group: only the initial show animates.</summary>
public class ZuUITabScrollMoveGroupIndicator : ZuUITabScrollGroupIndicator
{
    protected override ZuUITabGroupBase? GetTabScrollGroup() => GetComponent<ZuUITabScrollMoveGroup>();

    protected override bool NeedsIndicator(string tabName) => false;
}
