using Engine.Events;

namespace Brask.Core;

/// <summary>Tells the player that the chosen region is not served; closing it leads back to the consent.</summary>
public abstract class KtStandardOtherRegionDialogBase : KtStandardDialogBase
{
    public UIEvent OnClose { get; } = new();
}
