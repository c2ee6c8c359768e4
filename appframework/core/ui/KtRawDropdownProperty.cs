// Serialised fields stay writable: instantiate and JSON skip read-only fields, so copies would lose their bindings.
#pragma warning disable IDE0044

using Engine;
using Engine.Events;
using Engine.UI;

namespace Brask.Core;

/// <summary>A dropdown that is either a classic dropdown or a distance-field one; every operation goes to the bound one, the classic one first.</summary>
[Serializable]
public struct KtRawDropdownProperty
{
    // Handed out when no dropdown is bound, so callers can subscribe unconditionally.
    private static readonly UIEvent<int> s_onValueChangedDummy = new();

    [SerializeField] private Dropdown? dropdownLegacy;
    [SerializeField] private SdfDropdown? dropdownSdf;

    public KtRawDropdownProperty(Dropdown? dropdownLegacy, SdfDropdown? dropdownSdf)
    {
        this.dropdownLegacy = dropdownLegacy;
        this.dropdownSdf = dropdownSdf;
    }

    public readonly Dropdown? DropdownLegacy => dropdownLegacy;

    public readonly SdfDropdown? DropdownSdf => dropdownSdf;

    public readonly UIEvent<int> OnValueChanged
        => HasLegacy ? dropdownLegacy!.OnValueChanged : HasSdf ? dropdownSdf!.OnValueChanged : s_onValueChangedDummy;

    /// <summary>The selected index; 0 when none is bound.</summary>
    public int Index
    {
        readonly get => HasLegacy ? dropdownLegacy!.Value : HasSdf ? dropdownSdf!.Value : 0;
        set
        {
            if (HasLegacy)
                dropdownLegacy!.Value = value;
            else if (HasSdf)
                dropdownSdf!.Value = value;
        }
    }

    /// <summary>The selected option; empty when the dropdown has no options or none is bound.</summary>
    public readonly KtDropdownOptionData Current
    {
        get
        {
            if (HasLegacy)
                return Selected(dropdownLegacy!.Options, dropdownLegacy.Value);
            return HasSdf ? Selected(dropdownSdf!.Options, dropdownSdf.Value) : default;
        }
    }

    private readonly bool HasLegacy => EngineObject.Exists(dropdownLegacy);

    private readonly bool HasSdf => EngineObject.Exists(dropdownSdf);

    public static implicit operator bool(KtRawDropdownProperty property) => property.IsValid();

    /// <summary>True when at least one dropdown is bound.</summary>
    public readonly bool IsValid() => HasLegacy || HasSdf;

    public readonly bool ToBoolean() => IsValid();

    public readonly void Show()
    {
        if (HasLegacy)
            dropdownLegacy!.Show();
        else if (HasSdf)
            dropdownSdf!.Show();
    }

    public readonly void Hide()
    {
        if (HasLegacy)
            dropdownLegacy!.Hide();
        else if (HasSdf)
            dropdownSdf!.Hide();
    }

    public readonly void RefreshShownValue()
    {
        if (HasLegacy)
            dropdownLegacy!.RefreshShownValue();
        else if (HasSdf)
            dropdownSdf!.RefreshShownValue();
    }

    public readonly void ClearOptions()
    {
        if (HasLegacy)
            dropdownLegacy!.ClearOptions();
        else if (HasSdf)
            dropdownSdf!.ClearOptions();
    }

    /// <summary>The options converted; a missing option becomes an empty entry.</summary>
    public readonly List<KtDropdownOptionData> GetOptions()
    {
        var result = new List<KtDropdownOptionData>();
        if (HasLegacy)
        {
            foreach (var option in dropdownLegacy!.Options)
                result.Add(new KtDropdownOptionData(option));
        }
        else if (HasSdf)
        {
            foreach (var option in dropdownSdf!.Options)
                result.Add(new KtDropdownOptionData(option));
        }
        return result;
    }

    public readonly void AddOptions(List<KtDropdownOptionData> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (HasLegacy)
        {
            var converted = new List<Dropdown.OptionData>(options.Count);
            foreach (var option in options)
                converted.Add(option.ToLegacy());
            dropdownLegacy!.AddOptions(converted);
        }
        else if (HasSdf)
        {
            var converted = new List<SdfDropdown.OptionData>(options.Count);
            foreach (var option in options)
                converted.Add(option.ToSdf());
            dropdownSdf!.AddOptions(converted);
        }
    }

    /// <summary>Appends text-only options.</summary>
    public readonly void AddOptions(List<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (HasLegacy)
            dropdownLegacy!.AddOptions(options);
        else if (HasSdf)
            dropdownSdf!.AddOptions(options);
    }

    /// <summary>Appends image-only options.</summary>
    public readonly void AddOptions(List<Sprite> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (HasLegacy)
            dropdownLegacy!.AddOptions(options);
        else if (HasSdf)
            dropdownSdf!.AddOptions(options);
    }

    public readonly void SetOptions(List<KtDropdownOptionData> options)
    {
        ClearOptions();
        AddOptions(options);
    }

    public readonly void SetOptions(List<string> options)
    {
        ClearOptions();
        AddOptions(options);
    }

    public readonly void SetOptions(List<Sprite> options)
    {
        ClearOptions();
        AddOptions(options);
    }

    private static KtDropdownOptionData Selected<TOption>(List<TOption> options, int index)
        where TOption : class
    {
        if (options.Count == 0 || index < 0 || index >= options.Count)
            return default;
        return options[index] switch
        {
            Dropdown.OptionData legacy => new KtDropdownOptionData(legacy),
            SdfDropdown.OptionData sdf => new KtDropdownOptionData(sdf),
            _ => default,
        };
    }
}
