using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;

namespace Brask.Core;

/// <summary>
/// Small persistent player records by typed key, on the engine's key-value store
/// (<see cref="KeyValueStore.Shared"/>). Each key's value is cached in memory on first use; <see cref="Set{T}"/>
/// changes only the cache, and <see cref="Save"/> writes every cached value and flushes the store. Integers, floats
/// and strings are stored as themselves, booleans as the integers 1 and 0, any other type as JSON text.
/// Main thread only.
/// </summary>
/// <remarks>
/// The first value type to touch a key string owns it until <see cref="Delete"/>: reading the same string through a
/// key of another value type answers false and the default; setting it that way is an error.
/// </remarks>
public static partial class KtPlayerStorage
{
    /// <summary>
    /// Appended to a key string to name the entry where the raw text of an unreadable record is kept, so that a later
    /// <see cref="Set{T}"/> and <see cref="Save"/> never lose what the player had.
    /// </summary>
    public const string UnreadableSuffix = ".unreadable";

    private static readonly Dictionary<IKtPlayerStorageKey, IContainer> Containers = new(KeyComparer.Instance);

    /// <summary>The value under <paramref name="key"/>; false, with the default, when it is neither cached nor stored.</summary>
    /// <exception cref="ArgumentException">
    /// The stored JSON text of a record key does not fit <typeparamref name="T"/>; nothing is cached and the raw text is
    /// kept under the key string plus <see cref="UnreadableSuffix"/>.
    /// </exception>
    public static bool TryGet<T>(KtPlayerStorageKey<T> key, [MaybeNullWhen(false)] out T destination)
    {
        ArgumentNullException.ThrowIfNull(key);
        destination = default;
        if (!Containers.TryGetValue(key, out var container))
        {
            if (!KeyValueStore.Shared.HasKey(key.Key))
                return false;
            container = CreateContainer(key);
            Containers[key] = container;
        }
        if (container is not Container<T> typed)
            return false;
        destination = typed.GetValue();
        return true;
    }

    /// <summary>The value that <see cref="TryGet{T}"/> yields, or the default of <typeparamref name="T"/>.</summary>
    public static T? Get<T>(KtPlayerStorageKey<T> key) => TryGet(key, out var value) ? value : default;

    /// <summary>The value that <see cref="TryGet{T}"/> yields, or <paramref name="defaultValue"/>.</summary>
    public static T Get<T>(KtPlayerStorageKey<T> key, T defaultValue) => TryGet(key, out var value) ? value : defaultValue;

    /// <summary>
    /// A record read through JSON over a new <typeparamref name="T"/>, so that fields the stored text lacks keep the
    /// values the constructor gives them. A new <typeparamref name="T"/> when nothing is stored (nothing is cached then).
    /// </summary>
    /// <exception cref="ArgumentException">The stored JSON text does not fit <typeparamref name="T"/>.</exception>
    public static T GetOverwrite<T>(KtPlayerStorageKey<T> key)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Containers.TryGetValue(key, out var container))
            return container is Container<T> typed ? typed.GetValue() : new T();
        var store = KeyValueStore.Shared;
        if (!store.HasKey(key.Key))
            return new T();
        var value = new T();
        var text = store.GetString(key.Key, "{}");
        try
        {
            JsonUtility.FromJsonOverwrite(text, value);
        }
        catch (ArgumentException e)
        {
            throw Unreadable(key, e);
        }
        Containers[key] = new GenericContainer<T>(key, value);
        return value;
    }

    /// <summary>Whether the key has a cached value or an entry in the store.</summary>
    public static bool HasKey(IKtPlayerStorageKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Containers.ContainsKey(key) || KeyValueStore.Shared.HasKey(key.Key);
    }

    /// <summary>
    /// Replaces the cached value; nothing reaches the store until <see cref="Save"/>. The stored text is not read: a
    /// record that cannot be read is replaced by the value given.
    /// </summary>
    /// <exception cref="ArgumentNullException">A string key is set to null (the store holds no null strings).</exception>
    /// <exception cref="InvalidOperationException">The key string is held by a key of another value type.</exception>
    public static void Set<T>(KtPlayerStorageKey<T> key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (typeof(T) == typeof(string) && value is null)
            throw new ArgumentNullException(nameof(value), $"The string under '{key.Key}' cannot be null; store an empty string instead.");
        if (!Containers.TryGetValue(key, out var container))
        {
            Containers.Add(key, CreateContainer(key, value));
            return;
        }
        if (container is not Container<T> typed)
            throw new InvalidOperationException($"The player storage key '{key.Key}' holds a value of another type than {typeof(T).Name}; delete the key before storing another type under it.");
        typed.SetValue(value);
    }

    /// <summary>
    /// Writes every cached value into the store, then flushes the store to disk. A value that cannot be written keeps
    /// its older stored value; every other value is written and flushed all the same, and then the failures are
    /// reported: one as itself, several together as an <see cref="AggregateException"/>.
    /// </summary>
    /// <exception cref="ArgumentException">A value cannot be written (as JSON text, or into the store).</exception>
    public static void Save()
    {
        var failures = StoreAll();
        KeyValueStore.Shared.Save();
        ThrowIfAny(failures);
    }

    /// <summary>
    /// As <see cref="Save"/>, but only the store's text is made here: its write to disk runs off the main thread
    /// (<see cref="KeyValueStore.BeginSave"/>). Await the returned save before acting on what it saved.
    /// </summary>
    /// <inheritdoc cref="Save" path="/exception"/>
    /// <exception cref="IOException">The data folder is read-only.</exception>
    public static KeyValueStoreSave BeginSave()
    {
        var failures = StoreAll();
        var save = KeyValueStore.Shared.BeginSave();
        ThrowIfAny(failures);
        return save;
    }

    private static List<Exception>? StoreAll()
    {
        var store = KeyValueStore.Shared;
        List<Exception>? failures = null;
        foreach (var container in Containers.Values)
        {
            try
            {
                container.Store(store);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                (failures ??= []).Add(e);
            }
        }
        return failures;
    }

    private static void ThrowIfAny(List<Exception>? failures)
    {
        if (failures is null)
            return;
        if (failures.Count == 1)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failures[0]);
        throw new AggregateException($"{failures.Count} player storage values could not be saved; the others were written.", failures);
    }

    /// <summary>A scope whose disposal calls <see cref="Save"/>.</summary>
    public static SaveScope GetSaveScope() => default;

    /// <summary>Forgets the cached value and deletes the store's entry; follow it with <see cref="Save"/>.</summary>
    public static void Delete(IKtPlayerStorageKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Containers.Remove(key);
        KeyValueStore.Shared.DeleteKey(key.Key);
    }

    // A fresh process: tests use it to read the store back as a restart would.
    internal static void ClearCache() => Containers.Clear();

    private static IContainer CreateContainer<T>(KtPlayerStorageKey<T> key)
    {
        var store = KeyValueStore.Shared;
        var name = key.Key;
        if (typeof(T) == typeof(int))
            return new IntContainer(key, store.GetInt(name));
        if (typeof(T) == typeof(float))
            return new FloatContainer(key, store.GetFloat(name));
        if (typeof(T) == typeof(string))
            return new StringContainer(key, store.GetString(name, string.Empty));
        if (typeof(T) == typeof(bool))
            return new BoolContainer(key, IntToBool(store.GetInt(name)));
        var text = store.GetString(name, "{}");
        try
        {
            return new GenericContainer<T>(key, JsonUtility.FromJson<T>(text));
        }
        catch (ArgumentException e)
        {
            throw Unreadable(key, e);
        }
    }

    // The container of a value given by Set: nothing stored is read.
    private static IContainer CreateContainer<T>(KtPlayerStorageKey<T> key, T value)
    {
        // By the key's value type, as CreateContainer picks; the casts compile away for each T.
        if (typeof(T) == typeof(int))
            return new IntContainer(key, (int)(object)value!);
        if (typeof(T) == typeof(float))
            return new FloatContainer(key, (float)(object)value!);
        if (typeof(T) == typeof(string))
            return new StringContainer(key, (string)(object)value!);
        if (typeof(T) == typeof(bool))
            return new BoolContainer(key, (bool)(object)value!);
        return new GenericContainer<T>(key, value);
    }

    /// <summary>
    /// Keeps the stored entry of <paramref name="key"/> under the key string plus <see cref="UnreadableSuffix"/>
    /// (or, when that already holds another value, the first free "-2", "-3", … after it) and saves the store, so that
    /// whatever replaces the record later never loses what was there. Keeping the same value again reuses its key.
    /// </summary>
    /// <returns>The key the entry is kept under; null when the store holds nothing under <paramref name="key"/>.</returns>
    /// <exception cref="IOException">The store could not be saved; the entry is kept in memory and goes out with the next save.</exception>
    public static string? KeepUnreadable(IKtPlayerStorageKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var store = KeyValueStore.Shared;
        if (!store.HasKey(key.Key))
            return null;
        for (int n = 1; ; n++)
        {
            var aside = n == 1 ? key.Key + UnreadableSuffix : string.Create(CultureInfo.InvariantCulture, $"{key.Key}{UnreadableSuffix}-{n}");
            if (store.HasKey(aside) && !store.HasEqualValues(key.Key, aside))
                continue;
            if (store.CopyValue(key.Key, aside))
                store.Save();
            return aside;
        }
    }

    // Keeps the raw text aside and names the key; a save that fails is said in the message.
    private static ArgumentException Unreadable(IKtPlayerStorageKey key, ArgumentException inner)
    {
        var store = KeyValueStore.Shared;
        string where;
        try
        {
            where = $"its text is kept under '{KeepUnreadable(key)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            where = $"its text is kept under '{key.Key + UnreadableSuffix}' but not yet on disk ({e.Message})";
        }
        return new ArgumentException($"The player record '{key.Key}' in '{store.FilePath}' cannot be read ({inner.Message}); {where}.", inner);
    }

    private static bool IntToBool(int value) => value != 0;

    private static int BoolToInt(bool value) => value ? 1 : 0;

    /// <summary>Disposing it saves the player storage.</summary>
    public readonly struct SaveScope : IDisposable
    {
        public void Dispose() => Save();
    }

    private sealed class KeyComparer : IEqualityComparer<IKtPlayerStorageKey>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals(IKtPlayerStorageKey? x, IKtPlayerStorageKey? y)
            => ReferenceEquals(x, y) || (x is not null && x.Equals(y));

        public int GetHashCode(IKtPlayerStorageKey obj) => StringComparer.Ordinal.GetHashCode(obj.Key);
    }
}
