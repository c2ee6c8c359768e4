/*
 * Checks reference counting in HbCacheManager and HbThreadSafeCacheManager, mostly by running the
 * same test on both through IHbCacheManager. The count lives in the value's own context:
 * AddOrReference and Reference raise it, Remove lowers it, and the entry leaves the cache when it
 * reaches zero. Separate tests cover permanent values, which the two managers treat differently,
 * and concurrent use of the thread-safe one.
 */
namespace Vantor.Core.Tests;

public class CacheManagerTests
{
    /// <summary>
    /// Equality covers both fields, so each new Key("a") finds the same entry, while an invalid "a"
    /// is a different key.
    /// </summary>
    internal readonly record struct Key(string Name, bool IsValid = true) : IHbCacheKey;

    internal sealed class Value(bool isPermanently = false, int count = 0) : IHbCacheValue
    {
        /// <summary>
        /// Must stay a writable field: Context hands out a reference to it, and the managers change
        /// the count in place through that reference.
        /// </summary>
        private HbCacheContext mContext = new() { ReferenceCount = count };

        public ref HbCacheContext Context => ref mContext;

        public bool IsPermanently { get; } = isPermanently;

        public int Count => mContext.ReferenceCount;
    }

    /// <summary>
    /// The flag is passed to Make: false gives HbCacheManager, true gives HbThreadSafeCacheManager.
    /// </summary>
    public static TheoryData<bool> BothManagers => new() { false, true };

    private static IHbCacheManager<Key, Value> Make(bool threadSafe)
        => threadSafe ? new HbThreadSafeCacheManager<Key, Value>() : new HbCacheManager<Key, Value>();

    [Theory, MemberData(nameof(BothManagers))]
    public void TheFirstUserAdds_LaterUsersReference_AndTheLastRemovalLetsGo(bool threadSafe)
    {
        using IHbCacheManager<Key, Value> cache = Make(threadSafe);
        var value = new Value();
        Assert.Equal(HbAddOrReferenceResult.Add, cache.AddOrReference(new Key("a"), value));
        // The key is present, so the new Value passed here is not stored; the count of the first
        // value rises to 2 instead.
        Assert.Equal(HbAddOrReferenceResult.Reference, cache.AddOrReference(new Key("a"), new Value()));
        Assert.Equal(2, value.Count);
        Assert.Same(value, cache.Get(new Key("a")));
        Assert.Equal(2, value.Count); // Get counts nothing

        // Lowers the count from 2 to 1. Null means that nothing left the cache, so a caller gets
        // the value back only from the removal that reaches zero.
        Assert.Null(cache.Remove(new Key("a")));
        Assert.Equal(1, cache.Count);
        Assert.Same(value, cache.Remove(new Key("a")));
        Assert.Equal(0, cache.Count);
        Assert.Null(cache.Remove(new Key("a")));
    }

    [Theory, MemberData(nameof(BothManagers))]
    public void AnInvalidKey_IsRefusedBeforeAnythingElse(bool threadSafe)
    {
        using IHbCacheManager<Key, Value> cache = Make(threadSafe);
        var invalid = new Key("a", IsValid: false);
        // The value is a good one, so the key alone causes the failure.
        Assert.Equal(HbAddOrReferenceResult.Failed, cache.AddOrReference(invalid, new Value()));
        Assert.Null(cache.Get(invalid));
        Assert.Null(cache.Reference(invalid));
        Assert.Null(cache.Remove(invalid));
        Assert.Null(cache.ForceRemove(invalid));
        Assert.Equal(0, cache.Count);
    }

    [Theory, MemberData(nameof(BothManagers))]
    public void GetsAndGetAll_GiveArrays_EmptyForAnEmptyCache(bool threadSafe)
    {
        using IHbCacheManager<Key, Value> cache = Make(threadSafe);
        // An empty cache gives an empty array even for two keys. Once it holds an entry, the
        // result has one slot per key in the order asked, with null for an absent one.
        Assert.Empty(cache.Gets([new Key("a"), new Key("b")]));
        Assert.Empty(cache.GetAll());
        var a = new Value();
        cache.AddOrReference(new Key("a"), a);
        Assert.Equal([null, a], cache.Gets([new Key("b"), new Key("a")]));
        Assert.Equal([a], cache.GetAll());
    }

    [Theory, MemberData(nameof(BothManagers))]
    public void ForceRemove_TakesTheValueOutWithItsCountUnchanged(bool threadSafe)
    {
        using IHbCacheManager<Key, Value> cache = Make(threadSafe);
        var value = new Value(count: 4);
        cache.AddOrReference(new Key("a"), value);
        Assert.Same(value, cache.ForceRemove(new Key("a")));
        // Adding raised the initial 4 to 5. ForceRemove lowers nothing, so the value comes out
        // still showing 5.
        Assert.Equal(5, value.Count);
        Assert.Equal(0, cache.Count);
    }

    [Theory, MemberData(nameof(BothManagers))]
    public void ANullValueForAnAbsentKey_IsAnArgumentError(bool threadSafe)
    {
        using IHbCacheManager<Key, Value> cache = Make(threadSafe);
        Assert.Throws<ArgumentNullException>(() => cache.AddOrReference(new Key("a"), null!));
        Assert.Equal(0, cache.Count);
        cache.AddOrReference(new Key("a"), new Value());
        // The value is needed only when the key is absent; here the stored one is referenced and
        // the null goes unused.
        Assert.Equal(HbAddOrReferenceResult.Reference, cache.AddOrReference(new Key("a"), null!));
    }

    [Fact]
    public void APermanentValue_IsCountedOnlyWhenAddedOrReAdded_AndNeverLeavesTheSingleThreadManager()
    {
        using var cache = new HbCacheManager<Key, Value>();
        var value = new Value(isPermanently: true);
        cache.AddOrReference(new Key("a"), value);
        Assert.Equal(1, value.Count);
        Assert.Same(value, cache.Reference(new Key("a")));
        // Reference returns a permanent value without counting it, whereas the repeated
        // AddOrReference below raises the count to 2.
        Assert.Equal(1, value.Count);
        Assert.Null(cache.Remove(new Key("a")));
        Assert.Null(cache.ForceRemove(new Key("a")));
        Assert.Equal(HbAddOrReferenceResult.Reference, cache.AddOrReference(new Key("a"), value));
        Assert.Equal(2, value.Count);
        Assert.Same(value, cache.Get(new Key("a")));
    }

    [Fact]
    public void ThreadSafeManager_IgnoresPermanence()
    {
        using var cache = new HbThreadSafeCacheManager<Key, Value>();
        var value = new Value(isPermanently: true);
        cache.AddOrReference(new Key("a"), value);
        // The count goes from 1 to 0 and the value leaves, though it calls itself permanent.
        Assert.Same(value, cache.Remove(new Key("a")));
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void ThreadSafeManager_KeepsCountsAndEntriesConsistentUnderConcurrentUse()
    {
        using var cache = new HbThreadSafeCacheManager<Key, Value>();
        var key = new Key("shared");
        // One instance is shared by all rounds and added again after it has left, so an unmatched
        // change to its count would last until the final check.
        var value = new Value();
        const int Threads = 4;
        const int Rounds = 20000;
        var workers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            // Half the threads add and remove; the others only reference what they find, beside the removals.
            bool adds = t % 2 == 0;
            // The lambda captures adds, which is declared inside the loop, so each thread keeps
            // its own role; t is shared and changes as the loop goes on.
            workers[t] = new Thread(() =>
            {
                for (int i = 0; i < Rounds; i++)
                {
                    if (adds)
                    {
                        cache.AddOrReference(key, value);
                        // Each thread removes only after its own successful add or reference, so
                        // the raises and the removals balance however the threads interleave.
                        cache.Remove(key);
                    }
                    else if (cache.Reference(key) is not null)
                    {
                        cache.Remove(key);
                    }
                }
            });
        }
        foreach (Thread worker in workers)
            worker.Start();
        // The checks below are valid only once every worker has finished.
        foreach (Thread worker in workers)
            worker.Join();

        // Every reference was matched by a removal: the value left the cache with nothing counted.
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, value.Count);
    }
}
