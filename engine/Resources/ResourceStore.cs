using System.Text;

namespace Engine;

/// <summary>
/// Assets under one root folder, found by path without extension and by type: <see cref="Texture2D"/> and
/// <see cref="Sprite"/> from <c>.png</c>, <see cref="AudioClip"/> from <c>.wav</c>, <see cref="Shader"/> from
/// <c>Shaders/*.glsl</c>, <see cref="TextAsset"/> from text and binary files, <see cref="UI.Font"/> from <c>.ttf</c>, any other class as a settings record read with
/// <see cref="JsonUtility"/> from <c>.json</c> (its engine-object fields name other assets by path), and scene objects or
/// components of the templates registered in <see cref="Templates"/> by name. Loaded assets are cached until <see cref="UnloadUnusedAssets"/>.
/// </summary>
public sealed class ResourceStore
{
    // The order decides which file a text asset comes from when several share a name.
    private static readonly string[] s_textExtensions = [".txt", ".json", ".bytes", ".csv", ".xml", ".yaml", ".yml", ".md", ".html", ".htm", ".fnt"];

    private readonly Dictionary<(string Path, Type Type), object> _cache = [];
    private readonly Dictionary<(string Path, Type Type), WeakReference<object>> _released = [];
    private readonly List<IResourceProvider> _providers = [];

    public ResourceStore(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootDirectory);
        RootDirectory = Path.GetFullPath(rootDirectory);
    }

    /// <summary>The folder that resource paths are relative to.</summary>
    public string RootDirectory { get; }

    /// <summary>Number of assets the cache holds strongly.</summary>
    public int CachedCount => _cache.Count;

    /// <summary>Adds a provider that is asked before the files; dispose the result to remove it.</summary>
    public IDisposable AddProvider(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        _providers.Add(provider);
        return new ProviderRegistration(this, provider);
    }

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null when there is none.</summary>
    /// <exception cref="ArgumentException">The path is empty, rooted, or leaves the resources root.</exception>
    /// <exception cref="InvalidDataException">The file exists but cannot be read as <typeparamref name="T"/>; the message names it.</exception>
    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}(string)"/>
    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var relative = Normalize(path);
        for (int i = 0; i < _providers.Count; i++)
        {
            if (_providers[i].TryLoad(relative, type, out var provided) && provided is not null && type.IsInstanceOfType(provided))
                return provided;
        }

        // Templates built by code answer by their registered name, as the root object or a component on it.
        if (TryLoadTemplate(relative, type, out var template))
            return template;

        var key = (relative, type);
        // A destroyed asset is not handed out again; it is loaded afresh.
        if (_cache.TryGetValue(key, out var cached) && IsUsable(cached))
            return cached;
        if (_released.Remove(key, out var weak) && weak.TryGetTarget(out var alive) && IsUsable(alive))
        {
            // Still referenced since the last unload: hand out the same object instead of a second copy.
            _cache[key] = alive;
            return alive;
        }

        var asset = LoadFile(relative, type);
        if (asset is not null)
            _cache[key] = asset;
        return asset;
    }

    /// <summary>
    /// Loads like <see cref="Load{T}(string)"/>. The file is read during the call, so the task is complete when it
    /// is returned; errors come out of the await.
    /// </summary>
    public Task<T?> LoadAsync<T>(string path) where T : class
    {
        try
        {
            return Task.FromResult(Load<T>(path));
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return Task.FromException<T?>(e);
        }
    }

    /// <summary>
    /// Drops the cache's hold on every asset. Assets still referenced elsewhere stay alive, and loading them again
    /// gives the same object; the others are loaded afresh.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        foreach (var (key, asset) in _cache)
            _released[key] = new WeakReference<object>(asset);
        _cache.Clear();
        List<(string, Type)>? dead = null;
        foreach (var (key, weak) in _released)
        {
            if (!weak.TryGetTarget(out _))
                (dead ??= []).Add(key);
        }
        if (dead is not null)
        {
            foreach (var key in dead)
                _released.Remove(key);
        }
        // Fonts released by an earlier unload and collected since: their glyph atlases go too.
        UI.FontAtlas.FreeCollected();
    }

    private static bool TryLoadTemplate(string name, Type type, out object? asset)
    {
        asset = null;
        bool wantsObject = type == typeof(SceneObject) || type == typeof(EngineObject);
        if (!wantsObject && !typeof(Component).IsAssignableFrom(type))
            return false;
        if (!Templates.TryGet(name, out var root))
            return false;
        asset = wantsObject ? root : root.GetComponent(type);
        return asset is not null;
    }

    private static bool IsUsable(object asset) => asset is not EngineObject engineObject || engineObject.IsAlive;

    private object? LoadFile(string relative, Type type)
    {
        var basePath = Path.Combine(RootDirectory, relative.Replace('/', Path.DirectorySeparatorChar));
        if (type == typeof(Texture2D))
        {
            var file = basePath + ".png";
            if (!File.Exists(file))
                return null;
            try
            {
                return Texture2D.FromPng(Path.GetFileName(basePath), File.ReadAllBytes(file));
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"The texture '{file}' cannot be read: {e.Message}.", e);
            }
        }

        if (type == typeof(UI.Font))
        {
            var file = basePath + ".ttf";
            return File.Exists(file) ? UI.Font.FromTrueType(Path.GetFileName(basePath), File.ReadAllBytes(file)) : null;
        }

        if (type == typeof(Sprite))
        {
            // A sprite of a whole picture, pivot in the middle; the texture is shared with Load<Texture2D>.
            return Load<Texture2D>(relative) is { } picture ? Sprite.Create(picture) : null;
        }

        if (type == typeof(AudioClip))
        {
            var file = basePath + ".wav";
            if (!File.Exists(file))
                return null;
            try
            {
                return AudioClip.FromWav(Path.GetFileName(basePath), File.ReadAllBytes(file));
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"The sound '{file}' cannot be read: {e.Message}.", e);
            }
        }

        if (type == typeof(Shader))
        {
            // Shaders live under "Shaders/"; the rest of the path is the shader's name.
            const string folder = "Shaders/";
            return relative.StartsWith(folder, StringComparison.Ordinal) && File.Exists(basePath + ".glsl") ? Rendering.ShaderLibrary.Find(RootDirectory, relative[folder.Length..]) : null;
        }

        if (type == typeof(TextAsset))
        {
            foreach (var extension in s_textExtensions)
            {
                var file = basePath + extension;
                if (File.Exists(file))
                    return new TextAsset(Path.GetFileName(basePath), File.ReadAllBytes(file));
            }
            return null;
        }

        var json = basePath + ".json";
        if (!File.Exists(json))
            return null;
        var text = File.ReadAllText(json, Encoding.UTF8);
        try
        {
            using var references = AssetReferenceJsonConverter.UseStore(this);
            return JsonUtility.FromJson(text, type)
                ?? throw new InvalidDataException($"The settings file '{json}' holds no object.");
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"The settings file '{json}' cannot be read as {type.FullName}: {e.Message}", e);
        }
    }

    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var trimmed = path.Trim().Replace('\\', '/').Trim('/');
        if (trimmed.Length == 0)
            throw new ArgumentException("A resource path must not be empty.", nameof(path));
        if (Path.IsPathRooted(path) || path.Contains(':', StringComparison.Ordinal))
            throw new ArgumentException($"The resource path '{path}' must be relative to the resources root.", nameof(path));
        foreach (var segment in trimmed.Split('/'))
        {
            if (segment is "" or "." or "..")
                throw new ArgumentException($"The resource path '{path}' has an empty, '.' or '..' part; use plain folder names.", nameof(path));
        }
        return trimmed;
    }

    private sealed class ProviderRegistration(ResourceStore store, IResourceProvider provider) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            store._providers.Remove(provider);
        }
    }
}
