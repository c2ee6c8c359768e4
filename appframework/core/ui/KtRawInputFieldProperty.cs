// Serialised fields stay writable: instantiate and JSON skip read-only fields, so copies would lose their bindings.
#pragma warning disable IDE0044

using Engine;
using Engine.Events;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// An input field that is either a classic field or a distance-field one; reads go to the classic field when both
/// are bound, settings are written to every bound field.
/// </summary>
[Serializable]
public struct KtRawInputFieldProperty
{
    [SerializeField] private InputField? inputFieldLegacy;
    [SerializeField] private SdfInputField? inputFieldSdf;

    public KtRawInputFieldProperty(InputField? inputFieldLegacy, SdfInputField? inputFieldSdf)
    {
        this.inputFieldLegacy = inputFieldLegacy;
        this.inputFieldSdf = inputFieldSdf;
    }

    public readonly InputField? InputFieldLegacy => inputFieldLegacy;

    public readonly SdfInputField? InputFieldSdf => inputFieldSdf;

    /// <summary>The bound field's end-of-edit event; an empty, unconnected event when none is bound.</summary>
    public readonly UIEvent<string> OnEndEdit
        => HasLegacy ? inputFieldLegacy!.OnEndEdit : HasSdf ? inputFieldSdf!.OnEndEdit : new UIEvent<string>();

    /// <summary>The bound field's submit event; an empty, unconnected event when none is bound.</summary>
    public readonly UIEvent<string> OnSubmit
        => HasLegacy ? inputFieldLegacy!.OnSubmit : HasSdf ? inputFieldSdf!.OnSubmit : new UIEvent<string>();

    /// <summary>The bound field's value-changed event; an empty, unconnected event when none is bound.</summary>
    public readonly UIEvent<string> OnValueChanged
        => HasLegacy ? inputFieldLegacy!.OnValueChanged : HasSdf ? inputFieldSdf!.OnValueChanged : new UIEvent<string>();

    /// <summary>Read from the classic field, else the distance-field one (<see cref="KtInputFieldContentType.Standard"/> when none); written to both.</summary>
    /// <exception cref="ArgumentException">Set to a value neither kind has, such as <see cref="KtInputFieldContentType.Other"/>.</exception>
    public KtInputFieldContentType ContentType
    {
        readonly get => HasLegacy ? inputFieldLegacy!.ContentType.FromLegacy() : HasSdf ? inputFieldSdf!.ContentType.FromSdf() : default;
        set
        {
            if (HasLegacy)
                inputFieldLegacy!.ContentType = value.ToLegacy();
            if (HasSdf)
                inputFieldSdf!.ContentType = value.ToSdf();
        }
    }

    /// <summary>Read from the classic field, else the distance-field one (<see cref="KtInputFieldLineType.SingleLine"/> when none); written to both.</summary>
    /// <exception cref="ArgumentException">Set to a value neither kind has, such as <see cref="KtInputFieldLineType.Other"/>.</exception>
    public KtInputFieldLineType LineType
    {
        readonly get => HasLegacy ? inputFieldLegacy!.LineType.FromLegacy() : HasSdf ? inputFieldSdf!.LineType.FromSdf() : default;
        set
        {
            if (HasLegacy)
                inputFieldLegacy!.LineType = value.ToLegacy();
            if (HasSdf)
                inputFieldSdf!.LineType = value.ToSdf();
        }
    }

    /// <summary>False when none is bound; written to both.</summary>
    public bool IsReadOnly
    {
        readonly get => HasLegacy ? inputFieldLegacy!.ReadOnly : HasSdf && inputFieldSdf!.ReadOnly;
        set
        {
            if (HasLegacy)
                inputFieldLegacy!.ReadOnly = value;
            if (HasSdf)
                inputFieldSdf!.ReadOnly = value;
        }
    }

    /// <summary>0 when none is bound; written to both.</summary>
    public int CharacterLimit
    {
        readonly get => HasLegacy ? inputFieldLegacy!.CharacterLimit : HasSdf ? inputFieldSdf!.CharacterLimit : 0;
        set
        {
            if (HasLegacy)
                inputFieldLegacy!.CharacterLimit = value;
            if (HasSdf)
                inputFieldSdf!.CharacterLimit = value;
        }
    }

    private readonly bool HasLegacy => EngineObject.Exists(inputFieldLegacy);

    private readonly bool HasSdf => EngineObject.Exists(inputFieldSdf);

    public static implicit operator bool(KtRawInputFieldProperty property) => property.IsValid();

    /// <summary>True when at least one field is bound.</summary>
    public readonly bool IsValid() => HasLegacy || HasSdf;

    public readonly bool ToBoolean() => IsValid();

    /// <summary>The field's text; empty when none is bound.</summary>
    public readonly string GetText() => HasLegacy ? inputFieldLegacy!.Text : HasSdf ? inputFieldSdf!.Text : string.Empty;

    public readonly void SetText(string text)
    {
        if (HasLegacy)
            inputFieldLegacy!.Text = text;
        else if (HasSdf)
            inputFieldSdf!.Text = text;
    }

    /// <summary>Sets the text without raising the value-changed event.</summary>
    public readonly void SetTextWithoutNotify(string text)
    {
        if (HasLegacy)
            inputFieldLegacy!.SetTextWithoutNotify(text);
        else if (HasSdf)
            inputFieldSdf!.SetTextWithoutNotify(text);
    }
}
