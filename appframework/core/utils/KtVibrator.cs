using Orvel;

namespace Brask.Core;

/// <summary>
/// The process-wide vibration access point; reach it through <see cref="DisposableSingleton{T}.Instance"/> and skip
/// the call when there is none. It installs <see cref="KtNoopVibrator"/>, so requests have no effect.
/// </summary>
public sealed class KtVibrator : DisposableSingleton<KtVibrator>
{
    private IKtVibrator? _vibrator;

    /// <summary>The installed vibrator; tests put a recording one here.</summary>
    internal IKtVibrator? Vibrator
    {
        get => _vibrator;
        set => _vibrator = value;
    }

    public void Vibrate(float seconds = 1.0f) => _vibrator?.Vibrate(seconds);

    protected override void OnCreateInstance()
    {
        base.OnCreateInstance();
        _vibrator = new KtNoopVibrator();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        _vibrator?.Dispose();
    }
}
