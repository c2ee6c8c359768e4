namespace Engine.Audio;

/// <summary>
/// What plays sounds: the window back end's sound card, or silence. Voices are numbers the device hands out;
/// 0 means nothing plays (no device, or the clip could not be loaded). Main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when sounds are not heard (no device could be opened).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> and answers its voice, or 0.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Once per frame: restarts looping voices, forgets finished ones.</summary>
    void Update();

    /// <summary>Frees the device's copy of a destroyed clip.</summary>
    void Release(AudioClip clip);
}
