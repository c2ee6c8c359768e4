/*
 * Turns a pointer position into ray-cast results for one canvas. Raycast takes the candidates from
 * GraphicRegistry, filters them by state, padded rectangle and Graphic.Raycast into a reused hit
 * list, and sorts that by depth. A second pass drops reversed graphics and those behind the ray's
 * origin, then appends the rest to the caller's list, which may already hold other results.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// The ray caster of a canvas: hits the ray-cast-target graphics of its canvas (not those of nested canvases,
/// which need their own) whose rectangle (less their ray-cast padding) contains the pointer and whose ray-cast
/// filters accept it, frontmost (highest draw depth) first. Graphics turned away from the viewer are skipped
/// unless <see cref="IgnoreReversedGraphics"/> is off.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    /// <summary>
    /// Comparing b with a gives descending order: depth 7 comes before depth 3.
    /// </summary>
    private static readonly Comparison<Graphic> s_byDepth = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<Graphic> _hits = new();

    [SerializeField]
    private bool _ignoreReversedGraphics = true;

    private Canvas? _canvas;

    public bool IgnoreReversedGraphics
    {
        get => _ignoreReversedGraphics;
        set => _ignoreReversedGraphics = value;
    }

    /// <summary>
    /// A null result is not kept, so the lookup repeats until a canvas is found; OnEnable refreshes
    /// the cached one.
    /// </summary>
    public Canvas? Canvas => _canvas ??= GetComponent<Canvas>();

    /// <summary>The camera that sees the canvas; null for overlays.</summary>
    public Camera? EventCamera => Canvas?.EventCamera;

    public override int SortOrderPriority => Canvas is { } c && c.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay ? c.SortingOrder : base.SortOrderPriority;

    public override int RenderOrderPriority => Canvas is { } c && c.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay ? c.RootCanvas.RenderOrder : base.RenderOrderPriority;

    /// <summary>
    /// Falls back to this ray caster when there is no canvas, so the value is never null.
    /// </summary>
    public override object DepthRoot => Canvas?.RootCanvas ?? (object)this;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(resultAppendList);
        Canvas? canvas = Canvas;
        if (canvas is null || !canvas.IsActiveAndEnabled)
            return;
        List<Graphic> graphics = GraphicRegistry.RaycastableList(canvas);
        if (graphics.Count == 0)
            return;
        // A null camera marks the overlay case below: no viewport test, distance 0, and the screen
        // position used as world position.
        Camera? camera = canvas.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay ? null : EventCamera;
        Vector2 position = eventData.Position;
        if (camera is not null && !camera.PixelRect.Contains(position))
            return;

        _hits.Clear();
        for (int i = 0; i < graphics.Count; i++)
        {
            Graphic graphic = graphics[i];
            // Depth is -1 for a graphic not drawn in the last frame, so one just enabled cannot be
            // hit until it has been drawn.
            if (!graphic.RaycastTarget || graphic.CanvasRenderer.Cull || graphic.Depth == -1)
                continue;
            if (!ContainsWithPadding(graphic, position, camera))
                continue;
            // Comes last because it walks up the parents asking their filters, which costs more
            // than the checks above.
            if (graphic.Raycast(position, camera))
                _hits.Add(graphic);
        }
        _hits.Sort(s_byDepth);

        // The default ray is never read; the code using it runs only with a camera.
        Ray ray = camera?.ScreenPointToRay(new Vector3(position.x, position.y, 0f)) ?? default;
        for (int i = 0; i < _hits.Count; i++)
        {
            Graphic graphic = _hits[i];
            Transform t = graphic.Transform;
            Vector3 forward = t.Forward;
            if (_ignoreReversedGraphics)
            {
                // An overlay compares with the world's forward axis, so a graphic turned 180
                // degrees about y gives -1 and is skipped. With a camera, the graphic's forward
                // must not point against the line from the near plane to the graphic.
                bool facing = camera is null
                    ? Vector3.Dot(Vector3.Forward, forward) > 0f
                    : Vector3.Dot(t.Position - camera.Transform.Position - camera.Transform.Forward * camera.NearClipPlane, forward) >= 0f;
                if (!facing)
                    continue;
            }
            float distance = 0f;
            Vector3 world = new(position.x, position.y, 0f);
            if (camera is not null)
            {
                // Where the ray meets the graphic's plane: with forward and direction both (0, 0,
                // 1), the origin at z 0 and the graphic at z 10, this is 10 / 1 = 10. A graphic at
                // z -5 gives -5, behind the origin, and is skipped.
                distance = Vector3.Dot(forward, t.Position - ray.origin) / Vector3.Dot(forward, ray.direction);
                if (distance < 0f)
                    continue;
                world = ray.origin + ray.direction * distance;
            }
            // Index is the list's count before adding, so numbering continues after results
            // already there.
            resultAppendList.Add(new RaycastResult
            {
                SceneObject = graphic.SceneObject,
                Module = this,
                Distance = distance,
                ScreenPosition = position,
                Index = resultAppendList.Count,
                Depth = graphic.Depth,
                SortingLayer = canvas.SortingLayerId,
                SortingOrder = canvas.SortingOrder,
                WorldPosition = world,
                WorldNormal = -forward,
            });
        }
        // Keeps the reused list from holding on to graphics between casts.
        _hits.Clear();
    }

    private static bool ContainsWithPadding(Graphic graphic, Vector2 screenPoint, Camera? camera)
    {
        RectTransform rect = graphic.RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local))
            return false;
        Rect r = rect.Rect;
        Vector4 pad = graphic.RaycastPadding;
        // Padding is left, bottom, right, top: a rectangle from x 0 to 100 with left 10 and right
        // 20 accepts x from 10 to 80, both ends included.
        return local.x >= r.x + pad.x && local.x <= r.XMax - pad.z && local.y >= r.y + pad.y && local.y <= r.YMax - pad.w;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _canvas = GetComponent<Canvas>();
    }
}
