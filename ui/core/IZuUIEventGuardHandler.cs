using Engine.EventSystems;

namespace ZuUISystem;

/// <summary>Switches the scene's UI event system off while any key holds a guard.</summary>
public interface IZuUIEventGuardHandler : IDisposable
{
    bool IsGuarded { get; }

    void SetEventSystem(EventSystem? eventSystem);

    /// <summary>Holds the guard under <paramref name="guardKey"/> until the answer is disposed.</summary>
    IDisposable Guard(string guardKey);

    void DisposeScene();

    void ClearEventSystem();

    void Reset();
}
