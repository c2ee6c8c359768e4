/*
 * Collects the indicators of a group's tabs at creation and relays their cancel events as its own.
 * On show, OnInitShow prepares the selected tab's indicators and OnStartShow starts them and marks
 * the group open. While open, a did-change either replays the new tab's indicators or resets them,
 * as the subclass decides in NeedsIndicator. Hiding resets them all and forgets which tabs were
 * shown.
 */
using ZuUISystem.Dialogs;

namespace ZuUISystem.Controls;

/// <summary>Drives the indicators of the selected tab when the view shows and when tabs change.</summary>
public abstract class ZuUITabScrollGroupIndicator : ZuUIContentsIndicator
{
    private readonly List<ZuUIContentsIndicator> mCurrentIndicatorList = new();
    private readonly List<string> mTabOnList = new();
    private readonly List<ZuUIContentsIndicator> mScratch = new();
    private bool mIsOpened;
    private ZuUITabGroupBase? mTabGroup;
    private ZuUIContentsIndicator[] mAllIndicators = [];
    /// <summary>
    /// Target of a will-change whose did-change has not come yet; empty when none is pending.
    /// </summary>
    private string mWillChangeTabName = string.Empty;

    public bool IsOpened => mIsOpened;

    protected abstract ZuUITabGroupBase? GetTabScrollGroup();

    protected abstract bool NeedsIndicator(string tabName);

    /// <summary>Whether the tab has been shown since the group indicator opened.</summary>
    protected bool WasShown(string tabName) => mTabOnList.Contains(tabName);

    protected override void OnCreated()
    {
        mTabGroup = GetTabScrollGroup();
        // Without a group nothing is subscribed, and GetIndicators then yields an empty list.
        if (mTabGroup is null)
            return;
        Subscriptions.Add(mTabGroup.OnWillTabContentsChange.ZuSubscribe(OnWillTabChange));
        Subscriptions.Add(mTabGroup.OnDidTabContentsChange.ZuSubscribe(OnDidTabChange));
        var all = new List<ZuUIContentsIndicator>();
        // Takes unselected tabs too, because OnReset and the cancel relay must reach indicators
        // whose tab is off.
        GetIndicators(false, all);
        mAllIndicators = all.ToArray();
        for (int i = 0; i < mAllIndicators.Length; i++)
            Subscriptions.Add(mAllIndicators[i].OnCancel.ZuSubscribe(_ => OnCancel.Invoke(this)));
    }

    /// <summary>The indicators of the tabs in order (of the selected ones only when asked), without duplicates.</summary>
    public void GetIndicators(bool activeTabOnly, List<ZuUIContentsIndicator> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (mTabGroup is null)
            return;
        ZuUITabScrollItemBase[] tabs = mTabGroup.Tabs;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (activeTabOnly && !tabs[i].IsToggleOn)
                continue;
            ZuUIContentsIndicator[] indicators = tabs[i].GetAllIndicators();
            for (int j = 0; j < indicators.Length; j++)
            {
                // Tabs sharing one main scroll return the same indicator, which must be prepared
                // and started only once.
                if (!results.Contains(indicators[j]))
                    results.Add(indicators[j]);
            }
        }
    }

    protected override void OnInitShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        Initialize();
        mCurrentIndicatorList.Clear();
        GetIndicators(true, mScratch);
        for (int i = 0; i < mScratch.Count; i++)
        {
            mScratch[i].InitShow(transitionType, directionType);
            // Kept apart from mScratch, which a did-change overwrites, so OnStartShow starts
            // exactly the indicators prepared here.
            mCurrentIndicatorList.Add(mScratch[i]);
        }
    }

    protected override void OnStartShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        for (int i = 0; i < mCurrentIndicatorList.Count; i++)
            mCurrentIndicatorList[i].StartShow();
        mCurrentIndicatorList.Clear();
        mIsOpened = true;
    }

    protected override void OnStartHide(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        OnReset();
        mIsOpened = false;
        mTabOnList.Clear();
    }

    protected override void OnReset()
    {
        mCurrentIndicatorList.Clear();
        for (int i = 0; i < mAllIndicators.Length; i++)
            mAllIndicators[i].Reset();
    }

    private void OnWillTabChange(string tabName)
    {
        OnCancel.Invoke(this);
        // A will-change that overtakes the previous one counts the skipped tab as shown: after
        // will A, will B, did B, both A and B are in mTabOnList.
        if (!string.IsNullOrEmpty(mWillChangeTabName) && !mTabOnList.Contains(mWillChangeTabName))
            mTabOnList.Add(mWillChangeTabName);
        mWillChangeTabName = tabName;
    }

    private void OnDidTabChange(string tabName)
    {
        mWillChangeTabName = string.Empty;
        if (mIsOpened)
        {
            // Must be asked before the tab is added to mTabOnList below; otherwise WasShown would
            // be true on a first visit and InitTab would not animate it.
            bool needs = NeedsIndicator(tabName);
            GetIndicators(true, mScratch);
            for (int i = 0; i < mScratch.Count; i++)
            {
                ZuUIContentsIndicator indicator = mScratch[i];
                if (needs)
                {
                    indicator.InitShow(CurrentTransitionType, CurrentDirectionType);
                    indicator.StartShow();
                }
                else
                {
                    indicator.Reset();
                }
            }
        }
        // Runs while closed too, so a tab selected before the show already counts as shown once
        // the group opens.
        if (!mTabOnList.Contains(tabName))
            mTabOnList.Add(tabName);
    }
}
