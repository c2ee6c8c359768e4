/*
 * Plays sounds through the audio device that the headless host installs, then queries its record
 * of events. Two sources, a looping one and one for one-shots, show that the frame, volume and
 * loop flag of a play are kept and that voices are tracked separately. The second test covers
 * ownership: the host's device is the current one only until the host is disposed.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>The headless host hears nothing but records what would be heard, when, how loud and whether it loops.</summary>
public sealed class RecordedAudioTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static AudioSource Source()
    {
        var obj = new SceneObject("speaker");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    [Fact]
    public void Plays_AreRecordedWithFrameTimeVolumeAndLoop_AndAOneShotEndsAfterItsLength()
    {
        var music = Source();
        music.Clip = AudioClip.Create("music", 2000, 1, 1000);
        music.Loop = true;
        music.Volume = 0.4f;
        var effects = Source();
        _host.Step(10);

        music.Play();
        _host.Step(20);
        effects.PlayOneShot(AudioClip.Create("tap", 250, 1, 1000), 0.5f);
        // Changed after the play on purpose: the recorded play keeps its starting volume of 0.4,
        // while VolumeOf follows the voice to 0.2.
        music.Volume = 0.2f;

        var plays = _host.Audio.Plays();
        Assert.Equal(2, plays.Count);
        Assert.Equal(("music", 10, 0.4f, true), (plays[0].Clip, plays[0].Frame, plays[0].Volume, plays[0].Loop));
        Assert.Equal(("tap", 30, 0.5f, false), (plays[1].Clip, plays[1].Frame, plays[1].Volume, plays[1].Loop));
        // The time is the frame divided by 60, so frame 30 is 0.5 s.
        Assert.Equal(30 / 60.0, plays[1].Time, 6);
        Assert.Equal(0.2f, _host.Audio.VolumeOf(plays[0].Voice));

        _host.Step(15);    // 0.25 s: the one-shot is over, the loop goes on
        Assert.False(_host.Audio.IsSounding(plays[1].Voice));
        Assert.True(_host.Audio.IsSounding(plays[0].Voice));
        music.Stop();
        // Stop is recorded as the latest event, and with the one-shot already over no voice is
        // left sounding.
        Assert.Equal(AudioEventKind.Stop, _host.Audio.Events[^1].Kind);
        Assert.Equal(0, _host.Audio.SoundingCount);
    }

    [Fact]
    public void DisposingTheHost_HandsTheDeviceBack()
    {
        var before = AudioDevice.Current;
        Assert.Same(_host.Audio, before);

        // Dispose of the test class disposes the host a second time afterwards, so repeated
        // disposal has to be tolerated.
        _host.Dispose();

        Assert.NotSame(before, AudioDevice.Current);
    }
}
