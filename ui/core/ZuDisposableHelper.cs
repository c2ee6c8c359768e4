namespace ZuUISystem;

public static class ZuDisposableHelper
{
    /// <summary>Adds the disposable to <paramref name="container"/>; without a container it stays undisposed.</summary>
    public static void AddTo(this IDisposable disposable, ZuCompositeDisposable? container)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        container?.Add(disposable);
    }
}
