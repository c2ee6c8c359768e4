namespace Orvel;

/// <summary>
/// A process-wide instance that is created, replaced and disposed explicitly. Used from the main thread only.
/// </summary>
public abstract class DisposableSingleton<T> : IDisposable
    where T : DisposableSingleton<T>, new()
{
    protected DisposableSingleton()
    {
    }

    /// <summary>The current instance, or null.</summary>
    public static T? Instance { get; private set; }

    /// <summary>
    /// Makes a new instance and stores it as <see cref="Instance"/>; an earlier instance is dropped without being disposed.
    /// </summary>
    public static T CreateInstance()
    {
        var instance = new T();
        instance.OnCreateInstance();
        Instance = instance;
        return instance;
    }

    /// <summary><see cref="Instance"/> when set, else a new one as by <see cref="CreateInstance"/>.</summary>
    public static T GetOrCreateInstance() => Instance ?? CreateInstance();

    /// <summary>Disposes the current instance, whichever object this is called on, and clears <see cref="Instance"/>.</summary>
    public virtual void Dispose()
    {
        if (Instance is { } instance)
        {
            instance.OnDispose();
            Instance = null;
        }
        GC.SuppressFinalize(this);
    }

    protected virtual void OnCreateInstance()
    {
    }

    protected virtual void OnDispose()
    {
    }
}
