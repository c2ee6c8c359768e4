using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Orvel.Recyclables;

/// <summary>
/// The free objects of one recyclable type. <see cref="Rent"/> hands one out with a single reference; the release
/// of its last reference resets it and puts it back. The pool has no capacity limit and creates nothing in advance.
/// </summary>
/// <remarks>
/// Single-threaded unless <typeparamref name="T"/> implements <see cref="IConcurrentRecyclable"/>: then counts change
/// atomically and the bag is thread-safe.
/// </remarks>
public sealed class RecyclablePool<T> : IDisposable
    where T : class, IRecyclable, new()
{
    /// <summary>Whether <typeparamref name="T"/> implements <see cref="IConcurrentRecyclable"/>.</summary>
    public static readonly bool IsConcurrent = typeof(IConcurrentRecyclable).IsAssignableFrom(typeof(T));

    // Shared by every object of T, so renting never allocates a callback.
    private static readonly Action<IRecyclable> s_addRefImpl = static recyclable => IncrementCounter(ref recyclable.InternalContext.ReferenceCount);

    private IProducerConsumerCollection<T>? _bag;

    // One free object of a concurrent pool, taken and put back with one atomic operation; the bag holds the rest.
    private T? _latest;
    private readonly Action<IRecyclable> _disposeImpl;

    // IsConcurrent read from the instance: the static of a shared generic costs a lookup on every read.
    private readonly bool _isConcurrent = IsConcurrent;
    private volatile bool _disposed;

    public RecyclablePool()
    {
        _disposeImpl = DisposeImpl;
        // Two threads may release the first objects at once: a concurrent pool never creates its bag lazily.
        if (IsConcurrent)
            _bag = CreateBag();
    }

    /// <summary>Stored for callers that tune how many live objects are expected; the pool itself does not read it.</summary>
    public int AllocationWarningThreshold { get; set; }

    /// <summary>
    /// The most recently released free object, or a new one when there is none; either way with one reference and
    /// its members reset. A disposed pool always constructs.
    /// </summary>
    public T Rent()
    {
        if (_isConcurrent)
        {
            // The bag first: on one thread it holds objects only while the slot is full, and those were released
            // after the slot's, so the newest still comes back first.
            var bag = Unsafe.As<ConcurrentRecyclableBag<T>?>(_bag);
            if (bag is not null && bag.TryTake(out var taken))
            {
                taken.InternalContext.ReferenceCount = 1;
                return taken;
            }

            var latest = _latest;
            if (latest is not null && Interlocked.CompareExchange(ref _latest, null, latest) == latest)
            {
                latest.InternalContext.ReferenceCount = 1;
                return latest;
            }
        }
        else if (_bag is { } bag && bag.TryTake(out var pooled))
        {
            // Reset already ran when it came back.
            ReinitializeInstance(pooled);
            return pooled;
        }

        AllocationCountCheck();
        var created = new T();
        created.InternalContext = new RecyclableContext(s_addRefImpl, _disposeImpl);
        created.ResetMembers();
        return created;
    }

    /// <summary>Forgets every free object; the next <see cref="Rent"/> constructs.</summary>
    public void ClearCache()
    {
        if (IsConcurrent)
        {
            Interlocked.Exchange(ref _bag, _disposed ? null : CreateBag());
            Volatile.Write(ref _latest, null);
        }
        else
            _bag = null;
    }

    /// <summary>Forgets every free object; from then on releases do nothing and <see cref="Rent"/> always constructs.</summary>
    public void Dispose()
    {
        _disposed = true;
        _bag = null;
        Volatile.Write(ref _latest, null);
    }

    /// <summary>Sets the object's reference count to 1.</summary>
    public static void ReinitializeInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        instance.InternalContext.ReferenceCount = 1;
    }

    /// <summary>Adds one to the counter and gives the new value; atomic for concurrent types.</summary>
    public static int IncrementCounter(ref int counter) => IsConcurrent ? Interlocked.Increment(ref counter) : ++counter;

    /// <summary>Subtracts one from the counter and gives the new value; atomic for concurrent types.</summary>
    public static int DecrementCounter(ref int counter) => IsConcurrent ? Interlocked.Decrement(ref counter) : --counter;

    /// <summary>A thread-safe bag for concurrent types, else a stack.</summary>
    public static IProducerConsumerCollection<T> CreateBag() =>
        IsConcurrent ? new ConcurrentRecyclableBag<T>() : new RecyclableBag<T>();

    /// <summary>Would compare live objects with <see cref="AllocationWarningThreshold"/>; pools do not warn, so it checks nothing.</summary>
    public void AllocationCountCheck()
    {
    }

    private void DisposeImpl(IRecyclable recyclable)
    {
        if (_disposed)
            return;

        ref var count = ref recyclable.InternalContext.ReferenceCount;
        if (_isConcurrent)
        {
            // A holder that sees the last reference is alone: nobody else may add one to an object they do not
            // hold, so the atomic decrement is only needed while several share it.
            if (Volatile.Read(ref count) == 1)
                count = 0;
            else if (Interlocked.Decrement(ref count) != 0)
                return;
        }
        // A release below 0 (one too many) is not 0 either, so the object is never pooled twice.
        else if (--count != 0)
            return;

        recyclable.ResetMembers();
        // Only objects that this pool made carry this callback, so the object is a T.
        var item = Unsafe.As<T>(recyclable);

        if (_isConcurrent)
        {
            // The quick slot takes a release while it is empty, the bag the rest.
            if (_latest is not null || Interlocked.CompareExchange(ref _latest, item, null) is not null)
                _bag?.TryAdd(item);
            // A racing Dispose or ClearCache may have missed the object that was just pooled.
            if (_disposed)
                Volatile.Write(ref _latest, null);
            return;
        }

        var bag = _bag ??= CreateBag();
        bag.TryAdd(item);
    }
}
