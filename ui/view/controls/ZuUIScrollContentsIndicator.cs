/*
 * Runs the entry cascade for the cells of a scroll content. For a show that needs it, OnInitShow
 * makes the content transparent and OnStartShow launches OnAfterShowAsync, which waits, collects
 * the cells from the subclass, prepares them, reveals the group and starts their shows. Other
 * shows, hides and resets go through OnReset, which cancels the token and puts the cells in their
 * end state. Both paths refill the same cell list.
 */
using Engine;
using Engine.Tasks;
using Engine.UI;
using ZuUISystem.Dialogs;
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>The shared cascade of the two scroll content indicators: the visible cells play their entry animations one after another; scrolling raises <see cref="ZuUIContentsIndicator.OnCancel"/>.</summary>
public abstract class ZuUIScrollContentsIndicator : ZuUIContentsIndicator
{
    [SerializeField] private float startDelaySeconds;

    private readonly List<(ZuUIScrollCell Cell, int Index)> mCells = new();
    private CanvasGroup? mCanvasGroup;

    public float StartDelaySeconds { get => startDelaySeconds; set => startDelaySeconds = value; }

    public virtual bool NeedsIndicatorAnimation(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
        => directionType == ZuUITransitionDirectionType.GoShow;

    public async Task OnAfterShowAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        await EngineTask.Delay(TimeSpan.FromSeconds(startDelaySeconds), cancellationToken: cancellation);
        // Collecting after the delay means the cascade works on the cells shown at this moment,
        // not on those present when the show began.
        CollectCells(mCells);
        for (int i = 0; i < mCells.Count; i++)
            mCells[i].Cell.PlayInitAnimation(mCells[i].Index);
        // Every cell has taken its initial state by now, so none appears in its finished state
        // first.
        if (mCanvasGroup is not null)
            mCanvasGroup.Alpha = 1f;
        // The shows are started but not awaited, so this task can finish while cells still
        // animate; they receive the token to stop by.
        for (int i = 0; i < mCells.Count; i++)
            mCells[i].Cell.PlayShowAnimation(mCells[i].Index, transitionType, directionType, cancellation);
    }

    /// <summary>The shown cells in show order with the index each plays with.</summary>
    protected abstract void CollectCells(List<(ZuUIScrollCell Cell, int Index)> cells);

    protected abstract ZuUIScrollContentBase? Content { get; }

    protected override void OnCreated()
    {
        mCanvasGroup = GetComponent<CanvasGroup>();
        if (Content is { } content)
            Subscriptions.Add(content.OnBeginScroll.ZuSubscribe(() => OnCancel.Invoke(this)));
    }

    protected override void OnInitShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        Initialize();
        if (NeedsIndicatorAnimation(transitionType, directionType) && mCanvasGroup is not null)
            mCanvasGroup.Alpha = 0f;
    }

    protected override void OnStartShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        if (!NeedsIndicatorAnimation(transitionType, directionType))
        {
            OnReset();
            return;
        }
        // Kept in a local so that the lambda holds this show's token even after a later show
        // renews it.
        CancellationToken token = RenewToken();
        StartUnawaited(() => OnAfterShowAsync(transitionType, directionType, token));
    }

    protected override void OnStartHide(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType) => OnReset();

    protected override void OnReset()
    {
        CancelToken();
        // Restored before the early return below, because a cascade cancelled during its start
        // delay would otherwise leave the content transparent.
        if (mCanvasGroup is not null)
            mCanvasGroup.Alpha = 1f;
        if (!SceneObject.ActiveInHierarchy || Content is null)
            return;
        CollectCells(mCells);
        for (int i = 0; i < mCells.Count; i++)
            mCells[i].Cell.PlayEndAnimation(mCells[i].Index);
    }
}
