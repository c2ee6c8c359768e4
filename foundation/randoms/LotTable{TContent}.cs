using Orvel.Recyclables;

namespace Orvel.Randoms;

/// <summary>
/// Draws one content from weighted items: each is picked with probability weight / total weight. Pooled: rent it
/// from the recyclable allocator, fill it, draw, and release it; returning to the pool empties it. Single-threaded.
/// </summary>
public sealed class LotTable<TContent> : RecyclableBase
{
    private readonly List<Item> _contents = new();

    /// <summary>Appends an item; any weight is accepted, and an item of weight 0 is never picked.</summary>
    public void Add(ulong weight, TContent content) => _contents.Add(new Item(weight, content));

    public void Clear() => _contents.Clear();

    /// <inheritdoc />
    public override void ResetMembers() => Clear();

    /// <summary>
    /// Draws one value below the total weight from <paramref name="random"/> and gives the content it falls on,
    /// earlier items taking the lower values. Keep the total weight below 2^64.
    /// </summary>
    /// <exception cref="InvalidOperationException">The table is empty or all its weights are 0.</exception>
    public TContent Lot(IRandomUlong random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var value = random.NextUlong(TotalWeight());
        foreach (var item in _contents)
        {
            if (value < item.Weight)
                return item.Content;
            value -= item.Weight;
        }

        throw new InvalidOperationException("抽選テーブルのアイテムが空もしくはWeightの設定に問題があります");
    }

    private ulong TotalWeight()
    {
        ulong total = 0;
        foreach (var item in _contents)
            total = unchecked(total + item.Weight);
        return total;
    }

    /// <summary>One weighted content of the table.</summary>
    public readonly struct Item
    {
        public readonly ulong Weight;
        public readonly TContent Content;

        public Item(ulong weight, TContent content)
        {
            Weight = weight;
            Content = content;
        }
    }
}
