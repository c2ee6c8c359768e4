/*
 * Stacks a dialog on others of the same layer and takes it off again, working from that layer's
 * history alone. An enter sends the layer's old top to the background, shows the new dialog unless
 * the option is silent, brings in its background and, once these steps are done, pushes an entry
 * one sub-layer higher. An exit runs after the judgement has removed the dialog from the history;
 * it hides the dialog, hands the foreground to the present top and then fits the remaining
 * background to that top.
 */
using TransitionInfo = ZuUISystem.Dialogs.ZuUIDialogTransitionHandler.TransitionInfo;

namespace ZuUISystem.Dialogs;

/// <summary>
/// Carries out <see cref="ZuUITransitionType.Override"/> (a dialog laid over the layer's top, which stays visible and
/// only loses the foreground) and <see cref="ZuUITransitionType.Underride"/> (it leaves and the one below regains it).
/// </summary>
public class ZuUIDialogOverrideStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
    : ZuUIDialogStrategy(transitionHandler, backgroundHandler)
{
    public override Task<uint> NextAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
        => option.IsSilentShow ? _NextSilentAsync(enterTarget, transitionType, topInfo, option) : _NextNormalAsync(enterTarget, transitionType, topInfo, option);

    public override async Task PreviousAsync(IZuUIDialogTransitionTarget exitTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogExitOption option)
    {
        // Hides that the judgement started for further dialogs are in this list, so adding the
        // steps below to it makes the exit wait for them too. The caller's own list grows by these
        // tasks.
        var tasks = option.TaskList ?? new List<Task>();
        int layer = exitTarget.LayerNumber;
        var layerType = option.LayerType;
        IZuUIDialogTransitionTarget? topTarget;
        bool topTouch;
        try
        {
            // The exiting dialog is already out of the history, so this is the entry that remains
            // on top, or the empty entry with a null target.
            var top = TransitionHandler.GetTopTarget(layer);
            topTarget = top.TransitionTarget;
            topTouch = top.HasBackgroundTouch;
            tasks.Add(_HideCloseAsync(exitTarget, transitionType, option.EventParam));
            tasks.Add(_ShowForegroundAsync(topTarget, transitionType));
            // Only an exit from the top changes the sub-layer; the backgrounds stacked since the new top entered go.
            if (option.BeforeTopSubLayer != top.SubLayerNumber)
                tasks.Add(BackgroundHandler.ExitBackgroundAsync(layer, top.BackgroundType, top.BackgroundParam, top.BackgroundNum, topTouch, transitionType, layerType));
        }
        catch
        {
            // A step can throw while being started, for instance from OnForeground, and WhenAll is
            // then not reached. The tasks already running are handed over here so that their
            // failures still surface.
            ObserveUnawaited(tasks);
            throw;
        }
        await Task.WhenAll(tasks);
        // Runs after the steps have ended, so a failed step skips it. A layer left without a
        // dialog has nothing for its background to follow.
        if (topTarget is not null)
        {
            BackgroundHandler.ChangeFollowingSiblingIndex(layer, topTarget, layerType, 0);
            BackgroundHandler.ChangeBackgroundTouch(layer, topTouch);
        }
    }

    protected async Task<uint> _NextNormalAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        // The layer is not empty in an override, so its top before this enter is the dialog that
        // loses the foreground; other layers are not consulted.
        var hideTarget = topInfo.TransitionTarget;
        enterTarget.Dialog.SetAsLastSibling();
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        var background = _HideBackgroundAsync(hideTarget, transitionType);
        var enter = BackgroundHandler.EnterBackgroundAsync(layer, option.BackgroundType, option.BackgroundParam, option.HasBackgroundTouch, transitionType, enterTarget, option.LayerType);
        await Task.WhenAll(show, background, enter);
        // The entry is pushed only after the steps succeed, and the background number is read once
        // EnterBackgroundAsync has completed.
        return Push(layer, enterTarget, transitionType, topInfo, option);
    }

    protected async Task<uint> _NextSilentAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        var hideTarget = topInfo.TransitionTarget;
        enterTarget.Dialog.SetAsLastSibling();
        var background = _HideBackgroundAsync(hideTarget, transitionType);
        var enter = BackgroundHandler.EnterBackgroundAsync(layer, option.BackgroundType, option.BackgroundParam, option.HasBackgroundTouch, transitionType, enterTarget, option.LayerType);
        await Task.WhenAll(background, enter);
        return Push(layer, enterTarget, transitionType, topInfo, option);
    }

    /// <summary>
    /// Over a top at sub-layer 1 the new entry gets 2; PreviousAsync compares these numbers to
    /// decide whether a background must go.
    /// </summary>
    private uint Push(int layer, IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
        => TransitionHandler.PushInHistory(layer, enterTarget, transitionType, option.BackgroundType, option.BackgroundParam, BackgroundHandler.GetBackgroundNum(layer), option.HasBackgroundTouch, topInfo.SubLayerNumber + 1, option);
}
