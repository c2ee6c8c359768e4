using TransitionInfo = ZuUISystem.Dialogs.ZuUIDialogTransitionHandler.TransitionInfo;

namespace ZuUISystem.Dialogs;

/// <summary>
/// Carries out the four change types: the new dialog takes the top's place, the old top is paused and kept in the
/// history, and resumes with its own enter option when the new one leaves. No background enters or exits.
/// </summary>
public class ZuUIDialogChangeStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
    : ZuUIDialogStrategy(transitionHandler, backgroundHandler)
{
    public override Task<uint> NextAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        if (option.IsBackShow)
            return _NextBackAsync(enterTarget, transitionType, topInfo, option);
        if (option.IsSilentShow)
            return _NextSilentAsync(enterTarget, transitionType, topInfo, option);
        return _NextNormalAsync(enterTarget, transitionType, topInfo, option);
    }

    public override async Task PreviousAsync(IZuUIDialogTransitionTarget exitTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogExitOption option)
    {
        var tasks = option.TaskList ?? new List<Task>();
        try
        {
            int layer = exitTarget.LayerNumber;
            var showTarget = topInfo.TransitionTarget;
            if (showTarget is not null)
                showTarget.Dialog.SetSiblingIndex(exitTarget.Dialog.GetSiblingIndex() - 1);
            BackgroundHandler.ChangeFollowingSiblingIndex(layer, exitTarget, option.LayerType, -1);
            BackgroundHandler.ChangeBackgroundTouch(layer, topInfo.HasBackgroundTouch);
            if (showTarget is not null)
                tasks.Add(_ShowResumeAsync(showTarget, transitionType, option.EventParam, topInfo.EnterOption));
            tasks.Add(_HideCloseAsync(exitTarget, transitionType, option.EventParam));
        }
        catch
        {
            ObserveUnawaited(tasks);
            throw;
        }
        await Task.WhenAll(tasks);
    }

    protected virtual async Task<uint> _NextNormalAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        var hideTarget = topInfo.TransitionTarget!;
        enterTarget.Dialog.SetAsLastSibling();
        BackgroundHandler.ChangeBackgroundTouch(layer, option.HasBackgroundTouch);
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        var pause = _HidePauseAsync(hideTarget, transitionType, option.EventParam);
        await Task.WhenAll(show, pause);
        return Push(layer, enterTarget, transitionType, topInfo, option);
    }

    protected virtual async Task<uint> _NextSilentAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        var hideTarget = topInfo.TransitionTarget!;
        enterTarget.Dialog.SetAsLastSibling();
        BackgroundHandler.ChangeBackgroundTouch(layer, option.HasBackgroundTouch);
        await _HidePauseAsync(hideTarget, transitionType, option.EventParam);
        return Push(layer, enterTarget, transitionType, topInfo, option);
    }

    /// <summary>Replaces the top as if going back: the old top closes in front while the new dialog resumes behind it.</summary>
    protected virtual async Task<uint> _NextBackAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        enterTarget.Dialog.SetAsLastSibling();
        var hideTarget = TransitionHandler.PopFromTransitionHistory(layer).TransitionTarget!;
        enterTarget.Dialog.SetSiblingIndex(hideTarget.Dialog.GetSiblingIndex() - 1);
        BackgroundHandler.ChangeFollowingSiblingIndex(layer, enterTarget, option.LayerType, -1);
        BackgroundHandler.ChangeBackgroundTouch(layer, option.HasBackgroundTouch);
        var close = _HideCloseAsync(hideTarget, transitionType, option.EventParam);
        var resume = _ShowResumeAsync(enterTarget, transitionType, option.EventParam, option);
        await Task.WhenAll(close, resume);
        return Push(layer, enterTarget, transitionType, topInfo, option);
    }

    // A change shares the old top's sub-layer and background; only the touch setting follows the new option.
    private uint Push(int layer, IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
        => TransitionHandler.PushInHistory(layer, enterTarget, transitionType, topInfo.BackgroundType, topInfo.BackgroundParam, BackgroundHandler.GetBackgroundNum(layer), option.HasBackgroundTouch, topInfo.SubLayerNumber, option);
}
