using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>One dropdown option of either control kind: a text, an image, or both.</summary>
public readonly struct KtDropdownOptionData
{
    public KtDropdownOptionData(string? text, Sprite? image)
    {
        Text = text;
        Image = image;
    }

    public KtDropdownOptionData(string? text)
        : this(text, null)
    {
    }

    public KtDropdownOptionData(Sprite? image)
        : this(null, image)
    {
    }

    /// <summary>The classic option's text and image; both empty for a missing option.</summary>
    public KtDropdownOptionData(Dropdown.OptionData? option)
        : this(option?.Text, option?.Image)
    {
    }

    /// <summary>The distance-field option's text and image; both empty for a missing option.</summary>
    public KtDropdownOptionData(SdfDropdown.OptionData? option)
        : this(option?.Text, option?.Image)
    {
    }

    public string? Text { get; }

    public Sprite? Image { get; }

    public static implicit operator KtDropdownOptionData(Dropdown.OptionData? option) => new(option);

    public static implicit operator KtDropdownOptionData(SdfDropdown.OptionData? option) => new(option);

    public static implicit operator Dropdown.OptionData(KtDropdownOptionData option) => option.ToLegacy();

    public static implicit operator SdfDropdown.OptionData(KtDropdownOptionData option) => option.ToSdf();

    public static implicit operator bool(KtDropdownOptionData option) => option.IsValid();

    /// <summary>A text that is not empty, or an image.</summary>
    public bool IsValid() => !string.IsNullOrEmpty(Text) || EngineObject.Exists(Image);

    public bool ToBoolean() => IsValid();

    /// <summary>A new classic option.</summary>
    public Dropdown.OptionData ToLegacy() => new(Text, Image);

    /// <summary>A new distance-field option.</summary>
    public SdfDropdown.OptionData ToSdf() => new(Text, Image);
}
