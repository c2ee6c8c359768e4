using System.Collections;
using Engine;

namespace Vantor.Core;

/// <summary>
/// Pools of instantiated copies of object templates, one pool per template id, so that scene objects are issued and
/// given back instead of created and destroyed. A copy is in use while its scene object is active and free while it
/// is inactive. Unlimited pools grow on demand and are trimmed back towards their maximum, one pool per
/// <see cref="OnUpdate"/>; limited pools never grow past it. One registry for the process, used between
/// <see cref="Initialize"/> and <see cref="Dispose"/>. Main thread only.
/// </summary>
public static partial class HbTemplatePool
{
    private static Dictionary<int, Pool>? mPoolMap;
    private static Pool[] mPools = Array.Empty<Pool>();
    private static int mListCheckIndex;
    private static bool mDirty;

    private static Dictionary<int, Pool> Map
        => mPoolMap ?? throw new InvalidOperationException("HbTemplatePool is not initialised; call Initialize first.");

    /// <summary>Makes a fresh, empty registry.</summary>
    public static void Initialize()
    {
        mPoolMap = new Dictionary<int, Pool>();
        mPools = Array.Empty<Pool>();
        mListCheckIndex = 0;
        mDirty = false;
    }

    /// <summary>Deletes every pool, destroying their copies, and drops the registry; <see cref="Initialize"/> must run again before further use.</summary>
    public static void Dispose()
    {
        DeleteAllPool();
        mPoolMap = null;
        mPools = Array.Empty<Pool>();
        mListCheckIndex = 0;
    }

    public static bool IsCreated(int instanceId) => Map.ContainsKey(instanceId);

    /// <summary>
    /// Files a pool of copies of <paramref name="template"/> under the id; no copy is made yet. An id already
    /// registered keeps its first template and limits.
    /// </summary>
    /// <param name="instanceId">The caller's id for the template.</param>
    /// <param name="template">The component whose object tree is copied.</param>
    /// <param name="maxCount">The most copies a limited pool holds, and the count an unlimited one is trimmed back to.</param>
    /// <param name="isLimited">Whether the maximum is hard.</param>
    public static void CreatePool<TComponent>(int instanceId, TComponent template, int maxCount, bool isLimited)
        where TComponent : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        Dictionary<int, Pool> map = Map;
        if (map.ContainsKey(instanceId))
            return;
        var pool = new Pool();
        pool.Initialize(template, maxCount, isLimited);
        map.Add(instanceId, pool);
        mDirty = true;
    }

    /// <summary>Deletes the pool of the id, destroying its copies; an id not registered does nothing.</summary>
    public static void DeletePool(int instanceId)
    {
        if (Map.TryRemove(instanceId, out Pool pool))
        {
            pool.Dispose();
            mDirty = true;
        }
    }

    /// <summary>Deletes every pool, destroying their copies.</summary>
    public static void DeleteAllPool()
    {
        if (mPoolMap is null)
            return;
        foreach (Pool pool in mPoolMap.Values)
            pool.Dispose();
        mPoolMap.Clear();
        Array.Clear(mPools);
        mPools = Array.Empty<Pool>();
        mDirty = false;
    }

    /// <summary>
    /// A routine for the engine's coroutine runner that creates <paramref name="count"/> free copies ahead of time,
    /// <paramref name="createSpan"/> + 1 per step; it ends at once for an id that is not registered.
    /// </summary>
    public static IEnumerator Warm<TComponent>(int instanceId, int count, int createSpan)
        where TComponent : Component
    {
        if (!Map.TryGetValue(instanceId, out Pool? pool))
            yield break;
        yield return pool.Warm<TComponent>(count, createSpan);
    }

    /// <summary>A free copy, activated; null for an id that is not registered or a limited pool whose copies are all in use.</summary>
    public static TComponent? Issue<TComponent>(int instanceId)
        where TComponent : Component
        => Map.TryGetValue(instanceId, out Pool? pool) ? pool.Issue<TComponent>() : null;

    /// <summary>
    /// Gives a copy back: its scene object leaves its parent (its local placement becomes its world placement) and is
    /// deactivated. Any component may be given back, pooled or not; a destroyed one is ignored.
    /// </summary>
    public static void Return(Component? component)
    {
        if (!EngineObject.Exists(component))
            return;
        SceneObject sceneObject = component!.SceneObject;
        sceneObject.Transform.SetParent(null, worldPositionStays: false);
        sceneObject.SetActive(false);
    }

    /// <summary>Housekeeping, once per frame: trims one pool per call, round robin.</summary>
    public static void OnUpdate()
    {
        Dictionary<int, Pool> map = Map;
        if (mDirty)
        {
            mPools = map.ToArray();
            mDirty = false;
        }
        Pool[] pools = mPools;
        if (pools.Length == 0)
            return;
        int k = mListCheckIndex;
        mListCheckIndex = unchecked(k + 1);
        int trimmed = (int)((uint)k % (uint)pools.Length);
        for (int i = 0; i < pools.Length; i++)
            pools[i].OnUpdate(i == trimmed);
    }
}
