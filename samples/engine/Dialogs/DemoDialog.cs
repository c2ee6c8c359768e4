/*
 * Plays a dialog's show and hide clips and keeps its one button usable only while the dialog
 * should take input. The transition callbacks all go through one private helper: contents enabled
 * or foreground switches the button on, background or a judged hide switches it off. The pause,
 * resume and new-opened steps add no work of their own.
 */
using Engine;
using Engine.UI;
using ZuUISystem;
using ZuUISystem.Dialogs;

namespace EngineShowcase.Dialogs;

/// <summary>A dialog of the demo: pops in and out with its clips, and passes taps on its background to its owner.</summary>
internal sealed class DemoDialog : ZuUIDialog, IZuUIDialogTransitionTarget, IZuUIDialogBackgroundTransitionTarget
{
    [SerializeField] private AnimationClip? showClip;
    [SerializeField] private AnimationClip? hideClip;
    [SerializeField] private Button? actionButton;

    public bool IsInHistory { get; set; }

    public override bool WithinSafeArea => false;

    /// <summary>Called when the background behind the top dialog is tapped while this dialog is on top.</summary>
    public Action? BackgroundClicked { get; set; }

    public Button? ActionButton => actionButton;

    /// <summary>
    /// Fills the same fields the serializer would, for a dialog built in code. The clips are read
    /// when a show or hide begins, so call this before the first show; a null button is allowed.
    /// </summary>
    public void SetUp(AnimationClip show, AnimationClip hide, Button? button)
    {
        showClip = show;
        hideClip = hide;
        actionButton = button;
    }

    public Task ShowBasicAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, DialogEnterOption option) => _ShowBasicAsync(showClip);

    public Task HideBasicAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType) => _HideBasicAsync(hideClip);

    public void OnShowTransitionTypeJudged(ZuUITransitionType transitionType)
    {
    }

    public void OnHideTransitionTypeJudged(ZuUITransitionType transitionType) => SetInteractable(false);

    public void OnForeground(ZuUITransitionType transitionType) => SetInteractable(true);

    public void OnBackground(ZuUITransitionType transitionType) => SetInteractable(false);

    /// <summary>
    /// An already completed task, so a caller awaiting this step is not held up.
    /// </summary>
    public Task OnPausedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam) => Task.CompletedTask;

    public Task OnResumedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option) => Task.CompletedTask;

    public Task OnNewOpenedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option) => Task.CompletedTask;

    public void OnContentsEnabled(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option) => SetInteractable(true);

    public void OnBackgroundClicked(IZuUIDialogBackground background) => BackgroundClicked?.Invoke();

    /// <summary>
    /// Does nothing without a button, and the requested state is not remembered: a button given
    /// later through SetUp keeps its own state until the next callback.
    /// </summary>
    private void SetInteractable(bool interactable)
    {
        if (actionButton is not null)
            actionButton.Interactable = interactable;
    }
}
