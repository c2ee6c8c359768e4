using Brask.Core;
using Engine;
using Engine.Events;

namespace App.UI;

/// <summary>Asks, over the captured town, whether to quit the game: Quit, or Keep playing (which Escape presses).</summary>
public sealed class UIQuitConfirmDialog : UICapturedDialogBase
{
    [SerializeField] private KtProtoButton? _quitButton;
    [SerializeField] private KtProtoButton? _stayButton;

    public KtProtoButton? QuitButton { get => _quitButton; set => _quitButton = value; }

    public KtProtoButton? StayButton { get => _stayButton; set => _stayButton = value; }

    public UIEvent OnQuit => (_quitButton ?? throw new InvalidOperationException("The quit dialog has no quit button.")).OnTouchUpInside;

    public UIEvent OnStay => (_stayButton ?? throw new InvalidOperationException("The quit dialog has no keep-playing button.")).OnTouchUpInside;

    /// <summary>Hides the content until the show.</summary>
    public void Configure() => HideLayout();

    protected override Task AfterShowEvent() => FadeInLayoutAsync();

    protected override Task AfterHideEvent() => FadeOutAsync();
}
