/*
 * Keeps at most one queued rebuilder per layout root and runs the four layout steps on the tree
 * below it. MarkLayoutForRebuild finds the root and registers a rebuilder; the canvas update then
 * calls Rebuild, and LayoutComplete takes the root off the queue and returns the rebuilder to the
 * pool. ForceRebuildLayoutImmediate does the same work at once, without the queue. The queue and
 * pool are static and shared by all callers.
 */
namespace Engine.UI;

/// <summary>
/// Runs layout for one layout root in the canvas update: sizes are worked out children first and applied
/// parents first, horizontally, then vertically. <see cref="MarkLayoutForRebuild"/> finds the outermost layout
/// group above a rectangle and queues it once per frame.
/// </summary>
public sealed class LayoutRebuilder : ICanvasElement
{
    /// <summary>
    /// Rebuilders in here hold no root, so the pool keeps no rectangle alive.
    /// </summary>
    private static readonly Stack<LayoutRebuilder> s_pool = new();
    private static readonly Dictionary<RectTransform, LayoutRebuilder> s_queued = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// These four are made once, so the two recursive walks can serve both axes without a new
    /// delegate per call.
    /// </summary>
    private static readonly Action<Component> s_inputHorizontal = static c => ((ILayoutElement)c).CalculateLayoutInputHorizontal();
    private static readonly Action<Component> s_inputVertical = static c => ((ILayoutElement)c).CalculateLayoutInputVertical();
    private static readonly Action<Component> s_controlHorizontal = static c => ((ILayoutController)c).SetLayoutHorizontal();
    private static readonly Action<Component> s_controlVertical = static c => ((ILayoutController)c).SetLayoutVertical();

    private RectTransform? _root;

    private LayoutRebuilder()
    {
    }

    public Transform Transform => _root!;

    /// <summary>Queues the layout of the outermost layout group above <paramref name="rect"/> (or of <paramref name="rect"/>'s own controllers).</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect is null || !rect.IsAlive)
            return;
        RectTransform root = rect;
        // Climbs only while each parent has an enabled group. With groups on both parent and
        // grandparent the grandparent becomes the root; if the parent has none, the climb ends
        // there, even when the grandparent has one.
        for (RectTransform? parent = rect.Parent as RectTransform; parent is not null; parent = parent.Parent as RectTransform)
        {
            if (!HasEnabled<ILayoutGroup>(parent))
                break;
            root = parent;
        }
        // No group above and no controller of its own means a rebuild would move nothing.
        if (ReferenceEquals(root, rect) && !HasEnabled<ILayoutController>(root))
            return;
        if (s_queued.ContainsKey(root))
            return;
        LayoutRebuilder rebuilder = s_pool.Count > 0 ? s_pool.Pop() : new LayoutRebuilder();
        rebuilder._root = root;
        s_queued[root] = rebuilder;
        CanvasUpdateRegistry.TryRegisterCanvasElementForLayoutRebuild(rebuilder);
    }

    /// <summary>Lays <paramref name="layoutRoot"/> and everything below it out now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        LayoutRebuilder rebuilder = s_pool.Count > 0 ? s_pool.Pop() : new LayoutRebuilder();
        rebuilder._root = layoutRoot;
        // Leaves s_queued alone, so a rebuild already queued for this root still runs later.
        rebuilder.Rebuild(CanvasUpdate.Layout);
        rebuilder._root = null;
        s_pool.Push(rebuilder);
    }

    public void Rebuild(CanvasUpdate executing)
    {
        // The root can be destroyed between queueing and the canvas update, hence the check here
        // as well.
        if (executing != CanvasUpdate.Layout || _root is null || !_root.IsAlive)
            return;
        // The order matters: heights may depend on widths, as with wrapped text, so the widths
        // must be applied before the vertical sizes are worked out.
        PerformLayoutCalculation(_root, s_inputHorizontal);
        PerformLayoutControl(_root, s_controlHorizontal);
        PerformLayoutCalculation(_root, s_inputVertical);
        PerformLayoutControl(_root, s_controlVertical);
    }

    public void LayoutComplete()
    {
        // The root is the key of the queue, so it is removed before the field is cleared. From
        // here on the same root can be queued again.
        if (_root is not null)
            s_queued.Remove(_root);
        _root = null;
        s_pool.Push(this);
    }

    public void GraphicUpdateComplete()
    {
    }

    internal static void Reset()
    {
        s_queued.Clear();
        s_pool.Clear();
    }

    public override string ToString() => $"(Layout Rebuilder for) {_root?.Name}";

    private static void PerformLayoutCalculation(RectTransform rect, Action<Component> action)
    {
        // Each level of the recursion needs its own list, as its components are used after the
        // children have been visited. The finally block returns it even when an element throws.
        List<Component> components = LayoutUtility.Rent();
        try
        {
            Collect<ILayoutElement>(rect, components);
            // An object with neither an element nor a group ends the descent, so nothing below it
            // is calculated.
            if (components.Count == 0 && !HasEnabled<ILayoutGroup>(rect))
                return;
            // Children first: a parent's sizes come from its children's.
            for (int i = 0; i < rect.ChildCount; i++)
            {
                if (rect.GetChild(i) is RectTransform child)
                    PerformLayoutCalculation(child, action);
            }
            for (int i = 0; i < components.Count; i++)
                action(components[i]);
        }
        finally
        {
            LayoutUtility.Return(components);
        }
    }

    private static void PerformLayoutControl(RectTransform rect, Action<Component> action)
    {
        List<Component> components = LayoutUtility.Rent();
        try
        {
            Collect<ILayoutController>(rect, components);
            // A rectangle without a controller ends the descent. Layouts further down are roots of
            // their own, since MarkLayoutForRebuild stops climbing at the same kind of gap.
            if (components.Count == 0)
                return;
            // Parents first, and on one object those that size themselves before those that place children.
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutSelfController)
                    action(components[i]);
            }
            // These read the rectangle's size, which the loop above may just have changed.
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutSelfController)
                    action(components[i]);
            }
            for (int i = 0; i < rect.ChildCount; i++)
            {
                if (rect.GetChild(i) is RectTransform child)
                    PerformLayoutControl(child, action);
            }
        }
        finally
        {
            LayoutUtility.Return(components);
        }
    }

    /// <summary>
    /// Copies the matching components, so the actions run over a list that stays fixed even if the
    /// object's own changes. Components that are not Behaviours have no enabled state and are let
    /// through.
    /// </summary>
    private static void Collect<T>(RectTransform rect, List<Component> into) where T : class
    {
        into.Clear();
        List<Component> components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed)
                into.Add(components[i]);
        }
    }

    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        List<Component> components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed)
                return true;
        }
        return false;
    }
}
