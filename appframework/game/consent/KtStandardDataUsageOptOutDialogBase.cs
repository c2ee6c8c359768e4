using Engine.Events;

namespace Brask.Core;

/// <summary>The GDPR data-usage dialog of the title screen's settings.</summary>
public abstract class KtStandardDataUsageOptOutDialogBase : KtStandardDialogBase
{
    public UIEvent OnEula { get; } = new();

    public UIEvent OnPrivacyPolicy { get; } = new();

    public UIEvent OnCopyright { get; } = new();

    /// <summary>True for agree.</summary>
    public UIEvent<bool> OnSubmit { get; } = new();

    public UIEvent OnClose { get; } = new();

    public abstract void SetAppName(string title);

    /// <summary>The choice to show: true agree, false disagree, null none.</summary>
    public abstract void UpdateAgreement(bool? agree);

    /// <summary>Says whether the last submitted choice failed to be stored; the dialog stays open for another try.</summary>
    public virtual void ShowSaveFailed(bool failed)
    {
    }
}
