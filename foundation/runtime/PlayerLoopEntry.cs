namespace Orvel;

/// <summary>
/// A set of frame-loop callbacks registered and removed together. <c>Add</c> records callbacks (nothing runs yet),
/// <see cref="Commit"/> registers them with their runners, <see cref="Dispose"/> removes them again.
/// </summary>
public sealed class PlayerLoopEntry : IDisposable
{
    public const int DefaultPriority = 0;

    private List<PlayerLoopEntryItem>? _playerLoopEntryItems = new();
    private bool _committed;

    /// <summary>Records <paramref name="updateFunction"/> for the runner of <paramref name="timing"/>.</summary>
    /// <returns>This entry, so that calls chain.</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="timing"/> is not one of the six timings.</exception>
    public PlayerLoopEntry Add(Action updateFunction, LoopTiming timing, int priority = DefaultPriority)
    {
        var items = EnsureOpen();
        if (!PlayerLoopEntryItem.LoopTimingTypeDict.TryGetValue(timing, out var loopType))
            throw new ArgumentOutOfRangeException(nameof(timing), timing, "The timing is not one of the six injected loop timings.");
        items.Add(new PlayerLoopEntryItem(updateFunction, loopType, priority));
        return this;
    }

    /// <summary>
    /// Records <paramref name="updateFunction"/> for a custom step of identity <paramref name="insertLoopType"/>. The
    /// first use of an identity creates its runner and inserts its step into the loop at once, before or after the
    /// step <paramref name="subLoopSystemType"/> of the phase <paramref name="loopSystemType"/>; later uses reuse it.
    /// </summary>
    /// <returns>This entry, so that calls chain.</returns>
    /// <exception cref="InvalidOperationException">The phase or the anchor step is not in the loop.</exception>
    public PlayerLoopEntry Add(Action updateFunction, Type loopSystemType, Type subLoopSystemType, Type insertLoopType, PlayerLoopInsertPosition insertPosition, int priority = DefaultPriority)
    {
        ArgumentNullException.ThrowIfNull(loopSystemType);
        ArgumentNullException.ThrowIfNull(subLoopSystemType);
        ArgumentNullException.ThrowIfNull(insertLoopType);
        var items = EnsureOpen();
        if (!PlayerLoopRunner.LoopTypeRunnerDict.ContainsKey(insertLoopType))
        {
            var runner = new PlayerLoopRunner();
            PlayerLoopRunner.LoopTypeRunnerDict.Add(insertLoopType, runner);
            PlayerLoopInjector.InsertLoop(loopSystemType, subLoopSystemType, insertLoopType, runner, insertPosition);
        }
        items.Add(new PlayerLoopEntryItem(updateFunction, insertLoopType, priority));
        return this;
    }

    /// <summary>Registers every recorded callback, in the order added; from the next pass of each step on they run.</summary>
    /// <returns>This entry, as the handle that removes them again.</returns>
    /// <exception cref="KeyNotFoundException">A callback's step has no runner; the ones before it stay registered.</exception>
    public IDisposable Commit()
    {
        var items = EnsureOpen();
        _committed = true;
        for (var i = 0; i < items.Count; i++)
            PlayerLoopRunner.LoopTypeRunnerDict[items[i].LoopType].Register(items[i]);
        return this;
    }

    /// <summary>Unregisters every recorded callback and drops them. Later calls do nothing.</summary>
    public void Dispose()
    {
        var items = _playerLoopEntryItems;
        if (items is null)
            return;
        for (var i = 0; i < items.Count; i++)
        {
            if (PlayerLoopRunner.LoopTypeRunnerDict.TryGetValue(items[i].LoopType, out var runner))
                runner.Unregister(items[i]);
        }
        items.Clear();
        _playerLoopEntryItems = null;
    }

    // Adding to or committing an entry twice would register callbacks that no Dispose matches.
    private List<PlayerLoopEntryItem> EnsureOpen()
    {
        ObjectDisposedException.ThrowIf(_playerLoopEntryItems is null, this);
        if (_committed)
            throw new InvalidOperationException("This player-loop entry is already committed; make a new entry for further callbacks.");
        return _playerLoopEntryItems;
    }
}
