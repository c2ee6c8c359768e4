using Brask.Core;
using ZuUISystem;

namespace App.Scenes.Host;

/// <summary>The UI system's async handler over the framework's async manager: its starts report their errors the same way.</summary>
public sealed class AppUIAsyncHandler : IZuAsyncHandler
{
    private static KtAsyncManager Manager => KtAsyncManager.GetOrCreateInstance();

    public void DisposeScene()
    {
    }

    public void StartAsync(Func<Task> asyncFunc) => Manager.StartAsync(asyncFunc);

    public void StartAsync(Task asyncTask) => Manager.StartAsync(asyncTask);

    public void StartGuardAsync(Func<Task> asyncFunc) => Manager.StartGuardAsync(asyncFunc);

    public void StartGuardAsync(Task asyncTask) => Manager.StartGuardAsync(asyncTask);

    /// <summary>No UI event guard is installed, so UI events are held back with the touch guard instead.</summary>
    public void StartGuardUIEventAsync(Func<Task> asyncFunc) => Manager.StartGuardAsync(asyncFunc);

    public void StartGuardUIEventAsync(Task asyncTask) => Manager.StartGuardAsync(asyncTask);

    public void Dispose()
    {
    }
}
