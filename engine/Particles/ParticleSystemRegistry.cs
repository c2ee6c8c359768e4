/*
 * Holds the systems in a static list that ParticleSystem joins in OnEnable and leaves in
 * OnDisable; UpdateAll ticks them in the order they joined.
 */
namespace Engine;

/// <summary>The particle systems the engine advances each frame: enabled ones on active objects.</summary>
internal static class ParticleSystemRegistry
{
    private static readonly List<ParticleSystem> s_systems = [];

    public static int Count => s_systems.Count;

    public static ParticleSystem Get(int index) => s_systems[index];

    public static void Add(ParticleSystem system)
    {
        // A duplicate entry would tick the system twice a frame, and Remove takes out just one.
        if (!s_systems.Contains(system))
            s_systems.Add(system);
    }

    public static void Remove(ParticleSystem system) => s_systems.Remove(system);

    public static void UpdateAll()
    {
        float dt = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        // Count is read again on each pass, so a system added during a Tick still advances this
        // frame.
        for (int i = 0; i < s_systems.Count; i++)
            s_systems[i].Tick(dt, unscaled);
    }

    public static void Reset() => s_systems.Clear();
}
