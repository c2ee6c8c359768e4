using Orvel;

namespace Brask.Core;

/// <summary>
/// The one process-wide place that starts tasks nobody awaits (see <see cref="KtAsyncHandler"/>). Made at engine
/// start with <see cref="DisposableSingleton{T}.GetOrCreateInstance"/>; after it is disposed, its starts do nothing.
/// </summary>
public sealed class KtAsyncManager : DisposableSingleton<KtAsyncManager>
{
    private KtAsyncHandler? mAsyncHandler;

    public void StartAsync(Func<Task> handler) => mAsyncHandler?.StartAsync(handler);

    public void StartAsync(Task asyncTask) => mAsyncHandler?.StartAsync(asyncTask);

    public void StartGuardAsync(Func<Task> handler) => mAsyncHandler?.StartGuardAsync(handler);

    public void StartGuardAsync(Task asyncTask) => mAsyncHandler?.StartGuardAsync(asyncTask);

    protected override void OnCreateInstance()
    {
        base.OnCreateInstance();
        mAsyncHandler = new KtAsyncHandler();
    }

    protected override void OnDispose()
    {
        mAsyncHandler?.Dispose();
        mAsyncHandler = null;
        base.OnDispose();
    }
}
