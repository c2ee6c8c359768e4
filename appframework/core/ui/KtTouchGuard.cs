using Engine;
using Engine.UI;
using Orvel;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The UI touch guard: a reference count per key; the guard canvas is shown on the change from no key to one and
/// hidden on the change back to none. Every <see cref="Reset"/> starts a new generation whose handles alone count.
/// Main thread only.
/// </summary>
public sealed class KtTouchGuard : IKtTouchGuard, IDisposable
{
    public const string GuardCanvasName = "TouchGuardCanvas";

    // The canvas scaler's screen-match mode that expands the canvas to cover the whole screen.
    private const CanvasScaler.ScreenMatchMode ExpandToCover = CanvasScaler.ScreenMatchMode.Expand;

    private uint mResetCount;
    private readonly Dictionary<string, int> mReferenceCountMap = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public Canvas? GuardCanvas { get; private set; }

    public bool IsGuarded => mReferenceCountMap.Count > 0;

    /// <summary>The keys that hold guards, with their counts.</summary>
    public IReadOnlyDictionary<string, int> ReferenceCountMap => mReferenceCountMap;

    /// <summary>
    /// Creates the guard canvas, kept across scene loads and deactivated: an overlay canvas at
    /// <see cref="KtUIConfig.GuardCanvasOrder"/>, scaled from <see cref="KtUIDef.Resolution"/>, whose invisible
    /// graphic catches every touch. Completes within the call.
    /// </summary>
    public Task Initialize(KtUIConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var canvasObject = DontDestroyOnLoadFactory.Create(GuardCanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = config.GuardCanvasOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(KtUIDef.Resolution.x, KtUIDef.Resolution.y);
        scaler.MatchMode = ExpandToCover;
        canvasObject.AddComponent<CanvasRenderer>();
        canvasObject.AddComponent<KtProtoGraphicCast>();
        canvasObject.AddComponent<GraphicRaycaster>();
        canvasObject.SetActive(false);
        GuardCanvas = canvas;
        IsInitialized = true;
        return Task.CompletedTask;
    }

    public IDisposable Guard() => Guard(string.Empty);

    /// <exception cref="NullReferenceException"><paramref name="key"/> is null.</exception>
    public IDisposable Guard(string key)
    {
        if (key is null)
            throw new NullReferenceException("タッチガードのキーがnullです");
        uint resetCount = mResetCount;
        mReferenceCountMap.TryGetValue(key, out int count);
        mReferenceCountMap[key] = count + 1;
        if (mReferenceCountMap.Count == 1 && count == 0)
            SetCanvasActive(true);
        return HbDisposable.Create(() => RemoveGuard(key, resetCount));
    }

    public void Reset()
    {
        mReferenceCountMap.Clear();
        mResetCount++;
        SetCanvasActive(false);
    }

    /// <summary>Destroys the guard canvas and forgets every guard.</summary>
    public void Dispose()
    {
        if (GuardCanvas is { } canvas)
            EngineObject.Destroy(canvas.SceneObject);
        GuardCanvas = null;
        mReferenceCountMap.Clear();
    }

    private void RemoveGuard(string key, uint resetCount)
    {
        if (resetCount != mResetCount || !mReferenceCountMap.TryGetValue(key, out int count) || count == 0)
            return;
        count--;
        if (count <= 0)
            mReferenceCountMap.Remove(key);
        else
            mReferenceCountMap[key] = count;
        if (mReferenceCountMap.Count == 0)
            SetCanvasActive(false);
    }

    private void SetCanvasActive(bool active)
    {
        if (GuardCanvas is { IsAlive: true } canvas)
            canvas.SceneObject.SetActive(active);
    }
}
