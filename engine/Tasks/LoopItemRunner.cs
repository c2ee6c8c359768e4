namespace Engine.Tasks;

/// <summary>
/// The waits of one timing. Items added while the runner ticks (or from another thread) wait for its next tick,
/// so a wait that re-arms itself resumes once per frame. No allocation once the arrays have grown.
/// </summary>
internal sealed class LoopItemRunner
{
    private readonly object _gate = new();
    private ILoopItem?[] _items = new ILoopItem?[16];
    private int _count;
    private ILoopItem?[] _adding = new ILoopItem?[16];
    private int _addingCount;

    public int Count => _count + _addingCount;

    public void Add(ILoopItem item)
    {
        lock (_gate)
        {
            if (_addingCount == _adding.Length)
                Array.Resize(ref _adding, _adding.Length * 2);
            _adding[_addingCount++] = item;
        }
    }

    public void Run()
    {
        lock (_gate)
        {
            if (_count + _addingCount > _items.Length)
                Array.Resize(ref _items, Math.Max(_items.Length * 2, _count + _addingCount));
            Array.Copy(_adding, 0, _items, _count, _addingCount);
            Array.Clear(_adding, 0, _addingCount);
            _count += _addingCount;
            _addingCount = 0;
        }
        int write = 0;
        int read = 0;
        try
        {
            for (; read < _count; read++)
            {
                ILoopItem item = _items[read]!;
                if (item.MoveNext())
                    _items[write++] = item;
            }
        }
        finally
        {
            // Only a broken item throws; it is dropped and the ones after it keep their place.
            for (int rest = read + 1; rest < _count; rest++)
                _items[write++] = _items[rest];
            Array.Clear(_items, write, _count - write);
            _count = write;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            Array.Clear(_items, 0, _count);
            Array.Clear(_adding, 0, _addingCount);
            _count = 0;
            _addingCount = 0;
        }
    }
}
