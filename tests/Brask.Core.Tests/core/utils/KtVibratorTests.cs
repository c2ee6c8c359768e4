/*
 * Exercises the single shared vibrator through its static entry points: creation makes an instance
 * holding a no-op vibrator, an installed one receives the requests, and disposal empties the slot
 * again. Both tests share that static slot, so each must leave it empty for the other.
 */
namespace Brask.Core.Tests.Utils;

public sealed class KtVibratorTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test; without it an instance left by one test would break the
    /// null check that opens the other.
    /// </summary>
    public void Dispose() => KtVibrator.Instance?.Dispose();

    private sealed class CountingVibrator : IKtVibrator
    {
        public List<float> Requests { get; } = [];

        public int Disposals { get; private set; }

        public void Vibrate(float seconds) => Requests.Add(seconds);

        public void Dispose() => Disposals++;
    }

    [Fact]
    public void BeforeCreation_ThereIsNothingToCall_AfterItEveryLengthIsAccepted()
    {
        Assert.Null(KtVibrator.Instance);

        var vibrator = KtVibrator.GetOrCreateInstance();
        Assert.IsType<KtNoopVibrator>(vibrator.Vibrator);
        vibrator.Vibrate();
        vibrator.Vibrate(0.05f);
        // A negative length must pass through without throwing too.
        vibrator.Vibrate(-1f);
    }

    [Fact]
    public void Disposing_DisposesTheInstalledVibratorOnce()
    {
        var counting = new CountingVibrator();
        var vibrator = KtVibrator.CreateInstance();
        vibrator.Vibrator = counting;
        vibrator.Vibrate(0.2f);

        vibrator.Dispose();
        vibrator.Dispose();

        Assert.Equal([0.2f], counting.Requests);
        Assert.Equal(1, counting.Disposals);
        Assert.Null(KtVibrator.Instance);
    }
}
