/*
 * Finds the scenes by reflection on first use and keeps one shared instance of each, keyed by its
 * Name.
 */
namespace EngineShowcase;

/// <summary>Every <see cref="IShowcaseScene"/> in this assembly by name, so adding a scene needs no edit here.</summary>
public static class ShowcaseScenes
{
    /// <summary>
    /// Collect runs once; if it throws, Lazy keeps the exception and rethrows it on each later
    /// access.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, IShowcaseScene>> s_scenes = new(Collect);

    public static IReadOnlyDictionary<string, IShowcaseScene> All => s_scenes.Value;

    public static bool TryGet(string name, out IShowcaseScene scene) => All.TryGetValue(name, out scene!);

    private static IReadOnlyDictionary<string, IShowcaseScene> Collect()
    {
        // Ordinal sorting gives a listing order independent of reflection order, and makes names
        // case-sensitive.
        var scenes = new SortedDictionary<string, IShowcaseScene>(StringComparer.Ordinal);
        foreach (var type in typeof(ShowcaseScenes).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(IShowcaseScene).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
                continue;
            var scene = (IShowcaseScene)Activator.CreateInstance(type)!;
            if (!scenes.TryAdd(scene.Name, scene))
                throw new InvalidOperationException($"Two showcase scenes are called '{scene.Name}': {scenes[scene.Name].GetType().Name} and {type.Name}.");
        }
        return scenes;
    }
}
