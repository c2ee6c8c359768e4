using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem;

/// <summary>
/// Shows the guard canvas, a full-screen canvas that catches every touch, while any key holds a count. The canvas is
/// loaded once and survives scene changes.
/// </summary>
public class ZuUITouchGuardHandler : IZuUITouchGuardHandler
{
    private Dictionary<string, int>? mRefCountDict = new(StringComparer.Ordinal);
    private uint mResetCount;
    private Canvas? mGuardCanvas;
    private IZuUIResourceHandle<SceneObject>? mResourceHandle;

    public bool IsInitialized { get; private set; }

    public bool IsGuarded => mRefCountDict is { Count: > 0 };

    public Canvas? GuardCanvas => mGuardCanvas;

    /// <summary>Loads and copies the guard canvas (inactive, kept across scenes) and sets its scaler to the reference screen.</summary>
    /// <exception cref="ZuUIException">The template lacks a canvas or a canvas scaler; the handler stays uninitialised.</exception>
    public async Task InitializeAsync(IZuUIResourceHandler uiResourceHandler)
    {
        ArgumentNullException.ThrowIfNull(uiResourceHandler);
        var handle = await uiResourceHandler.LoadUIPrefabAsync(ZuUIDef.TouchGuardPrefabPath, CancellationToken.None);
        mResourceHandle = handle;
        var canvas = ZuSceneObjectUtil.Instantiate<Canvas>(handle.Result, null);
        mGuardCanvas = canvas;
        var scaler = canvas.GetComponent<CanvasScaler>()
            ?? throw new ZuUIException(handle.Result.Name + ".prefab に " + nameof(CanvasScaler) + " がアタッチされていません");
        SetCanvasScalerSetting(scaler);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        IsInitialized = true;
        // Counts taken before the canvas existed switch it on now.
        EnableGuard(IsGuarded);
    }

    /// <exception cref="ZuUIException">The key is null.</exception>
    public IDisposable Guard(string guardKey)
    {
        if (guardKey is null)
            throw new ZuUIException("タッチガードのguardKeyがnullです");
        AddGuard(guardKey);
        uint resetCount = mResetCount;
        return ZuDisposable.Create(() => RemoveGuardOf(guardKey, resetCount));
    }

    /// <summary>Releases every count and switches the guard off; handles disposed later change nothing.</summary>
    public void Reset()
    {
        mRefCountDict?.Clear();
        mResetCount++;
        EnableGuard(false);
    }

    /// <summary>Does nothing: the guard canvas survives scenes.</summary>
    public void DisposeScene()
    {
    }

    public void Dispose()
    {
        if (mGuardCanvas is not null)
            ZuSceneObjectUtil.Destroy(mGuardCanvas);
        mGuardCanvas = null;
        mRefCountDict?.Clear();
        mRefCountDict = null;
        mResourceHandle?.Release();
        mResourceHandle = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Reference resolution of the reference screen, scaled so that the whole reference area fits.</summary>
    protected virtual void SetCanvasScalerSetting(CanvasScaler canvasScaler)
    {
        ArgumentNullException.ThrowIfNull(canvasScaler);
        canvasScaler.ReferenceResolution = new Vector2(ZuUIDef.ScreenWidth, ZuUIDef.ScreenHeight);
        canvasScaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
    }

    protected virtual void AddGuard(string guardKey)
    {
        var counts = mRefCountDict;
        if (counts is null)
            return;
        counts.TryGetValue(guardKey, out int count);
        counts[guardKey] = count + 1;
        if (counts.Count == 1 && count == 0)
            EnableGuard(true);
    }

    // A handle taken before a reset belongs to an older generation: it must not release a guard taken since.
    private void RemoveGuardOf(string guardKey, uint resetCount)
    {
        if (resetCount == mResetCount)
            RemoveGuard(guardKey);
    }

    protected virtual void RemoveGuard(string guardKey)
    {
        var counts = mRefCountDict;
        if (counts is null || !counts.TryGetValue(guardKey, out int count) || count == 0)
            return;
        count--;
        if (count <= 0)
            counts.Remove(guardKey);
        else
            counts[guardKey] = count;
        if (counts.Count == 0)
            EnableGuard(false);
    }

    /// <summary>Activates or deactivates the guard canvas; before initialisation nothing is shown.</summary>
    protected virtual void EnableGuard(bool enable)
    {
        if (EngineObject.Exists(mGuardCanvas))
            mGuardCanvas!.SceneObject.SetActive(enable);
    }
}
