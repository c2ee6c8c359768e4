using Engine;
using Engine.EventSystems;

namespace ZuUISystem;

/// <summary>Switches the scene's UI event system off while any key holds a count; counts survive scene changes.</summary>
public class ZuUIEventGuardHandler : IZuUIEventGuardHandler
{
    private Dictionary<string, int>? mRefCountDict = new(StringComparer.Ordinal);
    private uint mResetCount;
    private EventSystem? mEventSystem;

    public bool IsGuarded => mRefCountDict is { Count: > 0 };

    /// <summary>Stores the event system and applies the guard to it at once: set while counts are held, it is switched off.</summary>
    public void SetEventSystem(EventSystem? eventSystem)
    {
        mEventSystem = eventSystem;
        if (IsGuarded)
            EnableGuard(true);
    }

    public void ClearEventSystem() => mEventSystem = null;

    /// <exception cref="ZuUIException">The key is null.</exception>
    public IDisposable Guard(string guardKey)
    {
        if (guardKey is null)
            throw new ZuUIException("タッチガードのguardKeyがnullです");
        AddGuard(guardKey);
        uint resetCount = mResetCount;
        return ZuDisposable.Create(() => RemoveGuardOf(guardKey, resetCount));
    }

    /// <summary>Releases every count and switches the guard off; handles disposed later change nothing.</summary>
    public void Reset()
    {
        mRefCountDict?.Clear();
        mResetCount++;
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

    // A handle taken before a reset belongs to an older generation: it must not release a guard taken since.
    private void RemoveGuardOf(string guardKey, uint resetCount)
    {
        if (resetCount == mResetCount)
            RemoveGuard(guardKey);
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
