using Engine;

namespace ZuUISystem;

/// <summary>Small value helpers.</summary>
public static class ZuPropertyExtension
{
    /// <summary>The value under <paramref name="key"/>, or the default of <typeparamref name="TValue"/> when absent.</summary>
    public static TValue? GetDictValue<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        return dictionary.TryGetValue(key, out var value) ? value : default;
    }

    /// <summary>The rectangle moved by <paramref name="diffPosition"/>, its size unchanged.</summary>
    public static Rect AddPosition(this Rect rect, Vector2 diffPosition)
        => new(rect.x + diffPosition.x, rect.y + diffPosition.y, rect.width, rect.height);
}
