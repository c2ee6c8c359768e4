namespace Orvel.Collections;

/// <summary>
/// Untyped editing access to a <see cref="SerializableDictionary{TKey, TValue}"/>: its slots by index, handles for
/// them, and a staging key and value that belong to the stored form, so a pair being entered is stored with it.
/// </summary>
public interface ISerializableDictionary
{
    /// <summary>Whether the stored arrays differ in length or hold more entries than slots.</summary>
    bool Corrupted { get; }

    Type KeyType { get; }

    Type ValueType { get; }

    /// <summary>The change counter.</summary>
    int Version { get; }

    int Count { get; }

    /// <summary>Slots ever taken, free ones included: the bound of the slot indices.</summary>
    int EntryCount { get; }

    /// <summary>Whether slot <paramref name="entry"/> holds a live element.</summary>
    bool EntryIsValid(int entry);

    /// <summary>A handle for the key in slot <paramref name="entry"/> (the default key outside the arrays); the slot is not checked.</summary>
    IEntryHandle GetEntry(int entry);

    /// <summary>A handle for the staging key.</summary>
    IEntryHandle GetEntryByTempKey();

    /// <summary>Removes every element, back to capacity 3 when <paramref name="resetCapacity"/>, else keeping a table-prime capacity; the staging pair stays.</summary>
    void Clear(bool resetCapacity);

    /// <summary>Resets the staging key and value to empty text for strings and the default for other types.</summary>
    void ResetTemp();

    /// <summary>Adds the staging pair; the staging fields then hold copies that share no object with the stored entry.</summary>
    /// <exception cref="ArgumentNullException">The staging key is null.</exception>
    /// <exception cref="ArgumentException">The staging key is present already.</exception>
    void AddTemp();

    /// <summary>Copies slot <paramref name="entry"/> into the staging pair (the defaults outside the arrays); the slot is not checked.</summary>
    void EntryToTemp(int entry);
}
