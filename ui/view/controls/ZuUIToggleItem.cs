using Engine;

namespace ZuUISystem.Controls;

/// <summary>A named toggle around a button.</summary>
public class ZuUIToggleItem : ZuUIToggleContentBase
{
    [SerializeField] private string toggleName = string.Empty;
    [SerializeField] private ZuUIButton? toggleButton;

    public string ToggleName
    {
        get => toggleName;
        set => toggleName = value ?? string.Empty;
    }

    public ZuUIButton? ToggleButton
    {
        get => toggleButton;
        set => toggleButton = value;
    }

    public ZuUIStrEvent OnToggleTouchUpInside => OnTouchUpInside;

    public ZuUIStrEvent OnToggleLongTouch => OnLongTouch;

    public override string GetName() => toggleName;

    public override ZuUIButton? GetButton() => toggleButton;
}
