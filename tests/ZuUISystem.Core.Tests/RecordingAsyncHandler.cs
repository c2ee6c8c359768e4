/*
 * Appends the called method's name and its argument to one list in call order, so a test can tell
 * which kind of start was requested.
 */
namespace ZuUISystem.Core.Tests;

/// <summary>An async handler that records each start and runs nothing.</summary>
internal sealed class RecordingAsyncHandler : IZuAsyncHandler
{
    /// <summary>
    /// Work is either an uninvoked Func&lt;Task&gt; or the Task itself, so a test must cast it to
    /// run or await it.
    /// </summary>
    public List<(string Operation, object Work)> Starts { get; } = new();

    public void Dispose()
    {
    }

    public void DisposeScene()
    {
    }

    public void StartAsync(Func<Task> asyncFunc) => Starts.Add(("StartAsync", asyncFunc));

    public void StartAsync(Task asyncTask) => Starts.Add(("StartAsync", asyncTask));

    public void StartGuardAsync(Func<Task> asyncFunc) => Starts.Add(("StartGuardAsync", asyncFunc));

    public void StartGuardAsync(Task asyncTask) => Starts.Add(("StartGuardAsync", asyncTask));

    public void StartGuardUIEventAsync(Func<Task> asyncFunc) => Starts.Add(("StartGuardUIEventAsync", asyncFunc));

    public void StartGuardUIEventAsync(Task asyncTask) => Starts.Add(("StartGuardUIEventAsync", asyncTask));
}
