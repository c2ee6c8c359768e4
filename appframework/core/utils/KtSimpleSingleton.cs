namespace Brask.Core;

/// <summary>
/// A minimal singleton base: constructing an object registers it as <see cref="Instance"/> (replacing any earlier
/// one), and disposing the registered object clears the registration; disposing an object that was replaced leaves the
/// newer one registered.
/// </summary>
public abstract class KtSimpleSingleton<T> : IDisposable
    where T : KtSimpleSingleton<T>
{
    /// <exception cref="InvalidCastException">The object is not a <typeparamref name="T"/>.</exception>
    protected KtSimpleSingleton()
    {
        Instance = (T)this;
    }

    public static T? Instance { get; private set; }

    public static bool HasInstance => Instance is not null;

    public bool IsDisposed { get; private set; }

    /// <summary>Clears <see cref="Instance"/> when this object holds it, runs <see cref="OnDispose"/>, then marks this object disposed.</summary>
    public void Dispose()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        OnDispose();
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }
}
