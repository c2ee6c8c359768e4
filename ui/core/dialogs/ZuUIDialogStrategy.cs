using TransitionInfo = ZuUISystem.Dialogs.ZuUIDialogTransitionHandler.TransitionInfo;

namespace ZuUISystem.Dialogs;

/// <summary>
/// One way of carrying out a group of transition types, built from the six base steps. Strategies hold no state
/// between calls; one instance serves every transition of its group. Main thread only.
/// </summary>
public abstract class ZuUIDialogStrategy : IDisposable
{
    protected ZuUIDialogTransitionHandler? mTransitionHandler;
    protected ZuUIDialogBackgroundHandler? mBackgroundHandler;

    protected ZuUIDialogStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
    {
        ArgumentNullException.ThrowIfNull(transitionHandler);
        ArgumentNullException.ThrowIfNull(backgroundHandler);
        mTransitionHandler = transitionHandler;
        mBackgroundHandler = backgroundHandler;
    }

    protected ZuUIDialogTransitionHandler TransitionHandler => mTransitionHandler ?? throw new ObjectDisposedException(GetType().Name);

    protected ZuUIDialogBackgroundHandler BackgroundHandler => mBackgroundHandler ?? throw new ObjectDisposedException(GetType().Name);

    public virtual void Dispose()
    {
        mTransitionHandler = null;
        mBackgroundHandler = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Carries out an enter; answers the id of the entry pushed for <paramref name="enterTarget"/>.</summary>
    public abstract Task<uint> NextAsync(IZuUIDialogTransitionTarget enterTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogEnterOption option);

    /// <summary>Carries out an exit; <paramref name="topInfo"/> is the entry on top after the judgement.</summary>
    public abstract Task PreviousAsync(IZuUIDialogTransitionTarget exitTarget, ZuUITransitionType transitionType, TransitionInfo topInfo, DialogExitOption option);

    protected async Task _ShowNewOpenAsync(IZuUIDialogTransitionTarget showTarget, ZuUITransitionType transitionType, object? eventParam, DialogEnterOption option)
    {
        await TransitionHandler.ShowBasicAsync(showTarget, transitionType, ZuUITransitionDirectionType.GoShow, eventParam, option);
        await showTarget.OnNewOpenedAsync(transitionType, ZuUITransitionDirectionType.GoShow, eventParam, option);
        showTarget.OnContentsEnabled(transitionType, ZuUITransitionDirectionType.GoShow, eventParam, option);
    }

    protected async Task _ShowResumeAsync(IZuUIDialogTransitionTarget showTarget, ZuUITransitionType transitionType, object? eventParam, DialogEnterOption option)
    {
        showTarget.OnForeground(transitionType);
        await TransitionHandler.ShowBasicAsync(showTarget, transitionType, ZuUITransitionDirectionType.BackShow, eventParam, option);
        await showTarget.OnResumedAsync(transitionType, ZuUITransitionDirectionType.BackShow, eventParam, option);
        showTarget.OnContentsEnabled(transitionType, ZuUITransitionDirectionType.BackShow, eventParam, option);
    }

    protected Task _ShowForegroundAsync(IZuUIDialogTransitionTarget? showTarget, ZuUITransitionType transitionType)
    {
        showTarget?.OnForeground(transitionType);
        return Task.CompletedTask;
    }

    protected Task _HideCloseAsync(IZuUIDialogTransitionTarget hideTarget, ZuUITransitionType transitionType, object? eventParam)
        => TransitionHandler.HideBasicAsync(hideTarget, transitionType, ZuUITransitionDirectionType.BackHide, eventParam);

    protected async Task _HidePauseAsync(IZuUIDialogTransitionTarget hideTarget, ZuUITransitionType transitionType, object? eventParam)
    {
        hideTarget.OnBackground(transitionType);
        await TransitionHandler.HideBasicAsync(hideTarget, transitionType, ZuUITransitionDirectionType.GoHide, eventParam);
        await hideTarget.OnPausedAsync(transitionType, ZuUITransitionDirectionType.GoHide, eventParam);
    }

    protected Task _HideBackgroundAsync(IZuUIDialogTransitionTarget? hideTarget, ZuUITransitionType transitionType)
    {
        hideTarget?.OnBackground(transitionType);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Hands hides that this exit does not await to the facade's async handler, so that their failures are reported
    /// rather than lost; without one, a failure is logged.
    /// </summary>
    protected internal static void ObserveUnawaited(List<Task>? tasks)
    {
        if (tasks is null)
            return;
        for (int i = 0; i < tasks.Count; i++)
        {
            if (ZuUI.HasAsyncHandler)
                ZuUI.AsyncHandler.StartAsync(tasks[i]);
            else
                _ = LogFailureAsync(tasks[i]);
        }
    }

    private static async Task LogFailureAsync(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // A cancelled hide ends quietly, as any unawaited UI work does.
        }
        catch (Exception e)
        {
            ZuLogger.LogError("ダイアログの非表示に失敗しました: {0}", e);
        }
    }
}
