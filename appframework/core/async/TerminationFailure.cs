using System.Runtime.ExceptionServices;
using Engine.Tasks;

namespace K7R.Tasks;

/// <summary>
/// Carries an error that a termination's error callback raised inside a task continuation to the engine's main
/// thread. Thrown from the continuation itself, the task machinery would rethrow it on a worker thread, where it
/// ends the process without passing the frame boundary; posted, it comes out of the next frame like any error.
/// </summary>
internal static class TerminationFailure
{
    public static bool CanRaiseOnMainThread => MainThreadSynchronizationContext.Installed is not null;

    public static void RaiseOnMainThread(Exception error)
    {
        var context = MainThreadSynchronizationContext.Installed!;
        context.Post(static state => ((ExceptionDispatchInfo)state!).Throw(), ExceptionDispatchInfo.Capture(error));
    }
}
