namespace Platform.Analytics;

/// <summary>The process's analytics service. Main thread only.</summary>
public static class AnalyticsSdk
{
    private static IAnalyticsSdk? s_current;

    /// <summary>The service in use: a <see cref="LocalAnalyticsSdk"/> in the data folder unless a host installs another.</summary>
    public static IAnalyticsSdk Current
    {
        get => s_current ??= new LocalAnalyticsSdk();
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Forgets the service in use, so the next read makes a fresh one (a host that ends one game before starting another).</summary>
    public static void Reset() => s_current = null;
}
