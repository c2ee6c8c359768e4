/*
 * Holds the list that Physics walks for each ray cast, filled and emptied by the colliders' own
 * OnEnable and OnDisable.
 */
namespace Engine;

/// <summary>The enabled colliders on active objects.</summary>
internal static class ColliderRegistry
{
    private static readonly List<Collider> s_colliders = [];

    public static int Count => s_colliders.Count;

    public static Collider Get(int index) => s_colliders[index];

    public static void Add(Collider collider)
    {
        // A second add would make one collider report two hits per query.
        if (!s_colliders.Contains(collider))
            s_colliders.Add(collider);
    }

    public static void Remove(Collider collider) => s_colliders.Remove(collider);

    public static void Reset() => s_colliders.Clear();
}
