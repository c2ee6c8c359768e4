/*
 * Pins how a disposable object and a reference to it behave before and after disposal. Counted
 * records its OnDispose calls, and SafeReference must stop handing the object out once it is
 * disposed.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class SafeDisposablesTests
{
    [Fact]
    public void SafeDisposableObject_CallsOnDisposeOnEveryDispose()
    {
        var target = new Counted();

        target.Dispose();
        target.Dispose();

        Assert.True(target.IsDisposed);
        // The base class does not filter repeated calls, so an OnDispose override must tolerate
        // running more than once.
        Assert.Equal(2, target.OnDisposeCalls);
    }

    [Fact]
    public void SafeReference_HandsOutOnlyALiveObject()
    {
        var target = new Counted();
        SafeReference<Counted> reference = target;

        Assert.Same(target, reference.Get());
        Assert.True(reference.TryGet(out var live) && live == target);

        target.Dispose();

        var error = Assert.Throws<ObjectDisposedException>(() => reference.Get());
        Assert.Contains(nameof(Counted), error.ObjectName, StringComparison.Ordinal);
        // TryGet reports a disposed target with false and null where Get throws.
        Assert.False(reference.TryGet(out var gone));
        Assert.Null(gone);
    }

    [Fact]
    public void SafeReference_ToNothing_GivesNull()
    {
        var empty = new SafeReference<Counted>(null);

        Assert.Null(empty.Get());
        Assert.False(empty.TryGet(out var none));
        Assert.Null(none);
        // A default reference behaves like one built from null: nothing was disposed, so Get
        // returns null and does not throw.
        Assert.Null(default(SafeReference<Counted>).Get());
    }

    private sealed class Counted : SafeDisposableObject
    {
        public int OnDisposeCalls { get; private set; }

        protected override void OnDispose() => OnDisposeCalls++;
    }
}
