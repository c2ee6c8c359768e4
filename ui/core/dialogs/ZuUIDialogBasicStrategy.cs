using TransitionInfo = ZuUISystem.Dialogs.ZuUIDialogTransitionHandler.TransitionInfo;

namespace ZuUISystem.Dialogs;

/// <summary>Carries out <see cref="ZuUITransitionType.New"/> and <see cref="ZuUITransitionType.Close"/>.</summary>
public class ZuUIDialogBasicStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
    : ZuUIDialogStrategy(transitionHandler, backgroundHandler)
{
    public override Task<uint> NextAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
        => option.IsSilentShow ? _NextSilentAsync(enterTarget, transitionType, topInfo, option) : _NextNormalAsync(enterTarget, transitionType, topInfo, option);

    /// <summary>Closes the dialog while the background returns to the new top's state; hides the judgement started run on by themselves.</summary>
    public override async Task PreviousAsync(IZuUIDialogTransitionTarget exitTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogExitOption option)
    {
        int layer = exitTarget.LayerNumber;
        ObserveUnawaited(option.TaskList);
        var close = _HideCloseAsync(exitTarget, transitionType, option.EventParam);
        var background = BackgroundHandler.ExitBackgroundAsync(layer, topInfo.BackgroundType, topInfo.BackgroundParam, topInfo.BackgroundNum, topInfo.HasBackgroundTouch, transitionType, option.LayerType);
        await Task.WhenAll(close, background);
    }

    protected virtual async Task<uint> _NextNormalAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        int topSubLayer = topInfo.SubLayerNumber;
        enterTarget.Dialog.SetAsLastSibling();
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        var background = BackgroundHandler.EnterBackgroundAsync(layer, option.BackgroundType, option.BackgroundParam, option.HasBackgroundTouch, transitionType, enterTarget, option.LayerType);
        await Task.WhenAll(show, background);
        int backgroundNum = BackgroundHandler.GetBackgroundNum(layer);
        return TransitionHandler.PushInHistory(layer, enterTarget, transitionType, option.BackgroundType, option.BackgroundParam, backgroundNum, option.HasBackgroundTouch, topSubLayer + 1, option);
    }

    protected virtual async Task<uint> _NextSilentAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option)
    {
        int layer = enterTarget.LayerNumber;
        int topSubLayer = topInfo.SubLayerNumber;
        enterTarget.Dialog.SetAsLastSibling();
        await BackgroundHandler.EnterBackgroundAsync(layer, option.BackgroundType, option.BackgroundParam, option.HasBackgroundTouch, transitionType, enterTarget, option.LayerType);
        int backgroundNum = BackgroundHandler.GetBackgroundNum(layer);
        return TransitionHandler.PushInHistory(layer, enterTarget, transitionType, option.BackgroundType, option.BackgroundParam, backgroundNum, option.HasBackgroundTouch, topSubLayer + 1, option);
    }
}
