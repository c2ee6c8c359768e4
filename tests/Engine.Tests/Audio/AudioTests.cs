/*
 * Tests audio sources against a device that writes every play, stop, pause, volume and pitch call
 * to a text log. Stepping the host moves a source's clock, so tests check both the state of the
 * source and the calls that reached the device. The WAV tests stand apart: they build file bytes
 * in memory and read them back as samples.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly RecordingDevice _device = new();
    private readonly IAudioDevice _previous;

    public AudioTests()
    {
        // Field initialisers run before this body, so the host is already set up when its device
        // is replaced. Install returns the device it displaced, which is kept for Dispose.
        _previous = AudioDevice.Install(_device);
    }

    public void Dispose()
    {
        // The earlier device goes back before the host is disposed, undoing the setup in reverse
        // order.
        AudioDevice.Install(_previous);
        _host.Dispose();
    }

    /// <summary>
    /// At 1000 samples per second in one channel, the sample count equals the length in
    /// milliseconds: 0.5 s is 500 samples.
    /// </summary>
    private static AudioClip Tone(float seconds) => AudioClip.Create("tone", (int)(seconds * 1000), 1, 1000);

    private AudioSource Source(AudioClip clip, bool loop = false)
    {
        var obj = new SceneObject("speaker");
        // The object stays inactive until the source is configured, so PlayOnAwake is already off
        // when it first becomes active and the tests decide when playing starts.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = false;
        obj.SetActive(true);
        return source;
    }

    [Fact]
    public void AClipPlaysForItsLength_ThenStops()
    {
        var source = Source(Tone(0.5f));

        source.Play();
        _host.Step(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29f / 60f, source.Time, 3);
        // The 30th frame reaches 0.5 s exactly, and that already counts as the end.
        _host.Step();

        Assert.False(source.IsPlaying);
        // A clip that runs out by itself sends no stop to the device.
        Assert.Equal(["play tone 1 once"], _device.Log);
    }

    [Fact]
    public void ALoopKeepsPlaying_AndPitchSpeedsTheClock()
    {
        var source = Source(Tone(0.5f), loop: true);
        source.Pitch = 2f;

        source.Play();
        _host.Step(50);

        // 50 frames at pitch 2 are 1.67 s of a 0.5 s clip: the fourth time round, 0.17 s in.
        Assert.True(source.IsPlaying);
        Assert.Equal(1f / 6f, source.Time, 2);
    }

    [Fact]
    public void PauseStopAndOneShots_ReachTheDevice()
    {
        var source = Source(Tone(1f));
        source.Play();
        source.Pause();
        // 90 frames are longer than the 1 s clip. It can still resume because its clock stands
        // still while paused.
        _host.Step(90);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Volume = 0.5f;
        // The one-shot's own scale of 0.5 is multiplied by the source's volume of 0.5, which gives
        // the 0.25 in the log.
        source.PlayOneShot(Tone(0.25f), 0.5f);
        Assert.Equal(1, source.OneShotCount);
        // The one-shot of 0.25 s is over after 16 frames, so stopping reaches only the clip's voice.
        _host.Step(16);
        source.Stop();

        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(["play tone 1 once", "pause 1", "resume 1", "volume 1 0.5", "play tone 0.25 once", "stop 1"], _device.Log);
    }

    [Fact]
    public void WithoutADevice_SoundsAreSilentButTheClockRuns()
    {
        // Replaces the recording device for this test only; Dispose still restores the one saved
        // in the constructor.
        AudioDevice.Install(new SilentAudioDevice());
        var source = Source(Tone(0.25f));

        source.Play();
        _host.Step(5);

        Assert.True(source.IsPlaying);
        Assert.False(AudioDevice.Current.IsAvailable);
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 becomes 127 / 128. 16-bit samples are signed
    /// and little-endian: 00 80 is -32768, or -1. Format tag 3 holds floats, which pass through
    /// unchanged.
    /// </summary>
    public static TheoryData<int, int, byte[], float[]> Wavs => new()
    {
        { 1, 8, [0, 128, 255], [-1f, 0f, 127f / 128f] },
        { 1, 16, [0x00, 0x80, 0x00, 0x00, 0xFF, 0x7F], [-1f, 0f, 32767f / 32768f] },
        { 3, 32, BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-0.5f)).ToArray(), [0.25f, -0.5f] },
    };

    [Theory, MemberData(nameof(Wavs))]
    public void Wav_SamplesAreReadAsFloats(int formatTag, int bits, byte[] data, float[] samples)
    {
        var clip = AudioClip.FromWav("test", Wav(formatTag, bits, 1, 8000, data));
        var read = new float[samples.Length];

        clip.GetData(read, 0);

        Assert.Equal((1, 8000, samples.Length), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(samples, read);
    }

    [Fact]
    public void BrokenWav_SaysWhatIsWrong()
    {
        // The messages must name the part that failed: the missing RIFF header here, and an
        // unsupported format tag with 4-bit samples below.
        Assert.Contains("RIFF", Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", "not a wav"u8)).Message, StringComparison.Ordinal);
        Assert.Contains("format", Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", Wav(2, 4, 1, 8000, [0]))).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the plain 44-byte header followed by the samples. Numbers are little-endian, as RIFF
    /// requires, whatever the machine.
    /// </summary>
    private static byte[] Wav(int formatTag, int bits, int channels, int frequency, byte[] data)
    {
        var bytes = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes: 44 + n - 8 = 36 + n.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), (short)formatTag);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), frequency);
        // Bytes per second, then bytes per frame across the channels: 16-bit mono at 8000 Hz gives
        // 16000 and 2.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), frequency * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), (short)bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data.Length);
        data.CopyTo(bytes.AsSpan(44));
        return bytes;
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Voices are numbered from 1 in the order of the Play calls, which is how the logs can
        /// name them.
        /// </summary>
        private int _next;

        public List<string> Log { get; } = [];

        public bool IsAvailable => true;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Invariant formatting keeps the decimal point the same in every culture, since the
            // tests compare the text exactly.
            Log.Add(FormattableString.Invariant($"play {clip.Name} {volume} {(loop ? "loop" : "once")}"));
            return ++_next;
        }

        public void Stop(int voice) => Log.Add($"stop {voice}");

        public void SetPaused(int voice, bool paused) => Log.Add((paused ? "pause " : "resume ") + voice);

        public void SetVolume(int voice, float volume) => Log.Add(FormattableString.Invariant($"volume {voice} {volume}"));

        public void SetPitch(int voice, float pitch) => Log.Add(FormattableString.Invariant($"pitch {voice} {pitch}"));

        public void Update()
        {
        }

        public void Release(AudioClip clip)
        {
        }

        public void Dispose()
        {
        }
    }
}
