using Engine.UI;

namespace Brask.Core;

/// <summary>
/// Blocks every UI touch while any key holds a guard, by showing a full-screen, invisible, touch-catching canvas
/// above the UI. Guards are counted per key and released by disposing their handles.
/// </summary>
public interface IKtTouchGuard
{
    bool IsInitialized { get; }

    /// <summary>True while any key holds a guard.</summary>
    bool IsGuarded { get; }

    /// <summary>The guard canvas; null until the guard is initialised.</summary>
    Canvas? GuardCanvas { get; }

    /// <summary>A guard on the empty key.</summary>
    IDisposable Guard();

    /// <summary>Adds one guard on <paramref name="key"/>; disposing the handle releases it.</summary>
    IDisposable Guard(string key);

    /// <summary>Releases every guard at once; handles taken before then release nothing.</summary>
    void Reset();
}
