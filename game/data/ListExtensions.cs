using Orvel.Randoms;

namespace App.Data;

/// <summary>Random picks from lists.</summary>
public static class ListExtensions
{
    // The game's one shared generator; main thread only.
    private static Orvel.Randoms.Random s_random = new(RandomUtility.CreateRandomSeed());

    /// <summary>The game's shared generator (main thread only), for draws that are not picks from a list.</summary>
    public static IRandom Shared => s_random;

    /// <summary>Puts <paramref name="random"/> in place of the shared generator and answers the one it replaced.</summary>
    internal static Orvel.Randoms.Random SwapShared(Orvel.Randoms.Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var previous = s_random;
        s_random = random;
        return previous;
    }

    /// <summary>An element drawn uniformly from the whole list; an empty list gives the default.</summary>
    public static T? Random<T>(this IReadOnlyList<T> list) => Random(list, s_random);

    /// <inheritdoc cref="Random{T}(IReadOnlyList{T})"/>
    public static T? Random<T>(this IReadOnlyList<T> list, IRandomInt random) => RandomWithIndex(list, random).Element;

    /// <summary>The draw of <see cref="Random{T}(IReadOnlyList{T})"/> with its index; an empty list gives (0, default).</summary>
    public static (int Index, T? Element) RandomWithIndex<T>(this IReadOnlyList<T> list) => RandomWithIndex(list, s_random);

    /// <inheritdoc cref="RandomWithIndex{T}(IReadOnlyList{T})"/>
    public static (int Index, T? Element) RandomWithIndex<T>(this IReadOnlyList<T> list, IRandomInt random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        if (list.Count == 0)
            return (0, default);
        int index = random.Next(0, list.Count);
        return (index, list[index]);
    }
}
