/*
 * Runs an enter or exit on a layer that holds no other dialog, and takes the dialog that loses or
 * regains the foreground from the topmost layer in use. An enter goes from NextAsync to the normal
 * or the silent path; both start their steps side by side, wait for them and end in Push, which
 * records the history entry. An exit comes after the transition handler's judgement has popped the
 * dialog, so the history already shows which dialog is next. The history and the backgrounds live
 * in the two handlers, and nothing is kept here.
 */
using TransitionInfo = ZuUISystem.Dialogs.ZuUIDialogTransitionHandler.TransitionInfo;

namespace ZuUISystem.Dialogs;

/// <summary>
/// Carries out <see cref="ZuUITransitionType.LayerOverride"/> (a dialog opens on an empty layer over the layers that
/// hold dialogs, whose topmost dialog only loses the foreground) and <see cref="ZuUITransitionType.LayerUnderride"/>.
/// </summary>
public class ZuUIDialogLayerOverrideStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
    : ZuUIDialogStrategy(transitionHandler, backgroundHandler)
{
    /// <summary>
    /// The silent path leaves out _ShowNewOpenAsync, so the show events, OnNewOpenedAsync and
    /// OnContentsEnabled do not run, yet the dialog still gets its background and its history
    /// entry.
    /// </summary>
    public override Task<uint> NextAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
        => option.IsSilentShow ? _NextSilentAsync(enterTarget, transitionType, topInfo, option) : _NextNormalAsync(enterTarget, transitionType, topInfo, option);

    /// <summary>Closes the dialog, gives the foreground back and fades the layer's background out; hides the judgement started run on by themselves.</summary>
    public override async Task PreviousAsync(IZuUIDialogTransitionTarget exitTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogExitOption option)
    {
        int layer = exitTarget.LayerNumber;
        // With no dialog left on any layer, the layer number falls back to 0, whose empty entry
        // has a null target, and the foreground step then does nothing.
        var showTarget = TransitionHandler.GetTopTarget(TransitionHandler.GetTopTargetLayerNumber(0)).TransitionTarget;
        ObserveUnawaited(option.TaskList);
        var close = _HideCloseAsync(exitTarget, transitionType, option.EventParam);
        var foreground = _ShowForegroundAsync(showTarget, transitionType);
        var background = BackgroundHandler.ExitBackgroundAsync(layer, topInfo.BackgroundType, topInfo.BackgroundParam, topInfo.BackgroundNum, topInfo.HasBackgroundTouch, transitionType, option.LayerType);
        await Task.WhenAll(close, foreground, background);
    }

    protected virtual async Task<uint> _NextNormalAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        // Must be read before Push, after which the new dialog itself could be the topmost.
        // topInfo cannot serve here, because the entered layer is empty and its target is null.
        var hideTarget = TopOfAllLayers();
        enterTarget.Dialog.SetAsLastSibling();
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        var background = _HideBackgroundAsync(hideTarget, transitionType);
        var enter = BackgroundHandler.EnterBackgroundAsync(layer, option.BackgroundType, option.BackgroundParam, option.HasBackgroundTouch, transitionType, enterTarget, option.LayerType);
        await Task.WhenAll(show, background, enter);
        // Reached only when the awaited steps succeed; an exception in one of them leaves the
        // dialog without a history entry.
        return Push(layer, enterTarget, transitionType, topInfo, option);
    }

    protected virtual async Task<uint> _NextSilentAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        var hideTarget = TopOfAllLayers();
        enterTarget.Dialog.SetAsLastSibling();
        var background = _HideBackgroundAsync(hideTarget, transitionType);
        var enter = BackgroundHandler.EnterBackgroundAsync(layer, option.BackgroundType, option.BackgroundParam, option.HasBackgroundTouch, transitionType, enterTarget, option.LayerType);
        await Task.WhenAll(background, enter);
        return Push(layer, enterTarget, transitionType, topInfo, option);
    }

    private IZuUIDialogTransitionTarget? TopOfAllLayers()
        => TransitionHandler.GetTopTarget(TransitionHandler.GetTopTargetLayerNumber(0)).TransitionTarget;

    /// <summary>
    /// The topInfo of an empty layer is the default entry with sub-layer 0, so the dialog is
    /// recorded at sub-layer 1.
    /// </summary>
    private uint Push(int layer, IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
        => TransitionHandler.PushInHistory(layer, enterTarget, transitionType, option.BackgroundType, option.BackgroundParam, BackgroundHandler.GetBackgroundNum(layer), option.HasBackgroundTouch, topInfo.SubLayerNumber + 1, option);
}
