namespace Engine;

/// <summary>
/// Loads assets by path and type from the resources root (the game's assets folder, copied beside the binaries as
/// <c>assets/</c>). Paths use '/' and leave out the extension: <c>Resources.Load&lt;TextAsset&gt;("MasterData/Chips")</c>.
/// A missing asset gives null; a damaged one throws, naming the file. Main thread only.
/// </summary>
public static class Resources
{
    private static ResourceStore? s_store;

    /// <summary>The store behind the static calls: by default the <c>assets</c> folder beside the binaries.</summary>
    public static ResourceStore Store
    {
        get => s_store ??= new ResourceStore(DefaultRoot);
        set => s_store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The <c>assets</c> folder beside the running binaries.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <inheritdoc cref="ResourceStore.Load{T}(string)"/>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <inheritdoc cref="ResourceStore.Load(string, Type)"/>
    public static object? Load(string path, Type type) => Store.Load(path, type);

    /// <inheritdoc cref="ResourceStore.LoadAsync{T}(string)"/>
    public static Task<T?> LoadAsync<T>(string path) where T : class => Store.LoadAsync<T>(path);

    /// <inheritdoc cref="ResourceStore.UnloadUnusedAssets"/>
    public static void UnloadUnusedAssets() => Store.UnloadUnusedAssets();
}
