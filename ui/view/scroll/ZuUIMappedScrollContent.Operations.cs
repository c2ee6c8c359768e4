/*
 * Serves requests on the mapped content: replacing its models, finding shown cells, easing to a
 * model, relaying button taps and tearing down. ChangeItemCount queues the swap in the remove and
 * add lists and sets the state to Waiting, leaving the rest to Recompute. Lookups go through the
 * model infos, whose Item is null while a model has no cell. SubscribeButtonEvents ties a cell's
 * buttons to its model, and each tap then reaches the message handler first and the content's own
 * event second.
 */
using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

public partial class ZuUIMappedScrollContent
{
    /// <summary>Replaces the whole model list; the next <see cref="Recompute"/> removes the old models and adds these with fresh ids.</summary>
    public void ChangeItemCount<T>(IReadOnlyList<T> models) where T : IZuUIMappedScrollModel
    {
        ArgumentNullException.ThrowIfNull(models);
        if (mLayout is not null)
        {
            // The layout starts over here, ahead of Recompute, and the models' rectangles are
            // cleared so that none from earlier use is left. Without a layout the models keep the
            // rectangles they came with.
            mLayout.InitLayout(models, RequireScrollRect().Vertical);
            for (int i = 0; i < models.Count; i++)
                models[i].Rect = default;
        }
        // Both queues are rebuilt from scratch: a second call before Recompute drops the models
        // the first one queued, and an empty list just removes everything.
        mRemoveList.Clear();
        mRemoveList.AddRange(mModels);
        mAddList.Clear();
        for (int i = 0; i < models.Count; i++)
            mAddList.Add(models[i]);
        CurrentState = State.Waiting;
    }

    /// <summary>A new list of the cells shown, in model order.</summary>
    public List<ZuUIMappedScrollCell> GetSortedActiveCellList()
    {
        var cells = new List<ZuUIMappedScrollCell>();
        GetSortedActiveCellList(cells);
        return cells;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the cells shown, in model order; for per-frame callers.</summary>
    public void GetSortedActiveCellList(List<ZuUIMappedScrollCell> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        List<ModelInfo> infos = Infos;
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].Item is { } cell)
                results.Add(cell);
        }
    }

    public ZuUIMappedScrollCell? GetActiveCell(int scrollModelId) => GetModelInfo(scrollModelId)?.Item;

    public ModelInfo? GetModelInfo(int scrollModelId)
    {
        int at = IndexOfId(scrollModelId);
        return at < 0 ? null : Infos[at];
    }

    /// <summary>Eases the content so that model <paramref name="index"/>'s leading edge stands <paramref name="offsetPoint"/> inside the view; an index outside the list completes at once.</summary>
    public Task MoveCellToPointAsync(int index, float offsetPoint, float span, CancellationToken token)
    {
        if (index < 0 || index >= mModels.Count)
            return Task.CompletedTask;
        ZuUIScrollRect scrollRect = RequireScrollRect();
        Vector2 start = GetCurrentScrollPosition();
        Rect r = mModels[index].Rect;
        // An axis that does not scroll keeps its present position. Vertically, a model at y −300
        // with offset 20 gives 280; horizontally, x 300 with offset 20 gives −280. The target is
        // not limited here to the ends of the content.
        var target = new Vector2(
            scrollRect.Horizontal ? -(r.x - offsetPoint) : start.x,
            scrollRect.Vertical ? -r.y - offsetPoint : start.y);
        return PlayMoveScrollToPositionAsync(start, target, span, token);
    }

    /// <summary>The pool index of a template name; −1 for none.</summary>
    public int GetPrefabIndex(string? prefabName)
    {
        if (string.IsNullOrEmpty(prefabName))
            return -1;
        for (int i = 0; i < prefabInfos.Length; i++)
        {
            // The first match wins if two templates share a name; the comparison is
            // case-sensitive.
            if (prefabInfos[i].PreafabName == prefabName)
                return i;
        }
        return -1;
    }

    /// <summary>Whether two rectangles agree in position and size within the float tolerance.</summary>
    public static bool Compare(Rect a, Rect b)
        => NearlyEqual(a.x, b.x) && NearlyEqual(a.y, b.y) && NearlyEqual(a.width, b.width) && NearlyEqual(a.height, b.height);

    public void DisposeCancelTokens()
    {
        // Reaches only cells bound to a model at this moment; a pooled cell without a model is not
        // visited.
        List<ModelInfo> infos = Infos;
        for (int i = 0; i < infos.Count; i++)
            infos[i].Item?.DisposeCancelToken();
    }

    private void SubscribeButtonEvents(ZuUIMappedScrollCell cell, ModelInfo modelInfo)
    {
        List<ZuUIButton> buttons = cell.GetScrollableButtons();
        // The handlers below capture this cell and model. Cells are pooled, so the subscriptions
        // are gathered on the model info, where they can be ended with the binding; one left on a
        // reused cell would go on reporting taps for the former model.
        IZuUIMappedScrollModel model = modelInfo.Model;
        for (int i = 0; i < buttons.Count; i++)
        {
            ZuUIButton button = buttons[i];
            RegisterEventToScrollRect(button);
            modelInfo.Subscriptions.Add(button.OnTouchUpInsideButton.ZuSubscribe(b => InvokeCellTap(cell, model, b)));
            modelInfo.Subscriptions.Add(button.OnLongTouchButton.ZuSubscribe(b => InvokeCellLongTap(cell, model, b)));
            RegisterButtonEvent(button, cell, model, modelInfo.Subscriptions);
        }
    }

    private void InvokeCellTap(ZuUIMappedScrollCell cell, IZuUIMappedScrollModel model, ZuUIButton button)
    {
        // Sent before the event, so message receivers learn of the tap ahead of the OnCellTap
        // listeners.
        SendTap(ZuUIMappedItemEventType.OnWillMappedCellTap, cell, button);
        OnCellTap.Invoke(cell, model, button);
    }

    private void InvokeCellLongTap(ZuUIMappedScrollCell cell, IZuUIMappedScrollModel model, ZuUIButton button)
    {
        SendTap(ZuUIMappedItemEventType.OnWillMappedCellLongTap, cell, button);
        OnCellLongTap.Invoke(cell, model, button);
    }

    private void SendTap(ZuUIMappedItemEventType type, ZuUIMappedScrollCell cell, ZuUIButton button)
    {
        // Taps and long taps both arrive at OnMappedCellTap, where the type tells them apart. With
        // no message handler this step is skipped and the content's event still fires.
        if (ZuUI.HasEventMessageHandler)
            ZuUI.EventMessageHandler.SendMessage<IZuUIMappedItemEventReceiver>(receiver => receiver.OnMappedCellTap(type, button, cell, this));
    }

    protected override void OnDestroy()
    {
        // Pool and info list can each be null here, so each is checked, and clearing the field
        // afterwards makes a repeated call skip it.
        if (mPrefabPool is not null)
        {
            mPrefabPool.DeleteAllPool();
            mPrefabPool.Dispose();
            mPrefabPool = null;
        }
        if (mModelInfoList is not null)
        {
            for (int i = 0; i < mModelInfoList.Count; i++)
                mModelInfoList[i].Dispose();
            mModelInfoList.Clear();
            mModelInfoList = null;
        }
        base.OnDestroy();
    }
}
