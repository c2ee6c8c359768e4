namespace Orvel;

/// <summary>A process-wide instance made when the class is first used and never disposed.</summary>
public abstract class PersistentSingleton<T>
    where T : PersistentSingleton<T>, new()
{
    protected PersistentSingleton()
    {
    }

    public static T Instance { get; } = Create();

    /// <summary>Does nothing; calling it on <see cref="Instance"/> makes sure the instance exists.</summary>
    public void Required()
    {
    }

    protected virtual void OnCreateInstance()
    {
    }

    private static T Create()
    {
        var instance = new T();
        instance.OnCreateInstance();
        return instance;
    }
}
