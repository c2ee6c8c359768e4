namespace Vantor.Core;

/// <summary>
/// A process-wide singleton of a plain class, made by <see cref="CreateInstance"/> and ended by disposing it. Only the
/// stored instance ends the singleton: disposing any other object of the class leaves it in place. Main thread only.
/// </summary>
public abstract class HbSingleton<TInstance> : IDisposable
    where TInstance : HbSingleton<TInstance>, new()
{
    private static TInstance? mInstance;

    public static bool HasInstance => mInstance is not null;

    /// <summary>The stored instance, or null.</summary>
    public static TInstance? Instance => mInstance;

    /// <summary>
    /// Makes and stores the instance, runs its <see cref="OnSingletonAwake"/> and gives it as the disposable that ends
    /// it; when an instance exists already, gives <see cref="HbDisposable.Empty"/> and changes nothing, so only the
    /// first creator ends the singleton.
    /// </summary>
    public static IDisposable CreateInstance()
    {
        if (mInstance is not null)
            return HbDisposable.Empty;
        var instance = new TInstance();
        mInstance = instance;
        instance.OnSingletonAwake();
        return instance;
    }

    /// <summary>When this object is the stored instance: runs <see cref="OnSingletonDestroy"/>, then clears it.</summary>
    public void Dispose()
    {
        if (!ReferenceEquals(mInstance, this))
            return;
        mInstance.OnSingletonDestroy();
        mInstance = null;
        GC.SuppressFinalize(this);
    }

    protected virtual void OnSingletonAwake()
    {
    }

    protected virtual void OnSingletonDestroy()
    {
    }
}
