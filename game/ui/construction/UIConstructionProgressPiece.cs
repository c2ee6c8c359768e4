using App.Data;
using Brask.Core;
using Engine;
using Engine.Tasks;
using Engine.UI;
using Vantor.Core;

namespace App.UI;

/// <summary>A row of level dots floating over one chip of the current region; gone once the chip is complete.</summary>
public sealed class UIConstructionProgressPiece : KtProtoPieceView
{
    [SerializeField] private CanvasGroup? _canvasGroup;
    [SerializeField] private Vector3 _offset;
    [SerializeField] private UIDotView[] _dots = [];

    private Camera? _camera;
    private Transform? _target;
    private PlayerMapProgressChipEntity? _progress;
    private int _shownLevel;

    public CanvasGroup? Group { get => _canvasGroup; set => _canvasGroup = value; }

    /// <summary>Screen offset from the chip's projected position, reference pixels.</summary>
    public Vector3 Offset { get => _offset; set => _offset = value; }

    public UIDotView[] Dots { get => _dots; set => _dots = value ?? []; }

    /// <summary>The piece is not to be displayed (no chip, or the chip is complete).</summary>
    public bool IsNoDisplay { get; private set; }

    /// <summary>The level the dots show.</summary>
    public int ShownLevel => _shownLevel;

    public void Configure(PlayerMapProgressChipEntity progress, Camera camera, Transform target)
    {
        ArgumentNullException.ThrowIfNull(progress);
        _camera = null;
        _target = null;
        LightDots(progress);
        _shownLevel = progress.Level;
        IsNoDisplay = progress.IsCompleted;
        SceneObject.SetActive(!IsNoDisplay);
        if (!IsNoDisplay)
        {
            _camera = camera;
            _target = target;
            _progress = progress;
        }
        Place();
    }

    public void EnableNoDisplay() => IsNoDisplay = true;

    /// <summary>After a construction step: punches each newly lit dot in turn, then shrinks away a completed chip's piece.</summary>
    public async Task UpdateViewWithAnimationAsync()
    {
        if (_progress is not { } progress)
            return;
        if (progress.Level > _shownLevel)
        {
            for (int i = 0; i < _dots.Length; i++)
            {
                bool wasOn = _dots[i].DotEnabled;
                bool on = IsLit(progress, i);
                _dots[i].SetDotEnabled(on);
                if (on && !wasOn)
                    await TweenHelper.PunchScaleAsync(_dots[i].Transform, 0.4f, 0.3f, 0.3f, 10f, 0f);
            }
        }
        IsNoDisplay = progress.IsCompleted;
        _shownLevel = progress.Level;
        if (progress.IsCompleted && SceneObject.ActiveInHierarchy)
        {
            await EngineTask.Delay(TimeSpan.FromSeconds(0.2));
            await TweenHelper.ChangeScaleAsync(Transform, Vector3.Zero, 0.2f, HbEasing.Type.EaseInQuad);
            Transform.LocalScale = Vector3.One;
        }
        SceneObject.SetActive(!IsNoDisplay);
        if (IsNoDisplay)
            _progress = null;
    }

    protected override void LateUpdate() => Place();

    protected override async Task AfterShowEvent()
    {
        if (IsNoDisplay)
            return;
        if (_canvasGroup is { } group)
            group.Alpha = 0f;
        await EngineTask.Delay(TimeSpan.FromSeconds(ListExtensions.Shared.NextFloat(0f, 0.1f)));
        if (_canvasGroup is { } shown)
            shown.Alpha = 1f;
        await TweenHelper.PunchScaleAsync(Transform, 0.4f, 0.2f, 0.3f, 10f, 0f);
    }

    protected override async Task AfterHideEvent()
    {
        await TweenHelper.ChangeScaleAsync(Transform, Vector3.Zero, 0.2f, HbEasing.Type.EaseInQuad);
        Transform.LocalScale = Vector3.One;
    }

    private static bool IsLit(PlayerMapProgressChipEntity progress, int index)
        => progress.IsCompleted || (progress.Level != 0 && index < progress.Level);

    private void LightDots(PlayerMapProgressChipEntity progress)
    {
        for (int i = 0; i < _dots.Length; i++)
            _dots[i].SetDotEnabled(IsLit(progress, i));
    }

    // Follows the chip on screen: its world position projected, plus the offset.
    private void Place()
    {
        if (_camera is not { } camera || _target is not { } target || !EngineObject.Exists(camera) || !EngineObject.Exists(target))
            return;
        var screen = camera.WorldToScreenPoint(target.Position);
        if (RectTransform is { } rect && rect.Parent is RectTransform parent)
        {
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
                rect.AnchoredPosition = local + new Vector2(_offset.x, _offset.y) - AnchorOffset(parent, rect);
        }
    }

    // The anchored position is measured from the anchor point, not the parent's pivot.
    private static Vector2 AnchorOffset(RectTransform parent, RectTransform rect)
    {
        var r = parent.Rect;
        var anchor = rect.AnchorMin;
        return new Vector2(r.x + (r.width * anchor.x), r.y + (r.height * anchor.y));
    }
}
