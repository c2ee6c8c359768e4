namespace Brask.Core;

/// <summary>A disposable that does nothing, for callers that must be handed one.</summary>
public sealed class KtNopDisposable : IDisposable
{
    public static readonly KtNopDisposable Instance = new();

    private KtNopDisposable()
    {
    }

    public void Dispose()
    {
    }
}
