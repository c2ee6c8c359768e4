namespace Engine;

/// <summary>The enabled renderers on active objects, in the order they were enabled.</summary>
internal static class RendererRegistry
{
    private static readonly List<Renderer> s_renderers = [];

    public static int Count => s_renderers.Count;

    public static Renderer Get(int index) => s_renderers[index];

    public static void Add(Renderer renderer)
    {
        if (!s_renderers.Contains(renderer))
            s_renderers.Add(renderer);
    }

    public static void Remove(Renderer renderer) => s_renderers.Remove(renderer);

    public static void Reset() => s_renderers.Clear();
}
