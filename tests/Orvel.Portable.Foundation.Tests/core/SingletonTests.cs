/*
 * Covers the life cycle of two singleton bases: one that can be created, replaced and disposed,
 * and one that lives on after its first use. The private classes count calls to the
 * OnCreateInstance and OnDispose hooks, so the tests can tell which object was affected and how
 * often.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

// Each test uses its own singleton class: the instance is a static of the class, and tests must not share one.
public class SingletonTests
{
    [Fact]
    public void CreateInstance_Twice_KeepsTheSecond_AndLeavesTheFirstUndisposed()
    {
        var first = ReplacedSingleton.CreateInstance();
        var second = ReplacedSingleton.CreateInstance();

        Assert.NotSame(first, second);
        Assert.Same(second, ReplacedSingleton.Instance);
        Assert.Same(second, ReplacedSingleton.GetOrCreateInstance());
        Assert.Equal(1, first.Created);
        // Replacing an instance does not dispose the old one; whoever replaces it must release
        // what it holds.
        Assert.Equal(0, first.Disposed);
    }

    [Fact]
    public void Dispose_OnAnyObject_DisposesTheCurrentInstance_WhichCanBeCreatedAgain()
    {
        var stale = DisposedSingleton.CreateInstance();
        var current = DisposedSingleton.CreateInstance();

        // Dispose acts on the current instance, not on its receiver: current is disposed, while
        // stale keeps a count of 0.
        stale.Dispose();

        Assert.Null(DisposedSingleton.Instance);
        Assert.Equal(1, current.Disposed);
        Assert.Equal(0, stale.Disposed);
        // With no current instance left, another call changes nothing.
        stale.Dispose();
        Assert.Equal(1, current.Disposed);

        var again = DisposedSingleton.GetOrCreateInstance();
        Assert.Same(again, DisposedSingleton.Instance);
        Assert.NotSame(current, again);
        // Leaves the static empty again at the end of the test.
        again.Dispose();
    }

    [Fact]
    public void PersistentSingleton_IsMadeOnceOnFirstUse()
    {
        var instance = Persistent.Instance;
        instance.Required();

        Assert.Same(instance, Persistent.Instance);
        // The creation hook ran once, although Instance was read twice and Required was called in
        // between.
        Assert.Equal(1, instance.Created);
    }

    private sealed class ReplacedSingleton : DisposableSingleton<ReplacedSingleton>
    {
        public int Created { get; private set; }

        public int Disposed { get; private set; }

        protected override void OnCreateInstance() => Created++;

        protected override void OnDispose() => Disposed++;
    }

    private sealed class DisposedSingleton : DisposableSingleton<DisposedSingleton>
    {
        public int Disposed { get; private set; }

        protected override void OnDispose() => Disposed++;
    }

    private sealed class Persistent : PersistentSingleton<Persistent>
    {
        public int Created { get; private set; }

        protected override void OnCreateInstance() => Created++;
    }
}
