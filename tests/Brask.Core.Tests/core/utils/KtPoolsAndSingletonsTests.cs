/*
 * Checks the object pools, the self-registering singleton base and the disposable that does
 * nothing. Pools and singletons keep static state that outlives a test, so several tests hand back
 * what they took or dispose what they registered. Pooled objects come either from a plain Get with
 * a matching Release, or from a handle that releases on disposal.
 */
namespace Brask.Core.Tests.Utils;

public sealed class KtPoolsAndSingletonsTests
{
    [Fact]
    public void StringBuilder_ComesBackEmpty_AndIsReused()
    {
        var builder = KtStringBuilderPool.Get();
        builder.Append("used");
        KtStringBuilderPool.Release(builder);

        var again = KtStringBuilderPool.Get();
        Assert.Same(builder, again);
        // Emptiness comes from the pool and not from the caller, as the text was still in the
        // builder when it was released.
        Assert.Equal(0, again.Length);
        KtStringBuilderPool.Release(again);
    }

    [Fact]
    public void Handle_ReturnsTheBuilder_AlsoWhenTheCodeFails()
    {
        // Declared outside the local function so that the builder can still be compared after the
        // exception has left it.
        System.Text.StringBuilder? taken = null;
        void Fill()
        {
            // The using declaration releases the builder while the exception unwinds, before the
            // assertion below asks the pool again.
            using var handle = KtStringBuilderPool.Get(out taken);
            taken.Append("half");
            throw new InvalidOperationException("fails");
        }

        Assert.Throws<InvalidOperationException>(Fill);
        Assert.Same(taken, KtStringBuilderPool.Get());
        KtStringBuilderPool.Release(taken!);
    }

    [Fact]
    public void ReturningTwice_IsAnError()
    {
        var stack = StackPool<int>.Get();
        StackPool<int>.Release(stack);
        Assert.Throws<InvalidOperationException>(() => StackPool<int>.Release(stack));
        // The refused second release does no damage: the stack is still in the pool from the first
        // one and can be taken.
        Assert.Same(stack, StackPool<int>.Get());
    }

    [Fact]
    public void StacksAndQueues_ComeBackCleared_OtherCollectionsAsReturned()
    {
        using (StackPool<string>.Get(out var stack))
            stack.Push("x");
        using (QueuePool<string>.Get(out var queue))
            queue.Enqueue("y");
        Assert.Empty(StackPool<string>.Get());
        Assert.Empty(QueuePool<string>.Get());

        // This pool does not clear, so whoever takes a collection must expect old items. The pool
        // belongs to its type arguments, and Guid keeps the leftover item away from pools of other
        // element types.
        var list = KtCollectionPool<List<Guid>, Guid>.Get();
        list.Add(Guid.Empty);
        KtCollectionPool<List<Guid>, Guid>.Release(list);
        Assert.Single(KtCollectionPool<List<Guid>, Guid>.Get());
    }

    private sealed class Service : KtSimpleSingleton<Service>
    {
        /// <summary>
        /// Counts the hook's runs, so a test can tell that one Dispose led to exactly one
        /// OnDispose.
        /// </summary>
        public int Disposals { get; private set; }

        protected override void OnDispose() => Disposals++;
    }

    /// <summary>
    /// Names Service as its type argument without being one, so registering it as a Service
    /// instance fails on the cast inside the base constructor.
    /// </summary>
    private sealed class Impostor : KtSimpleSingleton<Service>
    {
    }

    [Fact]
    public void SimpleSingleton_TheNewestRegisters_AndOnlyItsDisposalClearsIt()
    {
        // Construction alone registers an object; the second one takes the slot without disposing
        // the first.
        var first = new Service();
        var second = new Service();
        Assert.Same(second, Service.Instance);

        first.Dispose();
        Assert.Same(second, Service.Instance);    // a replaced object's disposal leaves the newer one
        Assert.True(first.IsDisposed);
        Assert.False(second.IsDisposed);
        Assert.Equal(1, first.Disposals);

        second.Dispose();
        Assert.False(Service.HasInstance);
    }

    [Fact]
    public void SimpleSingleton_OfAnotherRuntimeType_IsAnInvalidCast()
    {
        Assert.Throws<InvalidCastException>(() => new Impostor());
        // Empties the static slot in case something is registered, so that later tests start
        // without an instance.
        Service.Instance?.Dispose();
    }

    [Fact]
    public void NopDisposable_CanBeDisposedAnyNumberOfTimes()
    {
        KtNopDisposable.Instance.Dispose();
        KtNopDisposable.Instance.Dispose();
        Assert.Same(KtNopDisposable.Instance, KtNopDisposable.Instance);
    }
}
