using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// A text label that is either a classic text or a distance-field text; every operation goes to the one that is
/// bound, the classic one when both are.
/// </summary>
[Serializable]
public struct KtRawTextProperty
{
    [SerializeField] private Text? textLegacy;
    [SerializeField] private SdfText? sdfText;

    public KtRawTextProperty(Text? textLegacy, SdfText? sdfText)
    {
        this.textLegacy = textLegacy;
        this.sdfText = sdfText;
    }

    public readonly Text? TextLegacy => textLegacy;

    public readonly SdfText? SdfText => sdfText;

    /// <summary>The bound control (classic first), or null.</summary>
    public readonly MaskableGraphic? TextComponent
        => EngineObject.Exists(textLegacy) ? textLegacy : EngineObject.Exists(sdfText) ? sdfText : null;

    public static implicit operator bool(KtRawTextProperty property) => property.IsValid();

    /// <summary>True when at least one control is bound.</summary>
    public readonly bool IsValid() => TextComponent is not null;

    public readonly bool ToBoolean() => IsValid();

    /// <summary>The component of type <typeparamref name="T"/> on the bound control's object; null when none is bound.</summary>
    public readonly T? GetComponent<T>()
        where T : class
        => TextComponent?.GetComponent<T>();

    /// <summary>The control's text; empty when none is bound.</summary>
    public readonly string GetText()
    {
        if (EngineObject.Exists(textLegacy))
            return textLegacy!.Value;
        return EngineObject.Exists(sdfText) ? sdfText!.Value : string.Empty;
    }

    public readonly void SetText(string text)
    {
        if (EngineObject.Exists(textLegacy))
            textLegacy!.Value = text;
        else if (EngineObject.Exists(sdfText))
            sdfText!.Value = text;
    }

    /// <summary>
    /// Binds the distance-field text, else the classic text, on <paramref name="component"/>'s object; false when a
    /// control is bound already, the component is missing, or its object has neither.
    /// </summary>
    public bool TrySetTextComponentFrom(Component? component)
    {
        if (IsValid() || !EngineObject.Exists(component))
            return false;
        if (component!.GetComponent<SdfText>() is { } sdf)
        {
            sdfText = sdf;
            return true;
        }
        if (component.GetComponent<Text>() is { } text)
        {
            textLegacy = text;
            return true;
        }
        return false;
    }
}
