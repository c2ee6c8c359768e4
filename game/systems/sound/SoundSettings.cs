using Engine;

namespace App.Systems.Sound;

/// <summary>
/// The player's sound settings: music and effects volume (0 to 1), each with its mute, and whether the music pauses
/// while the window is in the background. Kept in the engine's key-value store in the data folder.
/// </summary>
public sealed class SoundSettings
{
    public const float DefaultMusicVolume = 0.6f;
    public const float DefaultEffectsVolume = 0.8f;

    private const string MusicVolumeKey = "Sound.MusicVolume";
    private const string EffectsVolumeKey = "Sound.EffectsVolume";
    private const string MusicMutedKey = "Sound.MusicMuted";
    private const string EffectsMutedKey = "Sound.EffectsMuted";
    private const string PauseInBackgroundKey = "Sound.PauseInBackground";

    private float _musicVolume = DefaultMusicVolume;
    private float _effectsVolume = DefaultEffectsVolume;

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Volume(value, DefaultMusicVolume);
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Volume(value, DefaultEffectsVolume);
    }

    public bool IsMusicMuted { get; set; }

    public bool AreEffectsMuted { get; set; }

    /// <summary>Music pauses while the window is minimised or has lost focus.</summary>
    public bool PausesInBackground { get; set; } = true;

    /// <summary>What the music plays at: 0 when muted.</summary>
    public float MusicLevel => IsMusicMuted ? 0f : _musicVolume;

    /// <summary>What the effects play at: 0 when muted.</summary>
    public float EffectsLevel => AreEffectsMuted ? 0f : _effectsVolume;

    public SoundSettings Clone() => (SoundSettings)MemberwiseClone();

    /// <summary>The settings in <paramref name="store"/>; the defaults for what it lacks.</summary>
    public static SoundSettings Read(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new SoundSettings
        {
            MusicVolume = store.GetFloat(MusicVolumeKey, DefaultMusicVolume),
            EffectsVolume = store.GetFloat(EffectsVolumeKey, DefaultEffectsVolume),
            IsMusicMuted = store.GetInt(MusicMutedKey, 0) != 0,
            AreEffectsMuted = store.GetInt(EffectsMutedKey, 0) != 0,
            PausesInBackground = store.GetInt(PauseInBackgroundKey, 1) != 0,
        };
    }

    /// <summary>Writes the settings into <paramref name="store"/> and saves it to disk.</summary>
    /// <exception cref="IOException">The store could not be written.</exception>
    public void Write(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetFloat(MusicVolumeKey, _musicVolume);
        store.SetFloat(EffectsVolumeKey, _effectsVolume);
        store.SetInt(MusicMutedKey, IsMusicMuted ? 1 : 0);
        store.SetInt(EffectsMutedKey, AreEffectsMuted ? 1 : 0);
        store.SetInt(PauseInBackgroundKey, PausesInBackground ? 1 : 0);
        store.Save();
    }

    // A stored value the game did not write (out of range, not a number) falls back rather than blasting or silencing.
    private static float Volume(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
