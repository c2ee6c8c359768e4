using System.Runtime.CompilerServices;
using Engine;

namespace App.Content;

/// <summary>
/// Serves the pictures the game draws by code at start-up (the reward glow, the chips' thumbnails) by resource
/// path, made on first load and kept while alive. Installed into each resources store once.
/// </summary>
public static class GeneratedPictures
{
    private static readonly ConditionalWeakTable<ResourceStore, Provider> s_installed = [];

    [StartupHook(StartupHookTiming.BeforeSceneLoad)]
    public static void InstallIntoResources() => Install(Resources.Store);

    public static void Install(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (s_installed.TryGetValue(store, out _))
            return;
        var provider = new Provider();
        store.AddProvider(provider);
        s_installed.Add(store, provider);
    }

    private sealed class Provider : IResourceProvider
    {
        private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

        public bool TryLoad(string path, Type type, out object? asset)
        {
            asset = null;
            if (type != typeof(Sprite) && type != typeof(Texture2D) && type != typeof(Texture))
                return false;
            if (!_sprites.TryGetValue(path, out var sprite) || !sprite.IsAlive || !sprite.Texture.IsAlive)
            {
                Sprite? made = path switch
                {
                    GlowArt.Path => GlowArt.Create(),
                    _ when ThumbnailArt.TryParse(path, out var region, out var chip, out int level) => ThumbnailArt.Create(region, chip, level),
                    _ => null,
                };
                if (made is null)
                    return false;
                _sprites[path] = sprite = made;
            }
            asset = type == typeof(Sprite) ? sprite : sprite.Texture;
            return true;
        }
    }
}
