/*
 * Supplies the services the dialog scene installs in the ZuUI facade: a canvas wrapper per layer,
 * a loader for UI templates and a runner for tasks nobody awaits. The loader looks names up in the
 * template registry and wraps each result in a handle whose release does nothing, so its tasks are
 * finished or faulted when returned. The runner's overloads all end in ObserveAsync, which is
 * where outcomes are sorted and any touch guard is given back.
 */
using Engine;
using Engine.UI;
using ZuUISystem;
using ZuUISystem.Styling;

namespace EngineShowcase.Dialogs;

/// <summary>A layer canvas of the demo, registered with the facade's canvas handler.</summary>
internal sealed class DemoCanvas(Canvas canvas, int layerNumber) : IZuUICanvas
{
    public Canvas? Canvas => canvas;

    public int LayerNumber => layerNumber;

    public bool DontDestroyOnSceneDispose => false;

    public RectTransform? RectTransform => canvas.Transform as RectTransform;
}

/// <summary>
/// Templates by name from the engine's registry. The touch guard's canvas falls back to one built here while no
/// registered template carries that name.
/// </summary>
internal sealed class DemoResourceHandler : IZuUIResourceHandler
{
    /// <summary>
    /// Built on the first request for the touch guard that finds no registered template, then kept,
    /// so later requests share one object.
    /// </summary>
    private SceneObject? _fallbackGuard;

    public Task<IZuUIResourceHandle<SceneObject>> LoadUIPrefabAsync(string fullPath, CancellationToken cancellationToken)
    {
        // This method is not async, so a cancellation is thrown from the call itself, while an
        // unknown name comes back as a faulted task.
        cancellationToken.ThrowIfCancellationRequested();
        if (Templates.TryGet(fullPath, out var template))
            return Task.FromResult<IZuUIResourceHandle<SceneObject>>(new Handle<SceneObject>(template));
        if (fullPath == ZuUIDef.TouchGuardPrefabPath)
            return Task.FromResult<IZuUIResourceHandle<SceneObject>>(new Handle<SceneObject>(_fallbackGuard ??= Templates.Create("UITouchGuardCanvas", BuildGuard)));
        return Task.FromException<IZuUIResourceHandle<SceneObject>>(new FileNotFoundException("No UI template is registered as " + fullPath));
    }

    public Task<IZuUIResourceHandle<T>> LoadUIImageAsync<T>(string fullPath, CancellationToken cancellationToken)
        where T : class
        => Task.FromException<IZuUIResourceHandle<T>>(new NotSupportedException("The dialog demo loads no images."));

    public void Dispose()
    {
    }

    public void DisposeScene()
    {
    }

    // A full-screen overlay above every layer that swallows touches while a dialog animates.
    private static void BuildGuard(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        // Must stay above the sorting orders of the scene's layers, 0, 10 and 20, or a dialog
        // would lie over the guard.
        canvas.SortingOrder = 1000;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var blocker = new SceneObject("Blocker");
        var rect = blocker.AddComponent<RectTransform>();
        rect.SetParent(root.Transform, worldPositionStays: false);
        // Anchors at opposite corners with no extra size stretch the blocker to its parent,
        // whatever the screen size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        blocker.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
    }

    private sealed class Handle<T>(T result) : IZuUIResourceHandle<T>
        where T : class
    {
        public T Result => result;

        public void Release()
        {
        }
    }
}

/// <summary>Runs UI work nobody awaits; a cancellation ends quietly, any other failure is logged.</summary>
internal sealed class DemoAsyncHandler : IZuAsyncHandler
{
    public void Dispose()
    {
    }

    public void DisposeScene()
    {
    }

    public void StartAsync(Func<Task> asyncFunc) => _ = ObserveAsync(asyncFunc());

    public void StartAsync(Task asyncTask) => _ = ObserveAsync(asyncTask);

    public void StartGuardAsync(Func<Task> asyncFunc) => StartGuarded(asyncFunc());

    public void StartGuardAsync(Task asyncTask) => StartGuarded(asyncTask);

    public void StartGuardUIEventAsync(Func<Task> asyncFunc) => _ = ObserveAsync(asyncFunc());

    public void StartGuardUIEventAsync(Task asyncTask) => _ = ObserveAsync(asyncTask);

    private static void StartGuarded(Task task)
    {
        // Without a registered guard handler the task still runs, only unguarded. ObserveAsync
        // owns the guard from here on.
        var guard = ZuUI.HasTouchGuardHandler ? ZuUI.TouchGuardHandler.Guard(nameof(DemoAsyncHandler)) : null;
        _ = ObserveAsync(task, guard);
    }

    private static async Task ObserveAsync(Task task, IDisposable? guard = null)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
        finally
        {
            // Runs after success, cancellation and failure alike, so a failed task cannot leave
            // touches blocked.
            guard?.Dispose();
        }
    }
}
