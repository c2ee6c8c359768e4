namespace ZuUISystem.Dialogs;

/// <summary>
/// What the dialog stack drives. The stack calls the shows, hides and hooks in the fixed order of the strategies'
/// base steps; the returned tasks complete when the step is visually done and fail to report a failure.
/// </summary>
public interface IZuUIDialogTransitionTarget
{
    int LayerNumber { get; }

    ZuUIDialog Dialog { get; }

    /// <summary>Written by the stack only.</summary>
    bool IsInHistory { get; set; }

    Task ShowBasicAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, DialogEnterOption option);

    Task HideBasicAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType);

    void OnShowTransitionTypeJudged(ZuUITransitionType transitionType);

    void OnHideTransitionTypeJudged(ZuUITransitionType transitionType);

    void OnForeground(ZuUITransitionType transitionType);

    void OnBackground(ZuUITransitionType transitionType);

    Task OnPausedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam);

    Task OnResumedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option);

    Task OnNewOpenedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option);

    void OnContentsEnabled(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option);
}
