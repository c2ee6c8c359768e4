namespace Engine.Audio;

/// <summary>
/// The headless back end's device: nothing is heard, but every play, stop, pause and volume change is recorded with
/// the frame and the unscaled time it happened at, as the headless renderer records drawing, so a test can check that
/// a moment is heard. A one-shot voice counts as sounding until its clip's length (over the pitch) has passed.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>The most events kept; past it the older half is dropped, so a long headless run stays bounded.</summary>
    public const int MaxEvents = 4096;

    // Made at full size once: recording a sound allocates nothing, as frames must not.
    private readonly List<AudioEvent> _events = new(MaxEvents);
    private readonly List<VoiceState> _voices = new(64);
    private int _nextVoice;

    /// <summary>Plays are accepted and recorded, so the engine behaves as with a sound card.</summary>
    public bool IsAvailable => true;

    /// <summary>Every recorded call, in order.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>The recorded plays, in order.</summary>
    public List<AudioEvent> Plays()
    {
        var plays = new List<AudioEvent>();
        for (int i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind == AudioEventKind.Play)
                plays.Add(_events[i]);
        }
        return plays;
    }

    /// <summary>Whether <paramref name="voice"/> still sounds (a loop until stopped; a paused voice counts).</summary>
    public bool IsSounding(int voice) => Find(voice) >= 0;

    /// <summary>The voices sounding now.</summary>
    public int SoundingCount => _voices.Count;

    /// <summary>The last volume set on <paramref name="voice"/>.</summary>
    /// <exception cref="ArgumentException">No such voice sounds.</exception>
    public float VolumeOf(int voice)
    {
        int index = Find(voice);
        return index >= 0 ? _voices[index].Volume : throw new ArgumentException($"Voice {voice} is not sounding.", nameof(voice));
    }

    /// <summary>Forgets the recorded calls (the sounding voices stay).</summary>
    public void ClearEvents() => _events.Clear();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++_nextVoice;
        var state = new VoiceState(id, clip.Name, volume, pitch, loop, Time.UnscaledTimeAsDouble + (clip.Length / pitch), false);
        _voices.Add(state);
        Record(AudioEventKind.Play, state);
        return id;
    }

    public void Stop(int voice)
    {
        int index = Find(voice);
        if (index < 0)
            return;
        Record(AudioEventKind.Stop, _voices[index]);
        _voices.RemoveAt(index);
    }

    public void SetPaused(int voice, bool paused)
    {
        int index = Find(voice);
        if (index < 0 || _voices[index].Paused == paused)
            return;
        var v = _voices[index] with { Paused = paused };
        _voices[index] = v;
        Record(paused ? AudioEventKind.Pause : AudioEventKind.Resume, v);
    }

    public void SetVolume(int voice, float volume)
    {
        int index = Find(voice);
        // Fades set the same volume again and again; only changes are worth a record.
        if (index < 0 || _voices[index].Volume == volume)
            return;
        _voices[index] = _voices[index] with { Volume = volume };
        Record(AudioEventKind.Volume, _voices[index]);
    }

    public void SetPitch(int voice, float pitch)
    {
        int index = Find(voice);
        if (index < 0 || _voices[index].Pitch == pitch)
            return;
        _voices[index] = _voices[index] with { Pitch = pitch };
        Record(AudioEventKind.Pitch, _voices[index]);
    }

    public void Update()
    {
        double now = Time.UnscaledTimeAsDouble;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Loop && !v.Paused && now >= v.EndsAt)
                _voices.RemoveAt(i);
        }
    }

    public void Release(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Clip == clip.Name)
                Stop(_voices[i].Id);
        }
    }

    public void Dispose() => _voices.Clear();

    private void Record(AudioEventKind kind, VoiceState v)
    {
        if (_events.Count == MaxEvents)
            _events.RemoveRange(0, MaxEvents / 2);
        _events.Add(new AudioEvent(kind, v.Id, v.Clip, Time.FrameCount, Time.UnscaledTimeAsDouble, v.Volume, v.Pitch, v.Loop));
    }

    private int Find(int voice)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
                return i;
        }
        return -1;
    }

    private readonly record struct VoiceState(int Id, string Clip, float Volume, float Pitch, bool Loop, double EndsAt, bool Paused);
}
