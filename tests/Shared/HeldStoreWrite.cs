using Engine;

namespace Mosk.Testing;

/// <summary>
/// Holds a key-value store's next write after its temporary file is written, as a slow disk would, until released;
/// disposing it releases the write and waits for it. Waits are bounded so that a fault fails the test, not hangs it.
/// </summary>
internal sealed class HeldStoreWrite : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly ManualResetEventSlim _reached = new();
    private readonly ManualResetEventSlim _released = new();

    private HeldStoreWrite()
    {
    }

    /// <summary>Holds the next write of <paramref name="store"/>; the store's save-step hook is taken for it.</summary>
    public static HeldStoreWrite On(KeyValueStore store)
    {
        var held = new HeldStoreWrite();
        store.AfterSaveStep = step =>
        {
            if (step == KeyValueStore.SaveStep.TemporaryWritten && !held._reached.IsSet)
            {
                held._reached.Set();
                if (!held._released.Wait(Patience))
                    throw new TimeoutException("The held write was never released.");
            }
        };
        return held;
    }

    /// <summary>True once the held write has reached its hold.</summary>
    public bool IsReached => _reached.IsSet;

    /// <summary>Blocks until the write is held (it runs on another thread).</summary>
    public void WaitUntilReached()
    {
        if (!_reached.Wait(Patience))
            throw new TimeoutException("The write never began.");
    }

    public void Release() => _released.Set();

    public void Dispose()
    {
        _released.Set();
        KeyValueStore.WaitForAllWrites();
        _reached.Dispose();
        _released.Dispose();
    }
}
