namespace Orvel.Recyclables;

/// <summary>An allocation scope of one tag; disposing it clears every pool of that tag.</summary>
public interface IRecyclableAllocatorScope : IDisposable
{
    /// <summary>Rents an object from the tag's pool of <typeparamref name="T"/>.</summary>
    T Allocate<T>()
        where T : class, IRecyclable, new();
}
