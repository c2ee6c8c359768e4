/*
 * Tests tab groups whose tabs drive scroll contents: a move group, which slides a pager to the
 * tab's page, and an activate group, which switches root objects on and off. ChangeTab selects a
 * tab and announces the coming change, and the did-change announcement follows once the contents
 * have arrived. Local listeners and a receiver registered with the message handler write to one
 * log, so their relative order can be checked. MoveGroup builds the paged view and its three tabs
 * for most of the tests.
 */
using Engine;
using ZuUISystem.Controls;
using ZuUISystem.Scroll;
using ZuUISystem.View.Tests.Scroll;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUITabScrollGroupTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Prefixes its entries with "message", which sets them apart from those of the local listeners
    /// in the same log.
    /// </summary>
    private sealed class Receiver(List<string> log) : IZuUITabChangeEventReceiver, IZuUITabReusedItemEventReceiver
    {
        public void OnTabChange(ZuUITabChangeEventType eventType, string tabName, IZuUITabGroup tabGroup) => log.Add($"message {eventType} {tabName}");

        public void OnTabReusedCellTap(ZuUITabReusedItemEventType eventType, IZuUIButton button, IZuUIScrollCell cell, string tabName, IZuUIButton tabButton, IZuUITabItem tabItem)
            => log.Add($"message {eventType} {tabName}");
    }

    /// <summary>Tabs a, b, c over three pages of a 400-wide paged view; each tab's main scroll is a small recycling list.</summary>
    private (ZuUITabScrollMoveGroup Group, ZuUIScrollRectByPage Pager) MoveGroup()
    {
        // The message handler is static, so a new one is installed for each rig and only this
        // test's receiver is registered with it.
        ZuUI.EventMessageHandler = new ZuUIEventMessageHandler();
        ZuUI.EventMessageHandler.Register(new Receiver(_log));
        var pager = ScrollFixture.View<ZuUIScrollRectByPage>(_scene, new Rect(70, 330, 400, 300), true, false, Vector2.Zero);
        var pages = pager.Content!.SceneObject.AddComponent<ZuUIReusedScrollContent>();
        pages.ParentScrollRect = pager;
        // A page cell is as large as the 400 by 300 view, so one cell fills one page.
        pages.ItemPrefab = ScrollFixture.CellTemplate<ZuUIReusedScrollCell>(new Vector2(400, 300));
        var group = _scene.Add<ZuUITabScrollMoveGroup>("Tabs", new Rect(0, 0, 10, 10));
        group.Tabs = new[] { "a", "b", "c" }.Select((name, i) =>
        {
            var button = RecordingButton.Create(_scene, "tab-" + name, []);
            var tab = button.SceneObject.AddComponent<ZuUITabScrollMoveItem>();
            tab.TabName = name;
            tab.TabButton = button;
            var list = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(0, 0, 100, 100), false, true, Vector2.Zero);
            var content = list.Content!.SceneObject.AddComponent<ZuUIReusedScrollContent>();
            content.ParentScrollRect = list;
            content.ItemPrefab = ScrollFixture.CellTemplate<ZuUIReusedScrollCell>(new Vector2(100, 20));
            tab.MainScroll = content;
            return (ZuUITabScrollItemBase)tab;
        }).ToArray();
        // The group gets its tabs and its paged content before Initialize, and the three pages are
        // created after it, one per tab.
        group.ParentScrollContent = pages;
        group.Initialize();
        pages.ChangeItemCount(3);
        group.OnWillTabContentsChange.AddListener(n => _log.Add("will " + n));
        group.OnDidTabContentsChange.AddListener(n => _log.Add("did " + n));
        _scene.Step();
        return (group, pager);
    }

    /// <summary>
    /// Gives one digit per tab in order, so "001" means that only c is on.
    /// </summary>
    private static string States(ZuUITabGroupBase group) => string.Concat(group.Tabs.Select(t => t.IsToggleOn ? "1" : "0"));

    [Fact]
    public void Announcements_GoOutLocallyFirst_AsInitOnceThenAsChanges()
    {
        var (group, _) = MoveGroup();

        group.ChangeTab("b");
        group.ChangeTab("c");

        // The first announcement is an Init event and later ones are Change events. No "did" entry
        // appears, because ChangeTab alone does not move the contents.
        Assert.Equal(["will b", "message OnWillTabInit b", "will c", "message OnWillTabChange c"], _log);
        Assert.Equal("001", States(group));
    }

    [Fact]
    public void AnUnknownTab_SwitchesAllOff_AndIsStillAnnounced()
    {
        var (group, _) = MoveGroup();
        group.ChangeTab("a");
        _log.Clear();

        group.ChangeTab("x");

        Assert.Equal("000", States(group));
        Assert.Equal(["will x", "message OnWillTabChange x"], _log);
        // An unknown name gives index 0, the same as the first tab, so the index alone cannot tell
        // the two apart.
        Assert.Equal(0, group.GetTabIndex("x"));
    }

    [Fact]
    public void MovingToAPage_SelectsItsTab_AndAnnouncesDidChangeOnceItSettles()
    {
        var (group, pager) = MoveGroup();

        pager.MoveTo(2, 0, immediately: false, force: false);
        // The tab switches as soon as the move starts, while the did-change entry must wait until
        // the pager is idle.
        Assert.Equal("001", States(group));
        Assert.DoesNotContain(_log, e => e.StartsWith("did", StringComparison.Ordinal));
        // The limit of 64 keeps the wait from running on if the pager never settles.
        _scene.Host.RunUntil(() => pager.PageState == ZuUIScrollRectByPage.State.Idle, 64);

        Assert.Equal(["will c", "message OnWillTabInit c", "did c", "message OnDidTabInit c"], _log);
        _log.Clear();
        // Moving again to the page already shown, even when forced, must announce nothing, since
        // the selected tab stays the same.
        pager.MoveTo(2, 0, immediately: true, force: true);
        Assert.Empty(_log);
    }

    [Fact]
    public void ApplyTabContentsAnimation_MovesToTheTabsPage()
    {
        var (group, pager) = MoveGroup();
        group.ChangeTab("b");

        group.ApplyTabContentsAnimation("b", immediately: true);

        Assert.Equal(new IntVector2(1, 0), pager.NowPage);
        // Page 1 of 400-wide pages puts the content at x = -400.
        Assert.Equal(-400f, pager.Content!.AnchoredPosition.x, 2);
        Assert.Contains("did b", _log);
    }

    [Fact]
    public void ACellTapInAnUnselectedTab_RaisesOnlyTheAlwaysEventAndTheMessage()
    {
        var (group, _) = MoveGroup();
        group.ChangeTab("a");
        ZuUITabScrollItemBase tab = group.GetItem("b")!;
        // Tab b gets cells although a is selected, so that a cell of an unselected tab can be
        // tapped.
        tab.ChangeReusedItemCount(3);
        tab.OnReusedCellTap.AddListener((name, cell, _) => _log.Add($"tap {name} {cell.Index}"));
        tab.OnReusedCellTapInActiveTabOnly.AddListener((name, _, _) => _log.Add("active tap " + name));
        _scene.Step();
        // Cleared after the step so that the entries from selecting a do not mix with those of the
        // tap.
        _log.Clear();
        var button = tab.GetReusedAllCellList()![1].ScrollableButtons[0];

        button.TouchBehaviour!.OnPointerDown(new Engine.EventSystems.PointerEventData(null));
        // Press and release fall in separate frames, each followed by a step so that the button
        // can process it.
        _scene.Step();
        button.TouchBehaviour.OnPointerUp(new Engine.EventSystems.PointerEventData(null));
        _scene.Step();

        // Here the message goes out before the local event, the reverse of the order for tab
        // changes. The active-tab listener stays silent because a is the selected tab.
        Assert.Equal(["message OnWillTabReusedCellTap b", "tap b 1"], _log);
    }

    [Fact]
    public void AnActivateGroup_HidesBeforeShowing_AndAnnouncesDidOnAnimation()
    {
        // No receiver is registered on this handler, so the log holds only what the local did
        // listener writes.
        ZuUI.EventMessageHandler = new ZuUIEventMessageHandler();
        var group = _scene.Add<ZuUITabScrollActivateGroup>("Tabs", new Rect(0, 0, 10, 10));
        var roots = new List<SceneObject>();
        group.Tabs = new[] { "a", "b" }.Select(name =>
        {
            var button = RecordingButton.Create(_scene, "tab-" + name, []);
            var tab = button.SceneObject.AddComponent<ZuUITabScrollActivateItem>();
            tab.TabName = name;
            tab.TabButton = button;
            var root = new SceneObject("root-" + name);
            roots.Add(root);
            tab.RootContents = root;
            return (ZuUITabScrollItemBase)tab;
        }).ToArray();
        group.Initialize();
        group.OnDidTabContentsChange.AddListener(n => _log.Add("did " + n));

        group.ChangeTab("b");
        group.ApplyTabContentsAnimation("b");

        // Both roots start active, so the check proves that a was switched off as well as that b
        // is on.
        Assert.Equal([false, true], roots.Select(r => r.ActiveSelf));
        Assert.Equal(["did b"], _log);
    }
}
