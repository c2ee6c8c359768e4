/*
 * Keeps the set of clippers that CanvasUpdateRegistry.PerformUpdate runs through Cull, once the
 * layout rebuilds are done and before the graphic rebuilds start.
 */
namespace Engine.UI;

/// <summary>The enabled rectangular masks; the canvas update lets each clip once per frame.</summary>
public static class ClipperRegistry
{
    private static readonly IndexedSet<IClipper> s_clippers = new();

    public static void Register(IClipper clipper)
    {
        ArgumentNullException.ThrowIfNull(clipper);
        s_clippers.Add(clipper);
    }

    public static void Unregister(IClipper clipper)
    {
        ArgumentNullException.ThrowIfNull(clipper);
        s_clippers.Remove(clipper);
    }

    internal static void Cull()
    {
        // Clippers see rectangles already laid out, and Graphic.Rebuild, which skips culled
        // renderers, runs only afterwards.
        for (int i = 0; i < s_clippers.Count; i++)
            s_clippers[i].PerformClipping();
    }

    internal static void Reset() => s_clippers.Clear();
}
