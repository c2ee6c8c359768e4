namespace Vantor.Core;

/// <summary>A key of a cache manager; an invalid key is refused by every operation before anything else happens.</summary>
public interface IHbCacheKey
{
    bool IsValid { get; }
}
