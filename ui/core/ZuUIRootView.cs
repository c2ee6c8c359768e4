using Engine;

namespace ZuUISystem;

/// <summary>
/// The top component of one loaded UI screen: a sequence number, a view id and a layer, the cancellation sources of its
/// asynchronous work (slots chosen by the subclass), and a view disposable released when it is destroyed.
/// </summary>
public abstract class ZuUIRootView : Behaviour
{
    [SerializeField] private RectTransform? customSafeAreaTransform;

    private IDisposable? mViewDisposable;
    private CancellationTokenSource?[]? mTokenSources;

    public uint RootViewSeq { get; private set; }

    public string? ViewId { get; private set; }

    public int LayerNumber { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The part fitted into the safe area; the view's own rect transform when none is set.</summary>
    public RectTransform? CustomSafeAreaTransform
    {
        get => customSafeAreaTransform;
        set => customSafeAreaTransform = value;
    }

    /// <summary>Whether the view is fitted into the safe area when it is created.</summary>
    public abstract bool WithinSafeArea { get; }

    /// <exception cref="ZuUIException">The view is already initialised.</exception>
    public virtual void Initialize(uint rootViewSeq, string viewId, int layerNumber, IDisposable? viewDisposable)
    {
        if (IsInitialized)
            throw new ZuUIException("コンポーネントは既に初期化済みです");
        RootViewSeq = rootViewSeq;
        IsInitialized = true;
        ViewId = viewId;
        LayerNumber = layerNumber;
        mViewDisposable = viewDisposable;
        OnCreated();
    }

    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    public int GetSiblingIndex() => Transform.GetSiblingIndex();

    /// <summary>Only records the new layer; moving the view is its owner's.</summary>
    public void ChangeLayerNumber(int newLayerNumber) => LayerNumber = newLayerNumber;

    /// <summary>A token of a new source in slot <paramref name="index"/>; the slot's previous work is cancelled.</summary>
    public virtual CancellationToken CreateCancelToken(int index)
    {
        var source = new CancellationTokenSource();
        SetNewCancelTokenSource(index, source);
        return source.Token;
    }

    /// <summary>Cancels every slot's source; the slots stay filled.</summary>
    public void CancelAsyncOperations()
    {
        if (mTokenSources is null)
            return;
        for (int i = 0; i < mTokenSources.Length; i++)
            mTokenSources[i]?.Cancel();
    }

    public void ApplySafeArea(Rect safeArea)
    {
        var target = GetSafeAreaTargetTransform();
        if (target is not null)
            ZuUISafeAreaHelper.ApplySafeArea(safeArea, target);
    }

    protected override void Awake()
    {
    }

    protected override void OnDestroy()
    {
        DisposeWindowCancelTokens();
        var viewDisposable = mViewDisposable;
        mViewDisposable = null;
        viewDisposable?.Dispose();
    }

    /// <summary>Called at the end of <see cref="Initialize"/>.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Stores <paramref name="source"/> in slot <paramref name="index"/>, growing the slots, after cancelling and disposing the slot's previous source.</summary>
    protected void SetNewCancelTokenSource(int index, CancellationTokenSource? source)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        mTokenSources ??= new CancellationTokenSource?[1];
        if (index >= mTokenSources.Length)
            Array.Resize(ref mTokenSources, index + 1);
        var previous = mTokenSources[index];
        if (previous is not null)
        {
            previous.Cancel();
            previous.Dispose();
        }
        mTokenSources[index] = source;
    }

    protected virtual void DisposeWindowCancelTokens()
    {
        if (mTokenSources is null)
            return;
        for (int i = 0; i < mTokenSources.Length; i++)
            DisposeCancelToken(i);
    }

    protected virtual void DisposeCancelToken(int index) => SetNewCancelTokenSource(index, null);

    /// <summary>The number of cancellation slots; for subclasses and diagnostics.</summary>
    protected int CancelTokenSlotCount => mTokenSources?.Length ?? 0;

    /// <summary>The source in slot <paramref name="index"/>; null when the slot is missing or empty.</summary>
    protected CancellationTokenSource? GetCancelTokenSource(int index)
        => mTokenSources is not null && index >= 0 && index < mTokenSources.Length ? mTokenSources[index] : null;

    /// <summary>Replaces the slots with <paramref name="slotCount"/> empty ones; the old sources are dropped, not cancelled.</summary>
    protected void ResetCancelTokenSlots(int slotCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotCount);
        mTokenSources = new CancellationTokenSource?[slotCount];
    }

    private RectTransform? GetSafeAreaTargetTransform()
        => EngineObject.Exists(customSafeAreaTransform) ? customSafeAreaTransform : Transform as RectTransform;
}
