namespace Orvel.Collections;

/// <summary>
/// An entry handle of a <see cref="SerializableDictionary{TKey, TValue}"/> for code that knows neither its key
/// type nor its value type: one key looked up once, then set or removed without hashing again.
/// </summary>
public interface IEntryHandle
{
    object? Key { get; }

    /// <summary>The stored value when the key was found, else the value the handle was made with.</summary>
    object? Value { get; }

    /// <summary>The key's slot when the handle was made; -1 when the key was not present.</summary>
    int Entry { get; }

    bool Exists { get; }

    /// <summary>True until the dictionary next changes, through this handle or otherwise.</summary>
    bool IsValid { get; }

    /// <summary>Sets the value (adding the key when it was not present); false when the handle is no longer valid or the value is not of the value type.</summary>
    bool SetValue(object? value);

    /// <summary>Removes the entry; false when the handle is no longer valid or the key was not present.</summary>
    bool Remove();

    /// <summary>Writes the handle's own value back, looking the key up again first when the dictionary changed.</summary>
    bool ForceSetValue();

    /// <summary>As <see cref="SetValue"/>, looking the key up again first when the dictionary changed.</summary>
    bool ForceSetValue(object? value);

    /// <summary>As <see cref="Remove"/>, looking the key up again first when the dictionary changed.</summary>
    bool ForceRemove();
}
