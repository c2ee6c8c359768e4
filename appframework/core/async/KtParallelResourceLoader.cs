using Engine;
using Engine.Tasks;

namespace Brask.Core;

/// <summary>
/// Starts loads of assets from the resources at once and waits for all of them with background loading at high
/// priority. Each found asset goes to its callback at the update phase, in the order the loads complete; a missing
/// asset is not an error, its callback just does not run. Main thread only.
/// </summary>
public sealed class KtParallelResourceLoader
{
    private readonly List<Task> mTasks = [];

    /// <summary>Starts loading the <typeparamref name="T"/> at <paramref name="path"/>.</summary>
    public void AddRequest<T>(string path, Action<T> callback)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(callback);
        mTasks.Add(LoadAsync(path, callback));
    }

    /// <summary>Starts loading the <typeparamref name="T"/> at <paramref name="path"/>; the callback gets <paramref name="id"/> back.</summary>
    public void AddRequest<T>(uint id, string path, Action<uint, T> callback)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(callback);
        mTasks.Add(LoadAsync(id, path, callback));
    }

    /// <summary>
    /// Waits for every request added so far, with <see cref="Application.BackgroundLoadingPriority"/> raised to
    /// high and put back afterwards, also when a load fails (its error then comes out here).
    /// </summary>
    public async Task AsyncLoad()
    {
        var previous = Application.BackgroundLoadingPriority;
        Application.BackgroundLoadingPriority = LoadingPriority.High;
        try
        {
            await Task.WhenAll(mTasks);
        }
        finally
        {
            Application.BackgroundLoadingPriority = previous;
        }
    }

    /// <summary>Forgets the requests; loads already started keep running and their callbacks still run.</summary>
    public void Clear() => mTasks.Clear();

    private static async Task LoadAsync<T>(string path, Action<T> callback)
        where T : class
    {
        var asset = await Load<T>(path);
        if (asset is not null)
            callback(asset);
    }

    private static async Task LoadAsync<T>(uint id, string path, Action<uint, T> callback)
        where T : class
    {
        var asset = await Load<T>(path);
        if (asset is not null)
            callback(id, asset);
    }

    private static async Task<T?> Load<T>(string path)
        where T : class
    {
        var request = Resources.LoadAsync<T>(path);
        await EngineTask.WaitUntil(request, static r => r.IsCompleted, PlayerLoopTiming.Update);
        var asset = await request;
        return asset is EngineObject engineObject && !engineObject.IsAlive ? null : asset;
    }
}
