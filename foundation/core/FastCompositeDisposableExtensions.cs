namespace Orvel;

public static class FastCompositeDisposableExtensions
{
    /// <summary>Adds <paramref name="disposable"/> to <paramref name="composite"/> and returns it, for chaining.</summary>
    public static T AddTo<T>(this T disposable, FastCompositeDisposable composite)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(composite);
        composite.Add(disposable);
        return disposable;
    }
}
