namespace Brask.Core;

/// <summary>The vibrator of platforms without one: every request is accepted and does nothing.</summary>
public sealed class KtNoopVibrator : IKtVibrator
{
    public void Vibrate(float seconds)
    {
    }

    public void Dispose()
    {
    }
}
