/*
 * Gathers the hooks and events of a KtProtoDialog, from start to destruction, in one ordered list.
 * Event listeners are attached on awake, and the hook overrides let the base hook finish before
 * logging. Thin public members pass calls on to inherited steps that tests could not reach
 * otherwise.
 */
using Engine;
using Vantor.Core;

namespace Brask.Core.Tests.UI;

/// <summary>A dialog that logs its hooks and events into <see cref="Log"/> and opens its protected steps to tests.</summary>
public sealed class RecordingWindow : KtProtoDialog
{
    public List<string> Log { get; } = [];

    /// <summary>
    /// Thrown from the before-hide hook after it has logged, so a test can see how a hide copes
    /// with a failure at its very start.
    /// </summary>
    public Exception? BeforeHideFailure { get; set; }

    public KtProtoWindowState CurrentState => State;

    public KtAnimationProperty Animations => AnimationProp;

    public static RecordingWindow Create(string name = "Window", AnimationClip? showClip = null, AnimationClip? hideClip = null)
    {
        var obj = new SceneObject(name);
        // RectTransform and Animation are in place before the window component is added; the clips
        // follow afterwards.
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Animation>();
        var window = obj.AddComponent<RecordingWindow>();
        window.ShowClip = showClip;
        window.HideClip = hideClip;
        return window;
    }

    public Task ShowChildren(bool useGuard) => ShowChildrenAsync(useGuard);

    public Task HideChildren(bool useGuard) => HideChildrenAsync(useGuard);

    /// <summary>
    /// The caller owns the returned handle and has to dispose it to end the hold.
    /// </summary>
    public IDisposable TakeGuard(bool useGuard, string? key = null) => Guard(useGuard, key);

    /// <summary>
    /// Wraps the action in a disposable, so it runs when the window's subscriptions are disposed
    /// and shows a test when that happens.
    /// </summary>
    public void AddSubscription(Action onDispose) => Subscriptions.Add(HbDisposable.Create(onDispose));

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        OnStartShowing.AddListener(() => Log.Add("OnStartShowing"));
        OnEndShowing.AddListener(() => Log.Add("OnEndShowing"));
        OnStartHiding.AddListener(() => Log.Add("OnStartHiding"));
        OnEndHiding.AddListener(() => Log.Add("OnEndHiding"));
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        Log.Add("Start");
    }

    /// <summary>
    /// The base teardown runs first, so whatever it logs comes before "Destroy".
    /// </summary>
    protected override void OnDestroyEvent()
    {
        base.OnDestroyEvent();
        Log.Add("Destroy");
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        Log.Add("BeforeShow");
    }

    protected override async Task AfterShowEvent()
    {
        await base.AfterShowEvent();
        Log.Add("AfterShow");
    }

    protected override async Task BeforeHideEvent()
    {
        await base.BeforeHideEvent();
        Log.Add("BeforeHide");
        if (BeforeHideFailure is { } failure)
            throw failure;
    }

    protected override async Task AfterHideEvent()
    {
        await base.AfterHideEvent();
        Log.Add("AfterHide");
    }
}
