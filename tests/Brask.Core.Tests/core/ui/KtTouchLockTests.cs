/*
 * Checks that the touch lock has a single holder and that a handle can end only its own hold. Get
 * returns a handle, or null while the lock is taken; disposing the handle or calling Release frees
 * it. Constructing a KtUISystem is enough to install the lock, so no test initialises the system
 * or needs a host.
 */
namespace Brask.Core.Tests.UI;

public sealed class KtTouchLockTests : IDisposable
{
    private readonly KtUISystem _system = new(new KtUIConfig());

    public void Dispose() => _system.Dispose();

    [Fact]
    public void TheLock_HasOneHolderAtATime()
    {
        var locks = KtUI.TouchLock!;
        var first = locks.Get();
        Assert.NotNull(first);
        Assert.True(locks.IsTouchLocking);
        // A second request is refused with null; it neither throws nor waits.
        Assert.Null(locks.Get());

        first.Dispose();
        Assert.False(locks.IsTouchLocking);
        Assert.NotNull(locks.Get());
    }

    [Fact]
    public void AStaleHandleDisposedAgain_LeavesTheNextHolderAlone()
    {
        var locks = KtUI.TouchLock!;
        var first = locks.Get()!;
        first.Dispose();
        var second = locks.Get();

        first.Dispose();

        Assert.NotNull(second);
        Assert.True(locks.IsTouchLocking);
    }

    [Fact]
    public void AHandleWhoseLockWasClearedAndTakenAgain_LeavesTheNewHolderAlone()
    {
        var locks = KtUI.TouchLock!;
        var first = locks.Get()!;
        // Release frees the lock without the handle's knowledge, so first still looks undisposed.
        locks.Release();
        var second = locks.Get();

        first.Dispose();    // its first dispose, but the lock is no longer its own

        Assert.NotNull(second);
        Assert.True(locks.IsTouchLocking);
        second.Dispose();
        Assert.False(locks.IsTouchLocking);
    }

    [Fact]
    public void AHandleOfAReplacedUISystem_LeavesTheNewSystemsLockAlone()
    {
        var stale = KtUI.TouchLock!.Get()!;
        // The new system takes over KtUI.TouchLock while the old one is still undisposed, so the
        // property is read again below.
        using var replacement = new KtUISystem(new KtUIConfig());
        var held = KtUI.TouchLock!.Get();

        stale.Dispose();

        Assert.NotNull(held);
        Assert.True(KtUI.TouchLock!.IsTouchLocking);
    }

    [Fact]
    public void Release_ClearsTheLockWhoeverHoldsIt()
    {
        var locks = KtUI.TouchLock!;
        // The handle is discarded, leaving Release as the only way to free the lock.
        locks.Get();

        locks.Release();

        Assert.False(locks.IsTouchLocking);
    }
}
