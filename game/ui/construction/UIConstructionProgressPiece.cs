using App.Data;
using App.Systems.Map;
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
    private MapChip? _chip;
    private readonly List<MeshRenderer> _renderers = [];
    private PlayerMapProgressChipEntity? _progress;
    private int _shownLevel;
    private float _fullWidth = -1f;

    public CanvasGroup? Group { get => _canvasGroup; set => _canvasGroup = value; }

    /// <summary>Screen offset from the plot's projected front edge (the target's position for a target that is no plot), reference pixels.</summary>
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
        _chip = null;
        ShowDots(progress);
        LightDots(progress);
        _shownLevel = progress.Level;
        IsNoDisplay = progress.IsCompleted;
        SceneObject.SetActive(!IsNoDisplay);
        if (!IsNoDisplay)
        {
            _camera = camera;
            _target = target;
            _chip = target.SceneObject.GetComponent<MapChip>();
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

    // One dot per level of the chip; the pill shrinks with the row.
    private void ShowDots(PlayerMapProgressChipEntity progress)
    {
        if (_fullWidth < 0f && RectTransform is { } measured)
            _fullWidth = measured.SizeDelta.x;
        UIDotView.ShowRow(_dots, progress.MaxLevel);
        if (_dots.Length < 2 || RectTransform is not { } rect)
            return;
        int hidden = 0;
        for (int i = 0; i < _dots.Length; i++)
        {
            if (!_dots[i].SceneObject.ActiveSelf)
                hidden++;
        }
        float spacing = ((RectTransform)_dots[1].Transform).AnchoredPosition.x - ((RectTransform)_dots[0].Transform).AnchoredPosition.x;
        rect.SizeDelta = new Vector2(_fullWidth - (hidden * spacing), rect.SizeDelta.y);
    }

    private static bool IsLit(PlayerMapProgressChipEntity progress, int index)
        => progress.IsCompleted || (progress.Level != 0 && index < progress.Level);

    private void LightDots(PlayerMapProgressChipEntity progress)
    {
        for (int i = 0; i < _dots.Length; i++)
            _dots[i].SetDotEnabled(IsLit(progress, i));
    }

    // Where the piece stands: on its plot's edge nearest the camera (the front corner when the camera looks across the
    // plot's diagonal), so the row reads as that plot's and stays off the plots behind it. Where a building of another
    // plot stands in front of that edge on screen, the row goes just above the plot's own building instead.
    private Vector3 PlotAnchorPoint(MapChip chip, Camera camera, Vector2 pieceSize, float canvasScale)
    {
        var bounds = chip.Bounds;
        var forward = camera.Transform.Forward;
        var front = new Vector3(
            bounds.center.x - (Side(forward.x) * bounds.extents.x),
            bounds.Max.y,
            bounds.center.z - (Side(forward.z) * bounds.extents.z));
        var frontScreen = camera.WorldToScreenPoint(front);
        var label = new Rect(
            frontScreen.x + (_offset.x * canvasScale) - (pieceSize.x / 2f), frontScreen.y + (_offset.y * canvasScale) - (pieceSize.y / 2f),
            pieceSize.x, pieceSize.y);
        if (chip.Parent?.Chips is not { } neighbours)
            return front;
        for (int i = 0; i < neighbours.Length; i++)
        {
            if (!ReferenceEquals(neighbours[i], chip) && TryGetBuildingBounds(neighbours[i], out var building) && Overlaps(camera, building, label))
                return TryGetBuildingBounds(chip, out var own) ? new Vector3(own.center.x, own.Max.y, own.center.z) : bounds.center;
        }
        return front;

        // A camera looking almost straight along one axis has a near edge, not a corner, on the other.
        static float Side(float v) => v > 0.2f ? 1f : v < -0.2f ? -1f : 0f;
    }

    // The world box of the building a plot shows now; false when it shows none.
    private bool TryGetBuildingBounds(MapChip chip, out Bounds bounds)
    {
        bounds = default;
        if (chip.BuildingRoot is not { } root || !root.SceneObject.ActiveInHierarchy)
            return false;
        _renderers.Clear();
        root.SceneObject.GetComponentsInChildren(includeInactive: false, _renderers);
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (i == 0)
                bounds = _renderers[i].Bounds;
            else
                bounds.Encapsulate(_renderers[i].Bounds);
        }
        return _renderers.Count > 0;
    }

    // Whether the box's outline on screen (the convex hull of its eight corners, not their bounding rectangle, whose
    // empty corners would push rows off plots with nothing in front) overlaps the label.
    private static bool Overlaps(Camera camera, Bounds box, Rect label)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        var min = box.Min;
        var max = box.Max;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToScreenPoint(new Vector3((corner & 1) == 0 ? min.x : max.x, (corner & 2) == 0 ? min.y : max.y, (corner & 4) == 0 ? min.z : max.z));
            corners[corner] = new Vector2(point.x, point.y);
        }
        Span<Vector2> hull = stackalloc Vector2[9];
        int count = ConvexHull(corners, hull);
        // Separating axes: the label's two (its bounds) and each hull edge's normal.
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            left = Math.Min(left, hull[i].x);
            right = Math.Max(right, hull[i].x);
            bottom = Math.Min(bottom, hull[i].y);
            top = Math.Max(top, hull[i].y);
        }
        if (right <= label.x || left >= label.x + label.width || top <= label.y || bottom >= label.y + label.height)
            return false;
        for (int i = 0; i < count; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % count];
            var normal = new Vector2(b.y - a.y, a.x - b.x);
            float edge = (normal.x * a.x) + (normal.y * a.y);
            // The hull winds anticlockwise, so its inside is where the projection is below the edge's.
            float nearest = float.MaxValue;
            for (int c = 0; c < 4; c++)
            {
                float x = (c & 1) == 0 ? label.x : label.x + label.width;
                float y = (c & 2) == 0 ? label.y : label.y + label.height;
                nearest = Math.Min(nearest, (normal.x * x) + (normal.y * y));
            }
            if (nearest >= edge)
                return false;
        }
        return true;
    }

    // Andrew's monotone chain: the hull of the points, anticlockwise, into hull; answers its vertex count.
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].x > p.x || (points[j].x == p.x && points[j].y > p.y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f)
                k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f)
                k--;
            hull[k++] = points[i];
        }
        return k - 1;

        static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.x - o.x) * (b.y - o.y)) - ((a.y - o.y) * (b.x - o.x));
    }

    // Follows the plot on screen: its anchor point projected, plus the offset.
    private void Place()
    {
        if (_camera is not { } camera || _target is not { } target || !EngineObject.Exists(camera) || !EngineObject.Exists(target))
            return;
        if (RectTransform is not { } rect || rect.Parent is not RectTransform parent)
            return;
        var world = _chip is { GroundRenderer: not null } chip && EngineObject.Exists(chip)
            ? PlotAnchorPoint(chip, camera, rect.SizeDelta * parent.LossyScale.x, parent.LossyScale.x)
            : target.Position;
        var screen = camera.WorldToScreenPoint(world);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
            rect.AnchoredPosition = local + new Vector2(_offset.x, _offset.y) - AnchorOffset(parent, rect);
    }

    // The anchored position is measured from the anchor point, not the parent's pivot.
    private static Vector2 AnchorOffset(RectTransform parent, RectTransform rect)
    {
        var r = parent.Rect;
        var anchor = rect.AnchorMin;
        return new Vector2(r.x + (r.width * anchor.x), r.y + (r.height * anchor.y));
    }
}
