namespace ZuUISystem.Controls;

/// <summary>Tabs of which only the selected one's root contents show.</summary>
public class ZuUITabScrollActivateGroup : ZuUITabGroupBase
{
    /// <summary>Switches every tab to (its name equals <paramref name="tabName"/>), shows the selected root contents, then announces the will-change.</summary>
    public void ChangeTab(string tabName)
    {
        ZuUITabScrollItemBase[] tabs = Tabs;
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].ChangeSwitch(tabs[i].GetName() == tabName);
        ApplyRootContents();
        AnnounceWillChange(tabName);
    }

    public void ApplyTabContentsAnimation(string tabName) => AnnounceDidChange(tabName);

    // All hiding happens before any showing.
    private void ApplyRootContents()
    {
        ZuUITabScrollItemBase[] tabs = Tabs;
        for (int pass = 0; pass < 2; pass++)
        {
            bool on = pass == 1;
            for (int i = 0; i < tabs.Length; i++)
            {
                if (tabs[i].IsToggleOn == on && tabs[i] is ZuUITabScrollActivateItem { RootContents: { } root })
                    root.SetActive(on);
            }
        }
    }
}
