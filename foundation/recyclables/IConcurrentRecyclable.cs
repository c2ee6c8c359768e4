namespace Orvel.Recyclables;

/// <summary>
/// Marks a recyclable type whose objects may be rented and released from several threads at once:
/// its pool counts references atomically and keeps its free objects in a thread-safe bag.
/// </summary>
public interface IConcurrentRecyclable : IRecyclable
{
}
