namespace Brask.Core;

/// <summary>The touch-guard scope that the proto views hold during their transitions.</summary>
internal static class KtProtoGuard
{
    /// <summary>
    /// The shared no-op disposable when <paramref name="useGuard"/> is false or there is no UI system; otherwise a
    /// guard of the whole UI under <paramref name="key"/>, or <paramref name="viewName"/> when the key is null.
    /// </summary>
    public static IDisposable Take(bool useGuard, string? key, string viewName)
    {
        if (!useGuard || KtUI.TouchGuard is not { } touchGuard)
            return KtNopDisposable.Instance;
        return touchGuard.Guard(key ?? viewName);
    }
}
