namespace Platform.Analytics;

/// <summary>
/// One named value of an analytics event. On a phone it holds a native object, so whoever makes one disposes it once
/// the event is logged; a disposed parameter is refused.
/// </summary>
public sealed class AnalyticsParameter : IDisposable
{
    private readonly string _stringValue;
    private readonly long _longValue;
    private readonly double _doubleValue;
    private bool _disposed;

    /// <exception cref="ArgumentException">The name is null or empty.</exception>
    public AnalyticsParameter(string name, string? value)
    {
        Name = RequireName(name);
        Kind = AnalyticsParameterKind.String;
        _stringValue = value ?? string.Empty;
    }

    /// <exception cref="ArgumentException">The name is null or empty.</exception>
    public AnalyticsParameter(string name, long value)
    {
        Name = RequireName(name);
        Kind = AnalyticsParameterKind.Long;
        _stringValue = string.Empty;
        _longValue = value;
    }

    /// <exception cref="ArgumentException">The name is null or empty.</exception>
    public AnalyticsParameter(string name, double value)
    {
        Name = RequireName(name);
        Kind = AnalyticsParameterKind.Double;
        _stringValue = string.Empty;
        _doubleValue = value;
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public bool IsDisposed => _disposed;

    /// <summary>The value of a <see cref="AnalyticsParameterKind.String"/> parameter; empty for the other kinds.</summary>
    /// <exception cref="ObjectDisposedException">The parameter has been disposed.</exception>
    public string StringValue => _disposed ? throw Disposed() : _stringValue;

    /// <summary>The value of a <see cref="AnalyticsParameterKind.Long"/> parameter; 0 for the other kinds.</summary>
    /// <exception cref="ObjectDisposedException">The parameter has been disposed.</exception>
    public long LongValue => _disposed ? throw Disposed() : _longValue;

    /// <summary>The value of a <see cref="AnalyticsParameterKind.Double"/> parameter; 0 for the other kinds.</summary>
    /// <exception cref="ObjectDisposedException">The parameter has been disposed.</exception>
    public double DoubleValue => _disposed ? throw Disposed() : _doubleValue;

    public void Dispose() => _disposed = true;

    private ObjectDisposedException Disposed()
        => new(nameof(AnalyticsParameter), $"The analytics parameter '{Name}' has been disposed; make a new one for each event.");

    private static string RequireName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }
}
