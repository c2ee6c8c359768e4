namespace ZuUISystem;

/// <summary>
/// Starts asynchronous UI work that nobody awaits. Every start returns at once; failures of the work are the
/// handler's to report. Supplied by the host.
/// </summary>
public interface IZuAsyncHandler : IDisposable
{
    void DisposeScene();

    void StartAsync(Func<Task> asyncFunc);

    void StartAsync(Task asyncTask);

    /// <summary>As <see cref="StartAsync(Func{Task})"/>, with touch input guarded until the work has ended.</summary>
    void StartGuardAsync(Func<Task> asyncFunc);

    void StartGuardAsync(Task asyncTask);

    /// <summary>As <see cref="StartAsync(Func{Task})"/>, with UI events guarded until the work has ended.</summary>
    void StartGuardUIEventAsync(Func<Task> asyncFunc);

    void StartGuardUIEventAsync(Task asyncTask);
}
