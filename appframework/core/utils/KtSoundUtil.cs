using Engine;
using Engine.Tasks;

namespace Brask.Core;

/// <summary>
/// Plays short clips once on an audio source, by default the first one on the main camera's object, at once or after
/// a delay of scaled game time. Every play does nothing when the source or the clip is missing or destroyed.
/// Main thread only.
/// </summary>
public static class KtSoundUtil
{
    public const float DefaultVolumeScale = 1.0f;

    /// <summary>The first audio source on the main camera's object; null without a main camera or source.</summary>
    public static AudioSource? FindDefaultAudioSource()
    {
        var camera = Camera.Main;
        return EngineObject.Exists(camera) ? camera!.GetComponent<AudioSource>() : null;
    }

    public static void PlayOneShot(AudioClip? clip, float volumeScale = DefaultVolumeScale)
        => PlayOneShot(FindDefaultAudioSource(), clip, volumeScale);

    public static void PlayOneShot(AudioSource? source, AudioClip? clip, float volumeScale = DefaultVolumeScale)
    {
        if (EngineObject.Exists(source) && EngineObject.Exists(clip))
            source!.PlayOneShot(clip!, volumeScale);
    }

    public static void PlayOneShotDelay(AudioClip? clip, float delay, float volumeScale = DefaultVolumeScale)
        => PlayOneShotDelay(FindDefaultAudioSource(), clip, delay, volumeScale);

    /// <summary>
    /// Plays now when <paramref name="delay"/> is 0 or less; otherwise starts the delayed play, handed to the async
    /// manager when there is one. A delayed play cannot be cancelled.
    /// </summary>
    public static void PlayOneShotDelay(AudioSource? source, AudioClip? clip, float delay, float volumeScale = DefaultVolumeScale)
    {
        if (delay <= 0f)
        {
            PlayOneShot(source, clip, volumeScale);
            return;
        }
        var task = PlayOneShotDelayAsync(source, clip, delay, volumeScale);
        KtAsyncManager.Instance?.StartAsync(task);
    }

    /// <summary>Waits <paramref name="delay"/> seconds of scaled time, then plays when source and clip still exist.</summary>
    public static async Task PlayOneShotDelayAsync(AudioSource? source, AudioClip? clip, float delay, float volumeScale = DefaultVolumeScale)
    {
        if (!EngineObject.Exists(source) || !EngineObject.Exists(clip))
            return;
        if (delay > 0f)
            await EngineTask.Delay(TimeSpan.FromSeconds(delay), DelayType.DeltaTime, PlayerLoopTiming.Update);
        PlayOneShot(source, clip, volumeScale);
    }
}
