using Engine;

namespace ZuUISystem.Dialogs;

/// <summary>
/// The background history of every canvas layer (the last element is the top) and the rules that reuse, re-type,
/// clone or remove backgrounds as dialogs enter and exit. A layer has no background until the application
/// instantiates one. Main thread only.
/// </summary>
public class ZuUIDialogBackgroundHandler : IDisposable
{
    private ZuCompositeDisposable? mSubscriptions = ZuCompositeDisposable.Create();
    private Dictionary<int, List<ZuUIDialogBackground>>? mBackgroundMap = new();
    private int mWarningBackgroundNumLimit;

    /// <summary>The limit stored by <see cref="SetWarningBackgroundNumLimit"/>; nothing depends on it.</summary>
    public int WarningBackgroundNumLimit => mWarningBackgroundNumLimit;

    /// <summary>An inactive copy of <paramref name="template"/> under the layer's canvas, pushed on the layer's history.</summary>
    /// <exception cref="ZuUIException">No template, a template without a background component, or no canvas registered for the layer.</exception>
    public ZuUIDialogBackground InstantiateBackground(int layerNumber, SceneObject? template)
    {
        if (template is null)
            throw new ZuUIException("prefabにnullは指定できません");
        // As for a dialog moved to such a layer: a background with no parent would never be seen.
        var parent = ZuUI.CanvasHandler.GetCanvas(layerNumber)?.RectTransform;
        if (!EngineObject.Exists(parent))
        {
            throw new ZuUIException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "レイヤー{0}にCanvasが登録されていません: background = {1}",
                layerNumber, template.Name));
        }
        var background = ZuSceneObjectUtil.Instantiate<ZuUIDialogBackground>(template, parent);
        var subscriptions = Subscriptions();
        Action onDisposed = () => OnDisposed(background);
        background.OnDisposed += onDisposed;
        subscriptions.Add(ZuDisposable.Create(() => background.OnDisposed -= onDisposed));
        GetBackgroundHistory(layerNumber).Add(background);
        background.IsInStack = true;
        return background;
    }

    public int GetBackgroundNum(int layerNumber) => GetBackgroundHistory(layerNumber).Count;

    public virtual ZuUIDialogBackground? GetTopBackground(int layerNumber)
    {
        var history = GetBackgroundHistory(layerNumber);
        return history.Count > 0 ? history[^1] : null;
    }

    /// <summary>The layer's own list, made and kept empty on first request.</summary>
    public virtual List<ZuUIDialogBackground> GetBackgroundHistory(int layerNumber)
    {
        var map = Map();
        if (!map.TryGetValue(layerNumber, out var history))
        {
            history = new List<ZuUIDialogBackground>();
            map[layerNumber] = history;
        }
        return history;
    }

    /// <exception cref="ZuUIException">The layer has no background.</exception>
    public virtual ZuUIDialogBackground PopFromBackgroundHistory(int layerNumber)
    {
        var history = GetBackgroundHistory(layerNumber);
        if (history.Count == 0)
            throw new ZuUIException("履歴にデータが存在しないのに PopFromBackgroundHistory が呼び出されました");
        var top = history[^1];
        // Cleared first, so that destroying the popped object does not search the histories again.
        top.IsInStack = false;
        history.RemoveAt(history.Count - 1);
        return top;
    }

    /// <summary>Reuses the layer's top for New and LayerOverride; for Override stacks a clone unless black over black.</summary>
    public virtual async Task EnterBackgroundAsync(int layerNumber, ZuUIBackgroundType backgroundType, object? backgroundParam, bool hasBackgroundTouch, ZuUITransitionType transitionType, IZuUIDialogTransitionTarget enterTarget, ZuUIBackgroundLayerType layerType, CancellationToken token = default)
    {
        var top = GetTopBackground(layerNumber);
        if (top is null)
            return;
        switch (transitionType)
        {
            case ZuUITransitionType.New:
            case ZuUITransitionType.LayerOverride:
                PlaceFollowing(top, enterTarget, layerType, 0);
                await top.ChangeBackgroundAsync(backgroundType, backgroundParam, hasBackgroundTouch, transitionType, token);
                break;
            case ZuUITransitionType.Override:
                if (top.NeedsNewBackground(backgroundType, backgroundParam))
                {
                    // The current top serves as the template of the stacked one.
                    var clone = InstantiateBackground(layerNumber, top.SceneObject);
                    clone.ResetBackground();
                    clone.SetSiblingIndex(top.GetSiblingIndex());
                    PlaceFollowing(clone, enterTarget, layerType, 0);
                    await clone.ChangeBackgroundAsync(backgroundType, backgroundParam, hasBackgroundTouch, ZuUITransitionType.New, token);
                }
                else
                {
                    PlaceFollowing(top, enterTarget, layerType, 0);
                    await top.ChangeBackgroundAsync(backgroundType, backgroundParam, hasBackgroundTouch, ZuUITransitionType.Override, token);
                }
                break;
        }
    }

    /// <summary>
    /// Fades out and destroys the backgrounds stacked above <paramref name="backgroundNum"/>, top first, then re-types
    /// the one that remains. The last background of a layer is never destroyed here.
    /// </summary>
    public virtual async Task ExitBackgroundAsync(int layerNumber, ZuUIBackgroundType backgroundType, object? backgroundParam, int backgroundNum, bool hasBackgroundTouch, ZuUITransitionType transitionType, ZuUIBackgroundLayerType layerType, CancellationToken token = default)
    {
        while (true)
        {
            var top = GetTopBackground(layerNumber);
            if (top is null)
                return;
            int count = GetBackgroundNum(layerNumber);
            if (count < 2 || backgroundNum >= count)
            {
                await top.ChangeBackgroundAsync(backgroundType, backgroundParam, hasBackgroundTouch, transitionType, token);
                return;
            }
            PopFromBackgroundHistory(layerNumber);
            await top.ChangeBackgroundAsync(backgroundType, backgroundParam, hasBackgroundTouch, ZuUITransitionType.Close, token);
            ZuSceneObjectUtil.Destroy(top.SceneObject);
        }
    }

    public void ChangeBackgroundTouch(int layerNumber, bool hasBackgroundTouch) => GetTopBackground(layerNumber)?.ChangeBackgroundTouch(hasBackgroundTouch);

    public void ChangeFollowingSiblingIndex(int layerNumber, IZuUIDialogTransitionTarget enterTarget, ZuUIBackgroundLayerType layerType, int offset)
    {
        var top = GetTopBackground(layerNumber);
        if (top is not null)
            PlaceFollowing(top, enterTarget, layerType, offset);
    }

    public void SetBackgroundSiblingIndex(int layerNumber, int index) => GetTopBackground(layerNumber)?.SetSiblingIndex(index);

    /// <summary>Shrinks the layer's history to one reset background.</summary>
    public void ResetBackground(int layerNumber)
    {
        var history = GetBackgroundHistory(layerNumber);
        while (history.Count > 1)
        {
            var top = PopFromBackgroundHistory(layerNumber);
            ZuSceneObjectUtil.Destroy(top.SceneObject);
        }
        GetTopBackground(layerNumber)?.ResetBackground();
    }

    /// <summary>Removes every occurrence of <paramref name="background"/> from every layer history.</summary>
    public void RemoveAll(ZuUIDialogBackground background)
    {
        foreach (var history in Map().Values)
        {
            for (int i = history.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(history[i], background))
                    history.RemoveAt(i);
            }
        }
    }

    public void DestroyAllBackground()
    {
        var map = Map();
        foreach (var history in map.Values)
        {
            for (int i = 0; i < history.Count; i++)
                ZuSceneObjectUtil.Destroy(history[i].SceneObject);
        }
        map.Clear();
    }

    public void SetWarningBackgroundNumLimit(int num) => mWarningBackgroundNumLimit = num;

    /// <summary>Forgets every history; the scene's teardown destroys the objects.</summary>
    public virtual void DisposeScene() => mBackgroundMap?.Clear();

    public virtual void Dispose()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        mBackgroundMap = null;
        GC.SuppressFinalize(this);
    }

    private static void PlaceFollowing(ZuUIDialogBackground background, IZuUIDialogTransitionTarget target, ZuUIBackgroundLayerType layerType, int offset)
    {
        switch (layerType)
        {
            case ZuUIBackgroundLayerType.BottomMoving:
                background.SetSiblingIndex(0);
                break;
            case ZuUIBackgroundLayerType.DialogFollowing:
                int dialogIndex = target.Dialog.GetSiblingIndex();
                int ownIndex = background.GetSiblingIndex();
                background.SetSiblingIndex(dialogIndex + offset - (ownIndex < dialogIndex ? 1 : 0));
                break;
        }
    }

    private void OnDisposed(ZuUIDialogBackground background)
    {
        if (background is not null && background.IsInStack && mBackgroundMap is not null)
            RemoveAll(background);
    }

    private ZuCompositeDisposable Subscriptions() => mSubscriptions ?? throw new ObjectDisposedException(nameof(ZuUIDialogBackgroundHandler));

    private Dictionary<int, List<ZuUIDialogBackground>> Map() => mBackgroundMap ?? throw new ObjectDisposedException(nameof(ZuUIDialogBackgroundHandler));
}
