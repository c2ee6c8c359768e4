/*
 * Checks how ZuPrefabPool issues, takes back and destroys copies of a template registered under an
 * integer index. Each test creates a host, registers a template with CreatePool and then issues
 * Cell components. Cell counts the callbacks it receives, which lets a test tell one-time set-up
 * from the work repeated at every issue.
 */
using Engine;

namespace ZuUISystem.Core.Tests;

[Collection(UIProcessStateCollection.Name)]
public sealed class ZuPrefabPoolTests
{
    [Fact]
    public void Issue_AfterReturn_HandsOutTheSameCopy_InitialisedOnce()
    {
        using var host = HostFixture.Create();
        using var pool = new ZuPrefabPool();
        var parent = new SceneObject("content");
        pool.CreatePool(0, HostFixture.TemplateWith<Cell>("Cell"));

        var first = pool.Issue<Cell>(0, parent.Transform)!;
        pool.Return(first);
        var again = pool.Issue<Cell>(0, parent.Transform)!;

        Assert.Same(first, again);
        Assert.True(again.IsUsed);
        // Set-up belongs to making the copy, so it stays at 1 over two issues, while Issued has
        // run twice and Returned once.
        Assert.Equal(1, again.InitializeCount);
        Assert.Equal(2, again.IssuedCount);
        Assert.Equal(1, again.ReturnedCount);
        Assert.Same(parent.Transform, again.Transform.Parent);
    }

    [Fact]
    public void Issue_WhileTheCopyIsInUse_MakesAnother_AndAnUnknownIndexGivesNone()
    {
        using var host = HostFixture.Create();
        using var pool = new ZuPrefabPool();
        pool.CreatePool(1, HostFixture.TemplateWith<Cell>("Cell"));

        var a = pool.Issue<Cell>(1, null);
        var b = pool.Issue<Cell>(1, null);

        Assert.NotSame(a, b);
        // Index 2 never had a CreatePool call; the pool answers null instead of throwing.
        Assert.Null(pool.Issue<Cell>(2, null));
    }

    [Fact]
    public void CreatePool_Twice_KeepsTheFirstTemplate()
    {
        using var host = HostFixture.Create();
        using var pool = new ZuPrefabPool();
        pool.CreatePool(0, HostFixture.TemplateWith<Cell>("First"));
        pool.CreatePool(0, HostFixture.TemplateWith<Cell>("Second"));

        // Just the start of the name is compared, so the test holds even if the copy's name
        // carries a suffix.
        Assert.StartsWith("First", pool.Issue<Cell>(0, null)!.SceneObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void DeletePool_DestroysCopiesInUse_AndForgetsTheIndex()
    {
        using var host = HostFixture.Create();
        using var pool = new ZuPrefabPool();
        pool.CreatePool(0, HostFixture.TemplateWith<Cell>("Cell"));
        var inUse = pool.Issue<Cell>(0, null)!;
        var free = pool.Issue<Cell>(0, null)!;
        pool.Return(free);

        pool.DeletePool(0);
        host.Step();

        Assert.False(inUse.SceneObject.IsAlive);
        Assert.False(free.SceneObject.IsAlive);
        Assert.Null(pool.Issue<Cell>(0, null));
    }

    [Fact]
    public void Issue_SkipsACopyDestroyedFromOutside_AndReusesTheFreeOnes()
    {
        using var host = HostFixture.Create();
        using var pool = new ZuPrefabPool();
        pool.CreatePool(0, HostFixture.TemplateWith<Cell>("Cell"));
        var doomed = pool.Issue<Cell>(0, null)!;
        var kept = pool.Issue<Cell>(0, null)!;
        pool.Return(doomed);
        pool.Return(kept);
        EngineObject.Destroy(doomed.SceneObject);
        host.Step();

        var first = pool.Issue<Cell>(0, null);
        // Returning the copy leaves it as the one live free copy, so the second issue must find it
        // again and not the destroyed one.
        pool.Return(first);
        var second = pool.Issue<Cell>(0, null);

        Assert.Same(kept, first);
        Assert.Same(kept, second);
    }

    public sealed class Cell : Behaviour, IZuPoolable
    {
        /// <summary>
        /// Cell never writes this itself; the pool sets it through IZuPoolable, and the reuse test
        /// expects true after an issue.
        /// </summary>
        public bool IsUsed { get; set; }

        public int InitializeCount { get; private set; }

        public int IssuedCount { get; private set; }

        public int ReturnedCount { get; private set; }

        public void Initialize() => InitializeCount++;

        public void Issued()
        {
            IssuedCount++;
            // Activation on issue is the element's own job here; Returned does not switch the
            // object off.
            SceneObject.SetActive(true);
        }

        public void Returned() => ReturnedCount++;
    }
}
