namespace Engine;

/// <summary>
/// Answers resource loads before the files are looked at, for assets that are built by code (templates, scenes).
/// What a provider returns is owned by it and is not cached by the store.
/// </summary>
public interface IResourceProvider
{
    /// <summary>True, with the asset, when the provider holds an asset of <paramref name="type"/> at <paramref name="path"/>.</summary>
    bool TryLoad(string path, Type type, out object? asset);
}
