using Brask.Core;
using Engine;
using Engine.UI;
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
