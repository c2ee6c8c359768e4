namespace Vantor.Core;

/// <summary>
/// Read-only design data looked up by id through a dictionary built by <see cref="SetupDictionary(IReadOnlyList{TEntry}?)"/>.
/// When ids repeat, the first row of an id wins; the later ones stay in <see cref="GetAll"/>.
/// </summary>
/// <remarks>The engine keeps settings assets as plain records loaded from JSON, so there is no engine base to derive from.</remarks>
public abstract class MasterTableContainerBase<TEntry>
    where TEntry : MasterEntryBase
{
    /// <summary>The editor menu folder under which derived assets are offered.</summary>
    public const string MenuRoot = "MasterTableContainer/";

    private Dictionary<uint, TEntry>? mEntryMap;
    private IReadOnlyList<TEntry>? mEntryList;

    /// <summary>The row filed under the id, or null.</summary>
    /// <exception cref="InvalidOperationException">The lookup has not been set up.</exception>
    public TEntry? Get(uint id) => Map.GetValueOrDefault(id);

    /// <summary>Every row given to the last setup, duplicates included.</summary>
    /// <exception cref="InvalidOperationException">The lookup has not been set up.</exception>
    public IReadOnlyList<TEntry> GetAll() => mEntryList ?? throw NotSetUp();

    /// <summary>Builds the lookup from the table's rows (made empty first if absent); no table gives an empty lookup.</summary>
    protected void SetupDictionary(MasterTableBase<TEntry>? table) => SetupDictionary(table?.Entries);

    /// <summary>Replaces the lookup with the given rows; null gives an empty lookup. Rows must be present.</summary>
    /// <exception cref="ArgumentException">A row is null; the previous lookup is gone.</exception>
    protected void SetupDictionary(IReadOnlyList<TEntry>? entries)
    {
        entries ??= Array.Empty<TEntry>();
        mEntryList = entries;
        mEntryMap ??= new Dictionary<uint, TEntry>(entries.Count);
        mEntryMap.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            TEntry entry = entries[i] ?? throw new ArgumentException($"Master row {i} of {GetType().Name} is null; every row must be present.", nameof(entries));
            mEntryMap.TryAdd(entry.Id, entry);
        }
    }

    private Dictionary<uint, TEntry> Map => mEntryMap ?? throw NotSetUp();

    private InvalidOperationException NotSetUp()
        => new($"{GetType().Name} has no lookup yet; call SetupDictionary before Get or GetAll.");
}
