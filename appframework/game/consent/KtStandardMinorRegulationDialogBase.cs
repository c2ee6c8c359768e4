using Engine.Events;

namespace Brask.Core;

/// <summary>Tells a minor that the game cannot be played; closing it leads back to the birthday.</summary>
public abstract class KtStandardMinorRegulationDialogBase : KtStandardDialogBase
{
    public UIEvent OnClose { get; } = new();
}
