using System.Globalization;
using Engine;

namespace ZuUISystem;

/// <summary>
/// Loads UI templates through the facade's resource handler, copies them onto layers, initialises and numbers the
/// copies, fits them into the safe area and keeps the live root views. Kept by the host, not by the facade.
/// </summary>
public class ZuUIRootViewHandler : IDisposable
{
    private uint mRootViewSeq;
    private List<ZuUIRootView>? mRootViewList = new();
    private ZuCompositeDisposable? mSubscriptions = ZuCompositeDisposable.Create();

    /// <summary>Empties the list without destroying the views.</summary>
    public virtual void Dispose()
    {
        mRootViewList?.Clear();
        mRootViewList = null;
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Does nothing.</summary>
    public virtual void DisposeScene()
    {
    }

    /// <summary>As the four-argument form, with the path as the view id.</summary>
    public virtual Task<T> LoadAndCreateAsync<T>(string fullPath, int layerNumber, CancellationToken cancellationToken)
        where T : ZuUIRootView
        => LoadAndCreateAsync<T>(fullPath, fullPath, layerNumber, cancellationToken);

    /// <summary>Loads the template and answers an initialised, still inactive copy on the layer (−1: the scene's top level).</summary>
    /// <exception cref="ZuUIException">No resource handler, or the template has no <typeparamref name="T"/>.</exception>
    public virtual async Task<T> LoadAndCreateAsync<T>(string fullPath, string viewId, int layerNumber, CancellationToken cancellationToken)
        where T : ZuUIRootView
    {
        ArgumentNullException.ThrowIfNull(fullPath);
        var handle = await ZuUI.ResourceHandler.LoadUIPrefabAsync(fullPath, cancellationToken);
        return Create<T>(handle.Result, viewId, layerNumber, handle);
    }

    /// <summary>An initialised, still inactive copy of <paramref name="prefab"/> on the layer; showing it is the caller's.</summary>
    /// <exception cref="ZuUIException">The template has no <typeparamref name="T"/>; the inactive copy remains and nothing is listed.</exception>
    public virtual T Create<T>(SceneObject prefab, string viewId, int layerNumber, IZuUIResourceHandle<SceneObject>? resourceHandle)
        where T : ZuUIRootView
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var copy = ZuSceneObjectUtil.Instantiate<T>(prefab, GetLayerTransform(layerNumber));
        Initialize(copy, viewId, layerNumber, resourceHandle);
        return copy;
    }

    /// <summary>The root under which views of the layer go; null for −1 (the scene's top level).</summary>
    /// <exception cref="ZuUIException">No canvas handler, or no canvas on the layer.</exception>
    public virtual Transform? GetLayerTransform(int layerNumber)
    {
        if (layerNumber == -1)
            return null;
        var canvas = ZuUI.CanvasHandler.GetCanvas(layerNumber)
            ?? throw new ZuUIException("指定したレイヤーにCanvasが存在しません: layerNumber = " + layerNumber.ToString(CultureInfo.InvariantCulture));
        return canvas.RectTransform;
    }

    /// <summary>Numbers, initialises, fits and lists the view; a view already initialised is left alone.</summary>
    public void Initialize(ZuUIRootView rootView, string viewId, int layerNumber, IZuUIResourceHandle<SceneObject>? resourceHandle)
    {
        ArgumentNullException.ThrowIfNull(rootView);
        if (rootView.IsInitialized)
            return;
        unchecked
        {
            mRootViewSeq++;
        }
        var viewDisposable = ZuDisposable.Create(() =>
        {
            mRootViewList?.Remove(rootView);
            resourceHandle?.Release();
        });
        rootView.Initialize(mRootViewSeq, viewId, layerNumber, viewDisposable);
        if (rootView.WithinSafeArea)
            rootView.ApplySafeArea(GetSafeArea());
        mRootViewList?.Add(rootView);
    }

    /// <summary>The first live view with that sequence number, or null.</summary>
    public ZuUIRootView? Get(uint rootViewId)
    {
        var list = mRootViewList;
        if (list is null)
            return null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].RootViewSeq == rootViewId)
                return list[i];
        }
        return null;
    }

    /// <summary>The live list itself, not a copy; empty after <see cref="Dispose"/>.</summary>
    public IReadOnlyList<ZuUIRootView> GetAll() => (IReadOnlyList<ZuUIRootView>?)mRootViewList ?? [];

    protected virtual Rect GetSafeArea() => ZuUISafeAreaHelper.GetSafeArea();
}
