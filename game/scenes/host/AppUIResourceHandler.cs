using Engine;
using ZuUISystem;

namespace App.Scenes.Host;

/// <summary>The UI system's resource handler over the engine's resources; UI templates come from the template registry.</summary>
public sealed class AppUIResourceHandler : IZuUIResourceHandler
{
    /// <exception cref="ZuUIException">No template or resource of that path exists.</exception>
    public Task<IZuUIResourceHandle<SceneObject>> LoadUIPrefabAsync(string fullPath, CancellationToken cancellationToken)
        => LoadAsync<SceneObject>(fullPath, cancellationToken);

    public Task<IZuUIResourceHandle<T>> LoadUIImageAsync<T>(string fullPath, CancellationToken cancellationToken)
        where T : class
        => LoadAsync<T>(fullPath, cancellationToken);

    public void DisposeScene()
    {
    }

    public void Dispose()
    {
    }

    private static Task<IZuUIResourceHandle<T>> LoadAsync<T>(string fullPath, CancellationToken cancellationToken)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(fullPath);
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled<IZuUIResourceHandle<T>>(cancellationToken);
        try
        {
            var asset = Resources.Load<T>(fullPath) ?? throw new ZuUIException($"The UI resource '{fullPath}' ({typeof(T).Name}) does not exist; register its template or add the file under the resources.");
            return Task.FromResult<IZuUIResourceHandle<T>>(new Handle<T>(asset));
        }
        catch (Exception e) when (e is ZuUIException or ArgumentException or InvalidDataException)
        {
            return Task.FromException<IZuUIResourceHandle<T>>(e);
        }
    }

    private sealed class Handle<T>(T result) : IZuUIResourceHandle<T>
    {
        public T Result { get; } = result;

        /// <summary>The engine's resource cache owns the asset; there is nothing to release.</summary>
        public void Release()
        {
        }
    }
}
