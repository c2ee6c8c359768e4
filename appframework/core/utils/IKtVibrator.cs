namespace Brask.Core;

/// <summary>A device vibrator.</summary>
public interface IKtVibrator : IDisposable
{
    /// <summary>Vibrates for about <paramref name="seconds"/>; what a length means is the hardware's.</summary>
    void Vibrate(float seconds);
}
