using Engine.Events;

namespace Brask.Core;

/// <summary>The data-usage dialog: agree or disagree, then submit.</summary>
public abstract class KtStandardDataUsageDialogBase : KtStandardDialogBase
{
    /// <summary>True for agree.</summary>
    public UIEvent<bool> OnSubmit { get; } = new();

    public abstract void SetAppName(string title);

    public abstract void SetAgreement(bool isAgreed);

    public abstract void ResetAgreement();
}
