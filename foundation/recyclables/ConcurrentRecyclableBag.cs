using System.Collections.Concurrent;

namespace Orvel.Recyclables;

/// <summary>Free objects of a pool that several threads rent from and release into.</summary>
public sealed class ConcurrentRecyclableBag<T> : ConcurrentBag<T>
{
}
