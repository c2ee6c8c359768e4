using Brask.Core;
using Engine;
using Engine.Events;

namespace App.UI;

/// <summary>The one-page tutorial shown on the first run, over the captured screen.</summary>
public sealed class UIFirstTutorialDialog : UICapturedDialogBase
{
    [SerializeField] private SceneObject? _tutorialImageRoot;
    [SerializeField] private KtProtoButton? _nextButton;

    public SceneObject? TutorialImageRoot { get => _tutorialImageRoot; set => _tutorialImageRoot = value; }

    public KtProtoButton? NextButton { get => _nextButton; set => _nextButton = value; }

    /// <summary>The next button's touch-up-inside event.</summary>
    public UIEvent OnNext => (_nextButton ?? throw new InvalidOperationException("The tutorial dialog has no next button.")).OnTouchUpInside;

    /// <summary>Hides the content until the show.</summary>
    public void Configure() => HideLayout();

    protected override Task AfterShowEvent() => FadeInLayoutAsync();

    protected override Task AfterHideEvent() => FadeOutAsync();
}
