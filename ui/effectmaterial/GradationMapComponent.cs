// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Gradients baked into a small texture, one row per gradient, and the float that picks the row.</summary>
[Serializable]
public sealed class GradationMapComponent
{
    /// <summary>
    /// Shared by all components and filled on first request, so a map name is turned into ids once
    /// per process. It has no lock; keep its use on the main thread.
    /// </summary>
    private static readonly Dictionary<string, GradationMapIdCache> s_caches = new(StringComparer.Ordinal);

    [SerializeField] private GradationMapResolution _resolution = GradationMapResolution.Size16;
    [SerializeField] private FilterMode _filterMode = FilterMode.Bilinear;
    [SerializeField] private List<Gradient> _gradationList = [];
    [SerializeField] private ParticleSystemCustomDataFloat _gradationIndex = new();
    [SerializeField] private string _mapName = string.Empty;
    [SerializeField] private string _keyword = string.Empty;
    private Texture2D? _gradationMap;
    /// <summary>
    /// Working buffer kept between bakes to spare an allocation each time.
    /// </summary>
    private Color32[] _pixels = [];
    /// <summary>
    /// Null until Initialize runs. It is not marked for serialising, so a restored component needs
    /// Initialize again before OnValidate.
    /// </summary>
    private GradationMapIdCache? _ids;

    public GradationMapComponent()
    {
    }

    public GradationMapComponent(ParticleSystemCustomDataUsage indexUsage)
    {
        _gradationIndex = new ParticleSystemCustomDataFloat(indexUsage, useClampedOffset: true);
    }

    public GradationMapResolution Resolution
    {
        get => _resolution;
        set => _resolution = value;
    }

    public FilterMode FilterMode
    {
        get => _filterMode;
        set => _filterMode = value;
    }

    /// <summary>The gradients, one row each; changed in place by the artist.</summary>
    public List<Gradient> GradationList => _gradationList;

    public ParticleSystemCustomDataFloat GradationIndex => _gradationIndex;

    /// <summary>The texture of the last bake, or null.</summary>
    public Texture2D? GradationMap => _gradationMap;

    public string MapName => _mapName;

    public string Keyword => _keyword;

    /// <summary>Whether there is a gradient to bake.</summary>
    public bool IsValidate => _gradationList.Count > 0;

    public static GradationMapIdCache CheckPropertyIdCache(string mapName)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        if (!s_caches.TryGetValue(mapName, out var cache))
        {
            cache = new GradationMapIdCache(mapName);
            s_caches.Add(mapName, cache);
        }
        return cache;
    }

    public void Initialize(string mapName, string labelName, string keyword)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        ArgumentNullException.ThrowIfNull(labelName);
        ArgumentNullException.ThrowIfNull(keyword);
        _mapName = mapName;
        _keyword = keyword;
        _ids = CheckPropertyIdCache(mapName);
        _gradationIndex.Initialize(labelName + ":GradationIndex", _ids.IndexScaleId, _ids.IndexOffsetId, _ids.IndexCustomDataId);
    }

    public void OnValidate(MaterialPropertyBlock block, Material? material, bool useModifier, bool usePropertyBlock)
    {
        var ids = _ids ?? throw new InvalidOperationException("The gradation map is not initialised; call Initialize first.");
        // With the modifier off or no gradients, only the use switch is written, as 0. Returning
        // here also keeps Bake from being asked for a texture of height 0.
        if (!useModifier || !IsValidate)
        {
            PropertySetter.Set(block, material, ids.UseTextureId, 0, usePropertyBlock);
            return;
        }
        PropertySetter.Set(block, material, ids.UseTextureId, 1, usePropertyBlock);
        // Baking happens at every active OnValidate because gradients are edited in place and
        // nothing signals a change.
        var map = Bake();
        PropertySetter.Set(block, material, ids.TexId, map, usePropertyBlock);
        _gradationIndex.OnValidate(block, material, usePropertyBlock);
    }

    /// <summary>Writes the gradients into the map, making a new texture only when its size changed.</summary>
    public Texture2D Bake()
    {
        int width = (int)_resolution;
        // One row per gradient, so a direct caller should check IsValidate first.
        int height = _gradationList.Count;
        // A destroyed texture can leave a non-null reference, hence the IsAlive test. At Size16,
        // three gradients need 16 x 3; adding a fourth needs 16 x 4 and a new texture, while
        // recolouring one reuses the old.
        if (_gradationMap is null || !_gradationMap.IsAlive || _gradationMap.Width != width || _gradationMap.Height != height)
        {
            // The old texture must go before the field is overwritten, or this component would
            // lose its reference to it.
            DestroyMap();
            _gradationMap = new Texture2D(width, height, TextureFormat.RGBA32, false)
            {
                Name = _mapName,
                WrapMode = TextureWrapMode.Clamp,
            };
        }
        // Set outside the branch above, so a changed filter mode also reaches a reused texture.
        _gradationMap.FilterMode = _filterMode;
        // Comparing the length is enough: 16 x 4 and 32 x 2 both need 64 pixels, and the loops
        // overwrite each element.
        if (_pixels.Length != width * height)
            _pixels = new Color32[width * height];
        for (int g = 0; g < height; g++)
        {
            // Row g starts at g * width: with width 16, column 5 of gradient 2 lands at 2 * 16 + 5
            // = 37 and is sampled at 5 / 16 = 0.3125. Without the float cast, integer division
            // would sample each column at 0.
            var gradient = _gradationList[g];
            for (int i = 0; i < width; i++)
                _pixels[g * width + i] = gradient.Evaluate(i / (float)width);
        }
        _gradationMap.SetPixels32(_pixels);
        _gradationMap.Apply(false);
        return _gradationMap;
    }

    /// <summary>Destroys the baked texture.</summary>
    public void DestroyMap()
    {
        if (_gradationMap is not null)
            ObjectHandler.Destroy(_gradationMap);
        // Clearing the field makes a second call do nothing and the next Bake create a new
        // texture.
        _gradationMap = null;
    }
}
