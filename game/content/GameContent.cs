using System.Runtime.CompilerServices;
using Engine;

namespace App.Content;

/// <summary>
/// Makes the game's code-built content loadable by resource path: registers the templates (map levels, vehicles) in
/// the engine's registry and serves the pictures drawn at start-up. Runs for every host before its first scene; a
/// test that swaps the resources store installs the content into it.
/// </summary>
public static class GameContent
{
    private static readonly ConditionalWeakTable<ResourceStore, PictureProvider> s_installed = [];

    [StartupHook(StartupHookTiming.BeforeSceneLoad)]
    public static void InstallIntoResources() => Install(Resources.Store);

    /// <summary>Registers the templates (again, after a host reset) and adds the pictures to <paramref name="store"/> once.</summary>
    public static void Install(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        VehicleArt.Register();
        EffectArt.Register();
        Systems.Map.MapLevelBuilder.Register();
        Systems.Cameras.MainCameraBuilder.Register();
        if (!s_installed.TryGetValue(store, out _))
        {
            var provider = new PictureProvider();
            store.AddProvider(provider);
            s_installed.Add(store, provider);
        }
    }

    private sealed class PictureProvider : IResourceProvider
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
                    ReelPictureArt.CoinNormalPath => ReelPictureArt.CreateCoinNormal(),
                    ReelPictureArt.CoinBigPath => ReelPictureArt.CreateCoinBig(),
                    ReelPictureArt.EnergyPath => ReelPictureArt.CreateEnergy(),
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
