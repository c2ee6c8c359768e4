using System.Runtime.ExceptionServices;
using K7R.Tasks;

namespace Brask.Core;

/// <summary>
/// Runs tasks that nobody awaits to their end: cancellation is absorbed, any other failure is raised again when the
/// task finishes. Guarded starts hold the UI touch guard while the task runs. Main thread only.
/// </summary>
public sealed class KtAsyncHandler : IDisposable
{
    /// <summary>The guard key of guarded starts that name none.</summary>
    public const string DefaultGuardKey = "GuardAsync";

    private static readonly Action<Exception> s_onError = OnError;

    /// <summary>Invokes <paramref name="handler"/> at once and runs the task it returns.</summary>
    public void StartAsync(Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        StartAsync(handler());
    }

    public void StartAsync(Task asyncTask)
    {
        ArgumentNullException.ThrowIfNull(asyncTask);
        asyncTask.Terminate(s_onError);
    }

    /// <summary>Invokes <paramref name="handler"/>, then holds the touch guard under "GuardAsync" until its task ends.</summary>
    public void StartGuardAsync(Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        StartAsync(GuardAsync(handler(), null));
    }

    public void StartGuardAsync(Func<Task> handler, string key)
    {
        ArgumentNullException.ThrowIfNull(handler);
        StartAsync(GuardAsync(handler(), key));
    }

    public void StartGuardAsync(Task asyncTask) => StartAsync(GuardAsync(asyncTask, null));

    public void StartGuardAsync(Task asyncTask, string key) => StartAsync(GuardAsync(asyncTask, key));

    /// <summary>Nothing to release.</summary>
    public void Dispose()
    {
    }

    private static async Task GuardAsync(Task asyncTask, string? key)
    {
        ArgumentNullException.ThrowIfNull(asyncTask);
        var guard = KtUI.TouchGuard?.Guard(key ?? DefaultGuardKey);
        try
        {
            await asyncTask;
        }
        finally
        {
            guard?.Dispose();
        }
    }

    private static void OnError(Exception error)
    {
        if (error is OperationCanceledException)
            return;
        ExceptionDispatchInfo.Capture(error).Throw();
    }
}
