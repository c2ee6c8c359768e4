using Engine;
using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>
/// One component pool per effect name. Returned objects are reset and deactivated at once; moving them back under the
/// parent they had before they were emitted waits for <see cref="Update"/>, one pass per frame. Main thread only.
/// </summary>
public sealed class VfxPool : IDisposable
{
    private readonly Dictionary<VfxResourceId, ComponentObjectPool<VfxSubject>> _resourceIdToPool = [];
    private readonly Func<VfxResourceId, VfxSubject> _createSubject;
    private readonly Dictionary<VfxId, Transform?> _idToParentTransform = [];
    private readonly Dictionary<VfxId, VfxSubject> _idToUnusedVfx = [];
    private readonly ComponentObjectPool<VfxSubject>.UsedAction _onUsed;
    private readonly ComponentObjectPool<VfxSubject>.UnusedAction _onUnused;
    private readonly ComponentObjectPool<VfxSubject>.DestroyAction _onDestroy;

    /// <param name="createSubject">Makes a new, deactivated subject managed by its system, for an effect name.</param>
    public VfxPool(Func<VfxResourceId, VfxSubject> createSubject)
    {
        ArgumentNullException.ThrowIfNull(createSubject);
        _createSubject = createSubject;
        _onUsed = OnUsed;
        _onUnused = OnUnused;
        _onDestroy = OnDestroy;
    }

    /// <summary>An idle object of the effect (the most recently returned one) or a new one; false only when the pool is at its limit.</summary>
    public bool TryPop(VfxResourceId resourceId, out VfxSubject? subject)
    {
        if (!_resourceIdToPool.TryGetValue(resourceId, out var pool))
            pool = AddPool(resourceId);
        return pool.TryPop(out subject);
    }

    /// <summary>
    /// Returns an object in use to its pool, then shrinks that pool to the object's capacity when it has one.
    /// Objects of no pool (adopted scene objects) and objects not in use are left alone.
    /// </summary>
    public void Push(VfxSubject subject)
    {
        ArgumentNullException.ThrowIfNull(subject);
        if (!_resourceIdToPool.TryGetValue(subject.Id.ResourceId, out var pool) || !pool.IsUsed(subject))
            return;
        pool.Push(subject);
        if (subject.CanUsePoolCapacity)
            pool.Shrink(subject.PoolCapacity);
    }

    /// <summary>Moves the objects returned since the last call back under the parents they had before they were emitted.</summary>
    public void Update()
    {
        foreach (var (id, subject) in _idToUnusedVfx)
        {
            if (!_idToParentTransform.Remove(id, out var parent) || !subject.IsAlive)
                continue;
            // Back under a destroyed parent is impossible; the scene root takes the object instead.
            // Local values stay as the return reset them.
            subject.transform.SetParent(parent is { IsAlive: true } ? parent : null, worldPositionStays: false);
        }
        _idToUnusedVfx.Clear();
    }

    /// <summary>Destroys every object of every effect, in use or idle.</summary>
    public void Clear()
    {
        foreach (var pool in _resourceIdToPool.Values)
            pool.Dispose();
        _resourceIdToPool.Clear();
        _idToParentTransform.Clear();
        _idToUnusedVfx.Clear();
    }

    public void Dispose() => Clear();

    // Apart from TryPop, so that the closure over the name is made only for a new pool, not at every call.
    private ComponentObjectPool<VfxSubject> AddPool(VfxResourceId resourceId)
    {
        var pool = new ComponentObjectPool<VfxSubject>(() => _createSubject(resourceId), _onUsed, _onUnused, _onDestroy, int.MaxValue);
        _resourceIdToPool.Add(resourceId, pool);
        return pool;
    }

    private void OnUsed(VfxSubject subject)
    {
        _idToUnusedVfx.Remove(subject.Id);
        // The first record stands until Update has used it: an object handed out again before that still belongs
        // under the parent it had before its first emission, not under the previous emission's parent.
        _idToParentTransform.TryAdd(subject.Id, subject.transform.Parent);
    }

    private void OnUnused(VfxSubject subject)
    {
        subject.ResetTransform();
        _idToUnusedVfx[subject.Id] = subject;
        subject.Disable();
    }

    private void OnDestroy(VfxSubject subject)
    {
        _idToParentTransform.Remove(subject.Id);
        subject.Dispose();
    }
}
