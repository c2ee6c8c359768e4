using Engine;
using Engine.Tasks;

namespace Brask.Core;

/// <summary>
/// Plays, stops, skips and awaits clips on a legacy animation component or a lightweight animation player, adding
/// the clip to the player under its name on first use. Missing or destroyed players, missing clips and inactive
/// objects make the plays return false (or complete at once) rather than fail. Waits resume at the player loop's
/// update timing. Main thread only.
/// </summary>
public static class KtAnimationUtil
{
    /// <summary>Whether the clip can play now (player and clip exist, the player's object is active); adds the clip when it is missing.</summary>
    public static bool CheckAnimationPlayable(Animation? animation, AnimationClip? clip)
    {
        if (!EngineObject.Exists(animation) || !EngineObject.Exists(clip) || !animation!.SceneObject.ActiveInHierarchy)
            return false;
        if (animation.GetClip(clip!.Name) is null)
            animation.AddClip(clip, clip.Name);
        return true;
    }

    /// <inheritdoc cref="CheckAnimationPlayable(Animation?, AnimationClip?)"/>
    public static bool CheckAnimationPlayable(IKtLightweightAnimation? animation, AnimationClip? clip)
    {
        if (!Exists(animation) || !EngineObject.Exists(clip) || !IsActive(animation!))
            return false;
        if (!Contains(animation!.Keys, clip!.Name))
            animation.AddAnimationClip(clip.Name, clip);
        return true;
    }

    /// <summary>Starts the clip on the lightweight player when it exists, else on the legacy one; false when neither can play it.</summary>
    public static bool Play(KtAnimationProperty property, AnimationClip? clip)
    {
        if (Exists(property.Lightweight))
            return Play(property.Lightweight, clip);
        return EngineObject.Exists(property.Legacy) && Play(property.Legacy, clip);
    }

    public static bool Play(IKtLightweightAnimation? animation, AnimationClip? clip)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;
        animation!.Play(clip!.Name, 0f, null);
        return true;
    }

    public static bool Play(Animation? animation, AnimationClip? clip)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;
        animation!.Play(clip!.Name);
        return true;
    }

    /// <summary>As <see cref="Play(KtAnimationProperty, AnimationClip?)"/>, from <paramref name="startTime"/> seconds into the clip.</summary>
    public static bool Play(KtAnimationProperty property, AnimationClip? clip, float startTime)
    {
        if (Exists(property.Lightweight))
            return Play(property.Lightweight, clip, startTime);
        return EngineObject.Exists(property.Legacy) && Play(property.Legacy, clip, startTime);
    }

    public static bool Play(IKtLightweightAnimation? animation, AnimationClip? clip, float startTime)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;
        float length = clip!.Length;
        animation!.PlayAtNormalizedTime(clip.Name, 0f, length > 0f ? startTime / length : 0f, null);
        return true;
    }

    public static bool Play(Animation? animation, AnimationClip? clip, float startTime)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;
        animation![clip!.Name]!.Time = startTime;
        animation.Play(clip.Name);
        return true;
    }

    /// <summary>Plays the clip and completes when it has finished; completes at once when it cannot play.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled, or the player destroyed, before the end.</exception>
    public static Task PlayAsync(KtAnimationProperty property, AnimationClip? clip, CancellationToken cancellationToken = default)
    {
        if (Exists(property.Lightweight))
            return PlayAsync(property.Lightweight, clip, cancellationToken);
        return EngineObject.Exists(property.Legacy) ? PlayAsync(property.Legacy, clip, cancellationToken) : Task.CompletedTask;
    }

    public static Task PlayAsync(IKtLightweightAnimation? animation, AnimationClip? clip, CancellationToken cancellationToken = default)
        => Play(animation, clip) ? WaitAnimationComplete(animation!, clip!.Name, cancellationToken) : Task.CompletedTask;

    public static Task PlayAsync(Animation? animation, AnimationClip? clip, CancellationToken cancellationToken = default)
        => Play(animation, clip) ? WaitAnimationComplete(animation, cancellationToken) : Task.CompletedTask;

    public static Task PlayAsync(KtAnimationProperty property, AnimationClip? clip, float startTime, CancellationToken cancellationToken = default)
    {
        if (Exists(property.Lightweight))
            return PlayAsync(property.Lightweight, clip, startTime, cancellationToken);
        return EngineObject.Exists(property.Legacy) ? PlayAsync(property.Legacy, clip, startTime, cancellationToken) : Task.CompletedTask;
    }

    public static Task PlayAsync(IKtLightweightAnimation? animation, AnimationClip? clip, float startTime, CancellationToken cancellationToken = default)
        => Play(animation, clip, startTime) ? WaitAnimationComplete(animation!, clip!.Name, cancellationToken) : Task.CompletedTask;

    public static Task PlayAsync(Animation? animation, AnimationClip? clip, float startTime, CancellationToken cancellationToken = default)
        => Play(animation, clip, startTime) ? WaitAnimationComplete(animation, cancellationToken) : Task.CompletedTask;

    /// <summary>Moves the clip to its end without starting it.</summary>
    public static void Skip(Animation? animation, AnimationClip? clip)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return;
        var state = animation![clip!.Name]!;
        state.Time = state.Length;
    }

    /// <summary>Stops the lightweight player and also the legacy one, each when it exists.</summary>
    public static void Stop(KtAnimationProperty property)
    {
        Stop(property.Lightweight);
        Stop(property.Legacy);
    }

    public static void Stop(IKtLightweightAnimation? animation)
    {
        if (Exists(animation))
            animation!.Stop();
    }

    public static void Stop(Animation? animation)
    {
        if (EngineObject.Exists(animation))
            animation!.Stop();
    }

    /// <summary>Stops that clip on both players: the lightweight one only when the clip is what it plays now.</summary>
    public static void Stop(KtAnimationProperty property, AnimationClip? clip)
    {
        Stop(property.Lightweight, clip);
        Stop(property.Legacy, clip);
    }

    public static void Stop(IKtLightweightAnimation? animation, AnimationClip? clip)
    {
        if (!Exists(animation) || !EngineObject.Exists(clip))
            return;
        if (animation!.GetCurrentAnimationInfo() is { } info && info.Key == clip!.Name)
            animation.Stop();
    }

    public static void Stop(Animation? animation, AnimationClip? clip)
    {
        if (EngineObject.Exists(animation) && EngineObject.Exists(clip))
            animation!.Stop(clip!.Name);
    }

    /// <summary>The clip state's time in seconds; 0 when the clip is not on the component.</summary>
    public static float GetCurrentTime(Animation? animation, AnimationClip? clip)
        => CheckAnimationClipValid(animation, clip) ? animation![clip!.Name]!.Time : 0f;

    /// <summary>The clip state's length in seconds; 0 when the clip is not on the component.</summary>
    public static float GetTotalPlayTime(Animation? animation, AnimationClip? clip)
        => CheckAnimationClipValid(animation, clip) ? animation![clip!.Name]!.Length : 0f;

    /// <summary>Both exist and the component holds a clip under the clip's name.</summary>
    public static bool CheckAnimationClipValid(Animation? animation, AnimationClip? clip)
        => EngineObject.Exists(animation) && EngineObject.Exists(clip) && animation!.GetClip(clip!.Name) is not null;

    /// <summary>
    /// Completes once the component plays nothing. A component that is inactive or disabled counts as done: the
    /// engine no longer advances it, so its clip would never end (a window deactivates itself while its children
    /// may still be hiding).
    /// </summary>
    /// <exception cref="OperationCanceledException">The token was cancelled, or the component destroyed, before then.</exception>
    public static async Task WaitAnimationComplete(Animation? animation, CancellationToken cancellationToken = default)
    {
        while (true)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (!EngineObject.Exists(animation))
                throw new OperationCanceledException(cancellationToken);
            if (!animation!.IsActiveAndEnabled || !animation.IsPlaying())
                return;
            await EngineTask.Yield(PlayerLoopTiming.Update, cancellationToken);
        }
    }

    /// <summary>Completes once the clip of <paramref name="key"/> is done; at once for an unknown key.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled, or the player destroyed, before then.</exception>
    public static async Task WaitAnimationComplete(IKtLightweightAnimation? animation, string key, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(key);
        while (true)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (!Exists(animation))
                throw new OperationCanceledException(cancellationToken);
            if (animation!.GetAnimationInfo(key) is not { IsDone: false })
                return;
            await EngineTask.Yield(PlayerLoopTiming.Update, cancellationToken);
        }
    }

    /// <summary>Not null, and not destroyed when the player is an engine object.</summary>
    internal static bool Exists(IKtLightweightAnimation? animation)
        => animation is EngineObject engineObject ? EngineObject.Exists(engineObject) : animation is not null;

    private static bool IsActive(IKtLightweightAnimation animation)
        => animation is not Component component || component.SceneObject.ActiveInHierarchy;

    private static bool Contains(IReadOnlyList<string> keys, string key)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] == key)
                return true;
        }
        return false;
    }
}
