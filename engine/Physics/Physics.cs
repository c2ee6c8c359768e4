namespace Engine;

/// <summary>
/// Ray casts against the enabled colliders on active objects. Every query answers hits nearest first (equal
/// distances in the order the colliders were enabled). The direction need not be normalised; distances are world units.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static readonly List<RaycastHit> s_hits = [];

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> hit trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest hit along the ray, if any.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Collect(ray, maxDistance, layerMask, queryTriggerInteraction);
        if (s_hits.Count == 0)
        {
            hitInfo = default;
            return false;
        }
        hitInfo = s_hits[0];
        s_hits.Clear();
        return true;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Collect(ray, maxDistance, layerMask, queryTriggerInteraction);
        var result = s_hits.ToArray();
        s_hits.Clear();
        return result;
    }

    /// <summary>The nearest hits, as many as fit, into <paramref name="results"/>; answers how many were written. Allocates nothing.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        Collect(ray, maxDistance, layerMask, queryTriggerInteraction);
        int count = Math.Min(results.Length, s_hits.Count);
        for (int i = 0; i < count; i++)
            results[i] = s_hits[i];
        s_hits.Clear();
        return count;
    }

    internal static void Reset()
    {
        s_hits.Clear();
        QueriesHitTriggers = true;
        ColliderRegistry.Reset();
    }

    private static void Collect(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        s_hits.Clear();
        Vector3 direction = ray.direction.Normalized;
        if (direction.SqrMagnitude == 0f || !(maxDistance >= 0f))
            return;
        var unit = new Ray(ray.origin, direction);
        bool hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        for (int i = 0; i < ColliderRegistry.Count; i++)
        {
            var collider = ColliderRegistry.Get(i);
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0 || (collider.IsTrigger && !hitTriggers))
                continue;
            if (collider.Intersect(unit, maxDistance, out var hit))
                s_hits.Add(hit);
        }
        // Insertion sort is stable (equal distances keep the enable order) and hit lists are short.
        if (s_hits.Count > 1)
            InsertionSort(s_hits);
    }

    private static void InsertionSort(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
