/*
 * Checks the life of KtUISystem as seen through the static KtUI. Constructing a system publishes
 * it together with its guard, Initialize makes the guard's canvas, and Dispose destroys that
 * canvas and withdraws the guard. Since this state is shared by the process, a system left
 * undisposed would carry over into other tests.
 */
using Engine.Hosting;

namespace Brask.Core.Tests.UI;

/// <summary>The UI system is process-wide: every test disposes the one it makes.</summary>
public sealed class KtUISystemTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WithoutASystem_TheGuardAndTheLockAreAbsent()
    {
        // Fails if an earlier test left its system behind.
        Assert.Null(KtUI.UISystem);
        Assert.Null(KtUI.TouchGuard);
        Assert.Null(KtUI.TouchLock);
    }

    [Fact]
    public async Task Initialize_InitialisesTheGuard_AndDisposalDestroysItsCanvas()
    {
        var system = new KtUISystem(new KtUIConfig { GuardCanvasOrder = 120 });
        try
        {
            Assert.Same(system, KtUI.UISystem);
            Assert.False(system.IsInitialized);
            Assert.False(KtUI.TouchGuard!.IsInitialized);

            await system.Initialize();

            Assert.True(system.IsInitialized);
            // The canvas is held in a local because KtUI.TouchGuard is null after the disposal.
            var canvas = KtUI.TouchGuard.GuardCanvas!;
            Assert.Equal(120, canvas.SortingOrder);
            system.Dispose();
            _host.Step();
            Assert.False(canvas.IsAlive);
            Assert.Null(KtUI.TouchGuard);
        }
        finally
        {
            // Disposes again after a pass, which must be harmless, and for the first time if an
            // assertion failed earlier.
            system.Dispose();
        }
    }
}
