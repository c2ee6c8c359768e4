using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>Tabs side by side on a paged scroll view: selecting a tab scrolls to its page, and swiping to a page selects its tab; did-change is announced when a page settles.</summary>
public class ZuUITabScrollMoveGroup : ZuUITabGroupBase
{
    [SerializeField] private ZuUIScrollContentBase? parentScrollContent;

    private ZuCompositeDisposable? mSubscriptions;
    private ZuUIScrollRectByPage? mScrollRectByPage;
    private int _previousPage = -1;

    /// <summary>The content whose scroll view is the paged one.</summary>
    public ZuUIScrollContentBase? ParentScrollContent { get => parentScrollContent; set => parentScrollContent = value; }

    /// <exception cref="ZuUIException">The content's scroll view is not a paged one.</exception>
    public override void Initialize()
    {
        base.Initialize();
        mSubscriptions?.Dispose();
        mSubscriptions = ZuCompositeDisposable.Create();
        parentScrollContent?.Initialize();
        mScrollRectByPage = parentScrollContent?.ParentScrollRect as ZuUIScrollRectByPage
            ?? throw new ZuUIException("ParentScrollContent の ParentScrollRec は ScrollRectByPage にしてください");
        mSubscriptions.Add(mScrollRectByPage.OnChangePage.ZuSubscribe((x, _) => OnChangePage(x)));
        mSubscriptions.Add(mScrollRectByPage.OnCheckPage.ZuSubscribe((x, _) => OnCheckPage(x)));
    }

    /// <summary>Switches every tab to (its name equals <paramref name="tabName"/>), then announces the will-change.</summary>
    public void ChangeTab(string tabName)
    {
        ZuUITabScrollItemBase[] tabs = Tabs;
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].ChangeSwitch(tabs[i].GetName() == tabName);
        AnnounceWillChange(tabName);
    }

    public void ApplyTabContentsAnimation(string tabName, bool immediately) => MoveTo(GetTabIndex(tabName), immediately);

    /// <summary>The index of the tab; 0 for an unknown name.</summary>
    public int GetTabIndex(string tabName)
    {
        ZuUITabScrollItemBase[] tabs = Tabs;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].GetName() == tabName)
                return i;
        }
        return 0;
    }

    public void MoveTo(int tabIndex, bool immediately) => mScrollRectByPage?.MoveTo(tabIndex, 0, immediately, true);

    public int GetCurrentSelectedTabIndex()
    {
        ZuUITabScrollItemBase[] tabs = Tabs;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].IsToggleOn)
                return i;
        }
        return 0;
    }

    public override void EnabledScrolls(bool isEnabled)
    {
        base.EnabledScrolls(isEnabled);
        parentScrollContent?.EnabledScroll(isEnabled);
    }

    protected override void OnDestroy()
    {
        mScrollRectByPage = null;
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    private void OnChangePage(int xPage)
    {
        ZuUITabScrollItemBase[] tabs = Tabs;
        if (xPage == GetCurrentSelectedTabIndex() || xPage < 0 || xPage >= tabs.Length)
            return;
        ChangeTab(tabs[xPage].GetName());
        ApplyAnimation();
    }

    private void OnCheckPage(int xPage)
    {
        ZuUITabScrollItemBase[] tabs = Tabs;
        if (xPage == _previousPage || xPage < 0 || xPage >= tabs.Length)
            return;
        AnnounceDidChange(tabs[xPage].GetName());
        _previousPage = xPage;
    }
}
