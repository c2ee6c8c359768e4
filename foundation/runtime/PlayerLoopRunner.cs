namespace Orvel;

/// <summary>
/// Calls the callbacks registered with one injected step, in ascending priority, each time the engine reaches
/// the step. Main thread only; registration and removal happen between passes, never from a callback of the
/// same runner.
/// </summary>
public sealed class PlayerLoopRunner
{
    private readonly List<PlayerLoopEntryItem> _items = new();

    public static PlayerLoopRunner FixedUpdateRunner { get; } = new();

    public static PlayerLoopRunner PostFixedUpdateRunner { get; } = new();

    public static PlayerLoopRunner UpdateRunner { get; } = new();

    public static PlayerLoopRunner PostUpdateRunner { get; } = new();

    public static PlayerLoopRunner LateUpdateRunner { get; } = new();

    public static PlayerLoopRunner PostLateUpdateRunner { get; } = new();

    /// <summary>Step identity to its runner: the six marker types, then every custom identity; never shrinks.</summary>
    public static Dictionary<Type, PlayerLoopRunner> LoopTypeRunnerDict { get; } = new()
    {
        [typeof(OrvelFixedUpdate)] = FixedUpdateRunner,
        [typeof(OrvelPostFixedUpdate)] = PostFixedUpdateRunner,
        [typeof(OrvelUpdate)] = UpdateRunner,
        [typeof(OrvelPostUpdate)] = PostUpdateRunner,
        [typeof(OrvelLateUpdate)] = LateUpdateRunner,
        [typeof(OrvelPostLateUpdate)] = PostLateUpdateRunner,
    };

    /// <summary>The registered items in the order they run.</summary>
    public IReadOnlyList<PlayerLoopEntryItem> Items => _items;

    /// <summary>Inserts the item where a binary search by priority lands; among equal priorities the order is not kept.</summary>
    public void Register(PlayerLoopEntryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var index = _items.BinarySearch(item);
        _items.Insert(index >= 0 ? index : ~index, item);
    }

    /// <summary>Removes the first occurrence of that very item; an absent item is ignored.</summary>
    public void Unregister(PlayerLoopEntryItem item)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i], item))
            {
                _items.RemoveAt(i);
                return;
            }
        }
    }

    public void Clear() => _items.Clear();

    /// <summary>The update callback of the runner's step.</summary>
    public void Run()
    {
        var items = _items;
        for (var i = 0; i < items.Count; i++)
            items[i].UpdateFunction?.Invoke();
    }
}
