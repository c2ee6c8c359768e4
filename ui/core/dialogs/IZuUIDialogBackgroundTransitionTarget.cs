namespace ZuUISystem.Dialogs;

/// <summary>A dialog that wants to hear that its background was tapped.</summary>
public interface IZuUIDialogBackgroundTransitionTarget
{
    void OnBackgroundClicked(IZuUIDialogBackground background);
}
