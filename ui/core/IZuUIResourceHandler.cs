using Engine;

namespace ZuUISystem;

/// <summary>Loads UI assets by path; supplied by the host.</summary>
public interface IZuUIResourceHandler : IDisposable
{
    /// <summary>Loads a UI template object (a scene object that is copied to make views).</summary>
    Task<IZuUIResourceHandle<SceneObject>> LoadUIPrefabAsync(string fullPath, CancellationToken cancellationToken);

    /// <summary>Loads an image asset (a sprite or a texture).</summary>
    Task<IZuUIResourceHandle<T>> LoadUIImageAsync<T>(string fullPath, CancellationToken cancellationToken)
        where T : class;

    void DisposeScene();
}
