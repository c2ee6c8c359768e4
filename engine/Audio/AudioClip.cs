namespace Engine;

/// <summary>
/// A sound held as float samples (interleaved channels, -1 to 1). Loaded from WAV files by
/// <see cref="Resources"/>, or made by code with <see cref="Create"/> and <see cref="SetData"/>.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] _samples;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        Name = name;
        Samples = lengthSamples;
        Channels = channels;
        Frequency = frequency;
        _samples = new float[lengthSamples * channels];
    }

    /// <summary>Sample frames per channel.</summary>
    public int Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>Grows when the samples change, so a device re-uploads them.</summary>
    internal int Version { get; private set; }

    /// <summary>Where the audio device keeps its copy.</summary>
    internal object? DeviceData { get; set; }

    internal ReadOnlySpan<float> SampleData => _samples;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSamples);
        if (channels is < 1 or > 8)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, lengthSamples, channels, frequency);
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/> on; what does not fit is dropped.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offsetSamples);
        int start = offsetSamples * Channels;
        if (start >= _samples.Length)
            return false;
        int n = Math.Min(data.Length, _samples.Length - start);
        data[..n].CopyTo(_samples.AsSpan(start));
        Version++;
        return true;
    }

    /// <summary>Reads interleaved samples from frame <paramref name="offsetSamples"/> on into <paramref name="data"/>.</summary>
    public bool GetData(Span<float> data, int offsetSamples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offsetSamples);
        int start = offsetSamples * Channels;
        if (start >= _samples.Length)
            return false;
        int n = Math.Min(data.Length, _samples.Length - start);
        _samples.AsSpan(start, n).CopyTo(data);
        return true;
    }

    /// <summary>Decodes a WAV file (8, 16, 24 or 32-bit PCM, or 32-bit float).</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a WAV file; the message says what is wrong.</exception>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        ArgumentNullException.ThrowIfNull(name);
        var (channels, frequency, frames) = WavDecoder.ReadFormat(wav);
        var clip = new AudioClip(name, frames, channels, frequency);
        WavDecoder.ReadSamples(wav, clip._samples);
        return clip;
    }

    internal override void DestroyAsset()
    {
        base.DestroyAsset();
        Audio.AudioDevice.Current.Release(this);
    }
}
