namespace Orvel.Portable.Foundation.Tests.Core;

/// <summary>A disposable that records how often it was disposed, and where in a shared log.</summary>
internal sealed class DisposeProbe : IDisposable
{
    private readonly List<string>? _log;
    private readonly Exception? _failure;

    public DisposeProbe(string name, List<string>? log = null, Exception? failure = null)
    {
        Name = name;
        _log = log;
        _failure = failure;
    }

    public string Name { get; }

    public int DisposeCount { get; private set; }

    public Action? OnDispose { get; init; }

    public void Dispose()
    {
        DisposeCount++;
        _log?.Add(Name);
        OnDispose?.Invoke();
        if (_failure is not null)
            throw _failure;
    }

    public override string ToString() => Name;
}
