using Brask.Core;
using Engine;
using Engine.Events;
using Engine.Tasks;
using Engine.UI;
using Vantor.Core;
using ZuUISystem.Effects;

namespace App.UI;

/// <summary>The one-page tutorial shown on the first run, over the captured screen.</summary>
public sealed class UIFirstTutorialDialog : KtProtoDialog
{
    [SerializeField] private ZuUICapturedEffect? _capturedEffect;
    [SerializeField] private SceneObject? _layoutRoot;
    [SerializeField] private SceneObject? _tutorialImageRoot;
    [SerializeField] private KtProtoButton? _nextButton;
    [SerializeField] private CanvasGroup? _rootCanvasGroup;

    public ZuUICapturedEffect? CapturedEffect { get => _capturedEffect; set => _capturedEffect = value; }

    public SceneObject? LayoutRoot { get => _layoutRoot; set => _layoutRoot = value; }

    public SceneObject? TutorialImageRoot { get => _tutorialImageRoot; set => _tutorialImageRoot = value; }

    public KtProtoButton? NextButton { get => _nextButton; set => _nextButton = value; }

    public CanvasGroup? RootCanvasGroup { get => _rootCanvasGroup; set => _rootCanvasGroup = value; }

    /// <summary>The next button's touch-up-inside event.</summary>
    public UIEvent OnNext => (_nextButton ?? throw new InvalidOperationException("The tutorial dialog has no next button.")).OnTouchUpInside;

    /// <summary>Hides the content until the show.</summary>
    public void Configure() => _layoutRoot?.SetActive(false);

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

    protected override async Task AfterShowEvent()
    {
        await EngineTask.Yield(PlayerLoopTiming.Update);
        if (_rootCanvasGroup is { } group)
            group.Alpha = 0f;
        _layoutRoot?.SetActive(true);
        if (_rootCanvasGroup is { } fade)
            await TweenHelper.ChangeAlphaAsync(fade, 1f, 0.3f, HbEasing.Type.EaseOutQuad);
    }

    protected override async Task AfterHideEvent()
    {
        if (_rootCanvasGroup is { } group)
            await TweenHelper.ChangeAlphaAsync(group, 0f, 0.3f, HbEasing.Type.EaseInQuad);
    }

    protected override void OnDestroyEvent()
    {
        _capturedEffect?.Release();
        base.OnDestroyEvent();
    }
}
