using Engine.Events;

namespace Brask.Core;

/// <summary>Asks the player to agree again to a changed EULA.</summary>
public abstract class KtStandardReconsentDialogEulaBase : KtStandardDialogBase
{
    public UIEvent OnEula { get; } = new();

    public UIEvent OnSubmit { get; } = new();

    public abstract void Clear();
}
