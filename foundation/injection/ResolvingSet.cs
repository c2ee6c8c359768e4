namespace Orvel.DependencyInjection;

/// <summary>
/// The creation analyses whose services this thread is resolving. The analyses are shared by every locator and
/// thread, so "already resolving" has to be asked per thread: meeting one again here means the type needs itself,
/// while another thread making the same type is no cycle.
/// </summary>
internal static class ResolvingSet
{
    [ThreadStatic]
    private static List<object>? t_resolving;

    public static bool Contains(object analysis)
    {
        var resolving = t_resolving;
        if (resolving is null)
            return false;
        for (var i = resolving.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(resolving[i], analysis))
                return true;
        }
        return false;
    }

    public static void Add(object analysis) => (t_resolving ??= new List<object>()).Add(analysis);

    // Nested resolutions end in reverse order, so the entry is normally the last one.
    public static void Remove(object analysis)
    {
        var resolving = t_resolving!;
        for (var i = resolving.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(resolving[i], analysis))
            {
                resolving.RemoveAt(i);
                return;
            }
        }
    }
}
