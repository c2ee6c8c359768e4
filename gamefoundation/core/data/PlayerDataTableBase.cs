using Engine;

namespace Vantor.Core;

/// <summary>
/// A mutable list of player records with insert, update and delete by id. Searches are linear, in list order.
/// Records must be present.
/// </summary>
[Serializable]
public abstract class PlayerDataTableBase<TEntry>
    where TEntry : PlayerDataEntryBase
{
    [SerializeField]
    private List<TEntry>? entries;

    protected PlayerDataTableBase() => entries = new List<TEntry>();

    /// <summary>The records; an empty list is made first when there is none.</summary>
    public List<TEntry> Entries => entries ??= new List<TEntry>();

    /// <summary>The first record with the id, or null.</summary>
    public TEntry? Get(uint id)
    {
        List<TEntry> list = Entries;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Id == id)
                return list[i];
        }
        return null;
    }

    /// <summary>A new list of every record whose id is among <paramref name="ids"/>, in table order, each once.</summary>
    public List<TEntry> Gets(IList<uint> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        List<TEntry> list = Entries;
        var result = new List<TEntry>();
        for (int i = 0; i < list.Count; i++)
        {
            if (ids.Contains(list[i].Id))
                result.Add(list[i]);
        }
        return result;
    }

    /// <summary>The live list.</summary>
    public IReadOnlyList<TEntry> GetAll() => Entries;

    /// <summary>Appends the record; false, with nothing changed, when a record with its id exists.</summary>
    public bool Insert(TEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (Get(entry.Id) is not null)
            return false;
        Entries.Add(entry);
        return true;
    }

    /// <summary>Inserts each in order; refused ones are skipped.</summary>
    public void Insert(IEnumerable<TEntry> es)
    {
        ArgumentNullException.ThrowIfNull(es);
        foreach (TEntry entry in es)
            Insert(entry);
    }

    /// <summary>Replaces, in its place, the first record with the entry's id; false, inserting nothing, when there is none.</summary>
    public bool Update(TEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        List<TEntry> list = Entries;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Id == entry.Id)
            {
                list[i] = entry;
                return true;
            }
        }
        return false;
    }

    /// <summary>Updates each in order.</summary>
    public void Update(IEnumerable<TEntry> es)
    {
        ArgumentNullException.ThrowIfNull(es);
        foreach (TEntry entry in es)
            Update(entry);
    }

    /// <summary>Removes every record with the id; none is not an error.</summary>
    public void Delete(uint id) => Entries.RemoveAll(e => e.Id == id);

    /// <summary>Deletes each id in order.</summary>
    public void Delete(IEnumerable<uint> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        foreach (uint id in ids)
            Delete(id);
    }

    /// <summary>The largest id; 0 for an empty table.</summary>
    public uint GetMaxId() => Entries.Max(static e => e.Id, 0u);
}
