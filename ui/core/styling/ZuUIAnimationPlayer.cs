using Engine;
using Engine.Tasks;

namespace ZuUISystem.Styling;

/// <summary>Plays named clips on the engine's clip animation component, with awaitable plays. Main thread only.</summary>
public static class ZuUIAnimationPlayer
{
    /// <summary>
    /// False when the component or the clip is missing or the object is inactive in the hierarchy; otherwise adds the
    /// clip under its name when the component lacks it and answers true.
    /// </summary>
    public static bool CheckAnimationPlayable(Animation? animation, AnimationClip? animationClip)
    {
        if (!EngineObject.Exists(animation) || animationClip is null || !animation!.SceneObject.ActiveInHierarchy)
            return false;
        if (animation[animationClip.Name] is null)
            animation.AddClip(animationClip, animationClip.Name);
        return true;
    }

    public static bool Play(Animation? animation, AnimationClip? animationClip)
    {
        if (!CheckAnimationPlayable(animation, animationClip))
            return false;
        animation!.Play(animationClip!.Name);
        return true;
    }

    /// <summary>Plays from <paramref name="startTime"/> seconds.</summary>
    public static bool Play(Animation? animation, AnimationClip? animationClip, float startTime)
    {
        if (!CheckAnimationPlayable(animation, animationClip))
            return false;
        animation![animationClip!.Name]!.Time = startTime;
        animation.Play(animationClip.Name);
        return true;
    }

    /// <summary>Plays from the clip's length × <paramref name="placeRate"/>.</summary>
    public static bool PlayByStartRate(Animation? animation, AnimationClip? animationClip, float placeRate)
    {
        if (!CheckAnimationPlayable(animation, animationClip))
            return false;
        return Play(animation, animationClip, animationClip!.Length * placeRate);
    }

    /// <summary>Sets the clip's playback speed; nothing when the component does not hold the clip.</summary>
    public static void ChangeSpeed(Animation? animation, AnimationClip? animationClip, float speed)
    {
        if (CheckAnimationClipValid(animation, animationClip))
            animation![animationClip!.Name]!.Speed = speed;
    }

    /// <summary>Plays and completes when nothing on the component plays any more; a refused play completes at once.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled or the component destroyed.</exception>
    public static async Task PlayAsync(Animation? animation, AnimationClip? animationClip, CancellationToken cancellationToken)
    {
        if (!Play(animation, animationClip))
            return;
        await WaitAnimationComplete(animation!, cancellationToken);
    }

    /// <inheritdoc cref="PlayAsync(Animation?, AnimationClip?, CancellationToken)"/>
    public static async Task PlayAsync(Animation? animation, AnimationClip? animationClip, float startTime, CancellationToken cancellationToken)
    {
        if (!Play(animation, animationClip, startTime))
            return;
        await WaitAnimationComplete(animation!, cancellationToken);
    }

    /// <summary>Moves the clip to its end; the animation shows its last frame at the next evaluation.</summary>
    public static void Skip(Animation? animation, AnimationClip? animationClip)
    {
        if (CheckAnimationClipValid(animation, animationClip))
            animation![animationClip!.Name]!.Time = animationClip.Length;
    }

    public static void Stop(Animation? animation)
    {
        if (EngineObject.Exists(animation))
            animation!.Stop();
    }

    public static void Stop(Animation? animation, AnimationClip? animationClip)
    {
        if (CheckAnimationClipValid(animation, animationClip))
            animation!.Stop(animationClip!.Name);
    }

    /// <summary>The clip's time in seconds; 0 when the clip is not valid.</summary>
    public static float GetCurrentTime(Animation? animation, AnimationClip? animationClip)
        => CheckAnimationClipValid(animation, animationClip) ? animation![animationClip!.Name]!.Time : 0f;

    /// <summary>The clip's length in seconds; 0 when the clip is not valid.</summary>
    public static float GetTotalPlayTime(Animation? animation, AnimationClip? animationClip)
        => CheckAnimationClipValid(animation, animationClip) ? animation![animationClip!.Name]!.Length : 0f;

    /// <summary>Whether the component and the clip are present and the component holds a clip under the clip's name.</summary>
    public static bool CheckAnimationClipValid(Animation? animation, AnimationClip? animationClip)
        => EngineObject.Exists(animation) && animationClip is not null && animation![animationClip.Name] is not null;

    /// <summary>Completes once nothing on the component plays, checking at each update tick.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled or the component destroyed.</exception>
    public static async Task WaitAnimationComplete(Animation animation, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(animation);
        while (true)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (!EngineObject.Exists(animation))
                throw new OperationCanceledException(cancellationToken);
            if (!animation.IsPlaying())
                return;
            await EngineTask.Yield(PlayerLoopTiming.Update, cancellationToken);
        }
    }
}
