using App.Data;
using Vantor.Core;

namespace App.Init;

/// <summary>Small helpers.</summary>
public static class Misc
{
    /// <summary>
    /// Seeds the game's shared generator until the returned scope is disposed, which puts the generator and its
    /// state back as they were: a scope for reproducible draws.
    /// </summary>
    public static IDisposable SetRandomSeed(int seed)
    {
        var saved = ListExtensions.SwapShared(new Orvel.Randoms.Random(unchecked((ulong)seed)));
        return HbDisposable.Create(() => ListExtensions.SwapShared(saved));
    }
}
