/*
 * Answers what size an object asks for by comparing the layout elements on it. The named getters
 * choose a cached property reader and pass it to GetLayoutProperty, which picks the winner by
 * priority and then by value. Nothing is cached between calls, so the elements must have worked
 * out their sizes before these are read. It also lends out the component lists that
 * LayoutRebuilder uses during its walks.
 */
namespace Engine.UI;

/// <summary>Reads the sizes the layout elements of an object ask for (see <see cref="ILayoutElement"/>).</summary>
public static class LayoutUtility
{
    private static readonly ListPool<Component> s_lists = new();
    /// <summary>
    /// Kept in static fields so that a size lookup does not create a delegate.
    /// </summary>
    private static readonly Func<ILayoutElement, float> s_minWidth = static e => e.MinWidth;
    private static readonly Func<ILayoutElement, float> s_preferredWidth = static e => e.PreferredWidth;
    private static readonly Func<ILayoutElement, float> s_flexibleWidth = static e => e.FlexibleWidth;
    private static readonly Func<ILayoutElement, float> s_minHeight = static e => e.MinHeight;
    private static readonly Func<ILayoutElement, float> s_preferredHeight = static e => e.PreferredHeight;
    private static readonly Func<ILayoutElement, float> s_flexibleHeight = static e => e.FlexibleHeight;

    /// <summary>
    /// Axis 0 is the width; any other number is read as the height.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, s_minWidth, 0f);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetLayoutProperty(rect, s_minWidth, 0f), GetLayoutProperty(rect, s_preferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, s_flexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, s_minHeight, 0f);

    /// <summary>
    /// The two lookups are separate, so minimum and preferred may come from different elements. A
    /// minimum of 30 with a preferred height of 20 gives 30.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetLayoutProperty(rect, s_minHeight, 0f), GetLayoutProperty(rect, s_preferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, s_flexibleHeight, 0f);

    /// <summary>The value the elements of <paramref name="rect"/> give for <paramref name="property"/>: highest priority, then largest; <paramref name="defaultValue"/> when none has one.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
        => GetLayoutProperty(rect, property, defaultValue, out _);

    /// <summary>
    /// Each property is decided on its own. If priority 0 gives 120 and priority 1 gives 50, the
    /// result is 50; if priority 1 gives -1, it is 120. The source is null when no element has an
    /// opinion and the default is returned.
    /// </summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue, out ILayoutElement? source)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(property);
        source = null;
        float value = defaultValue;
        // Starts at the bottom so that the first element with an opinion replaces the default,
        // even with a smaller value.
        int maxPriority = int.MinValue;
        List<Component> components = rect.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            int priority = element.LayoutPriority;
            if (priority < maxPriority)
                continue;
            float candidate = property(element);
            // Skipped before maxPriority is raised; otherwise a high-priority element without an
            // opinion would shut out the lower ones.
            if (candidate < 0f)
                continue;
            if (priority > maxPriority)
            {
                value = candidate;
                maxPriority = priority;
                source = element;
            }
            else if (candidate > value)
            {
                // Reached only at equal priority, and a tie in value keeps the earlier element as
                // the source.
                value = candidate;
                source = element;
            }
        }
        return value;
    }

    /// <summary>
    /// Each list taken here must go back through Return; LayoutRebuilder does so in finally blocks
    /// and clears a list before filling it.
    /// </summary>
    internal static List<Component> Rent() => s_lists.Rent();

    internal static void Return(List<Component> list) => s_lists.Return(list);
}
