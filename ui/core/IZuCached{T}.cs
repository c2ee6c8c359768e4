namespace ZuUISystem;

/// <summary>An object that <see cref="ZuInstanceCache{T}"/> can recycle.</summary>
public interface IZuCached<T>
{
    /// <summary>1 while handed out, 0 once back in the cache.</summary>
    int _ReferenceCount { get; set; }

    /// <summary>Returns the object to its cache; set when the cache first makes it.</summary>
    Action<T>? _ReturnToCache { get; set; }

    /// <summary>Called when the object goes back to the cache.</summary>
    void OnReturnCache();
}
