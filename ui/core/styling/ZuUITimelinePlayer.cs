using Engine;
using Engine.Playables;
using Engine.Tasks;

namespace ZuUISystem.Styling;

/// <summary>Plays a timeline on the engine's director, with awaitable plays. Main thread only.</summary>
public static class ZuUITimelinePlayer
{
    /// <summary>The director is present and its object active in the hierarchy.</summary>
    public static bool CheckAnimationPlayable(PlayableDirector? director)
        => EngineObject.Exists(director) && director!.SceneObject.ActiveInHierarchy;

    public static bool Play(PlayableDirector? director)
    {
        if (!CheckAnimationPlayable(director))
            return false;
        director!.Play();
        return true;
    }

    /// <summary>Plays and completes when the director stops playing; a refused play completes at once.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled or the director destroyed.</exception>
    public static async Task PlayAsync(PlayableDirector? director, CancellationToken cancellationToken)
    {
        if (!Play(director))
            return;
        await WaitAnimationComplete(director!, cancellationToken);
    }

    public static void Stop(PlayableDirector? director)
    {
        if (EngineObject.Exists(director))
            director!.Stop();
    }

    /// <summary>The director's time in seconds; 0 when it is missing.</summary>
    public static double GetCurrentTime(PlayableDirector? director)
        => EngineObject.Exists(director) ? director!.Time : 0.0;

    /// <summary>Completes once the director no longer plays, checking at each update tick.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled or the director destroyed.</exception>
    public static async Task WaitAnimationComplete(PlayableDirector director, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(director);
        while (true)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (!EngineObject.Exists(director))
                throw new OperationCanceledException(cancellationToken);
            if (director.State != PlayState.Playing)
                return;
            await EngineTask.Yield(PlayerLoopTiming.Update, cancellationToken);
        }
    }
}
