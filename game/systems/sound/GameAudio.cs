using Engine;

namespace App.Systems.Sound;

/// <summary>
/// The game's sound: music that cross-fades from one scene's loop to the next and pauses while the window is in the
/// background, one-shot effects and effect loops, all at the player's volumes. One object, kept across scene loads,
/// made by the game's entry; the speakers on the scenes' cameras (which the UI's buttons and dialogs play through)
/// follow the same effects volume. Main thread only.
/// </summary>
public sealed class GameAudio : Behaviour
{
    /// <summary>How long one music loop takes to give way to the next.</summary>
    public const float CrossFadeSeconds = 1f;

    /// <summary>The music's share of its volume while a fanfare plays over it.</summary>
    public const float DuckedMusic = 0.35f;

    private const float DuckDownPerSecond = 5f;
    private const float DuckUpPerSecond = 1.5f;

    private static GameAudio? s_current;

    private readonly AudioSource?[] _music = new AudioSource?[2];
    private readonly float[] _musicGain = new float[2];
    private readonly float[] _appliedMusicVolume = [-1f, -1f];
    private readonly List<Loop> _loops = [];
    private readonly List<EffectsSpeaker> _speakers = [];
    private AudioSource? _effects;
    private SoundSettings _settings = new();
    private int _playingMusic = -1;
    private float _duck = 1f;
    private double _duckUntil;
    private bool _hasFocus = true;
    private bool _isAppPaused;
    private bool _isMusicHeld;
    private int _nextLoopId;

    /// <summary>The game's sound while the game runs, else null (tests of single parts run without it).</summary>
    public static GameAudio? Current => EngineObject.Exists(s_current) ? s_current : null;

    /// <summary>A copy of the settings in force.</summary>
    public SoundSettings Settings => _settings.Clone();

    /// <summary>The clip of the music that plays or fades in, or null.</summary>
    public AudioClip? Music => _playingMusic >= 0 ? _music[_playingMusic]!.Clip : null;

    /// <summary>Whether the music is held because the window is in the background.</summary>
    public bool IsMusicHeld => _isMusicHeld;

    /// <summary>
    /// Makes the game's sound object with the settings in the data folder's store; <paramref name="muted"/> mutes
    /// both for this run without writing that down. An earlier one is replaced.
    /// </summary>
    public static GameAudio Create(bool muted)
    {
        if (Current is { } old)
            EngineObject.Destroy(old.SceneObject);
        var obj = new SceneObject("GameAudio");
        EngineObject.DontDestroyOnLoad(obj);
        var audio = obj.AddComponent<GameAudio>();
        GameSounds.PreloadEffects();
        var settings = SoundSettings.Read(KeyValueStore.Shared);
        if (muted)
        {
            settings.IsMusicMuted = true;
            settings.AreEffectsMuted = true;
        }
        audio.Apply(settings, save: false);
        s_current = audio;
        return audio;
    }

    /// <summary>Plays <paramref name="path"/> once at the effects volume times <paramref name="volumeScale"/>; nothing without the game's sound.</summary>
    public static void Play(string path, float volumeScale = 1f) => Current?.PlayEffect(path, volumeScale);

    /// <summary>Uses <paramref name="settings"/> from now on (at once, also for what is sounding) and, if asked, saves them.</summary>
    /// <exception cref="IOException">The store could not be written; the settings are in force all the same.</exception>
    public void Apply(SoundSettings settings, bool save)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings.Clone();
        ApplyMusicVolumes();
        float effects = _settings.EffectsLevel;
        if (_effects is not null)
            _effects.Volume = effects;
        for (int i = 0; i < _loops.Count; i++)
            _loops[i].Source.Volume = effects * _loops[i].Scale;
        for (int i = 0; i < _speakers.Count; i++)
            _speakers[i].SetVolume(effects);
        RefreshHold();
        if (save)
            _settings.Write(KeyValueStore.Shared);
    }

    /// <summary>Cross-fades to the loop at <paramref name="path"/>; nothing if it is already the one playing.</summary>
    public void PlayMusic(string path)
    {
        if (GameSounds.Load(path) is not { } clip || (_playingMusic >= 0 && ReferenceEquals(_music[_playingMusic]!.Clip, clip)))
            return;
        int next = _playingMusic < 0 ? 0 : 1 - _playingMusic;
        var source = _music[next]!;
        source.Stop();
        source.Clip = clip;
        _musicGain[next] = 0f;
        _appliedMusicVolume[next] = -1f;
        _playingMusic = next;
        ApplyMusicVolumes();
        source.Play();
        if (_isMusicHeld)
            source.Pause();
    }

    /// <summary>Plays <paramref name="path"/> once at the effects volume times <paramref name="volumeScale"/>.</summary>
    public void PlayEffect(string path, float volumeScale = 1f)
    {
        if (GameSounds.Load(path) is { } clip)
            _effects!.PlayOneShot(clip, volumeScale);
    }

    /// <summary>Plays a fanfare over the music, which steps back while it sounds.</summary>
    public void PlayFanfare(string path)
    {
        if (GameSounds.Load(path) is not { } clip)
            return;
        _effects!.PlayOneShot(clip);
        _duckUntil = Math.Max(_duckUntil, Time.UnscaledTimeAsDouble + clip.Length);
    }

    /// <summary>Starts <paramref name="path"/> looping at the effects volume times <paramref name="volumeScale"/>; answers its id for <see cref="StopLoop"/>.</summary>
    public int StartLoop(string path, float volumeScale = 1f)
    {
        if (GameSounds.Load(path) is not { } clip)
            return 0;
        AudioSource? source = null;
        for (int i = 0; i < _loops.Count && source is null; i++)
        {
            if (!_loops[i].Source.IsPlaying)
            {
                source = _loops[i].Source;
                _loops.RemoveAt(i);
            }
        }
        source ??= NewSource();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = _settings.EffectsLevel * volumeScale;
        source.Play();
        int id = ++_nextLoopId;
        _loops.Add(new Loop(id, source, volumeScale));
        return id;
    }

    /// <summary>Stops the loop <paramref name="id"/>; an id that is not playing is ignored.</summary>
    public void StopLoop(int id)
    {
        for (int i = 0; i < _loops.Count; i++)
        {
            if (_loops[i].Id == id)
            {
                _loops[i].Source.Stop();
                return;
            }
        }
    }

    internal void AddSpeaker(EffectsSpeaker speaker)
    {
        if (!_speakers.Contains(speaker))
            _speakers.Add(speaker);
        speaker.SetVolume(_settings.EffectsLevel);
    }

    internal void RemoveSpeaker(EffectsSpeaker speaker) => _speakers.Remove(speaker);

    /// <summary>Stops every effect loop (a scene that ends takes its loops with it).</summary>
    public void StopLoops()
    {
        for (int i = 0; i < _loops.Count; i++)
            _loops[i].Source.Stop();
    }

    protected override void Awake()
    {
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        _effects = NewSource();
        _music[0] = NewSource();
        _music[1] = NewSource();
        _music[0]!.Loop = true;
        _music[1]!.Loop = true;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        if (ReferenceEquals(s_current, this))
            s_current = null;
    }

    protected override void Update()
    {
        if (_isMusicHeld || _playingMusic < 0)
            return;
        float dt = Time.UnscaledDeltaTime;
        float step = dt / CrossFadeSeconds;
        for (int i = 0; i < _music.Length; i++)
        {
            float target = i == _playingMusic ? 1f : 0f;
            _musicGain[i] = _musicGain[i] < target ? MathF.Min(target, _musicGain[i] + step) : MathF.Max(target, _musicGain[i] - step);
            if (i != _playingMusic && _musicGain[i] == 0f && _music[i]!.Clip is not null)
            {
                _music[i]!.Stop();
                _music[i]!.Clip = null;
            }
        }
        bool ducking = Time.UnscaledTimeAsDouble < _duckUntil;
        _duck = ducking ? MathF.Max(DuckedMusic, _duck - (DuckDownPerSecond * dt)) : MathF.Min(1f, _duck + (DuckUpPerSecond * dt));
        ApplyMusicVolumes();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        _hasFocus = hasFocus;
        RefreshHold();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        _isAppPaused = pauseStatus;
        RefreshHold();
    }

    private void OnSceneUnloaded(Scene scene) => StopLoops();

    private void RefreshHold()
    {
        bool hold = _settings.PausesInBackground && (!_hasFocus || _isAppPaused);
        if (hold == _isMusicHeld)
            return;
        _isMusicHeld = hold;
        for (int i = 0; i < _music.Length; i++)
        {
            var source = _music[i];
            if (source?.Clip is null)
                continue;
            if (hold)
                source.Pause();
            else
                source.UnPause();
        }
    }

    private void ApplyMusicVolumes()
    {
        float level = _settings.MusicLevel * _duck;
        for (int i = 0; i < _music.Length; i++)
        {
            // Set only on change: the device is told once, not every frame.
            float volume = level * _musicGain[i];
            if (_music[i] is { } source && volume != _appliedMusicVolume[i])
            {
                source.Volume = volume;
                _appliedMusicVolume[i] = volume;
            }
        }
    }

    private AudioSource NewSource()
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private readonly record struct Loop(int Id, AudioSource Source, float Scale);
}
