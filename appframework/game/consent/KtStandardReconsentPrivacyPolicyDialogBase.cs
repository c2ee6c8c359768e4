using Engine.Events;

namespace Brask.Core;

/// <summary>Asks the player to agree again to a changed privacy policy.</summary>
public abstract class KtStandardReconsentPrivacyPolicyDialogBase : KtStandardDialogBase
{
    public UIEvent OnPrivacyPolicy { get; } = new();

    public UIEvent OnSubmit { get; } = new();

    public abstract void Clear();
}
