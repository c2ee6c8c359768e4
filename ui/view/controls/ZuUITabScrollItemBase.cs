/*
 * Connects one tab's button, toggle state and main scroll. Initialize sets up the button relay,
 * then the scroll, then subscribes to the cell events that fit the scroll's type. Each cell event
 * is raised with the tab name whatever the selection, and again through its InActiveTabOnly
 * partner while the tab is on; taps are first sent as a UI event message. The remaining methods
 * mostly forward to the main scroll and do nothing when it is missing or of the other kind.
 */
using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>A tab: a toggle with a tab button and, usually, a main scroll content whose cell events it re-raises tagged with the tab's name.</summary>
public abstract class ZuUITabScrollItemBase : ZuUIToggleContentBase, IZuUITabItem
{
    /// <summary>
    /// Read when an event is raised, not when it is subscribed, so a new name applies to later
    /// events without another Initialize.
    /// </summary>
    [SerializeField] private string tabName = string.Empty;
    [SerializeField] private ZuUIButton? tabButton;
    [SerializeField] private ZuUIScrollContentBase? mainScroll;

    /// <summary>
    /// Null means not looked up yet; an empty array means looked up and none found.
    /// </summary>
    private ZuUIContentsIndicator[]? mIndicators;
    /// <summary>
    /// This tab's own copy of the stashed position, separate from the one the main scroll applies
    /// in ApplyStashedScrollPosition.
    /// </summary>
    private Vector3 mCurrentScrollPosition;

    public string TabName { get => tabName; set => tabName = value ?? string.Empty; }

    public ZuUIButton? TabButton { get => tabButton; set => tabButton = value; }

    public ZuUIScrollContentBase? MainScroll { get => mainScroll; set => mainScroll = value; }

    /// <summary>
    /// The same event object as OnTouchUpInside, so a handler added to both runs twice per tap.
    /// </summary>
    public ZuUIStrEvent OnTabTouchUpInside => OnTouchUpInside;

    public ZuUITabReusedCellChangeEvent OnReusedCellChange { get; } = new();
    public ZuUITabReusedCellChangeEvent OnReusedCellChangeInActiveTabOnly { get; } = new();
    public ZuUITabReusedCellChangeScrollEvent OnReusedCellChangeScroll { get; } = new();
    public ZuUITabReusedCellChangeScrollEvent OnReusedCellChangeScrollInActiveTabOnly { get; } = new();
    public ZuUITabReusedCellTapEvent OnReusedCellTap { get; } = new();
    public ZuUITabReusedCellTapEvent OnReusedCellTapInActiveTabOnly { get; } = new();
    public ZuUITabReusedCellTapEvent OnReusedCellLongTap { get; } = new();
    public ZuUITabReusedCellTapEvent OnReusedCellLongTapInActiveTabOnly { get; } = new();
    public ZuUITabMappedCellChangeEvent OnMappedCellActivate { get; } = new();
    public ZuUITabMappedCellChangeEvent OnMappedCellActivateInActiveTabOnly { get; } = new();
    public ZuUITabMappedCellChangeScrollEvent OnMappedCellActivateScroll { get; } = new();
    public ZuUITabMappedCellChangeScrollEvent OnMappedCellActivateScrollInActiveTabOnly { get; } = new();
    public ZuUITabMappedCellChangeEvent OnMappedCellDeactivate { get; } = new();
    public ZuUITabMappedCellChangeEvent OnMappedCellDeactivateInActiveTabOnly { get; } = new();
    public ZuUITabMappedCellChangeScrollEvent OnMappedCellDeactivateScroll { get; } = new();
    public ZuUITabMappedCellChangeScrollEvent OnMappedCellDeactivateScrollInActiveTabOnly { get; } = new();
    public ZuUITabMappedCellTapEvent OnMappedCellTap { get; } = new();
    public ZuUITabMappedCellTapEvent OnMappedCellTapInActiveTabOnly { get; } = new();
    public ZuUITabMappedCellTapEvent OnMappedCellLongTap { get; } = new();
    public ZuUITabMappedCellTapEvent OnMappedCellLongTapInActiveTabOnly { get; } = new();

    public override string GetName() => tabName;

    public override ZuUIButton? GetButton() => tabButton;

    public override void Initialize()
    {
        // Has to come first: with a button, the base disposes the old subscription group and makes
        // a new one, which would drop cell relays registered before it.
        base.Initialize();
        if (mainScroll is null)
            return;
        mainScroll.Initialize();
        // A scroll of any other type is still initialised and scrolled, but its cell events are
        // not relayed.
        if (mainScroll is ZuUIReusedScrollContent reused)
            RegisterReusedScrollButtonEvent(reused);
        else if (mainScroll is ZuUIMappedScrollContent mapped)
            RegisterMappedScrollButtonEvent(mapped);
    }

    public override void ChangeSwitch(bool flag)
    {
        base.ChangeSwitch(flag);
        // Runs when switching on as well as off, so a tab left in mid-scroll does not keep moving
        // after it is deselected.
        StopScrollMovement();
    }

    public void StashCurrentScrollPosition()
    {
        if (mainScroll is null)
            return;
        // The scroll returns the position it stashes; only x and y are meaningful, and z stays 0.
        Vector2 p = mainScroll.StashCurrentScrollPosition();
        mCurrentScrollPosition = new Vector3(p.x, p.y, 0f);
    }

    public void ResetStashScrollPosition()
    {
        mainScroll?.ResetStashScrollPosition();
        // Cleared even without a main scroll, so a later ApplyStashedTabScrollPosition goes to (0,
        // 0).
        mCurrentScrollPosition = Vector3.Zero;
    }

    /// <summary>
    /// Applies the copy held by this tab, whereas ApplyStashedScrollPosition leaves the choice of
    /// position to the scroll.
    /// </summary>
    public void ApplyStashedTabScrollPosition() => mainScroll?.ApplyScrollPosition(new Vector2(mCurrentScrollPosition.x, mCurrentScrollPosition.y));

    public void ApplyStashedScrollPosition() => mainScroll?.ApplyStashedScrollPosition();

    public void StopScrollMovement() => mainScroll?.StopScrollMovement();

    public void EnabledScroll(bool isEnabled) => mainScroll?.EnabledScroll(isEnabled);

    public void DisposeCancelTokens()
    {
        // Only these two scroll types are asked to dispose tokens; with another type or no scroll
        // this does nothing.
        if (mainScroll is ZuUIReusedScrollContent reused)
            reused.DisposeCancelTokens();
        else if (mainScroll is ZuUIMappedScrollContent mapped)
            mapped.DisposeCancelTokens();
    }

    /// <summary>
    /// The cast gives null for a mapped or missing scroll, so the call is silently skipped; the
    /// other Reused and Mapped methods below follow the same rule.
    /// </summary>
    public void ChangeReusedItemCount(int count) => (mainScroll as ZuUIReusedScrollContent)?.ChangeItemCount(count);

    public void ChangeReusedItemCount(int count, Vector2 initialPoint) => (mainScroll as ZuUIReusedScrollContent)?.ChangeItemCount(count, initialPoint);

    public void ApplyReusedSelectedOneInAll(ZuUIReusedScrollCell? cell) => (mainScroll as ZuUIReusedScrollContent)?.ApplySelectedOneInAll(cell);

    /// <summary>
    /// Null means the main scroll is not a reused one, which differs from a list without cells.
    /// </summary>
    public IReadOnlyList<ZuUIReusedScrollCell>? GetReusedAllCellList() => (mainScroll as ZuUIReusedScrollContent)?.GetAllCellList();

    public void RedrawReusedScroll() => (mainScroll as ZuUIReusedScrollContent)?.Redraw();

    public void ChangeMappedItemCount<T>(IReadOnlyList<T> models) where T : IZuUIMappedScrollModel => (mainScroll as ZuUIMappedScrollContent)?.ChangeItemCount(models);

    public void RecomputeMappedScroll() => (mainScroll as ZuUIMappedScrollContent)?.Recompute();

    public void RedrawMappedScroll() => (mainScroll as ZuUIMappedScrollContent)?.Redraw();

    /// <summary>The content indicator on the main scroll's object (cached after the first call).</summary>
    public ZuUIContentsIndicator[] GetAllIndicators()
    {
        if (mIndicators is not null)
            return mIndicators;
        // The lookup happens once, so the main scroll and its indicator must be in place before
        // the first call; the group indicator makes that call in OnCreated.
        ZuUIContentsIndicator? indicator = mainScroll?.GetComponent<ZuUIContentsIndicator>();
        mIndicators = indicator is null ? [] : [indicator];
        return mIndicators;
    }

    /// <summary>
    /// A tab without a button never counts as on here, even when IsToggleOn is true, so its
    /// InActiveTabOnly events stay silent.
    /// </summary>
    private bool IsOn => tabButton is not null && IsToggleOn;

    protected virtual void RegisterReusedScrollButtonEvent(ZuUIReusedScrollContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // Joins the group the base made for the button, or makes one if there is no button; either
        // way OnDestroy disposes the relays.
        ZuCompositeDisposable subscriptions = GetOrCreateSubscriptions();
        subscriptions.Add(content.OnCellChange.ZuSubscribe(cell =>
        {
            OnReusedCellChange.Invoke(tabName, cell);
            OnReusedCellChangeScroll.Invoke(tabName, cell, content);
            // Checked after the unconditional events, so a handler of those that switches tabs
            // decides whether the active-only pair is raised.
            if (!IsOn)
                return;
            OnReusedCellChangeInActiveTabOnly.Invoke(tabName, cell);
            OnReusedCellChangeScrollInActiveTabOnly.Invoke(tabName, cell, content);
        }));
        subscriptions.Add(content.OnCellTap.ZuSubscribe((cell, button) =>
            RelayReusedTap(ZuUITabReusedItemEventType.OnWillTabReusedCellTap, cell, button, OnReusedCellTap, OnReusedCellTapInActiveTabOnly)));
        subscriptions.Add(content.OnCellLongTap.ZuSubscribe((cell, button) =>
            RelayReusedTap(ZuUITabReusedItemEventType.OnWillTabReusedCellLongTap, cell, button, OnReusedCellLongTap, OnReusedCellLongTapInActiveTabOnly)));
    }

    protected virtual void RegisterMappedScrollButtonEvent(ZuUIMappedScrollContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        ZuCompositeDisposable subscriptions = GetOrCreateSubscriptions();
        // Activate and deactivate share one relay and differ only in the four events passed in, as
        // tap and long tap do below with their type and two events.
        subscriptions.Add(content.OnCellActivate.ZuSubscribe((cell, model) =>
            RelayMappedChange(cell, model, content, OnMappedCellActivate, OnMappedCellActivateScroll, OnMappedCellActivateInActiveTabOnly, OnMappedCellActivateScrollInActiveTabOnly)));
        subscriptions.Add(content.OnCellDeactivate.ZuSubscribe((cell, model) =>
            RelayMappedChange(cell, model, content, OnMappedCellDeactivate, OnMappedCellDeactivateScroll, OnMappedCellDeactivateInActiveTabOnly, OnMappedCellDeactivateScrollInActiveTabOnly)));
        subscriptions.Add(content.OnCellTap.ZuSubscribe((cell, model, button) =>
            RelayMappedTap(ZuUITabMappedItemEventType.OnWillTabMappedCellTap, cell, model, button, OnMappedCellTap, OnMappedCellTapInActiveTabOnly)));
        subscriptions.Add(content.OnCellLongTap.ZuSubscribe((cell, model, button) =>
            RelayMappedTap(ZuUITabMappedItemEventType.OnWillTabMappedCellLongTap, cell, model, button, OnMappedCellLongTap, OnMappedCellLongTapInActiveTabOnly)));
    }

    private void RelayReusedTap(ZuUITabReusedItemEventType type, ZuUIReusedScrollCell cell, ZuUIButton button, ZuUITabReusedCellTapEvent always, ZuUITabReusedCellTapEvent activeOnly)
    {
        // The message needs both a handler and a tab button, since the button is one of its
        // arguments; the events below are raised without either.
        if (ZuUI.HasEventMessageHandler && tabButton is { } tab)
            ZuUI.EventMessageHandler.SendMessage<IZuUITabReusedItemEventReceiver>(r => r.OnTabReusedCellTap(type, button, cell, tabName, tab, this));
        always.Invoke(tabName, cell, button);
        if (IsOn)
            activeOnly.Invoke(tabName, cell, button);
    }

    private void RelayMappedChange(ZuUIMappedScrollCell cell, IZuUIMappedScrollModel model, ZuUIMappedScrollContent content,
        ZuUITabMappedCellChangeEvent always, ZuUITabMappedCellChangeScrollEvent alwaysScroll, ZuUITabMappedCellChangeEvent activeOnly, ZuUITabMappedCellChangeScrollEvent activeOnlyScroll)
    {
        // The plain event precedes the one carrying the content, and both precede the active-only
        // pair.
        always.Invoke(tabName, cell, model);
        alwaysScroll.Invoke(tabName, cell, model, content);
        if (!IsOn)
            return;
        activeOnly.Invoke(tabName, cell, model);
        activeOnlyScroll.Invoke(tabName, cell, model, content);
    }

    private void RelayMappedTap(ZuUITabMappedItemEventType type, ZuUIMappedScrollCell cell, IZuUIMappedScrollModel model, ZuUIButton button, ZuUITabMappedCellTapEvent always, ZuUITabMappedCellTapEvent activeOnly)
    {
        // The message leaves the model out; receivers that need it must use the events, which
        // carry it.
        if (ZuUI.HasEventMessageHandler && tabButton is { } tab)
            ZuUI.EventMessageHandler.SendMessage<IZuUITabMappedItemEventReceiver>(r => r.OnTabMappedCellTap(type, button, cell, tabName, tab, this));
        always.Invoke(tabName, cell, model, button);
        // The selection is read after the message and the unconditional event, so a switch made by
        // their handlers already counts.
        if (IsOn)
            activeOnly.Invoke(tabName, cell, model, button);
    }
}
