using System.Globalization;
using Engine;

namespace ZuUISystem.Dialogs;

/// <summary>
/// Entry of the dialog stack: checks each open or close request, judges its transition type, tells the dialog and
/// runs the type's strategy. The open and close operations are protected; an application derives its own handler
/// and offers its own operations over them. Callers await each transition before starting the next. Main thread only.
/// </summary>
public class ZuUIDialogHandler : IDisposable
{
    private const string MissingEnterTargetMessage = "EnterAsync に IZuUIDialogTransitionTarget が設定されていません";

    private ZuUIDialogTransitionHandler? mTransitionHandler;
    private ZuUIDialogBackgroundHandler? mBackgroundHandler;
    private ZuUIDialogStrategyFactory? mStrategyFactory;

    public ZuUIDialogHandler()
    {
        mTransitionHandler = new ZuUIDialogTransitionHandler();
        mBackgroundHandler = new ZuUIDialogBackgroundHandler();
        mStrategyFactory = new ZuUIDialogStrategyFactory(mTransitionHandler, mBackgroundHandler);
    }

    /// <summary>The histories and the show and hide events; for hosts and tests that watch the stack.</summary>
    public ZuUIDialogTransitionHandler TransitionHandler => mTransitionHandler ?? throw new ObjectDisposedException(nameof(ZuUIDialogHandler));

    public ZuUIDialogBackgroundHandler BackgroundHandler => mBackgroundHandler ?? throw new ObjectDisposedException(nameof(ZuUIDialogHandler));

    private ZuUIDialogStrategyFactory StrategyFactory => mStrategyFactory ?? throw new ObjectDisposedException(nameof(ZuUIDialogHandler));

    public virtual void Dispose()
    {
        mStrategyFactory?.Dispose();
        mStrategyFactory = null;
        mBackgroundHandler?.Dispose();
        mBackgroundHandler = null;
        mTransitionHandler?.Dispose();
        mTransitionHandler = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Forgets every open dialog and background without hiding anything.</summary>
    public virtual void DisposeScene()
    {
        mTransitionHandler?.DisposeScene();
        mBackgroundHandler?.DisposeScene();
    }

    /// <summary>Moves <paramref name="target"/>'s dialog under the canvas of <paramref name="newLayerNumber"/>, keeping its world position.</summary>
    /// <exception cref="ZuUIException">No canvas is registered for the layer; the dialog is not moved.</exception>
    public void ChangeLayer(IZuUIDialogTransitionTarget target, int newLayerNumber)
    {
        ArgumentNullException.ThrowIfNull(target);
        var root = ZuUI.CanvasHandler.GetCanvas(newLayerNumber)?.RectTransform;
        if (!EngineObject.Exists(root))
        {
            throw new ZuUIException(string.Format(CultureInfo.InvariantCulture, "レイヤー{0}にCanvasが登録されていません: dialog = {1}",
                newLayerNumber, ZuUIDialogTransitionHandler.DialogName(target)));
        }
        target.Dialog.Transform.SetParent(root, worldPositionStays: true);
        target.Dialog.ChangeLayerNumber(newLayerNumber);
    }

    /// <summary>Makes a background of the layer from <paramref name="template"/>; without one the layer's background steps do nothing.</summary>
    public ZuUIDialogBackground InstantiateBackground(int layerNumber, SceneObject? template) => BackgroundHandler.InstantiateBackground(layerNumber, template);

    /// <summary>Forgets a dialog that vanished without a transition; layers it emptied get their background reset.</summary>
    public void RemoveAll(IZuUIDialogTransitionTarget dialogTarget)
    {
        ArgumentNullException.ThrowIfNull(dialogTarget);
        if (!TransitionHandler.RemoveAll(dialogTarget))
            return;
        var empty = TransitionHandler.GetEmptyLayerList();
        for (int i = 0; i < empty.Count; i++)
            BackgroundHandler.ResetBackground(empty[i]);
    }

    /// <summary>The top dialog of the topmost layer that holds one, or null.</summary>
    public IZuUIDialogTransitionTarget? __GetTopDialogTargetForFramework()
    {
        int layer = TransitionHandler.GetTopTargetLayerNumber(0);
        return TransitionHandler.GetTopTarget(layer).TransitionTarget;
    }

    /// <summary>Opens <paramref name="enterTarget"/> on its own layer; answers the transition id of its history entry.</summary>
    /// <exception cref="ZuUIException">No target, or the dialog is already open.</exception>
    protected Task<uint> EnterAsync(IZuUIDialogTransitionTarget? enterTarget, ZuUIShowType showType = ZuUIShowType.Default, ZuUIBackgroundType backgroundType = ZuUIBackgroundType.Black, object? backgroundParam = null, bool hasBackgroundTouch = false, ZuUIBackgroundLayerType layerType = ZuUIBackgroundLayerType.DialogFollowing, object? eventParam = null)
    {
        if (enterTarget is null)
            return Task.FromException<uint>(new ZuUIException(MissingEnterTargetMessage));
        return EnterAsync(enterTarget, enterTarget.LayerNumber, showType, backgroundType, backgroundParam, hasBackgroundTouch, layerType, eventParam);
    }

    protected Task<uint> EnterAsync(IZuUIDialogTransitionTarget? enterTarget, int newLayerNumber, ZuUIShowType showType = ZuUIShowType.Default, ZuUIBackgroundType backgroundType = ZuUIBackgroundType.Black, object? backgroundParam = null, bool hasBackgroundTouch = false, ZuUIBackgroundLayerType layerType = ZuUIBackgroundLayerType.DialogFollowing, object? eventParam = null)
        => EnterAsync(enterTarget, new DialogEnterOption(newLayerNumber, showType, backgroundType, backgroundParam, hasBackgroundTouch, layerType, false, false, eventParam));

    protected Task<uint> EnterAsync(IZuUIDialogTransitionTarget? enterTarget, DialogEnterOption option)
    {
        if (enterTarget is null)
            return Task.FromException<uint>(new ZuUIException(MissingEnterTargetMessage));
        BackgroundHandler.SetWarningBackgroundNumLimit(GetWarningBackgroundLayerNumThreshold());
        int layer = option.NewLayerNumber < 0 ? enterTarget.LayerNumber : option.NewLayerNumber;
        return ShowAsync(enterTarget, layer, option);
    }

    protected Task ExitTopAsync(object? eventParam = null) => ExitTopAsync(0u, eventParam);

    /// <summary>Closes the topmost layer's dialogs above the entry <paramref name="untilTransitionId"/> (0: only the top).</summary>
    protected Task ExitTopAsync(uint untilTransitionId, object? eventParam = null)
        => ExitTopAsync(TransitionHandler.GetTopTargetLayerNumber(0), untilTransitionId, eventParam);

    /// <exception cref="ZuUIException">The layer holds no dialog.</exception>
    protected async Task ExitTopAsync(int exitLayerNumber, uint untilTransitionId, object? eventParam = null)
    {
        var taskList = new List<Task>();
        Task exit;
        try
        {
            var topInfo = TransitionHandler.GetTopTarget(exitLayerNumber);
            var (transitionType, exitTarget) = TransitionHandler.JudgeHideTransitionType(exitLayerNumber, untilTransitionId, taskList, eventParam);
            exitTarget.OnHideTransitionTypeJudged(transitionType);
            exit = HideAsync(transitionType, exitTarget, new DialogExitOption(topInfo.EnterOption.LayerType, topInfo.SubLayerNumber, eventParam, taskList));
        }
        catch
        {
            // The hides the judgement already started would otherwise fail unseen.
            ZuUIDialogStrategy.ObserveUnawaited(taskList);
            throw;
        }
        await exit;
    }

    /// <summary>Closes <paramref name="dialogTarget"/> wherever it stands in its layer.</summary>
    /// <exception cref="ZuUIException">No target, or the dialog is not in its layer.</exception>
    protected async Task ExitTargetAsync(IZuUIDialogTransitionTarget? dialogTarget, object? eventParam = null)
    {
        if (dialogTarget is null)
            throw new ZuUIException("ExitTargetAsync に IZuUIDialogTransitionTarget が設定されていません");
        var topInfo = TransitionHandler.GetTopTarget(dialogTarget.LayerNumber);
        var (transitionType, exitTarget) = TransitionHandler.JudgeHideTransitionType(dialogTarget, eventParam);
        exitTarget.OnHideTransitionTypeJudged(transitionType);
        await HideAsync(transitionType, exitTarget, new DialogExitOption(topInfo.EnterOption.LayerType, topInfo.SubLayerNumber, eventParam, null));
    }

    /// <summary>Closes every dialog of every layer, the highest layer's exit started first.</summary>
    protected async Task ExitAllAsync(object? eventParam = null)
    {
        var layers = TransitionHandler.GetTargetLayerNumbers();
        if (layers.Length == 0)
            return;
        var tasks = new Task[layers.Length];
        for (int i = 0; i < layers.Length; i++)
            tasks[i] = ExitAllAsync(layers[i], eventParam);
        await Task.WhenAll(tasks);
    }

    /// <exception cref="ZuUIException">The layer holds no dialog.</exception>
    protected Task ExitAllAsync(int exitLayerNumber, object? eventParam = null) => ExitTopAsync(exitLayerNumber, uint.MaxValue, eventParam);

    /// <summary>How many backgrounds a layer may stack before a warning is due; stored with the background handler.</summary>
    protected virtual int GetWarningBackgroundLayerNumThreshold() => 2;

    private async Task<uint> ShowAsync(IZuUIDialogTransitionTarget enterTarget, int newLayerNumber, DialogEnterOption option)
    {
        if (TransitionHandler.HasAnyTransitionInHistory(enterTarget))
            throw new ZuUIException("指定されたダイアログは既に履歴内に存在します。複数の同一インスタンスを同時に開くことはできません");
        if (newLayerNumber != -1 && newLayerNumber != enterTarget.LayerNumber)
            ChangeLayer(enterTarget, newLayerNumber);
        var (transitionType, topInfo) = TransitionHandler.JudgeShowTransitionType(enterTarget, enterTarget.LayerNumber, option.ShowType);
        enterTarget.OnShowTransitionTypeJudged(transitionType);
        var strategy = StrategyFactory.Create(transitionType);
        return await strategy.NextAsync(enterTarget, transitionType, topInfo, option);
    }

    // Not async: a step that throws before the strategy takes the started hides throws to the caller, which observes them.
    private Task HideAsync(ZuUITransitionType transitionType, IZuUIDialogTransitionTarget exitTarget, DialogExitOption option)
    {
        var topInfo = TransitionHandler.GetTopTarget(exitTarget.LayerNumber);
        var strategy = StrategyFactory.Create(transitionType);
        return strategy.PreviousAsync(exitTarget, transitionType, topInfo, option);
    }
}
