/*
 * Files each registered graphic under its canvas, and a second time if it is a ray-cast target, so
 * GraphicRaycaster need not search the hierarchy. Graphic calls Register and Unregister as it is
 * enabled, disabled, moved to another canvas or has its ray-cast flag changed. A third map
 * remembers where each graphic was filed.
 */
namespace Engine.UI;

/// <summary>The enabled graphics of each canvas, and those of them that ray casts can hit.</summary>
public static class GraphicRegistry
{
    private static readonly Dictionary<Canvas, IndexedSet<Graphic>> s_graphics = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<Canvas, IndexedSet<Graphic>> s_raycastable = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Unregister relies on this rather than on Graphic.Canvas, which may already give a different
    /// canvas.
    /// </summary>
    private static readonly Dictionary<Graphic, Canvas> s_registered = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shared by all lookups that find nothing, so callers must not add to it.
    /// </summary>
    private static readonly List<Graphic> s_empty = new();

    /// <summary>The enabled graphics whose nearest canvas is <paramref name="canvas"/>.</summary>
    public static IReadOnlyList<Graphic> GetGraphicsForCanvas(Canvas canvas)
        => s_graphics.TryGetValue(canvas, out IndexedSet<Graphic>? set) ? set.Items : s_empty;

    /// <summary>Those of them that are ray-cast targets.</summary>
    public static IReadOnlyList<Graphic> GetRaycastableGraphicsForCanvas(Canvas canvas)
        => s_raycastable.TryGetValue(canvas, out IndexedSet<Graphic>? set) ? set.Items : s_empty;

    internal static List<Graphic> RaycastableList(Canvas canvas)
        => s_raycastable.TryGetValue(canvas, out IndexedSet<Graphic>? set) ? set.Items : s_empty;

    internal static void Register(Graphic graphic)
    {
        // Without a canvas nothing is filed and an earlier entry stays, so Graphic unregisters
        // first when its canvas changes.
        Canvas? canvas = graphic.Canvas;
        if (canvas is null)
            return;
        Unregister(graphic);
        s_registered[graphic] = canvas;
        Set(s_graphics, canvas).Add(graphic);
        // The flag is read only here, which is why the RaycastTarget setter registers an enabled
        // graphic again.
        if (graphic.RaycastTarget)
            Set(s_raycastable, canvas).Add(graphic);
    }

    internal static void Unregister(Graphic graphic)
    {
        // Makes a repeated call harmless, as when OnDestroy follows OnDisable.
        if (!s_registered.Remove(graphic, out Canvas? canvas))
            return;
        if (s_graphics.TryGetValue(canvas, out IndexedSet<Graphic>? all))
            all.Remove(graphic);
        if (s_raycastable.TryGetValue(canvas, out IndexedSet<Graphic>? hits))
            hits.Remove(graphic);
    }

    internal static void Reset()
    {
        s_graphics.Clear();
        s_raycastable.Clear();
        s_registered.Clear();
    }

    private static IndexedSet<Graphic> Set(Dictionary<Canvas, IndexedSet<Graphic>> map, Canvas canvas)
    {
        if (!map.TryGetValue(canvas, out IndexedSet<Graphic>? set))
        {
            set = new IndexedSet<Graphic>();
            map[canvas] = set;
        }
        return set;
    }
}
