namespace Platform.Attribution;

/// <summary>The process's attribution service. Main thread only.</summary>
public static class AttributionSdk
{
    private static IAttributionService? s_current;

    /// <summary>The service in use: a <see cref="LocalAttributionService"/> in the data folder unless a host installs another.</summary>
    public static IAttributionService Current
    {
        get => s_current ??= new LocalAttributionService();
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Forgets the service in use, so the next read makes a fresh one (a host that ends one game before starting another).</summary>
    public static void Reset() => s_current = null;
}
