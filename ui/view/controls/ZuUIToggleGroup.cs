using Engine;

namespace ZuUISystem.Controls;

/// <summary>Named toggles switched as radio buttons, check buttons or radio buttons that can be switched off again. Switching changes states only; <see cref="ApplyAnimation"/> shows them.</summary>
public class ZuUIToggleGroup : Behaviour
{
    /// <summary>How a toggle call switches the group.</summary>
    public enum ToggleMode
    {
        RadioButton = 0,
        CheckButton = 1,
        CancellableRadioButton = 2,
    }

    [SerializeField] private ToggleMode toggleType;
    [SerializeField] private ZuUIToggleItem[] toggles = [];

    public ToggleMode ToggleType
    {
        get => toggleType;
        set => toggleType = value;
    }

    public ZuUIToggleItem[] Toggles
    {
        get => toggles;
        set => toggles = value ?? [];
    }

    public bool IsInitialized { get; private set; }

    public ZuUIStrEvent OnToggleChange { get; } = new();

    public virtual void Initialize()
    {
        for (int i = 0; i < toggles.Length; i++)
            toggles[i].Initialize();
        IsInitialized = true;
    }

    public virtual ZuUIToggleItem? GetItem(string toggleName)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i].GetName() == toggleName)
                return toggles[i];
        }
        return null;
    }

    public virtual ZuUIToggleItem[] GetAllItems() => toggles;

    /// <summary>Shows exactly the toggles named in <paramref name="toggleNames"/>.</summary>
    public void SetActiveToggles(IReadOnlyList<string> toggleNames)
    {
        ArgumentNullException.ThrowIfNull(toggleNames);
        for (int i = 0; i < toggles.Length; i++)
            toggles[i].SceneObject.SetActive(Contains(toggleNames, toggles[i].GetName()));
    }

    public void ApplyAnimation()
    {
        for (int i = 0; i < toggles.Length; i++)
            toggles[i].ApplyAnimation();
    }

    /// <summary>Switches the group by <see cref="ToggleType"/>, then raises <see cref="OnToggleChange"/>.</summary>
    /// <exception cref="ZuUIException">Radio or check mode and no toggle has the name; nothing was switched.</exception>
    public void ChangeToggle(string toggleName)
    {
        switch (toggleType)
        {
            case ToggleMode.RadioButton:
                ChangeRadioToggle(toggleName);
                break;
            case ToggleMode.CheckButton:
                ChangeCheckToggle(toggleName);
                break;
            case ToggleMode.CancellableRadioButton:
                ChangeCancellableRadioToggle(toggleName);
                break;
        }
        OnToggleChange.Invoke(toggleName);
    }

    protected virtual void ChangeRadioToggle(string toggleName)
    {
        // An unknown name fails before anything is switched off.
        if (GetItem(toggleName) is null)
            throw UnknownToggle(toggleName);
        for (int i = 0; i < toggles.Length; i++)
            toggles[i].ChangeSwitch(toggles[i].GetName() == toggleName);
    }

    protected virtual void ChangeCheckToggle(string toggleName)
    {
        ZuUIToggleItem toggle = GetItem(toggleName) ?? throw UnknownToggle(toggleName);
        toggle.ChangeSwitch(!toggle.IsToggleOn);
    }

    protected virtual void ChangeCancellableRadioToggle(string toggleName)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            ZuUIToggleItem toggle = toggles[i];
            toggle.ChangeSwitch(toggle.GetName() == toggleName && !toggle.IsToggleOn);
        }
    }

    private static ZuUIException UnknownToggle(string toggleName) => new("指定された toggleName は存在しません: " + toggleName);

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
                return true;
        }
        return false;
    }
}
