using System.ComponentModel;
using ZuUISystem.Dialogs;
using ZuUISystem.LocParser;
using ZuUISystem.Styling;

namespace ZuUISystem;

/// <summary>Pure functions over the UI system's enumerations.</summary>
public static class ZuUIEnum
{
    /// <summary>The text system of the same number as the font data's text type.</summary>
    /// <exception cref="InvalidEnumArgumentException">The value is not one of the four text types.</exception>
    public static ZuUILocalizeDef.TextSystemType ToSystemType(ZuUITextFontData.TextTypeEnum textType) => textType switch
    {
        ZuUITextFontData.TextTypeEnum.BasicText => ZuUILocalizeDef.TextSystemType.BasicText,
        ZuUITextFontData.TextTypeEnum.SdfText => ZuUILocalizeDef.TextSystemType.SdfText,
        ZuUITextFontData.TextTypeEnum.Web => ZuUILocalizeDef.TextSystemType.Web,
        ZuUITextFontData.TextTypeEnum.Plain => ZuUILocalizeDef.TextSystemType.Plain,
        _ => throw new InvalidEnumArgumentException("不正な値が引数に渡されました: " + textType.ToString()),
    };

    /// <summary>True for the four change types (7 to 10).</summary>
    public static bool IsChangeType(ZuUITransitionType transitionType)
        => transitionType is ZuUITransitionType.DiffFrameChange or ZuUITransitionType.SameFrameChange
            or ZuUITransitionType.DiffFrameChangeInOverride or ZuUITransitionType.SameFrameChangeInOverride;

    /// <summary>True for <see cref="ZuUITransitionType.Override"/> and <see cref="ZuUITransitionType.LayerOverride"/>.</summary>
    public static bool IsOverride(ZuUITransitionType transitionType)
        => transitionType is ZuUITransitionType.Override or ZuUITransitionType.LayerOverride;
}
