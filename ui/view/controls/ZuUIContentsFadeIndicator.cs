/*
 * Hides the panel through its canvas group before a forward show, then waits out the delay and
 * plays the subclass's clip to bring it in. The base class drives the hooks: OnInitShow zeroes the
 * alpha, OnStartShow starts the unawaited task under a fresh token, and hiding or resetting
 * cancels that token and restores full alpha. Without a canvas group the alpha steps are skipped,
 * but the clip is still played.
 */
using Engine;
using Engine.Tasks;
using Engine.UI;
using ZuUISystem.Dialogs;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>Fades a whole panel in on a forward show, after <see cref="StartDelaySeconds"/>; subclasses give the clip.</summary>
public abstract class ZuUIContentsFadeIndicator : ZuUIContentsIndicator
{
    [SerializeField] private float startDelaySeconds;

    private CanvasGroup? mCanvasGroup;

    public float StartDelaySeconds { get => startDelaySeconds; set => startDelaySeconds = value; }

    /// <summary>Only a forward show animates; returning to a view shows it at once.</summary>
    public virtual bool NeedsIndicatorAnimation(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
        => directionType == ZuUITransitionDirectionType.GoShow;

    /// <summary>
    /// Leaves the alpha untouched, so the clip itself has to raise it from the 0 set in OnInitShow.
    /// </summary>
    public async Task OnAfterShowAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        await EngineTask.Delay(TimeSpan.FromSeconds(startDelaySeconds), cancellationToken: cancellation);
        await ZuUIAnimationPlayer.PlayAsync(GetAnimation(), GetFadeAnimationClip(), cancellation);
    }

    protected abstract Animation? GetAnimation();

    protected abstract AnimationClip? GetFadeAnimationClip();

    protected override void OnCreated() => mCanvasGroup = GetComponent<CanvasGroup>();

    protected override void OnInitShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        // Fetches the canvas group if InitShow arrives before Awake; a repeated call returns at
        // once.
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
        CancellationToken token = RenewToken();
        StartUnawaited(() => OnAfterShowAsync(transitionType, directionType, token));
    }

    protected override void OnStartHide(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType) => OnReset();

    protected override void OnReset()
    {
        // Cancelled first, so that a show still in its delay does not go on to start the clip over
        // the restored alpha.
        CancelToken();
        if (mCanvasGroup is not null)
            mCanvasGroup.Alpha = 1f;
    }
}
