/*
 * Connects hand-placed buttons, taken from two serialized arrays, to the scroll view and forwards
 * their touch-up and long-touch events to OnCellTap and OnCellLongTap. Initialize does this in one
 * guarded pass: base setup, the wiring, the notice to the scroll view, then the OnInitialized
 * hook. Both arrays are read only in that pass, so they must be filled before it; assigning them
 * later wires nothing.
 */
using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

/// <summary>A scroll content whose children are placed by hand; its buttons scroll the view and report taps.</summary>
public class ZuUINormalScrollContent : ZuUIScrollContentBase
{
    [SerializeField] private ZuUIButton[] scrollableButtons = [];
    [SerializeField] private SceneObject[] scrollableObjects = [];

    private bool mInitialized;

    public ZuUIButton[] ScrollableButtons
    {
        get => scrollableButtons;
        // Null becomes an empty array, so Initialize can loop without a null check.
        set => scrollableButtons = value ?? [];
    }

    /// <summary>Objects carrying an <see cref="IZuUIScrollable"/>, whose buttons are wired before <see cref="ScrollableButtons"/>.</summary>
    public SceneObject[] ScrollableObjects
    {
        get => scrollableObjects;
        set => scrollableObjects = value ?? [];
    }

    public ZuUIButtonEvent OnCellTap { get; } = new();

    public ZuUIButtonEvent OnCellLongTap { get; } = new();

    public bool IsInitialized => mInitialized;

    public override void Initialize()
    {
        if (mInitialized)
            return;
        base.Initialize();
        for (int i = 0; i < scrollableObjects.Length; i++)
        {
            // A null entry, or an object without the component, is skipped.
            if (scrollableObjects[i]?.GetComponent<IZuUIScrollable>() is { } scrollable)
                Register(scrollable.GetScrollableButton());
        }
        for (int i = 0; i < scrollableButtons.Length; i++)
        {
            if (scrollableButtons[i] is { } button)
                Register(button);
        }
        RequireScrollRect().OnAfterScrollContentInit();
        OnInitialized();
        // Set last, so IsInitialized still reads false while the hook and the scroll view's
        // callback run.
        mInitialized = true;
    }

    protected virtual void OnInitialized()
    {
    }

    private void Register(ZuUIButton button)
    {
        RegisterEventToScrollRect(button);
        Subscriptions.Add(button.OnTouchUpInsideButton.ZuSubscribe(OnCellTap));
        Subscriptions.Add(button.OnLongTouchButton.ZuSubscribe(OnCellLongTap));
    }
}
