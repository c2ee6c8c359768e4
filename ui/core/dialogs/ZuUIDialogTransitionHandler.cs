/*
 * Keeps a list of open dialogs for each layer and derives from it which kind of transition an
 * enter or exit is. For an enter, JudgeShowTransitionType only classifies; the strategy runs the
 * steps and calls PushInHistory at the end. For an exit, JudgeHideTransitionType removes entries
 * first and classifies from what remains, so strategies that run afterwards see the history
 * without the leaving dialogs. ShowBasicAsync and HideBasicAsync do the visual part and do not
 * touch the history. The map of lists and the id counter are the shared state, and after Dispose
 * the history methods throw.
 */
using System.Globalization;

namespace ZuUISystem.Dialogs;

/// <summary>
/// The history of open dialogs per canvas layer, the rules that classify an enter or exit, and the visual show and
/// hide of a dialog with start and end events around them. Main thread only.
/// </summary>
public class ZuUIDialogTransitionHandler : IDisposable
{
    /// <summary>
    /// Keyed by layer number; each list runs from the oldest entry to the top one, which is last.
    /// Null once disposed.
    /// </summary>
    private Dictionary<int, List<TransitionInfo>>? mHistoryMap;
    /// <summary>
    /// The last id given out. DisposeScene does not reset it, so ids go on rising after the
    /// histories are cleared, and 0 is free to mean "no id" in JudgeHideTransitionType.
    /// </summary>
    private uint mTransitionSeq;

    public ZuUIDialogTransitionHandler()
    {
        OnShowStart = new ZuUIDialogTransitionEvent();
        OnShowEnd = new ZuUIDialogTransitionEvent();
        OnHideStart = new ZuUIDialogTransitionEvent();
        OnHideEnd = new ZuUIDialogTransitionEvent();
        mHistoryMap = new Dictionary<int, List<TransitionInfo>>();
    }

    /// <summary>
    /// Raised by ShowBasicAsync before the target's own show begins; a silent enter that skips the
    /// show does not raise it.
    /// </summary>
    public ZuUIDialogTransitionEvent OnShowStart { get; }

    public ZuUIDialogTransitionEvent OnShowEnd { get; }

    public ZuUIDialogTransitionEvent OnHideStart { get; }

    public ZuUIDialogTransitionEvent OnHideEnd { get; }

    /// <summary>One entry of a layer's history; <c>default</c> is the empty entry of an empty layer.</summary>
    public readonly record struct TransitionInfo(
        uint TransitionId,
        IZuUIDialogTransitionTarget? TransitionTarget,
        ZuUITransitionType TransitionType,
        ZuUIBackgroundType BackgroundType,
        object? BackgroundParam,
        int BackgroundNum,
        bool HasBackgroundTouch,
        int SubLayerNumber,
        DialogEnterOption EnterOption);

    /// <summary>Clears the histories; the dialogs' <c>IsInHistory</c> flags are left as they are.</summary>
    public virtual void DisposeScene() => mHistoryMap?.Clear();

    /// <summary>
    /// Can be called again without harm, because DisposeScene skips a map that is already null.
    /// </summary>
    public virtual void Dispose()
    {
        DisposeScene();
        mHistoryMap = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>The type of an enter onto <paramref name="layerNumber"/>, and the layer's top entry before it.</summary>
    public virtual (ZuUITransitionType TransitionType, TransitionInfo TopInfo) JudgeShowTransitionType(IZuUIDialogTransitionTarget enterTarget, int layerNumber, ZuUIShowType showType)
    {
        ArgumentNullException.ThrowIfNull(enterTarget);
        // Reading the top leaves the entries untouched, so the new dialog is not in the history
        // while its type is judged.
        var top = GetTopTarget(layerNumber);
        ZuUITransitionType type;
        if (top.TransitionTarget is null)
        {
            // The fallback of -1 makes the test below fail when no layer holds a dialog.
            int topLayer = GetTopTargetLayerNumber(-1);
            // With a dialog on layer 2, entering empty layer 5 is a LayerOverride whatever the
            // show type. Entering empty layer 1 instead, or any layer when no dialog is open,
            // leaves the choice to the show type: Override gives LayerOverride, others give New.
            if (topLayer >= 0 && topLayer < layerNumber)
                type = ZuUITransitionType.LayerOverride;
            else
                type = showType == ZuUIShowType.Override ? ZuUITransitionType.LayerOverride : ZuUITransitionType.New;
        }
        else
        {
            // On an occupied layer the show type decides first. Only when it is neither Override
            // nor ForceDiffChange are the size types compared, equal ones giving a same-frame
            // change.
            type = showType switch
            {
                ZuUIShowType.Override => ZuUITransitionType.Override,
                ZuUIShowType.ForceDiffChange => ZuUITransitionType.DiffFrameChange,
                _ => top.TransitionTarget.Dialog.SizeTypeIndex == enterTarget.Dialog.SizeTypeIndex
                    ? ZuUITransitionType.SameFrameChange
                    : ZuUITransitionType.DiffFrameChange,
            };
        }
        return (ChangeOverrideTransitionType(type), top);
    }

    /// <summary>
    /// Pops the layer's top and, with a nonzero <paramref name="untilTransitionId"/>, every entry above that id,
    /// starting the hide of each further one into <paramref name="taskList"/> when given; answers the exit's type.
    /// </summary>
    /// <exception cref="ZuUIException">The layer holds no dialog.</exception>
    public virtual (ZuUITransitionType TransitionType, IZuUIDialogTransitionTarget ExitTarget) JudgeHideTransitionType(int layerNumber, uint untilTransitionId = 0, List<Task>? taskList = null, object? eventParam = null)
    {
        // Popped before anything is classified, so the checks below see the history as it will be
        // after the exit.
        var exit = PopFromTransitionHistory(layerNumber);
        var exitTarget = exit.TransitionTarget!;
        var top = GetTopTarget(layerNumber);
        // The popped dialog was the layer's last, so untilTransitionId has nothing left to act on.
        // How the dialog entered decides which closing type it gets.
        if (top.TransitionTarget is null)
            return (exit.TransitionType == ZuUITransitionType.LayerOverride ? ZuUITransitionType.LayerUnderride : ZuUITransitionType.Close, exitTarget);

        var type = CheckTransitionType(exit, top);
        if (untilTransitionId != 0)
        {
            // This is the live list, so its count and last element follow the pops made in the
            // loop.
            var history = GetTransitionHistory(layerNumber);
            // With ids 1, 2, 3 and 4 and an until id of 2, entry 4 is popped above, the loop pops
            // 3, and 2 stays on top. An id that is not among the remaining entries empties the
            // layer and ends as Close.
            while (history[^1].TransitionId != untilTransitionId)
            {
                var popped = PopFromTransitionHistory(layerNumber);
                // Passing an entry that was laid over another turns the whole exit into an
                // Underride. For a New, an Override and then a change on top, going back to the
                // first starts as a change and becomes Underride when the middle entry is popped.
                if (ZuUIEnum.IsChangeType(type) && popped.TransitionType == ZuUITransitionType.Override)
                    type = ZuUITransitionType.Underride;
                // The count is taken after the pop, so the dialog that empties the layer is told
                // Close, while the others get the type worked out so far.
                var poppedType = history.Count == 0 ? ZuUITransitionType.Close : type;
                popped.TransitionTarget!.OnHideTransitionTypeJudged(poppedType);
                // The hide runs up to its first incomplete await right here, so OnHideStart is
                // raised inside the loop. Without a list the dialog is still popped and told its
                // type, but no hide is started.
                taskList?.Add(HideBasicAsync(popped.TransitionTarget, poppedType, ZuUITransitionDirectionType.BackHide, eventParam));
                // Leaving here is required, as the loop condition would index into an empty list.
                if (history.Count == 0)
                {
                    type = ZuUITransitionType.Close;
                    break;
                }
            }
            // The first comparison was against the entry just below the exit, which may have been
            // popped since; the size types are compared again with the dialog that really remains
            // on top.
            if (ZuUIEnum.IsChangeType(type))
            {
                top = GetTopTarget(layerNumber);
                if (top.TransitionTarget is not null)
                    type = CheckTransitionType(exit, top);
            }
        }
        // Entries popped above no longer count in the search for overrides, which covers the
        // remaining entries of all layers.
        return (ChangeOverrideTransitionType(type), exitTarget);
    }

    /// <summary>Exits <paramref name="exitTarget"/> wherever it stands in its layer: popped when on top, cut out otherwise.</summary>
    /// <exception cref="ZuUIException">The dialog is not in its layer's history.</exception>
    public virtual (ZuUITransitionType TransitionType, IZuUIDialogTransitionTarget ExitTarget) JudgeHideTransitionType(IZuUIDialogTransitionTarget exitTarget, object? eventParam)
    {
        ArgumentNullException.ThrowIfNull(exitTarget);
        int layer = exitTarget.LayerNumber;
        var top = GetTopTarget(layer);
        // The top entry takes the popping path, with id 0 so that no further entry goes.
        if (ReferenceEquals(exitTarget, top.TransitionTarget))
            return JudgeHideTransitionType(layer, 0, null, eventParam);
        var (index, _) = RemoveFirst(exitTarget, layer);
        // After the removal, index points at the entry that stood directly above the dialog.
        // Taking the middle one out of New, Override, Override gives index 1, where an Override is
        // found, hence Underride; taking out the bottom one gives index 0 and Close.
        var type = HasTransitionTypeLessEqualThan(index, ZuUITransitionType.Override, layer) ? ZuUITransitionType.Underride : ZuUITransitionType.Close;
        return (type, exitTarget);
    }

    /// <summary>
    /// An empty layer yields the default entry, so callers test TransitionTarget for null; its
    /// sub-layer number is 0. Asking about an unknown layer also creates its empty list.
    /// </summary>
    public virtual TransitionInfo GetTopTarget(int layerNumber)
    {
        var history = GetTransitionHistory(layerNumber);
        return history.Count > 0 ? history[^1] : default;
    }

    /// <summary>The highest layer whose history is not empty; <paramref name="defaultLayerNumber"/> when none is.</summary>
    public virtual int GetTopTargetLayerNumber(int defaultLayerNumber = 0)
    {
        int best = int.MinValue;
        bool found = false;
        // A dictionary promises no key order, so every layer is looked at.
        foreach (var (layer, history) in Map())
        {
            if (history.Count > 0 && (!found || layer > best))
            {
                best = layer;
                found = true;
            }
        }
        return found ? best : defaultLayerNumber;
    }

    /// <summary>The layers whose history is not empty, highest first.</summary>
    public virtual int[] GetTargetLayerNumbers()
    {
        var layers = new List<int>();
        foreach (var (layer, history) in Map())
        {
            if (history.Count > 0)
                layers.Add(layer);
        }
        // Comparing b with a gives descending order. The array is a snapshot, so callers may add
        // layers to the map while walking through it.
        layers.Sort(static (a, b) => b.CompareTo(a));
        return layers.ToArray();
    }

    /// <summary>The layer's own list, made and kept empty on first request.</summary>
    public virtual List<TransitionInfo> GetTransitionHistory(int layerNumber)
    {
        var map = Map();
        var history = map.GetDictValue(layerNumber);
        if (history is null)
        {
            history = new List<TransitionInfo>();
            // This adds a key to the map, so do not ask for an unknown layer while enumerating
            // Map().
            map[layerNumber] = history;
        }
        return history;
    }

    /// <summary>Appends an entry with the next id (shared by all layers, the first being 1) and answers the id.</summary>
    public virtual uint PushInHistory(int layerNumber, IZuUIDialogTransitionTarget target, ZuUITransitionType transitionType, ZuUIBackgroundType backgroundType, object? backgroundParam, int backgroundNum, bool hasBackgroundTouch, int subLayerNumber, DialogEnterOption option)
    {
        ArgumentNullException.ThrowIfNull(target);
        var history = GetTransitionHistory(layerNumber);
        // Raised before use, so the first id is 1 and never the 0 that stands for "no id".
        mTransitionSeq++;
        history.Add(new TransitionInfo(mTransitionSeq, target, transitionType, backgroundType, backgroundParam, backgroundNum, hasBackgroundTouch, subLayerNumber, option));
        target.IsInHistory = true;
        return mTransitionSeq;
    }

    /// <exception cref="ZuUIException">The layer's history is empty.</exception>
    public virtual TransitionInfo PopFromTransitionHistory(int layerNumber)
    {
        var history = GetTransitionHistory(layerNumber);
        if (history.Count == 0)
            throw new ZuUIException("履歴にデータが存在しないのに PopFromTransitionHistory が呼び出されました");
        var top = history[^1];
        // The flag is cleared together with the removal, mirroring PushInHistory, which sets it
        // when adding.
        top.TransitionTarget!.IsInHistory = false;
        history.RemoveAt(history.Count - 1);
        return top;
    }

    /// <summary>Removes every entry of <paramref name="target"/> from every layer; whether any was removed.</summary>
    public bool RemoveAll(IZuUIDialogTransitionTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        bool removed = false;
        foreach (var history in Map().Values)
        {
            // Walking from the end keeps the indices still to be visited valid after RemoveAt.
            // Only the lists change, not the map, so the outer enumeration stays valid.
            for (int i = history.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(history[i].TransitionTarget, target))
                {
                    target.IsInHistory = false;
                    history.RemoveAt(i);
                    removed = true;
                }
            }
        }
        return removed;
    }

    public bool HasAnyTransitionInHistory()
    {
        foreach (var history in Map().Values)
        {
            if (history.Count > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Compares by reference, and a null target answers false.
    /// </summary>
    public bool HasAnyTransitionInHistory(IZuUIDialogTransitionTarget target)
    {
        foreach (var history in Map().Values)
        {
            if (ContainsInHistory(target, history))
                return true;
        }
        return false;
    }

    /// <summary>Whether the histories hold two or more entries in total.</summary>
    public bool HasBackTransitionInHistory()
    {
        // Counted across layers, so one dialog on each of two layers is enough.
        int count = 0;
        foreach (var history in Map().Values)
            count += history.Count;
        return count >= 2;
    }

    /// <summary>The layers whose history is empty, including layers that were only ever queried.</summary>
    public List<int> GetEmptyLayerList()
    {
        var layers = new List<int>();
        foreach (var (layer, history) in Map())
        {
            if (history.Count == 0)
                layers.Add(layer);
        }
        return layers;
    }

    /// <summary>
    /// When the target's show fails or is cancelled the exception passes to the caller and
    /// OnShowEnd is not raised, so listeners cannot count on a matching end for each start.
    /// </summary>
    public async Task ShowBasicAsync(IZuUIDialogTransitionTarget target, ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option)
    {
        ArgumentNullException.ThrowIfNull(target);
        OnShowStart.Invoke(target, transitionType, directionType, eventParam);
        await target.ShowBasicAsync(transitionType, directionType, option);
        OnShowEnd.Invoke(target, transitionType, directionType, eventParam);
    }

    /// <summary>
    /// Serves the strategies' closes and pauses as well as the extra hides started by
    /// JudgeHideTransitionType. As with a show, a failed hide raises no end event.
    /// </summary>
    public async Task HideBasicAsync(IZuUIDialogTransitionTarget target, ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam)
    {
        ArgumentNullException.ThrowIfNull(target);
        OnHideStart.Invoke(target, transitionType, directionType, eventParam);
        await target.HideBasicAsync(transitionType, directionType);
        OnHideEnd.Invoke(target, transitionType, directionType, eventParam);
    }

    /// <summary>
    /// Searches from the top down, so of several entries for one dialog the highest is removed. The
    /// returned index is the place the entry had before its removal.
    /// </summary>
    private (int Index, TransitionInfo Info) RemoveFirst(IZuUIDialogTransitionTarget target, int layerNumber)
    {
        var history = GetTransitionHistory(layerNumber);
        for (int i = history.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(history[i].TransitionTarget, target))
            {
                var info = history[i];
                target.IsInHistory = false;
                history.RemoveAt(i);
                return (i, info);
            }
        }
        throw new ZuUIException(string.Format(CultureInfo.InvariantCulture, "指定したダイアログがレイヤー{0}に見つかりませんでした: dialog = {1}", layerNumber, DialogName(target)));
    }

    /// <summary>
    /// "Less or equal" refers to the index: entries from index down to 0 are searched for exactly
    /// this type. An index of 0, or one past the end, answers false.
    /// </summary>
    private bool HasTransitionTypeLessEqualThan(int index, ZuUITransitionType transitionType, int layerNumber)
    {
        var history = GetTransitionHistory(layerNumber);
        if (index < 1 || index >= history.Count)
            return false;
        for (int i = index; i >= 0; i--)
        {
            if (history[i].TransitionType == transitionType)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Looks at the type each entry was pushed with, on all occupied layers, and stops at the first
    /// one that ZuUIEnum.IsOverride accepts.
    /// </summary>
    private bool HasOverrideTransitionIAllLayer()
    {
        var layers = GetTargetLayerNumbers();
        for (int i = 0; i < layers.Length; i++)
        {
            var history = GetTransitionHistory(layers[i]);
            for (int j = 0; j < history.Count; j++)
            {
                if (ZuUIEnum.IsOverride(history[j].TransitionType))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The order of the checks matters: an entry laid over another leaves as Underride even if it
    /// was opened with ForceDiffChange. Both entries must have a target, which callers ensure by
    /// testing the top for null first.
    /// </summary>
    private static ZuUITransitionType CheckTransitionType(TransitionInfo exitInfo, TransitionInfo topInfo)
    {
        if (exitInfo.TransitionType == ZuUITransitionType.Override)
            return ZuUITransitionType.Underride;
        if (exitInfo.EnterOption.ShowType == ZuUIShowType.ForceDiffChange)
            return ZuUITransitionType.DiffFrameChange;
        return topInfo.TransitionTarget!.Dialog.SizeTypeIndex == exitInfo.TransitionTarget!.Dialog.SizeTypeIndex
            ? ZuUITransitionType.SameFrameChange
            : ZuUITransitionType.DiffFrameChange;
    }

    /// <summary>
    /// Only the two plain change types are altered, and only while an override is in some history.
    /// For example, a SameFrameChange on layer 0 becomes SameFrameChangeInOverride while layer 3
    /// holds a dialog entered by an override.
    /// </summary>
    private ZuUITransitionType ChangeOverrideTransitionType(ZuUITransitionType transitionType)
    {
        if (!ZuUIEnum.IsChangeType(transitionType) || !HasOverrideTransitionIAllLayer())
            return transitionType;
        return transitionType switch
        {
            ZuUITransitionType.DiffFrameChange => ZuUITransitionType.DiffFrameChangeInOverride,
            ZuUITransitionType.SameFrameChange => ZuUITransitionType.SameFrameChangeInOverride,
            _ => transitionType,
        };
    }

    private static bool ContainsInHistory(IZuUIDialogTransitionTarget? target, List<TransitionInfo> history)
    {
        if (target is null)
            return false;
        for (int i = 0; i < history.Count; i++)
        {
            if (ReferenceEquals(history[i].TransitionTarget, target))
                return true;
        }
        return false;
    }

    /// <summary>The dialog's scene object name; a dialog whose view is gone is named by its type.</summary>
    internal static string DialogName(IZuUIDialogTransitionTarget target)
    {
        var dialog = target.Dialog;
        return Engine.EngineObject.Exists(dialog) ? dialog.SceneObject.Name : target.GetType().Name;
    }

    /// <summary>
    /// The history methods reach the map through here, so use after Dispose fails with a clear
    /// exception rather than a null reference.
    /// </summary>
    private Dictionary<int, List<TransitionInfo>> Map()
        => mHistoryMap ?? throw new ObjectDisposedException(nameof(ZuUIDialogTransitionHandler));
}
