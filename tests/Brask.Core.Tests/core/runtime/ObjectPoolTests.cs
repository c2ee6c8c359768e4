/*
 * Pins down which objects a plain pool counts as used, idle or managed, and which callbacks run in
 * what order. PoolLog builds pools whose callbacks write to one list, so a test can compare whole
 * call sequences. Many tests clear that list after their set-up, leaving only the calls of the
 * step under test. Pop makes an object used, Push makes it idle, and Shrink, Dispose or Remove
 * takes it out of the pool.
 */
using Orvel;

namespace Brask.Core.Tests.Runtime;

public sealed class ObjectPoolTests
{
    public sealed class Item(int id) : ObjectPoolNodeBase<Item>
    {
        public int Id { get; } = id;

        public override string ToString() => "#" + Id;
    }

    private sealed class PoolLog
    {
        /// <summary>
        /// Shared by the pools made from one log, so item numbers start at 1 and do not repeat
        /// between those pools.
        /// </summary>
        private int _next;

        public List<string> Calls { get; } = [];

        public ObjectPool<Item> Create(int limit = int.MaxValue)
            => new(
                () => { var item = new Item(++_next); Calls.Add("create " + item); return item; },
                item => Calls.Add("used " + item),
                item => Calls.Add("unused " + item),
                item => Calls.Add("destroy " + item),
                limit);
    }

    [Fact]
    public void TheLimit_StopsTryPopOnly()
    {
        var pool = new PoolLog().Create(limit: 2);
        pool.Pop();
        pool.Pop();

        Assert.False(pool.CanPop);
        Assert.False(pool.TryPop(out var refused));
        Assert.Null(refused);
        // Two objects already fill the limit of 2, yet Pop creates a third and UsedCount becomes
        // 3.
        Assert.NotNull(pool.Pop());
        Assert.Equal(3, pool.UsedCount);
    }

    [Fact]
    public void Pop_HandsOutTheMostRecentlyPushedFirst()
    {
        var log = new PoolLog();
        var pool = log.Create();
        var a = pool.Pop();
        var b = pool.Pop();
        pool.Push(a);
        pool.Push(b);

        Assert.Same(b, pool.Pop());
        Assert.Same(a, pool.Pop());
        // Each item is created once; the last two Pops reuse idle items and log only "used".
        Assert.Equal(["create #1", "used #1", "create #2", "used #2", "unused #1", "unused #2", "used #2", "used #1"], log.Calls);
    }

    [Fact]
    public void Push_RunsTheReturnCallbackWhileTheObjectIsStillInUse()
    {
        ObjectPool<Item>? pool = null;
        bool usedDuringCallback = false;
        // The callback captures the variable, not its value, so pool is already assigned by the
        // time Push runs it.
        pool = new ObjectPool<Item>(() => new Item(1), onUnused: item => usedDuringCallback = pool!.IsUsed(item));
        var item = pool.Pop();

        pool.Push(item);

        Assert.True(usedDuringCallback);
        Assert.True(pool.IsUnused(item));
    }

    [Fact]
    public void Push_OfAnObjectNotInUse_IsIgnored()
    {
        var log = new PoolLog();
        var pool = log.Create();
        var other = log.Create();
        var idle = pool.Pop();
        pool.Push(idle);
        var foreign = other.Pop();
        log.Calls.Clear();

        pool.Push(idle);
        pool.Push(foreign);
        // The three pushes cover an object already idle, one in use by another pool, and one no
        // pool has seen.
        pool.Push(new Item(99));

        Assert.Empty(log.Calls);
        Assert.Equal(1, pool.UnusedCount);
        Assert.True(other.IsUsed(foreign));
    }

    [Fact]
    public void Reserve_FillsUpToTheSmallerOfLimitAndSize_WithoutCallbacks()
    {
        var log = new PoolLog();
        var pool = log.Create(limit: 3);
        pool.Pop();
        log.Calls.Clear();

        // The target is min(3, 5) = 3 objects in total; one is in use, so two are created.
        pool.Reserve(5);

        Assert.Equal((1, 2), (pool.UsedCount, pool.UnusedCount));
        Assert.Equal(["create #2", "create #3"], log.Calls);
    }

    [Fact]
    public void Shrink_DestroysIdleObjectsLastFirst_AndNeverThoseInUse()
    {
        var log = new PoolLog();
        var pool = log.Create();
        var inUse = new[] { pool.Pop(), pool.Pop() };
        pool.Reserve(5);
        log.Calls.Clear();

        // Reserve(5) added #3 to #5 to the two in use. Asking for size 0 removes just those three,
        // so the pool can stay larger than the size asked for.
        pool.Shrink(0);

        Assert.Equal(["destroy #5", "destroy #4", "destroy #3"], log.Calls);
        Assert.Equal((2, 0), (pool.UsedCount, pool.UnusedCount));
        Assert.All(inUse, item => Assert.True(pool.IsUsed(item)));
    }

    [Fact]
    public void Clear_DestroysObjectsInUseThenIdleOnes_WithoutReturnCallbacks()
    {
        var log = new PoolLog();
        var pool = log.Create();
        var a = pool.Pop();
        pool.Pop();
        pool.Pop();
        pool.Push(a);
        log.Calls.Clear();

        // Dispose empties the pool: #2 and #3 are in use and go first, then the idle #1.
        pool.Dispose();

        Assert.Equal(["destroy #2", "destroy #3", "destroy #1"], log.Calls);
        Assert.Equal((0, 0), (pool.UsedCount, pool.UnusedCount));
        Assert.False(pool.IsManaged(a));
    }

    [Fact]
    public void Remove_ReleasesTheObjectWithoutCallbacks()
    {
        var log = new PoolLog();
        var pool = log.Create();
        var used = pool.Pop();
        var idle = pool.Pop();
        pool.Push(idle);
        log.Calls.Clear();

        pool.Remove(used);
        pool.Remove(idle);
        pool.Remove(new Item(7));

        Assert.Empty(log.Calls);
        Assert.False(pool.IsManaged(used));
        Assert.False(pool.IsManaged(idle));
        Assert.False(pool.IsManaged(null));
    }

    [Fact]
    public void ThePoolPassedToCreation_IsThePoolItself()
    {
        ObjectPool<Item>? seen = null;
        // This creation delegate receives the pool as its argument, so an item can be tied to its
        // pool from the start.
        var pool = new ObjectPool<Item>(p => { seen = p; return new Item(1); });
        pool.Pop();
        Assert.Same(pool, seen);
    }
}
