namespace Vantor.Core;

/// <summary>A set of the handles of one manager: a key's slot is its index. It keeps no count.</summary>
public sealed class HbHandleHashSet
{
    private readonly HbHandle[] mHandles;
    private readonly ushort mType;

    public HbHandleHashSet(ushort type, int bufferSize)
    {
        mType = type;
        mHandles = HbArrayUtility.Create<HbHandle>(bufferSize);
    }

    /// <exception cref="AggregateException">The key is the invalid handle.</exception>
    /// <exception cref="ArgumentException">The key's slot is taken, by this key or a stale one.</exception>
    public void Add(HbHandle key)
    {
        if (key.SequentialId == 0)
            throw new AggregateException("無効なキーです。");
        ref HbHandle slot = ref mHandles[key.Index];
        if (slot.SequentialId != 0)
            throw new ArgumentException("既にそのキーは登録されています", nameof(key));
        slot = key;
    }

    public bool Remove(HbHandle key)
    {
        if (key.SequentialId == 0)
            return false;
        ref HbHandle slot = ref mHandles[key.Index];
        if (slot.SequentialId != key.SequentialId)
            return false;
        slot = HbHandle.Invalid;
        return true;
    }

    public void Clear() => HbArrayUtility.Clear(mHandles);

    public bool Contains(HbHandle key) => key.SequentialId != 0 && mHandles[key.Index].SequentialId == key.SequentialId;
}
