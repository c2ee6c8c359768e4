using Engine.UI;

namespace ZuUISystem;

/// <summary>Shows a full-screen guard canvas that catches every touch while any key holds a guard.</summary>
public interface IZuUITouchGuardHandler : IDisposable
{
    bool IsInitialized { get; }

    bool IsGuarded { get; }

    /// <summary>The copied guard canvas; null before initialisation.</summary>
    Canvas? GuardCanvas { get; }

    Task InitializeAsync(IZuUIResourceHandler uiResourceHandler);

    /// <summary>Holds the guard under <paramref name="guardKey"/> until the answer is disposed.</summary>
    IDisposable Guard(string guardKey);

    void DisposeScene();

    void Reset();
}
