namespace Engine;

/// <summary>
/// Object templates built by code: trees kept outside every scene, never updated and never called, copied with
/// instantiate. Objects created while a template is being built belong to it. Registered templates are built on
/// first use and kept. Main thread only.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Entry> s_registry = new(StringComparer.Ordinal);
    private static int s_buildDepth;

    internal static bool IsBuilding => s_buildDepth > 0;

    /// <summary>Registers (or replaces) the builder of the template called <paramref name="name"/>; it runs on first <see cref="Get"/>.</summary>
    public static void Register(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        s_registry[name] = new Entry(build);
    }

    public static bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_registry.ContainsKey(name);
    }

    /// <summary>The template called <paramref name="name"/>, built now if needed.</summary>
    /// <exception cref="KeyNotFoundException">No template of that name is registered.</exception>
    public static SceneObject Get(string name)
    {
        if (!TryGet(name, out SceneObject? template))
            throw new KeyNotFoundException($"No template named '{name}' is registered; register it with Templates.Register.");
        return template;
    }

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SceneObject? template)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!s_registry.TryGetValue(name, out Entry? entry))
        {
            template = null;
            return false;
        }
        if (entry.Built is null || entry.Built.IsDestroyed)
            entry.Built = Create(name, entry.Build);
        template = entry.Built;
        return true;
    }

    /// <summary>A new unregistered template: a root object named <paramref name="name"/> that <paramref name="build"/> fills.</summary>
    public static SceneObject Create(string name, Action<SceneObject>? build = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        s_buildDepth++;
        try
        {
            var root = new SceneObject(name);
            build?.Invoke(root);
            return root;
        }
        finally
        {
            s_buildDepth--;
        }
    }

    internal static void Reset()
    {
        s_registry.Clear();
        s_buildDepth = 0;
    }

    private sealed class Entry(Action<SceneObject> build)
    {
        public Action<SceneObject> Build { get; } = build;

        public SceneObject? Built { get; set; }
    }
}
