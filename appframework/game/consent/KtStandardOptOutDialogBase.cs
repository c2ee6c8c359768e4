using Engine.Events;

namespace Brask.Core;

/// <summary>The general or CCPA opt-out dialog of the title screen's settings.</summary>
public abstract class KtStandardOptOutDialogBase : KtStandardDialogBase
{
    public UIEvent OnEula { get; } = new();

    public UIEvent OnPrivacyPolicy { get; } = new();

    public UIEvent OnCCPANotice { get; } = new();

    public UIEvent OnCopyright { get; } = new();

    public UIEvent OnOptOut { get; } = new();

    public UIEvent OnClose { get; } = new();

    /// <summary>Keeps the reader of the stored opt-out.</summary>
    public abstract void SetOptOutGetter(Func<bool>? getter);

    public abstract void UpdateConfirmView();
}
