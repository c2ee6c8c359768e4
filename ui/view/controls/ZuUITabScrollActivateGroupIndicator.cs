using Engine;

namespace ZuUISystem.Controls;

/// <summary>The tab indicator of an activate group: animates a tab's first show, only the initial show, or every change.</summary>
public class ZuUITabScrollActivateGroupIndicator : ZuUITabScrollGroupIndicator
{
    /// <summary>When a tab change animates.</summary>
    public enum SwitchType
    {
        InitTab = 0,
        InitShow = 1,
        Always = 2,
    }

    [SerializeField] private SwitchType switchType;

    public SwitchType Switch { get => switchType; set => switchType = value; }

    protected override ZuUITabGroupBase? GetTabScrollGroup() => GetComponent<ZuUITabScrollActivateGroup>();

    protected override bool NeedsIndicator(string tabName) => switchType switch
    {
        SwitchType.InitTab => !WasShown(tabName),
        SwitchType.Always => true,
        _ => false,
    };
}
