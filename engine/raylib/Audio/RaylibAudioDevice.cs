/*
 * Turns clips into uploaded sounds and numbered voices. Play finds or uploads the clip's sound,
 * starts an alias of it and records a Voice; the other voice calls look that record up by id and
 * do nothing once it is gone. Update has to be called repeatedly, since it restarts looping voices
 * and frees finished ones. The upload is kept on the clip itself, in DeviceData, and _loaded lists
 * the clips that hold one so that Dispose can free them.
 */
using Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays clips on the sound card through Raylib. When no device can be opened it logs one warning and stays
/// silent: every call then does nothing. Each voice is an alias of the clip's sound, so one clip can overlap itself.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly List<Voice> _voices = [];
    private readonly List<AudioClip> _loaded = [];
    private int _nextVoice;
    private bool _disposed;

    public RaylibAudioDevice()
    {
        IsAvailable = QuietAudioStart.Open(out _);
        if (!IsAvailable)
            EngineLog.LogWarning("No sound device could be opened; the game runs without sound.");
    }

    public bool IsAvailable { get; }

    /// <summary>
    /// Ids count up from 1, which leaves 0 to say that nothing was started.
    /// </summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || _disposed)
            return 0;
        var sound = SoundOf(clip);
        if (!RaylibApi.IsSoundValid(sound))
            return 0;
        var alias = RaylibApi.LoadSoundAlias(sound);
        RaylibApi.SetSoundVolume(alias, volume);
        RaylibApi.SetSoundPitch(alias, pitch);
        RaylibApi.PlaySound(alias);
        int id = ++_nextVoice;
        _voices.Add(new Voice(id, clip, alias, loop));
        return id;
    }

    public void Stop(int voice)
    {
        int index = Find(voice);
        if (index < 0)
            return;
        RaylibApi.StopSound(_voices[index].Sound);
        RaylibApi.UnloadSoundAlias(_voices[index].Sound);
        _voices.RemoveAt(index);
    }

    public void SetPaused(int voice, bool paused)
    {
        int index = Find(voice);
        if (index < 0)
            return;
        var v = _voices[index];
        v.Paused = paused;
        if (paused)
            RaylibApi.PauseSound(v.Sound);
        else
            RaylibApi.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        int index = Find(voice);
        if (index >= 0)
            RaylibApi.SetSoundVolume(_voices[index].Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        int index = Find(voice);
        if (index >= 0)
            RaylibApi.SetSoundPitch(_voices[index].Sound, pitch);
    }

    public void Update()
    {
        // Runs backwards because RemoveAt shifts down only later voices, which have been visited
        // already.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            // Raylib reports a paused sound as not playing, so without the Paused test a paused
            // voice would be restarted or freed below.
            if (v.Paused || RaylibApi.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
            {
                RaylibApi.PlaySound(v.Sound);
                continue;
            }
            RaylibApi.UnloadSoundAlias(v.Sound);
            _voices.RemoveAt(i);
        }
    }

    public void Release(AudioClip clip)
    {
        // Aliases share the sample data of the clip's sound, so they must go before UnloadSound
        // frees it.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_voices[i].Clip, clip))
                Stop(_voices[i].Id);
        }
        if (clip.DeviceData is ClipSound loaded)
        {
            RaylibApi.UnloadSound(loaded.Sound);
            clip.DeviceData = null;
            _loaded.Remove(clip);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!IsAvailable)
            return;
        // Voices go first, then the sounds they alias, then the device. Both loops run backwards
        // because Stop and Release remove the entry they are given.
        for (int i = _voices.Count - 1; i >= 0; i--)
            Stop(_voices[i].Id);
        for (int i = _loaded.Count - 1; i >= 0; i--)
            Release(_loaded[i]);
        RaylibApi.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        // An upload is reused while its version matches. If it was made at version 2 and the clip
        // is now at 3, Release stops the clip's voices and frees the old sound before the new
        // samples are uploaded.
        if (clip.DeviceData is ClipSound loaded && loaded.Version == clip.Version)
            return loaded.Sound;
        Release(clip);
        var samples = clip.SampleData;
        Sound sound;
        // Pins the samples so the garbage collector cannot move them while Raylib reads through
        // the pointer.
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = RaylibApi.LoadSoundFromWave(wave);
        }
        // Stored even when the sound is not valid, so later Play calls return 0 without another
        // upload until the version changes.
        clip.DeviceData = new ClipSound(sound, clip.Version);
        _loaded.Add(clip);
        return sound;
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

    private sealed record ClipSound(Sound Sound, int Version);

    private sealed class Voice(int id, AudioClip clip, Sound sound, bool loop)
    {
        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;

        public bool Paused { get; set; }
    }
}
