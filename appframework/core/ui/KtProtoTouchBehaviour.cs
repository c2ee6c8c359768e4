using System.Runtime.ExceptionServices;
using Engine;
using Engine.EventSystems;
using Engine.Events;
using Engine.Tasks;
using K7R.Tasks;

namespace Brask.Core;

/// <summary>
/// Turns the pointer notifications of its object, once per frame, into touch down, touch up inside (a click), touch
/// cancelled (the pointer left while pressed) and long touch (optionally repeating). A press takes the UI's single
/// touch lock and gives it back when it ends, so only one proto touch is held at a time; a press that begins while
/// the lock is held is ignored entirely. Main thread only.
/// </summary>
public class KtProtoTouchBehaviour : Behaviour, IPointerUpHandler, IPointerDownHandler, IPointerExitHandler
{
    /// <summary>Seconds from the press to the first long touch.</summary>
    public const float DefaultStartLongTouchSpan = 0.3f;

    /// <summary>Seconds between repeated long touches.</summary>
    public const float DefaultLongTouchSpan = 0.05f;

    private static readonly Action<Exception> s_rethrow = static e => ExceptionDispatchInfo.Capture(e).Throw();

    [SerializeField] private bool repeat;

    private readonly InputState mInputState = new();
    private bool mRecieveReset;
    private float mRestPressTime;
    private bool mLongTapCalledOnce;
    private KtTouchLock? _touchLock;

    public UIEvent OnTouchUpInside { get; } = new();

    public UIEvent OnTouchDown { get; } = new();

    public UIEvent OnTouchCancelled { get; } = new();

    public UIEvent OnLongTouch { get; } = new();

    /// <summary>Whether long touches repeat while the press is held.</summary>
    public bool Repeat
    {
        get => repeat;
        set => repeat = value;
    }

    /// <summary>True when the UI's touch lock is free.</summary>
    public bool CanTouchHandling => !IsTouchLocked;

    private static bool IsTouchLocked => KtUI.TouchLock?.IsTouchLocking ?? false;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (mRecieveReset)
            return;
        ActAsPointerUp();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (mRecieveReset || IsTouchLocked)
            return;
        _touchLock = KtUI.TouchLock?.Get();
        mInputState.mDownTrigger = !mInputState.mDown;
        mInputState.mDown = true;
        mInputState.mCancel = false;
    }

    public void OnPointerExit(PointerEventData eventData) => CancelTouch();

    /// <summary>Forgets the press without an event and ignores pointer notifications until the end of this frame.</summary>
    public void ResetTouchState()
    {
        mInputState.Initialize();
        ReleaseTouchLock();
        if (mRecieveReset)
            return;
        mRecieveReset = true;
        ClearResetAtEndOfFrameAsync().Terminate(s_rethrow);
    }

    /// <summary>
    /// A simulated tap: a press now and a release one frame later, raised by the per-frame step as touch down and
    /// then click. Completes at once when the component is not active and enabled.
    /// </summary>
    public async Task PressAsync()
    {
        if (!IsActiveAndEnabled)
            return;
        OnPointerDown(new PointerEventData(EventSystem.Current));
        await EngineTask.NextFrame(PlayerLoopTiming.Update);
        if (!mRecieveReset)
            ActAsPointerUp();
    }

    protected virtual float GetStartLongTouchSpan() => DefaultStartLongTouchSpan;

    protected virtual float GetLongTouchSpan() => DefaultLongTouchSpan;

    protected override void Update()
    {
        // The triggers are cleared even when a listener fails, so no event is raised twice.
        try
        {
            UpdateTouchEvents();
        }
        finally
        {
            mInputState.ResetTrigger();
        }
    }

    protected override void OnDisable() => EndPressSilently();

    protected override void OnDestroy() => EndPressSilently();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            CancelTouch();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
            CancelTouch();
    }

    private void UpdateTouchEvents()
    {
        bool pressedThisFrame = false;
        if (mInputState.mDownTrigger)
        {
            OnTouchDown.Invoke();
            mRestPressTime = GetStartLongTouchSpan();
            mLongTapCalledOnce = false;
            pressedThisFrame = true;
        }
        if (mInputState.mDown && (repeat || !mLongTapCalledOnce))
        {
            if (!pressedThisFrame)
                mRestPressTime -= Time.UnscaledDeltaTime;
            if (mRestPressTime <= 0f)
            {
                OnLongTouch.Invoke();
                mRestPressTime = GetLongTouchSpan();
                mLongTapCalledOnce = true;
            }
        }
        // The lock is given back even when a listener fails: a lock left held would block every proto touch.
        if (mInputState.mUpTrigger && !mInputState.mCancel)
        {
            try
            {
                OnTouchUpInside.Invoke();
            }
            finally
            {
                ReleaseTouchLock();
            }
        }
        if (mInputState.mCancelTrigger)
        {
            try
            {
                OnTouchCancelled.Invoke();
            }
            finally
            {
                ReleaseTouchLock();
            }
        }
    }

    private void ActAsPointerUp()
    {
        if (!mInputState.mDown)
            return;
        mInputState.mUpTrigger = true;
        mInputState.mCancel = false;
        mInputState.mDown = false;
    }

    // A pointer exit, focus regained or a pause: a held press ends with a cancel in the next frame.
    private void CancelTouch()
    {
        if (mRecieveReset || !mInputState.mDown)
            return;
        mInputState.mDown = false;
        mInputState.mCancelTrigger = !mInputState.mCancel;
        mInputState.mCancel = true;
    }

    private void EndPressSilently()
    {
        ReleaseTouchLock();
        mInputState.Initialize();
    }

    private void ReleaseTouchLock()
    {
        var touchLock = _touchLock;
        _touchLock = null;
        touchLock?.Dispose();
    }

    private async Task ClearResetAtEndOfFrameAsync()
    {
        await EngineTask.Yield(PlayerLoopTiming.EndOfFrame);
        mInputState.Initialize();
        mRecieveReset = false;
    }

    /// <summary>The pointer state kept between frames.</summary>
    public sealed class InputState
    {
        /// <summary>Pressed now.</summary>
        public bool mDown;

        /// <summary>A press began since the last frame.</summary>
        public bool mDownTrigger;

        /// <summary>Released since the last frame.</summary>
        public bool mUpTrigger;

        /// <summary>The press was cancelled.</summary>
        public bool mCancel;

        /// <summary>Cancelled since the last frame.</summary>
        public bool mCancelTrigger;

        public void Initialize()
        {
            mDown = false;
            mCancel = false;
            ResetTrigger();
        }

        public void ResetTrigger()
        {
            mDownTrigger = false;
            mUpTrigger = false;
            mCancelTrigger = false;
        }
    }
}
