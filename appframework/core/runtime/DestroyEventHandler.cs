namespace Orvel;

/// <summary>Relays the destruction of its scene object to one callback, which runs once.</summary>
public sealed class DestroyEventHandler : OrvelBehaviour
{
    private Action? _onDestroy;

    /// <summary>Replaces the callback.</summary>
    public void SetOnDestroy(Action? callback) => _onDestroy = callback;

    protected override void OnDestroy()
    {
        // Cleared before it runs, so a second destruction message finds nothing.
        var callback = _onDestroy;
        _onDestroy = null;
        callback?.Invoke();
    }
}
