using Engine;
using Engine.EventSystems;

namespace ZuUISystem;

/// <summary>Switches the scene's UI event system off while any key holds a count; counts survive scene changes.</summary>
public class ZuUIEventGuardHandler : IZuUIEventGuardHandler
{
    private Dictionary<string, int>? mRefCountDict = new(StringComparer.Ordinal);
    private EventSystem? mEventSystem;

    public bool IsGuarded => mRefCountDict is { Count: > 0 };

    /// <summary>An event system set while counts are held is not switched off until the guard next goes on.</summary>
    public void SetEventSystem(EventSystem? eventSystem) => mEventSystem = eventSystem;

    public void ClearEventSystem() => mEventSystem = null;

    /// <exception cref="ZuUIException">The key is null.</exception>
    public IDisposable Guard(string guardKey)
    {
        if (guardKey is null)
            throw new ZuUIException("タッチガードのguardKeyがnullです");
        AddGuard(guardKey);
        return ZuDisposable.Create(() => RemoveGuard(guardKey));
    }

    /// <summary>Releases every count and switches the guard off; handles disposed later change nothing.</summary>
    public void Reset()
    {
        mRefCountDict?.Clear();
        EnableGuard(false);
    }

    public void DisposeScene() => ClearEventSystem();

    public void Dispose()
    {
        DisposeScene();
        mRefCountDict?.Clear();
        mRefCountDict = null;
        GC.SuppressFinalize(this);
    }

    protected virtual void AddGuard(string guardKey)
    {
        var counts = mRefCountDict;
        if (counts is null)
            return;
        counts.TryGetValue(guardKey, out int count);
        counts[guardKey] = count + 1;
        if (counts.Count == 1 && count == 0)
            EnableGuard(true);
    }

    protected virtual void RemoveGuard(string guardKey)
    {
        var counts = mRefCountDict;
        if (counts is null || !counts.TryGetValue(guardKey, out int count) || count == 0)
            return;
        count--;
        if (count <= 0)
            counts.Remove(guardKey);
        else
            counts[guardKey] = count;
        if (counts.Count == 0)
            EnableGuard(false);
    }

    /// <summary>Guard on: event system off.</summary>
    protected virtual void EnableGuard(bool enable)
    {
        if (EngineObject.Exists(mEventSystem))
            mEventSystem!.Enabled = !enable;
    }
}
