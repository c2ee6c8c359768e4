namespace Vantor.Core;

/// <summary>
/// A disposable made from one undo action. The action runs on the first <see cref="Dispose"/> and is then forgotten;
/// if it throws, it stays held and a later <see cref="Dispose"/> runs it again. There is no finaliser.
/// </summary>
public sealed class HbDisposable : IDisposable
{
    /// <summary>A shared disposable that does nothing.</summary>
    public static readonly HbDisposable Empty = new();

    private Action? mDispose;

    public static HbDisposable Create(Action? action) => new() { mDispose = action };

    public void Dispose()
    {
        Action? action = mDispose;
        if (action is null)
            return;
        action();
        mDispose = null;
    }
}
