using Engine;
using Engine.UI;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The base of every screen-sized view: child pieces shown and hidden together with the screen, the safe area
/// applied once when the screen starts, cached components of its own object, a subscription group disposed with
/// the screen, and the touch-guard scope of its subclasses' transitions. Main thread only.
/// </summary>
public abstract class KtProtoRootView : Behaviour
{
    private static readonly KtProtoPieceView[] s_noChildViews = [];

    [SerializeField] private KtProtoPieceView[] childViews;
    [SerializeField] private RectTransform? customSafeAreaTarget;
    [SerializeField] private RectTransform[] cancelSafeAreaTargets;

    private readonly KtComponentCache<RectTransform> _rectTransform = new();
    private readonly KtComponentCache<Animation> _animation = new();
    private readonly KtComponentCache<IKtLightweightAnimation> _lwAnimation = new();
    private readonly KtComponentCache<CanvasGroup> _canvasGroup = new();
    private readonly HbCompositeDisposable _subscriptions = new();

    protected KtProtoRootView()
    {
        childViews = s_noChildViews;
        cancelSafeAreaTargets = [];
    }

    /// <summary>The scene object's name; the touch-guard key of the transitions.</summary>
    public virtual string ViewName => SceneObject.Name;

    public RectTransform? RectTransform => _rectTransform.Get(this);

    /// <summary>The rectangle that receives the safe area instead of the screen's own; may be null.</summary>
    public RectTransform? CustomSafeAreaTarget
    {
        get => customSafeAreaTarget;
        set => customSafeAreaTarget = value;
    }

    /// <summary>Rectangles whose safe-area correction is undone again.</summary>
    public RectTransform[] CancelSafeAreaTargets
    {
        get => cancelSafeAreaTargets;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            cancelSafeAreaTargets = value;
        }
    }

    /// <summary>Whether <see cref="ProcessSafeArea"/> does anything.</summary>
    protected abstract bool EnableSafeArea { get; }

    protected IReadOnlyList<KtProtoPieceView> ChildViews => childViews;

    protected Animation? Animation => _animation.Get(this);

    protected IKtLightweightAnimation? LightweightAnimation => _lwAnimation.Get(this);

    protected CanvasGroup? CanvasGroup => _canvasGroup.Get(this);

    /// <summary>The lightweight animation player when present, else the legacy one.</summary>
    protected KtAnimationProperty AnimationProp => new(Animation, LightweightAnimation);

    /// <summary>Disposed first when the screen is destroyed; subclasses add their subscriptions to it.</summary>
    protected HbCompositeDisposable Subscriptions => _subscriptions;

    /// <summary>Sets the pieces shown and hidden with the screen; they should belong to this screen.</summary>
    public void SetChildViews(KtProtoPieceView[] views)
    {
        ArgumentNullException.ThrowIfNull(views);
        childViews = views;
    }

    /// <summary>A guard of the whole UI under <paramref name="key"/> (the view name when null), or a no-op when <paramref name="useGuard"/> is false.</summary>
    protected IDisposable Guard(bool useGuard, string? key = null) => KtProtoGuard.Take(useGuard, key, ViewName);

    /// <summary>Fits the screen (or <see cref="CustomSafeAreaTarget"/>) to the safe area and frees the cancel targets from it again.</summary>
    protected void ProcessSafeArea()
    {
        if (!EnableSafeArea)
            return;
        KtSafeAreaUtil.ApplySafeArea(EngineObject.Exists(customSafeAreaTarget) ? customSafeAreaTarget : RectTransform);
        for (int i = 0; i < cancelSafeAreaTargets.Length; i++)
            KtSafeAreaUtil.CancelSafeArea(cancelSafeAreaTargets[i]);
    }

    /// <summary>Starts every existing child's show at once and completes when the last has finished.</summary>
    protected Task ShowChildrenAsync(bool useGuard) => RunChildrenAsync(useGuard, show: true);

    /// <summary>Starts every existing child's hide at once and completes when the last has finished.</summary>
    protected Task HideChildrenAsync(bool useGuard) => RunChildrenAsync(useGuard, show: false);

    protected virtual void OnAwakeEvent()
    {
    }

    protected virtual void OnStartEvent()
    {
    }

    protected virtual void OnDestroyEvent()
    {
    }

    protected sealed override void Awake() => OnAwakeEvent();

    protected sealed override void Start()
    {
        ProcessSafeArea();
        OnStartEvent();
    }

    protected sealed override void OnDestroy()
    {
        _subscriptions.Dispose();
        OnDestroyEvent();
    }

    private async Task RunChildrenAsync(bool useGuard, bool show)
    {
        var tasks = KtCollectionPool<List<Task>, Task>.Get();
        try
        {
            var children = childViews;
            for (int i = 0; i < children.Length; i++)
            {
                var child = children[i];
                if (EngineObject.Exists(child))
                    tasks.Add(show ? child.ShowAsync(useGuard) : child.HideAsync(useGuard));
            }
            await Task.WhenAll(tasks);
        }
        finally
        {
            tasks.Clear();
            KtCollectionPool<List<Task>, Task>.Release(tasks);
        }
    }
}
