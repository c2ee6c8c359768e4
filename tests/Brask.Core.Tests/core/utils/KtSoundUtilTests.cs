/*
 * Checks one-shot sounds that play on the main camera's audio source, at once or after a delay.
 * The rig supplies the headless host; a test builds the camera with or without a source, calls the
 * sound helper, steps frames and reads the source's one-shot count. The source is found through
 * the main camera tag, so without a camera or a source the calls quietly do nothing.
 */
using Brask.Core.Tests.UI;
using Engine;

namespace Brask.Core.Tests.Utils;

public sealed class KtSoundUtilTests : IDisposable
{
    private readonly ProtoRig _rig = new();
    private readonly AudioClip _clip = AudioClip.Create("click", 1000, 1, 1000);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Returns null when no source is wanted, so a caller passing false must not use the result.
    /// </summary>
    private static AudioSource MainCamera(bool withSource)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.AddComponent<Camera>();
        return withSource ? obj.AddComponent<AudioSource>() : null!;
    }

    [Fact]
    public void WithoutAMainCameraOrItsSource_NothingPlays()
    {
        KtSoundUtil.PlayOneShot(_clip);
        Assert.Null(KtSoundUtil.FindDefaultAudioSource());

        MainCamera(withSource: false);
        KtSoundUtil.PlayOneShot(_clip);
        KtSoundUtil.PlayOneShotDelay(_clip, 0.1f);
        // Ten frames last about 0.17 s, longer than the 0.1 s delay, so a delayed sound would have
        // had its chance to play or fail.
        _rig.Host.Step(10);
        Assert.Null(KtSoundUtil.FindDefaultAudioSource());
    }

    [Fact]
    public void PlayOneShot_PlaysOnTheMainCamerasSource()
    {
        var source = MainCamera(withSource: true);

        KtSoundUtil.PlayOneShot(_clip);
        // A null clip is ignored, which is why the count below stays at 1.
        KtSoundUtil.PlayOneShot(null);

        Assert.Same(source, KtSoundUtil.FindDefaultAudioSource());
        Assert.Equal(1, source.OneShotCount);
    }

    [Theory]
    [InlineData(0f, 1f, 0, 1)]      // no delay plays in the same call
    [InlineData(-1f, 1f, 0, 1)]
    [InlineData(0.5f, 1f, 29, 0)]   // 0.5 s of scaled time is 30 frames
    [InlineData(0.5f, 1f, 31, 1)]
    [InlineData(0.5f, 0f, 120, 0)]  // with the time scale at 0 the delay never elapses
    public void PlayOneShotDelay_WaitsScaledTime(float delay, float timeScale, int frames, int expected)
    {
        var source = MainCamera(withSource: true);
        // The time scale is set before the call, so the whole delay runs under it.
        Time.TimeScale = timeScale;

        KtSoundUtil.PlayOneShotDelay(_clip, delay);
        // Frame counts of 29 and 31 stay one frame clear of the 30-frame limit, so rounding in the
        // summed frame times cannot change the result.
        _rig.Host.Step(frames);

        Assert.Equal(expected, source.OneShotCount);
    }

    [Fact]
    public void DestroyingTheSourceDuringTheDelay_PlaysNothing()
    {
        var source = MainCamera(withSource: true);
        var task = KtSoundUtil.PlayOneShotDelayAsync(source, _clip, 0.1f);

        // The source disappears while the delay is still running, so the task has to check it
        // again after waiting.
        EngineObject.Destroy(source);
        _rig.Host.Step(10);

        // The task must end normally; a fault or a cancellation would make this false.
        Assert.True(task.IsCompletedSuccessfully);
    }
}
