namespace Vantor.Core;

public static class HbDisposableHelper
{
    /// <summary>Adds the disposable to the group; with no group, nothing happens (the disposable is neither added nor disposed).</summary>
    public static void AddTo(this IDisposable? disposable, HbCompositeDisposable? container)
        => container?.Add(disposable);
}
