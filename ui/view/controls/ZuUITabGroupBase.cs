/*
 * Keeps the tab array and forwards group-wide calls to its tabs in array order, finding tabs by
 * comparing names. A subclass switches the toggles itself and calls AnnounceWillChange, then calls
 * AnnounceDidChange once the new contents are in place. The group indicator subscribes to both
 * events, so its animation depends on the will-change coming before the matching did-change.
 */
using Engine;

namespace ZuUISystem.Controls;

/// <summary>A group showing one of several named tabs; announces changes as events (first) and as UI event messages (init types once, change types after).</summary>
public abstract class ZuUITabGroupBase : ZuUIRootViewElement, IZuUITabGroup
{
    [SerializeField] private ZuUITabScrollItemBase[] tabs = [];

    /// <summary>
    /// False until the first announcement of its own kind, so the first will-change and the first
    /// did-change each go out as an Init type.
    /// </summary>
    private bool mInitWillTabChangeCalled;
    private bool mInitDidTabChangeCaclled;

    /// <summary>
    /// Null becomes an empty array, so the loops here need no null check.
    /// </summary>
    public ZuUITabScrollItemBase[] Tabs { get => tabs; set => tabs = value ?? []; }

    public ZuUIStrEvent OnWillTabContentsChange { get; } = new();

    public ZuUIStrEvent OnDidTabContentsChange { get; } = new();

    public virtual void Initialize()
    {
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].Initialize();
    }

    public virtual void DisposeCancelTokens()
    {
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].DisposeCancelTokens();
    }

    /// <summary>
    /// With duplicate names the first tab in array order wins; an unknown name gives null.
    /// </summary>
    public virtual ZuUITabScrollItemBase? GetItem(string tabName)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].GetName() == tabName)
                return tabs[i];
        }
        return null;
    }

    /// <summary>
    /// Hands out the live array, so writing to an element changes the group.
    /// </summary>
    public virtual ZuUITabScrollItemBase[] GetAllItems() => tabs;

    public virtual void EnabledScrolls(bool isEnabled)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            // Movement is stopped when enabling as well as when disabling.
            tabs[i].StopScrollMovement();
            tabs[i].EnabledScroll(isEnabled);
        }
    }

    public void StopScrollMovement()
    {
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].StopScrollMovement();
    }

    /// <summary>
    /// Tabs not listed are deactivated, so an empty list hides them all; names matching no tab are
    /// ignored.
    /// </summary>
    public void SetActiveTabs(IReadOnlyList<string> tabNames)
    {
        ArgumentNullException.ThrowIfNull(tabNames);
        for (int i = 0; i < tabs.Length; i++)
        {
            bool found = false;
            for (int j = 0; j < tabNames.Count && !found; j++)
                found = tabNames[j] == tabs[i].GetName();
            tabs[i].SceneObject.SetActive(found);
        }
    }

    public void ApplyAnimation()
    {
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].ApplyAnimation();
    }

    /// <summary>For the named tab, or every tab when the name is empty.</summary>
    public void ResetStashScrollPositions(string tabName) => ForTabs(tabName, static t => t.ResetStashScrollPosition());

    public void StashCurrentScrollPositions(string tabName) => ForTabs(tabName, static t => t.StashCurrentScrollPosition());

    public void ApplyStashedScrollPositions(string tabName) => ForTabs(tabName, static t => t.ApplyStashedTabScrollPosition());

    protected void AnnounceWillChange(string tabName)
    {
        OnWillTabContentsChange.Invoke(tabName);
        Send(mInitWillTabChangeCalled ? ZuUITabChangeEventType.OnWillTabChange : ZuUITabChangeEventType.OnWillTabInit, tabName);
        mInitWillTabChangeCalled = true;
    }

    protected void AnnounceDidChange(string tabName)
    {
        OnDidTabContentsChange.Invoke(tabName);
        Send(mInitDidTabChangeCaclled ? ZuUITabChangeEventType.OnDidTabChange : ZuUITabChangeEventType.OnDidTabInit, tabName);
        mInitDidTabChangeCaclled = true;
    }

    private void Send(ZuUITabChangeEventType type, string tabName)
    {
        // Without a handler the message is dropped, yet the caller still sets its flag, so a
        // handler registered later starts with the Change types.
        if (ZuUI.HasEventMessageHandler)
            ZuUI.EventMessageHandler.SendMessage<IZuUITabChangeEventReceiver>(r => r.OnTabChange(type, tabName, this));
    }

    private void ForTabs(string tabName, Action<ZuUITabScrollItemBase> action)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            // Acts on each match, so tabs sharing a name are all handled, unlike in GetItem.
            if (string.IsNullOrEmpty(tabName) || tabs[i].GetName() == tabName)
                action(tabs[i]);
        }
    }
}
