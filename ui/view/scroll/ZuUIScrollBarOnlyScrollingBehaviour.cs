/*
 * Shows a scroll bar when its scroll view starts scrolling and hides it after a period of
 * stillness. Hook subscribes to the view once, from Awake or, if no view was set by then, from
 * Start. Scroll events lead to ShowBar, while Update counts idle time and calls HideBar. Both
 * share one token source, so starting either animation cancels the other.
 */
using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

/// <summary>
/// A scroll bar that shows itself while the user scrolls and hides after <see cref="GetEndWaitSeconds"/> of
/// stillness. Subclasses supply the show and hide animations. Place it on the bar object.
/// </summary>
public abstract class ZuUIScrollBarOnlyScrollingBehaviour : ZuUIRootViewElement
{
    /// <summary>The bar's visibility.</summary>
    public enum State
    {
        None,
        Opening,
        Opened,
        Closing,
    }

    [SerializeField] private ZuUIScrollRect? scrollRect;

    private ZuCompositeDisposable? mSubscriptions;
    private CancellationTokenSource? mTokenSource;
    private State mState;
    private float mWaitDuration;
    private bool mIsHoldingScroll;

    public ZuUIScrollRect? ScrollRect
    {
        get => scrollRect;
        // Set this before Start runs: once Hook has subscribed, a new view does not move the
        // subscriptions.
        set => scrollRect = value;
    }

    public State BarState => mState;

    /// <summary>
    /// Should throw when the token is cancelled; a normal return lets ShowBar write Opened over the
    /// state set by whatever cancelled it.
    /// </summary>
    protected abstract Task PlayShowBarAnimation(CancellationToken token);

    protected abstract Task PlayHideBarAnimation(CancellationToken token);

    protected abstract float GetEndWaitSeconds();

    protected virtual void InitializeBar() => ResetBar();

    /// <summary>Stops any animation and hides the bar at once.</summary>
    protected virtual void ResetBar()
    {
        CancelAnimation();
        mState = State.None;
        mWaitDuration = 0f;
        SceneObject.SetActive(false);
    }

    protected virtual void ShowBar()
    {
        // Closing is let through, so scrolling during the hide animation cancels it and opens the
        // bar again.
        if (mState is State.Opening or State.Opened)
            return;
        mState = State.Opening;
        CancellationToken token = RenewToken();
        StartAsync(async () =>
        {
            SceneObject.SetActive(true);
            await PlayShowBarAnimation(token);
            mState = State.Opened;
        });
    }

    protected virtual void HideBar()
    {
        if (mState is State.None or State.Closing)
            return;
        // Set before the work starts, so further calls during the animation return early.
        mState = State.Closing;
        CancellationToken token = RenewToken();
        StartAsync(async () =>
        {
            await PlayHideBarAnimation(token);
            SceneObject.SetActive(false);
            mState = State.None;
        });
    }

    protected override void Awake()
    {
        base.Awake();
        Hook();
    }

    protected override void Start()
    {
        base.Start();
        // A bar built by code gets its scroll view after creation.
        Hook();
    }

    protected override void Update()
    {
        // Time counts only while the bar is fully open and the scroll is not held. With a wait of
        // 1 second and frames of 0.4, the sum goes 0.4, 0.8, 1.2 and the third frame hides the
        // bar.
        if (mState != State.Opened || mIsHoldingScroll)
        {
            mWaitDuration = 0f;
            return;
        }
        mWaitDuration += ZuTime.DeltaTime;
        if (mWaitDuration >= GetEndWaitSeconds())
        {
            mWaitDuration = 0f;
            HideBar();
        }
    }

    protected override void OnDestroy()
    {
        CancelAnimation();
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    private void Hook()
    {
        if (mSubscriptions is not null || scrollRect is not { } view)
            return;
        mSubscriptions = ZuCompositeDisposable.Create();
        if (view.GetComponent<ZuUIScrollRectEventDelegator>() is { } delegator)
        {
            mSubscriptions.Add(delegator.OnDirectionFixed.ZuSubscribe(direction =>
            {
                // Only a drag along an axis the view scrolls shows the bar; a horizontal drag on a
                // vertical-only view is ignored.
                if ((direction == ZuUIScrollRectEventDelegator.ScrollDirection.Vertical && view.Vertical)
                    || (direction == ZuUIScrollRectEventDelegator.ScrollDirection.Horizontal && view.Horizontal))
                    HoldAndShow();
            }));
        }
        else
        {
            mSubscriptions.Add(view.OnBeginScroll.ZuSubscribe(HoldAndShow));
        }
        // Movement that goes on after the hold ends keeps restarting the wait.
        mSubscriptions.Add(view.OnScrolling.ZuSubscribe(() => mWaitDuration = 0f));
        mSubscriptions.Add(view.OnEndScroll.ZuSubscribe(() => mIsHoldingScroll = false));
        mSubscriptions.Add(view.OnComponentEnable.ZuSubscribe(ResetBar));
        mSubscriptions.Add(view.OnComponentDisable.ZuSubscribe(ResetBar));
        InitializeBar();
    }

    private void HoldAndShow()
    {
        mIsHoldingScroll = true;
        ShowBar();
    }

    private CancellationToken RenewToken()
    {
        CancelAnimation();
        mTokenSource = new CancellationTokenSource();
        return mTokenSource.Token;
    }

    private void CancelAnimation()
    {
        if (mTokenSource is null)
            return;
        // Cancel must come before Dispose, as a disposed source throws on Cancel; clearing the
        // field makes repeated calls harmless.
        mTokenSource.Cancel();
        mTokenSource.Dispose();
        mTokenSource = null;
    }

    private static void StartAsync(Func<Task> work)
    {
        if (ZuUI.HasAsyncHandler)
            ZuUI.AsyncHandler.StartAsync(work);
    }
}
