using Engine;

namespace ZuUISystem.Controls;

/// <summary>An element of a view that finds the root view it belongs to (the nearest one above it, inactive ones included).</summary>
public class ZuUIRootViewElement : Behaviour
{
    private ZuUIRootView? mCachedRootView;
    private RectTransform? mCachedRectTransform;

    /// <summary>The nearest root view at or above this object, or null; looked up again once the cached one is gone.</summary>
    public ZuUIRootView? RootView
    {
        get
        {
            if (EngineObject.Exists(mCachedRootView))
                return mCachedRootView;
            mCachedRootView = null;
            List<ZuUIRootView> views = ZuListPoolInternal<ZuUIRootView>.Get();
            try
            {
                GetComponentsInParent(true, views);
                if (views.Count > 0)
                    mCachedRootView = views[0];
            }
            finally
            {
                ZuListPoolInternal<ZuUIRootView>.Release(views);
            }
            return mCachedRootView;
        }
    }

    /// <summary>The root view's id, or the empty string without one.</summary>
    public string RootViewId => RootView?.ViewId ?? string.Empty;

    /// <summary>This element's rectangle, cached.</summary>
    public RectTransform? CachedRectTransform => mCachedRectTransform ??= Transform as RectTransform;

    protected override void OnDestroy()
    {
        mCachedRootView = null;
        base.OnDestroy();
    }
}
