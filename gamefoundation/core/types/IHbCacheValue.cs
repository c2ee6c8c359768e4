namespace Vantor.Core;

/// <summary>A value kept by a cache manager; it carries its own reference count, which the manager changes in place.</summary>
public interface IHbCacheValue
{
    ref HbCacheContext Context { get; }

    /// <summary>A permanent value never leaves an <see cref="HbCacheManager{TKey, TValue}"/>.</summary>
    bool IsPermanently { get; }
}
