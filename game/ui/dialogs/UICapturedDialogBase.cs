using Brask.Core;
using Engine;
using Engine.Tasks;
using Engine.UI;
using Vantor.Core;
using ZuUISystem.Effects;

namespace App.UI;

/// <summary>
/// A dialog over the captured screen: the capture is taken just before the show and covers the whole screen, notch
/// or not; the content stays hidden until the show sequence reveals it.
/// </summary>
public abstract class UICapturedDialogBase : KtProtoDialog
{
    [SerializeField] private ZuUICapturedEffect? _capturedEffect;
    [SerializeField] private SceneObject? _layoutRoot;
    [SerializeField] private CanvasGroup? _rootCanvasGroup;

    public ZuUICapturedEffect? CapturedEffect { get => _capturedEffect; set => _capturedEffect = value; }

    public SceneObject? LayoutRoot { get => _layoutRoot; set => _layoutRoot = value; }

    public CanvasGroup? RootCanvasGroup { get => _rootCanvasGroup; set => _rootCanvasGroup = value; }

    /// <summary>Hides the content until the show.</summary>
    protected void HideLayout() => _layoutRoot?.SetActive(false);

    /// <summary>Reveals the content and fades the whole dialog in over the capture taken at the show.</summary>
    protected async Task FadeInLayoutAsync()
    {
        await EngineTask.Yield(PlayerLoopTiming.Update);
        if (_rootCanvasGroup is { } group)
            group.Alpha = 0f;
        _layoutRoot?.SetActive(true);
        if (_rootCanvasGroup is { } fade)
            await TweenHelper.ChangeAlphaAsync(fade, 1f, 0.3f, HbEasing.Type.EaseOutQuad);
    }

    protected async Task FadeOutAsync()
    {
        if (_rootCanvasGroup is { } group)
            await TweenHelper.ChangeAlphaAsync(group, 0f, 0.3f, HbEasing.Type.EaseInQuad);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        if (_capturedEffect is { } captured && captured.SceneObject.GetComponent<RectTransform>() is { } rect)
            KtSafeAreaUtil.CancelSafeArea(rect);
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        _capturedEffect?.Capture();
    }

    protected override void OnDestroyEvent()
    {
        _capturedEffect?.Release();
        base.OnDestroyEvent();
    }
}
