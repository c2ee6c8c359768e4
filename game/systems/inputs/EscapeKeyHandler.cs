using Brask.Core;
using Engine;

namespace App.Systems.Inputs;

/// <summary>
/// The Escape key, once a frame: it presses the top <see cref="EscapeKeyButton"/> as a tap would (nothing while that
/// button is disabled or the screen is guarded); with none shown it calls the fallback the screen below set (the
/// town asks whether to quit). One in each scene.
/// </summary>
public sealed class EscapeKeyHandler : Behaviour
{
    private static Action? s_fallback;

    /// <summary>Calls <paramref name="onNothingToClose"/> for an Escape with no dialog to close, until disposed.</summary>
    public static IDisposable SetFallback(Action onNothingToClose)
    {
        ArgumentNullException.ThrowIfNull(onNothingToClose);
        s_fallback = onNothingToClose;
        return new Fallback(onNothingToClose);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || KtUI.TouchGuard is KtTouchGuard { IsGuarded: true })
            return;
        if (EscapeKeyButton.Top is { } top)
        {
            if (top.Button is { IsButtonEnabled: true } button)
                KtAsync.StartAsync(button.PressAsync);
            return;
        }
        s_fallback?.Invoke();
    }

    private sealed class Fallback(Action action) : IDisposable
    {
        public void Dispose()
        {
            // A later fallback replaced this one: leave it.
            if (ReferenceEquals(s_fallback, action))
                s_fallback = null;
        }
    }
}
