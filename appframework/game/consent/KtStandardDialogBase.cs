using Engine;

namespace Brask.Core;

/// <summary>The base of the framework's standard dialogs; the boot scene places a dialog by <see cref="IsFHD"/>.</summary>
public abstract class KtStandardDialogBase : KtProtoDialog
{
    /// <summary>The text in a template that <c>SetAppName</c> replaces with the application's name.</summary>
    public const string TitlePlaceholder = "{title}";

    [SerializeField] private bool isFHD;

    /// <summary>The template is laid out for the full-HD popup root.</summary>
    public bool IsFHD
    {
        get => isFHD;
        set => isFHD = value;
    }

    /// <summary>Sets a button's switch and shows it.</summary>
    protected static void SetSwitch(KtProtoButton? button, bool isOn)
    {
        if (!EngineObject.Exists(button))
            return;
        button!.SetSwitch(isOn);
        button.ApplySelectedAnimation();
    }

    protected static void SetEnabled(KtProtoButton? button, bool isEnabled)
    {
        if (EngineObject.Exists(button))
            button!.ChangeButtonEnabled(isEnabled);
    }

    protected static bool IsOn(KtProtoButton? button) => EngineObject.Exists(button) && button!.IsToggleOn;

    protected static string ReplaceTitle(string original, string title) => original.Replace(TitlePlaceholder, title ?? string.Empty, StringComparison.Ordinal);
}
