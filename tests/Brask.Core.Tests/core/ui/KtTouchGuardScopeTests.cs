/*
 * Checks how KtTouchGuardScope takes and gives back its hold on the process-wide guard, judged by
 * the count kept under the scope's key. A fresh KtUISystem supplies KtUI.TouchGuard; it is never
 * initialised here, so guards are counted without a canvas. Unguard lifts the hold and returns a
 * suspension whose disposal puts it back, and the tests vary the order in which scope and
 * suspension are closed.
 */
using Engine.Hosting;

namespace Brask.Core.Tests.UI;

public sealed class KtTouchGuardScopeTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly KtUISystem _system = new(new KtUIConfig());

    public void Dispose()
    {
        _system.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Gives 0 for a missing key and also when no KtTouchGuard is installed.
    /// </summary>
    private int Count(string key) => KtUI.TouchGuard is KtTouchGuard guard && guard.ReferenceCountMap.TryGetValue(key, out int count) ? count : 0;

    [Fact]
    public void AScope_GuardsFromConstructionUntilDisposed()
    {
        var scope = new KtTouchGuardScope("dialog");
        // An explicit Guard on a new scope must leave the count at 1, not raise it to 2.
        scope.Guard();
        Assert.Equal(("dialog", 1), (scope.Key, Count("dialog")));

        scope.Dispose();
        Assert.Equal(0, Count("dialog"));
        Assert.False(KtUI.TouchGuard!.IsGuarded);
    }

    [Fact]
    public void Unguard_SuspendsTheGuardUntilTheSuspensionIsDisposed()
    {
        using var scope = new KtTouchGuardScope();
        var suspension = scope.Unguard();
        Assert.Equal(0, Count(string.Empty));
        Assert.Throws<InvalidOperationException>(() => scope.Unguard());

        suspension.Dispose();
        Assert.Equal(1, Count(string.Empty));
        // Only the first disposal restores the hold; a second one must not count it twice.
        suspension.Dispose();
        Assert.Equal(1, Count(string.Empty));

        // Closed, so the scope can be suspended again.
        scope.Unguard().Dispose();
        Assert.Equal(1, Count(string.Empty));
    }

    [Fact]
    public void ASuspensionOfADisposedScope_DoesNotGuardAgain()
    {
        var scope = new KtTouchGuardScope("a");
        var suspension = scope.Unguard();

        // The scope closes first, so the suspension must not restore a hold that nobody would
        // release.
        scope.Dispose();
        suspension.Dispose();

        Assert.False(KtUI.TouchGuard!.IsGuarded);
    }
}
