using Engine;
using Engine.Events;

namespace Brask.Core;

/// <summary>
/// A screen that shows and hides itself with a clip, a sound and hooks before and after each transition, while its
/// child pieces move at the same time. The latest transition cancels the one in flight; a cancelled transition
/// completes normally for its awaiter and changes nothing at its end unless the state still holds its own value.
/// Main thread only.
/// </summary>
public class KtProtoWindow : KtProtoRootView
{
    [SerializeField] private bool enableSafeArea;
    [SerializeField] private AnimationClip? showClip;
    [SerializeField] private AnimationClip? hideClip;
    [SerializeField] private AudioClip? showSound;
    [SerializeField] private AudioClip? hideSound;

    private readonly KtUniqueCancellationToken _uniqueToken = new();

    public UIEvent OnStartShowing { get; } = new();

    public UIEvent OnEndShowing { get; } = new();

    public UIEvent OnStartHiding { get; } = new();

    public UIEvent OnEndHiding { get; } = new();

    /// <summary>Whether the screen is fitted to the safe area when it starts.</summary>
    public bool EnableSafeAreaSetting
    {
        get => enableSafeArea;
        set => enableSafeArea = value;
    }

    /// <summary>The default answer of <see cref="GetShowClip"/>.</summary>
    public AnimationClip? ShowClip
    {
        get => showClip;
        set => showClip = value;
    }

    /// <summary>The default answer of <see cref="GetHideClip"/>.</summary>
    public AnimationClip? HideClip
    {
        get => hideClip;
        set => hideClip = value;
    }

    public AudioClip? ShowSound
    {
        get => showSound;
        set => showSound = value;
    }

    public AudioClip? HideSound
    {
        get => hideSound;
        set => hideSound = value;
    }

    public bool IsIdle => State == KtProtoWindowState.Idle;

    public bool IsHidden => State == KtProtoWindowState.Hidden;

    protected KtProtoWindowState State { get; private set; }

    protected override bool EnableSafeArea => enableSafeArea;

    /// <summary>Ends a running transition and shows the window at once, without events, sound or children.</summary>
    public void ShowImmediate()
    {
        _uniqueToken.Cancel();
        SceneObject.SetActive(true);
        State = KtProtoWindowState.Idle;
    }

    /// <summary>Ends a running transition and hides the window at once, without events, sound or children.</summary>
    public void HideImmediate()
    {
        _uniqueToken.Cancel();
        SceneObject.SetActive(false);
        State = KtProtoWindowState.Hidden;
    }

    /// <summary>Starts <see cref="ShowAsync"/> through the async manager, which reports its errors.</summary>
    /// <exception cref="InvalidOperationException">There is no async manager.</exception>
    public void Show(bool useGuard) => KtAsync.StartAsync(() => ShowAsync(useGuard));

    /// <summary>Starts <see cref="HideAsync"/> through the async manager, which reports its errors.</summary>
    /// <exception cref="InvalidOperationException">There is no async manager.</exception>
    public void Hide(bool useGuard) => KtAsync.StartAsync(() => HideAsync(useGuard));

    /// <summary>Activates the window, then runs its own show and its children's together; a guard, when asked for, is held until both end.</summary>
    public async Task ShowAsync(bool useGuard)
    {
        using var guard = Guard(useGuard);
        var token = _uniqueToken.Create();
        // Activation first: a window activated for the first time runs its creation step here.
        SceneObject.SetActive(true);
        State = KtProtoWindowState.Showing;
        try
        {
            OnStartShowing.Invoke();
            await RunWithChildrenAsync(ShowMainAsync(token), show: true);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (State == KtProtoWindowState.Showing)
            {
                State = KtProtoWindowState.Idle;
                OnEndShowing.Invoke();
            }
        }
    }

    /// <summary>
    /// Runs the window's own hide, which ends by deactivating it, and its children's together; a window that is not
    /// active in the hierarchy is hidden at once.
    /// </summary>
    public async Task HideAsync(bool useGuard)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            HideImmediate();
            return;
        }
        using var guard = Guard(useGuard);
        var token = _uniqueToken.Create();
        State = KtProtoWindowState.Hiding;
        try
        {
            OnStartHiding.Invoke();
            await RunWithChildrenAsync(HideMainAsync(token), show: false);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (State == KtProtoWindowState.Hiding)
            {
                State = KtProtoWindowState.Hidden;
                OnEndHiding.Invoke();
            }
        }
    }

    /// <summary>Called at the start of the show's main sequence.</summary>
    protected virtual void BeforeShowEvent()
    {
    }

    /// <summary>Awaited after the show clip.</summary>
    protected virtual Task AfterShowEvent() => Task.CompletedTask;

    /// <summary>Awaited at the start of the hide's main sequence.</summary>
    protected virtual Task BeforeHideEvent() => Task.CompletedTask;

    /// <summary>Awaited after the hide clip, before the window is deactivated.</summary>
    protected virtual Task AfterHideEvent() => Task.CompletedTask;

    protected virtual AnimationClip? GetShowClip() => showClip;

    protected virtual AnimationClip? GetHideClip() => hideClip;

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (State == KtProtoWindowState.Invalid)
            State = KtProtoWindowState.Idle;
        if (EngineObject.Exists(Animation))
            Animation!.PlayAutomatically = false;
    }

    protected override void OnDestroyEvent()
    {
        base.OnDestroyEvent();
        _uniqueToken.Dispose();
    }

    private async Task RunWithChildrenAsync(Task main, bool show)
    {
        var tasks = KtCollectionPool<List<Task>, Task>.Get();
        try
        {
            tasks.Add(main);
            tasks.Add(show ? ShowChildrenAsync(false) : HideChildrenAsync(false));
            await Task.WhenAll(tasks);
        }
        finally
        {
            tasks.Clear();
            KtCollectionPool<List<Task>, Task>.Release(tasks);
        }
    }

    private async Task ShowMainAsync(CancellationToken token)
    {
        BeforeShowEvent();
        KtSoundUtil.PlayOneShot(showSound);
        await KtAnimationUtil.PlayAsync(AnimationProp, GetShowClip(), token);
        await AfterShowEvent();
    }

    private async Task HideMainAsync(CancellationToken token)
    {
        await BeforeHideEvent();
        KtSoundUtil.PlayOneShot(hideSound);
        await KtAnimationUtil.PlayAsync(AnimationProp, GetHideClip(), token);
        await AfterHideEvent();
        // A newer transition may have begun while a hook that ignores the token ran; it owns the object now.
        token.ThrowIfCancellationRequested();
        SceneObject.SetActive(false);
    }
}
