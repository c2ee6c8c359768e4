using Engine.Audio;

namespace Engine;

/// <summary>
/// Plays a clip, looping or once, and one-shot sounds over it. The source keeps its own playback time in real
/// (unscaled) seconds times the pitch, so <see cref="IsPlaying"/> and <see cref="Time"/> behave the same whether
/// or not a sound device is open; without one nothing is heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static readonly List<AudioSource> s_playing = [];

    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake = true;
    private readonly List<(int Voice, float Remaining)> _oneShots = [];
    private int _voice;
    private float _time;
    private bool _playing;
    private bool _paused;

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            if (_voice != 0)
                AudioDevice.Current.SetVolume(_voice, EffectiveVolume);
        }
    }

    /// <summary>Speed and pitch together; 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The pitch is above 0.");
            _pitch = value;
            if (_voice != 0)
                AudioDevice.Current.SetPitch(_voice, value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != 0)
                AudioDevice.Current.SetVolume(_voice, EffectiveVolume);
        }
    }

    /// <summary>Whether the clip plays when the component is enabled.</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>True from <see cref="Play"/> until the clip ends (never for a loop) or is stopped; false while paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the clip from the start; nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null || !_clip.IsAlive)
            return;
        StopVoice();
        _time = 0f;
        _playing = true;
        _paused = false;
        _voice = AudioDevice.Current.Play(_clip, EffectiveVolume, _pitch, _loop);
        Watch();
    }

    /// <summary>Stops the clip and every one-shot sound, and rewinds.</summary>
    public void Stop()
    {
        StopVoice();
        for (int i = 0; i < _oneShots.Count; i++)
            AudioDevice.Current.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
        _playing = false;
        _paused = false;
        _time = 0f;
    }

    public void Pause()
    {
        if (!_playing || _paused)
            return;
        _paused = true;
        if (_voice != 0)
            AudioDevice.Current.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        if (_voice != 0)
            AudioDevice.Current.SetPaused(_voice, false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clip.IsAlive)
            return;
        int voice = AudioDevice.Current.Play(clip, Mathf.Clamp01(EffectiveVolume * volumeScale), _pitch, loop: false);
        _oneShots.Add((voice, clip.Length / _pitch));
        Watch();
    }

    /// <summary>The number of one-shot sounds still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip is not null)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        s_playing.Remove(this);
    }

    private void Watch()
    {
        if (!s_playing.Contains(this))
            s_playing.Add(this);
    }

    private void StopVoice()
    {
        if (_voice != 0)
            AudioDevice.Current.Stop(_voice);
        _voice = 0;
    }

    private void Advance(float deltaTime)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Remaining -= deltaTime;
            if (shot.Remaining <= 0f)
                _oneShots.RemoveAt(i);
            else
                _oneShots[i] = shot;
        }
        if (_playing && !_paused && _clip is { } clip)
        {
            _time += deltaTime * _pitch;
            if (_time >= clip.Length)
            {
                if (_loop && clip.Length > 0f)
                {
                    _time %= clip.Length;
                }
                else
                {
                    _playing = false;
                    _time = 0f;
                    _voice = 0;
                }
            }
        }
    }

    /// <summary>Once per frame, in real seconds.</summary>
    internal static void UpdateAll(float unscaledDeltaTime)
    {
        for (int i = s_playing.Count - 1; i >= 0; i--)
        {
            if (i >= s_playing.Count)
                continue;
            var source = s_playing[i];
            source.Advance(unscaledDeltaTime);
            if (!source._playing && source._oneShots.Count == 0)
                s_playing.RemoveAt(i);
        }
        AudioDevice.Current.Update();
    }

    internal static void Reset() => s_playing.Clear();
}
