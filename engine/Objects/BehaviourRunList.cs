namespace Engine;

/// <summary>
/// The enabled behaviours of one per-frame callback, sorted by (execution order, creation order). Removal leaves a
/// hole so a running walk is never disturbed; additions wait in a side list until <see cref="Prepare"/> merges them
/// at the start of the next walk. No allocation once the lists have grown.
/// </summary>
internal sealed class BehaviourRunList
{
    public const int FixedUpdate = 0;
    public const int Update = 1;
    public const int LateUpdate = 2;
    public const int All = 3;
    public const int Gui = 4;

    private readonly int _slot;
    private readonly List<Behaviour?> _items = new(64);
    private readonly List<Behaviour> _pending = new(16);
    private int _holes;

    public BehaviourRunList(int slot)
    {
        _slot = slot;
    }

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.RunSlots[_slot] != -1)
            return;
        behaviour.RunSlots[_slot] = -2;
        _pending.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = behaviour.RunSlots[_slot];
        if (slot == -1)
            return;
        if (slot == -2)
            _pending.Remove(behaviour);
        else
        {
            _items[slot] = null;
            _holes++;
        }
        behaviour.RunSlots[_slot] = -1;
    }

    /// <summary>Closes holes and merges waiting behaviours into their sorted places.</summary>
    public void Prepare()
    {
        if (_holes > 0)
        {
            int write = 0;
            for (int read = 0; read < _items.Count; read++)
            {
                Behaviour? b = _items[read];
                if (b is null)
                    continue;
                _items[write] = b;
                b.RunSlots[_slot] = write;
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }
        if (_pending.Count == 0)
            return;
        int lowest = _items.Count;
        for (int i = 0; i < _pending.Count; i++)
        {
            Behaviour b = _pending[i];
            int at = FindInsertIndex(b);
            _items.Insert(at, b);
            if (at < lowest)
                lowest = at;
        }
        _pending.Clear();
        for (int i = lowest; i < _items.Count; i++)
            _items[i]!.RunSlots[_slot] = i;
    }

    public void Clear()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } b)
                b.RunSlots[_slot] = -1;
        }
        for (int i = 0; i < _pending.Count; i++)
            _pending[i].RunSlots[_slot] = -1;
        _items.Clear();
        _pending.Clear();
        _holes = 0;
    }

    internal static int Compare(Behaviour a, Behaviour b)
    {
        int order = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }

    private int FindInsertIndex(Behaviour b)
    {
        // Items are sorted and hole-free here; binary search for the first item that sorts after b.
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Compare(_items[mid]!, b) < 0)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
