using Brask.Core;
using Engine;
using Engine.Events;
using Engine.Tasks;
using Vantor.Core;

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

    protected override async Task AfterShowEvent()
    {
        await EngineTask.Yield(PlayerLoopTiming.Update);
        if (RootCanvasGroup is { } group)
            group.Alpha = 0f;
        LayoutRoot?.SetActive(true);
        if (RootCanvasGroup is { } fade)
            await TweenHelper.ChangeAlphaAsync(fade, 1f, 0.3f, HbEasing.Type.EaseOutQuad);
    }

    protected override async Task AfterHideEvent()
    {
        if (RootCanvasGroup is { } group)
            await TweenHelper.ChangeAlphaAsync(group, 0f, 0.3f, HbEasing.Type.EaseInQuad);
    }
}
