/*
 * Exercises HbTemplatePool, a static pool that copies a template component on demand, hands the
 * copies out by pool id and takes them back. A test usually builds a template with Template,
 * registers it through CreatePool, then issues and returns copies while a Tally counts those
 * created and destroyed. OnUpdate does the trimming and Warm is a coroutine that creates copies in
 * advance; mHost.Step advances the engine so that coroutines go on and destroyed copies are
 * counted. Since the pool is static, the constructor initialises it and Dispose clears it around
 * each test.
 */
using Engine;
using Engine.Hosting;
using Engine.Tasks;

namespace Vantor.Core.Tests;

[Collection(EngineHostCollection.Name)]
public sealed class HbTemplatePoolTests : IDisposable
{
    private readonly HeadlessHost mHost;

    public HbTemplatePoolTests()
    {
        mHost = HeadlessHost.Create();
        HbTemplatePool.Initialize();
    }

    /// <summary>Shared by a template and its copies (not serialised, so copies keep the reference): counts copies made and destroyed.</summary>
    public sealed class Tally
    {
        public int Created;
        public int Destroyed;
    }

    public sealed class Pooled : Behaviour
    {
        public Tally? Tally;

        protected override void Awake()
        {
            // A copy already carries its template's Tally when it awakes, so it is counted. The
            // check leaves out a component whose Tally has not been set, such as one awaking
            // inside AddComponent.
            if (Tally is not null)
                Tally.Created++;
        }

        protected override void OnDestroy()
        {
            if (Tally is not null)
                Tally.Destroyed++;
        }
    }

    public sealed class Other : Behaviour;

    public sealed class WarmRunner : Behaviour;

    public void Dispose()
    {
        // One test disposes the pool itself, so this can be the second call in a row and has to be
        // harmless.
        HbTemplatePool.Dispose();
        mHost.Dispose();
    }

    private static (Pooled Template, Tally Tally) Template(string name)
    {
        var tally = new Tally();
        Pooled? pooled = null;
        Templates.Create(name, root =>
        {
            // The callback sets up the template's root object. Tally is assigned here, before a
            // pool can copy the template.
            pooled = root.AddComponent<Pooled>();
            pooled.Tally = tally;
        });
        return (pooled!, tally);
    }

    /// <summary>
    /// The null-forgiving operator hides a refused issue: asking a limited pool for more than it
    /// can give would put nulls in the array.
    /// </summary>
    private static Pooled[] IssueMany(int id, int count)
        => Enumerable.Range(0, count).Select(_ => HbTemplatePool.Issue<Pooled>(id)!).ToArray();

    [Fact]
    public void AnUnlimitedPool_GrowsOnDemand_AndIsTrimmedBackToItsMaximum()
    {
        var (template, tally) = Template("coin");
        // The maximum of 2 does not stop an unlimited pool from issuing three copies; it is the
        // size that trimming goes back to.
        HbTemplatePool.CreatePool(1, template, maxCount: 2, isLimited: false);
        Assert.Equal(0, tally.Created);
        Pooled[] copies = IssueMany(1, 3);
        Assert.Equal(3, tally.Created);
        Assert.All(copies, c => Assert.True(c.SceneObject.ActiveSelf));

        HbTemplatePool.OnUpdate(); // all in use: nothing is trimmed
        foreach (Pooled copy in copies)
            HbTemplatePool.Return(copy);
        // Three free copies against a maximum of 2 means one is removed, and it is the oldest,
        // copies[0]. Its destruction is checked after the step.
        HbTemplatePool.OnUpdate();
        mHost.Step();
        Assert.Equal(1, tally.Destroyed);
        Assert.False(copies[0].IsAlive);
        Assert.True(copies[1].IsAlive && copies[2].IsAlive);
    }

    [Fact]
    public void ALimitedPool_NeverGrowsPastItsMaximum_AndReissuesAReturnedCopy()
    {
        var (template, tally) = Template("gem");
        HbTemplatePool.CreatePool(1, template, 2, isLimited: true);
        Pooled[] copies = IssueMany(1, 2);
        Assert.Null(HbTemplatePool.Issue<Pooled>(1));
        HbTemplatePool.Return(copies[1]);
        // The pool is full, so the returned object itself must come back; Created stays at 2.
        Assert.Same(copies[1], HbTemplatePool.Issue<Pooled>(1));
        Assert.Equal(2, tally.Created);
    }

    [Fact]
    public void Issue_SearchesRoundRobinFromWhereTheLastSearchStopped()
    {
        var (template, _) = Template("star");
        HbTemplatePool.CreatePool(1, template, 3, isLimited: true);
        Pooled[] copies = IssueMany(1, 3);
        foreach (Pooled copy in copies)
            HbTemplatePool.Return(copy);
        // Compares the arrays element by element: three further issues must give the same three
        // objects in the same order as the first round.
        Assert.Equal(copies, IssueMany(1, 3));
    }

    [Theory]
    [InlineData(false, new[] { 2, 4, 5, 5 })]  // createSpan 1 makes two copies per step
    [InlineData(true, new[] { 2, 3, 3, 3 })]   // a limited pool stops at its maximum of 3
    public void Warm_CreatesCopiesAheadOfTime_SpreadOverFrames(bool isLimited, int[] createdAfterEachStep)
    {
        var (template, tally) = Template("car");
        HbTemplatePool.CreatePool(7, template, 3, isLimited);
        WarmRunner runner = mHost.Spawn<WarmRunner>();
        // The arguments are pool id 7, five copies and createSpan 1. The first two copies are made
        // within StartCoroutine, so seen starts with 2 before a step has run. The unlimited pool
        // then goes to 4 and 5; the limited one gets a single copy more and stops at 3.
        Coroutine warm = runner.StartCoroutine(HbTemplatePool.Warm<Pooled>(7, 5, 1));
        var seen = new List<int> { tally.Created };
        for (int i = 0; i < 3; i++)
        {
            mHost.Step();
            seen.Add(tally.Created);
        }
        Assert.Equal(createdAfterEachStep, seen);
        Assert.True(warm.IsDone);
        // The unlimited pool holds five copies, above its maximum of 3, yet none is destroyed,
        // because trimming happens in OnUpdate and this test does not call it.
        Assert.Equal(0, tally.Destroyed);
        Pooled issued = HbTemplatePool.Issue<Pooled>(7)!;
        Assert.Equal(createdAfterEachStep[^1], tally.Created); // warmed copies are free: no new one was made
        Assert.True(issued.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Warm_OfAnUnknownId_EndsAtOnce_AndDeletingThePoolEndsAWarmUpUnderWay()
    {
        Assert.False(HbTemplatePool.Warm<Pooled>(99, 5, 0).MoveNext());

        var (template, tally) = Template("boat");
        HbTemplatePool.CreatePool(1, template, 0, isLimited: false);
        // With createSpan 0 a single copy is made per step, so four are outstanding when the pool
        // is deleted. The coroutine has to notice that on its next step and end without making
        // another.
        Coroutine warm = mHost.Spawn<WarmRunner>().StartCoroutine(HbTemplatePool.Warm<Pooled>(1, 5, 0));
        Assert.Equal(1, tally.Created);
        HbTemplatePool.DeletePool(1);
        mHost.Step();
        Assert.True(warm.IsDone);
        Assert.Equal(1, tally.Created);
    }

    [Fact]
    public void Housekeeping_TrimsOnePoolPerCall_RoundRobin_AndANewPoolJoinsTheRotation()
    {
        var pools = new List<Tally>();
        // Refill uses list positions as pool ids, so ids must be added as 0, 1, 2 and so on.
        void AddPool(int id)
        {
            var (template, tally) = Template("pool" + id);
            HbTemplatePool.CreatePool(id, template, 0, isLimited: false);
            pools.Add(tally);
        }
        void Refill()
        {
            for (int id = 0; id < pools.Count; id++)
            {
                // Equal counts mean the pool has no living copy. Issuing and returning one gives
                // it a free copy, which the maximum of 0 makes due for trimming.
                if (pools[id].Created == pools[id].Destroyed)
                    HbTemplatePool.Return(HbTemplatePool.Issue<Pooled>(id));
            }
        }
        int Trimmed()
        {
            int[] before = pools.Select(p => p.Destroyed).ToArray();
            HbTemplatePool.OnUpdate();
            mHost.Step();
            // Single throws unless exactly one pool lost a copy, so this also checks that one call
            // trims one pool.
            return Enumerable.Range(0, pools.Count).Single(i => pools[i].Destroyed > before[i]);
        }

        AddPool(0);
        AddPool(1);
        var order = new List<int>();
        for (int call = 0; call < 3; call++)
        {
            Refill();
            order.Add(Trimmed());
        }
        AddPool(2);
        for (int call = 0; call < 3; call++)
        {
            Refill();
            order.Add(Trimmed());
        }
        // Counting calls from 0, the first three give 0 % 2, 1 % 2 and 2 % 2, which is 0, 1, 0.
        // After the third pool joins, 3 % 3, 4 % 3 and 5 % 3 give 0, 1, 2.
        Assert.Equal([0, 1, 0, 0, 1, 2], order); // calls 3 to 5 count on from 3 over three pools
    }

    [Fact]
    public void CreatePool_Twice_KeepsTheFirstTemplateAndLimits()
    {
        var (first, firstTally) = Template("first");
        var (second, secondTally) = Template("second");
        HbTemplatePool.CreatePool(1, first, 1, isLimited: true);
        HbTemplatePool.CreatePool(1, second, 5, isLimited: false);
        Assert.NotNull(HbTemplatePool.Issue<Pooled>(1));
        // Null shows that the first limit of 1 still holds; under the second call's settings the
        // pool would have grown.
        Assert.Null(HbTemplatePool.Issue<Pooled>(1));
        Assert.Equal(1, firstTally.Created);
        Assert.Equal(0, secondTally.Created);
        Assert.True(HbTemplatePool.IsCreated(1));
    }

    [Fact]
    public void IssueOfAnotherType_FailsToCopy_AndAFreeCopyOfAnotherTypeIsNotHandedOut()
    {
        var (template, tally) = Template("typed");
        HbTemplatePool.CreatePool(1, template, 1, isLimited: true);
        // The pool is empty, so it tries to copy the template as Other and the cast fails. Nothing
        // is created or counted against the limit of 1, which lets the Issue<Pooled> below
        // succeed.
        Assert.Throws<InvalidCastException>(() => HbTemplatePool.Issue<Other>(1));
        Assert.Equal(0, tally.Created);
        HbTemplatePool.Return(HbTemplatePool.Issue<Pooled>(1));
        Assert.Null(HbTemplatePool.Issue<Other>(1)); // the one free copy is no Other, and the pool is full
        Assert.Null(HbTemplatePool.Issue<Pooled>(2));
    }

    [Fact]
    public void Return_DetachesTheObject_KeepingItsLocalPlacementAsWorldPlacement()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        Other component = child.AddComponent<Other>();

        // The component belongs to no pool, yet Return still detaches and deactivates it. The
        // child stood at world (11, 2, 3); without its parent the local (1, 2, 3) becomes its
        // world position.
        HbTemplatePool.Return(component);
        Assert.Null(child.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), child.Transform.Position);
        Assert.False(child.ActiveSelf);

        EngineObject.DestroyImmediate(child);
        HbTemplatePool.Return(component); // a destroyed component is ignored
        HbTemplatePool.Return(null);
    }

    [Fact]
    public void DeletingPools_DestroysTheirCopies()
    {
        var (a, aTally) = Template("a");
        var (b, bTally) = Template("b");
        HbTemplatePool.CreatePool(1, a, 4, false);
        HbTemplatePool.CreatePool(2, b, 4, false);
        // These copies are never returned, so deleting a pool must destroy copies in use as well
        // as free ones.
        IssueMany(1, 2);
        IssueMany(2, 1);
        HbTemplatePool.DeletePool(1);
        HbTemplatePool.DeletePool(5);
        mHost.Step();
        Assert.Equal(2, aTally.Destroyed);
        Assert.False(HbTemplatePool.IsCreated(1));

        HbTemplatePool.DeleteAllPool();
        mHost.Step();
        Assert.Equal(1, bTally.Destroyed);
        // Housekeeping must cope with an empty rotation, when there is no pool to pick.
        HbTemplatePool.OnUpdate();

        HbTemplatePool.Dispose();
        Assert.Throws<InvalidOperationException>(() => HbTemplatePool.IsCreated(2));
    }
}
