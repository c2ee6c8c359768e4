/*
 * Checks two pools: the object pool hands a released element out again, state and all, and runs
 * its get and release actions, while the static list pool hands a released list back empty.
 */
namespace ZuUISystem.Core.Tests;

public sealed class ZuObjectPoolTests
{
    [Fact]
    public void Pool_ReusesReleasedElements_CountsWhatItMade_AndRunsItsActions()
    {
        var log = new List<string>();
        var pool = new ZuObjectPoolInternal<Item>(item => log.Add("get " + item.Id), item => log.Add("release " + item.Id));

        var a = pool.Get();
        a.Id = 1;
        var b = pool.Get();
        b.Id = 2;
        pool.Release(a);
        var again = pool.Get();

        Assert.Same(a, again);
        Assert.Equal(2, pool.CountAll);
        Assert.Equal(2, pool.CountActive);
        Assert.Equal(0, pool.CountInactive);
        // Ids are set after Get returns, so both first entries read 0; the last reads 1 because
        // the reused item kept its Id.
        Assert.Equal(["get 0", "get 0", "release 1", "get 1"], log);
    }

    [Fact]
    public void ListPool_HandsBackReleasedListsEmpty()
    {
        var list = ZuListPoolInternal<Item>.Get();
        list.Add(new Item());
        ZuListPoolInternal<Item>.Release(list);

        var again = ZuListPoolInternal<Item>.Get();

        Assert.Same(list, again);
        Assert.Empty(again);
        // The pool is static and outlives the test, so the list is given back.
        ZuListPoolInternal<Item>.Release(again);
    }

    private sealed class Item
    {
        public int Id { get; set; }
    }
}
