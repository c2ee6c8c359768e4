using Brask.Core;
using Engine;

namespace App.Systems.Inputs;

/// <summary>
/// The Escape key, once a frame: it presses the top <see cref="EscapeKeyButton"/> as a tap would (nothing while that
/// button is disabled or the screen is guarded); with none shown it calls the fallback that the screen below set
/// (the town asks whether to quit). One in each scene.
/// </summary>
public sealed class EscapeKeyHandler : Behaviour
{
    private Action? _fallback;

    /// <summary>Calls <paramref name="onNothingToClose"/> for an Escape with no dialog to close, until disposed.</summary>
    public IDisposable SetFallback(Action onNothingToClose)
    {
        ArgumentNullException.ThrowIfNull(onNothingToClose);
        _fallback = onNothingToClose;
        return new Fallback(this, onNothingToClose);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || KtUI.TouchGuard is KtTouchGuard { IsGuarded: true })
            return;
        if (EscapeKeyButton.FindTop() is { } top)
        {
            if (top.Button is { IsButtonEnabled: true } button)
                KtAsync.StartAsync(button.PressAsync);
            return;
        }
        _fallback?.Invoke();
    }

    private sealed class Fallback(EscapeKeyHandler handler, Action action) : IDisposable
    {
        public void Dispose()
        {
            // A later fallback replaced this one: leave it.
            if (ReferenceEquals(handler._fallback, action))
                handler._fallback = null;
        }
    }
}
