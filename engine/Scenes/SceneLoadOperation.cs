using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A scene load in progress. It completes at the start of the frame after it was requested; awaiting it resumes
/// at that frame's update timing.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 until the load has happened, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded scene once done; invalid before.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Raised once when the load is done; a handler added after that runs at once.</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>The load as a task; it fails when the scene's builder throws.</summary>
    public Task AsTask() => _completion.Task;

    public TaskAwaiter GetAwaiter() => _completion.Task.GetAwaiter();

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        _completion.TrySetResult();
        Action<SceneLoadOperation>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }

    internal void Fail(Exception error)
    {
        IsDone = true;
        _completion.TrySetException(error);
        _completed = null;
    }
}
