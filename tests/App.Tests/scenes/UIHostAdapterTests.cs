/*
 * Checks the resource, touch guard and async handlers that a game start installs for the UI
 * system. The constructor starts the game, so each test finds the handlers in place, and then
 * steps frames until the work it began is done. The guard tests hold a guard in a using block and
 * look at the other side while it is held and after it is released.
 */
using App.Scenes.Boot;
using App.Tests.Support;
using Brask.Core;
using Engine;
using Engine.UI;
using ZuUISystem;

namespace App.Tests.Scenes;

/// <summary>The UI system's host adapters as the game installs them.</summary>
public sealed class UIHostAdapterTests : IDisposable
{
    private readonly GameStartFixture _game = new();

    public UIHostAdapterTests() => _game.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheResourceHandler_LoadsTheTouchGuardCanvas_SoTheUISystemsGuardWorksOverIt()
    {
        // This is a handler of the test's own, set up through the installed resource handler, so
        // loading the canvas is what is being tried.
        using var handler = new ZuUITouchGuardHandler();
        var init = handler.InitializeAsync(ZuUI.ResourceHandler);
        // Loading may need frames to finish, so they are run until the task ends; a failed task
        // ends the wait too, and the next line shows its error.
        _game.Host.RunUntil(() => init.IsCompleted, 10);
        Assert.True(init.IsCompletedSuccessfully, init.Exception?.ToString());

        using (handler.Guard("test"))
            Assert.True(handler.GuardCanvas!.SceneObject.ActiveSelf);
        Assert.False(handler.GuardCanvas!.SceneObject.ActiveSelf);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, handler.GuardCanvas.RenderMode);
    }

    [Fact]
    public void TheTouchGuardHandler_IsTheFrameworksGuard_BothWays()
    {
        Assert.IsType<App.Scenes.Host.AppUITouchGuardHandler>(ZuUI.TouchGuardHandler);
        // The framework's guard becomes ready some frames into the start, so it is not touched
        // before then.
        _game.Host.RunUntil(static () => KtUI.TouchGuard is { IsInitialized: true }, 600);
        var framework = KtUI.TouchGuard!;
        framework.Reset();   // the boot's own guards
        Assert.False(ZuUI.TouchGuardHandler.IsGuarded);

        using (framework.Guard("transition"))
            Assert.True(ZuUI.TouchGuardHandler.IsGuarded);   // a framework guard stops what checks the UI system's
        using (ZuUI.TouchGuardHandler.Guard("window"))
            Assert.True(framework.IsGuarded);               // and a UI system guard shows the one guard canvas
        Assert.False(framework.IsGuarded);
    }

    [Fact]
    public void TheResourceHandler_NamesAMissingResource()
    {
        var load = ZuUI.ResourceHandler.LoadUIPrefabAsync("Boot/NoSuchDialog", CancellationToken.None);
        // No frame is run, so the load must have failed by the time it returns. A task wraps its
        // error in an AggregateException, hence the inner one.
        var error = Assert.IsType<ZuUIException>(load.Exception?.InnerException);
        Assert.Contains("Boot/NoSuchDialog", error.Message, StringComparison.Ordinal);
        // A template that does exist is found, so the failure above is not down to an empty
        // registry.
        Assert.True(Templates.Contains(BootTemplates.Consent));
    }

    [Fact]
    public void TheAsyncHandler_RunsThroughTheAsyncManager_HoldingTheTouchGuardWhileGuarded()
    {
        _game.Host.RunUntil(() => KtUI.TouchGuard is { IsInitialized: true }, 600);
        // The task stays unfinished until the test completes it, so the guard can be seen held
        // first and then released within 10 frames.
        var gate = new TaskCompletionSource();

        ZuUI.AsyncHandler.StartGuardAsync(gate.Task);
        Assert.True(KtUI.TouchGuard!.IsGuarded);
        gate.SetResult();
        _game.Host.RunUntil(() => !KtUI.TouchGuard.IsGuarded, 10);

        // A failure is reported as the framework reports every unawaited failure: out of the next frame.
        var failing = new TaskCompletionSource();
        ZuUI.AsyncHandler.StartAsync(failing.Task);
        failing.SetException(new InvalidOperationException("ui work failed"));
        var frame = Assert.ThrowsAny<Exception>(() => _game.Host.Step(2));
        // The full text includes inner exceptions, so the message is found even when the error
        // arrives wrapped.
        Assert.Contains("ui work failed", frame.ToString(), StringComparison.Ordinal);
    }
}
