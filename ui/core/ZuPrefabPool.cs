using Engine;

namespace ZuUISystem;

/// <summary>Copies of UI templates kept per pool index and handed out again once returned. Main thread only.</summary>
public sealed class ZuPrefabPool : IDisposable
{
    private Dictionary<int, PoolInfo>? mPrefabPool = new();

    /// <summary>Adds a pool for <paramref name="poolIndex"/>; an index that has one keeps its first template.</summary>
    public void CreatePool(int poolIndex, SceneObject prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var pools = Pools();
        if (!pools.ContainsKey(poolIndex))
            pools.Add(poolIndex, new PoolInfo(prefab));
    }

    /// <summary>
    /// A free copy of the pool's template, or a new inactive copy under <paramref name="baseTransform"/>; null when the
    /// index has no pool.
    /// </summary>
    /// <exception cref="ZuUIException">The template has no <typeparamref name="T"/> component.</exception>
    public T? Issue<T>(int poolIndex, Transform? baseTransform)
        where T : Component, IZuPoolable
    {
        if (!Pools().TryGetValue(poolIndex, out var info))
            return null;
        T? target = null;
        var pool = info.Pool;
        for (int i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            // A copy destroyed from outside is dropped: left in the list it would be the first free entry forever
            // and every later issue would make a new copy.
            if (entry is EngineObject engineObject && !EngineObject.Exists(engineObject))
            {
                pool.RemoveAt(i--);
                continue;
            }
            if (entry.IsUsed)
                continue;
            target = entry as T;
            break;
        }
        if (target is null)
        {
            target = ZuSceneObjectUtil.Instantiate<T>(info.Prefab, baseTransform);
            target.Initialize();
            pool.Add(target);
        }
        target.Issued();
        target.IsUsed = true;
        return target;
    }

    /// <summary>Marks the component free after calling its <see cref="IZuPoolable.Returned"/>.</summary>
    public void Return(IZuPoolable? component)
    {
        if (component is null)
            return;
        component.Returned();
        component.IsUsed = false;
    }

    /// <summary>Removes the pool and destroys every copy it made, in use or not.</summary>
    public void DeletePool(int poolIndex)
    {
        var pools = Pools();
        if (!pools.Remove(poolIndex, out var info))
            return;
        var pool = info.Pool;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] is Component component)
                ZuSceneObjectUtil.Destroy(component);
            else
                ZuSceneObjectUtil.Destroy(pool[i].SceneObject);
        }
    }

    public void DeleteAllPool()
    {
        var indexes = new List<int>(Pools().Keys);
        for (int i = 0; i < indexes.Count; i++)
            DeletePool(indexes[i]);
    }

    /// <summary>Drops the pools without destroying anything; the owner deletes the pools first.</summary>
    public void Dispose() => mPrefabPool = null;

    private Dictionary<int, PoolInfo> Pools()
        => mPrefabPool ?? throw new ObjectDisposedException(nameof(ZuPrefabPool));

    private sealed class PoolInfo(SceneObject prefab)
    {
        public SceneObject Prefab { get; } = prefab;

        public List<IZuPoolable> Pool { get; } = new();
    }
}
