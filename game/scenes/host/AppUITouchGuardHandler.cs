using Brask.Core;
using Engine.UI;
using ZuUISystem;

namespace App.Scenes.Host;

/// <summary>
/// The UI system's touch guard over the framework's one, so that one guard covers the whole game: whatever holds the
/// framework's guard (a guarded async start, a dialog's transition) also stops the map's gestures.
/// </summary>
public sealed class AppUITouchGuardHandler : IZuUITouchGuardHandler
{
    private static readonly IDisposable s_nothing = new NoGuard();

    public bool IsInitialized => KtUI.TouchGuard?.IsInitialized ?? false;

    public bool IsGuarded => KtUI.TouchGuard?.IsGuarded ?? false;

    public Canvas? GuardCanvas => KtUI.TouchGuard?.GuardCanvas;

    /// <summary>The framework's UI system makes the guard canvas; nothing is loaded here.</summary>
    public Task InitializeAsync(IZuUIResourceHandler uiResourceHandler) => Task.CompletedTask;

    /// <summary>Holds the framework's guard under <paramref name="guardKey"/>; without a framework UI system nothing is held.</summary>
    public IDisposable Guard(string guardKey) => KtUI.TouchGuard?.Guard(guardKey) ?? s_nothing;

    public void DisposeScene()
    {
    }

    public void Reset() => KtUI.TouchGuard?.Reset();

    public void Dispose()
    {
    }

    private sealed class NoGuard : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
