using Engine;
using ZuUISystem.Dialogs;

namespace ZuUISystem.Controls;

/// <summary>A cell's entry animations, played by the content indicators in cell order.</summary>
public abstract class ZuUIScrollCellIndicator : Behaviour
{
    /// <summary>Puts the cell in its state before the show.</summary>
    public abstract void PlayInitAnimation(int index);

    /// <summary>Starts the cell's show; later cells may start later.</summary>
    public abstract void PlayShowAnimation(int index, ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, CancellationToken token);

    /// <summary>Puts the cell in its state after the show.</summary>
    public abstract void PlayEndAnimation(int index);
}
