namespace Brask.Core;

/// <summary>A value taken from a pool; disposing the handle returns the value to its pool.</summary>
public readonly struct KtPooledObject<T> : IDisposable
    where T : class
{
    private readonly T _value;
    private readonly Action<T> _release;

    internal KtPooledObject(T value, Action<T> release)
    {
        _value = value;
        _release = release;
    }

    public void Dispose() => _release(_value);
}
