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
    public void Release_ClearsTheLockWhoeverHoldsIt()
    {
        var locks = KtUI.TouchLock!;
        locks.Get();

        locks.Release();

        Assert.False(locks.IsTouchLocking);
    }
}
