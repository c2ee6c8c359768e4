// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>A texture-sheet animation: the grid of frames, the frame range and the float that advances it.</summary>
[Serializable]
public sealed class TextureSheetAnimationComponent
{
    /// <summary>
    /// Shared by all instances and keyed by exact, case-sensitive name; entries are never removed,
    /// so each texture name is resolved once.
    /// </summary>
    private static readonly Dictionary<string, TextureSheetAnimationPropertyIdCache> s_caches = new(StringComparer.Ordinal);

    [SerializeField] private Vector2Int _tiles = new(1, 1);
    /// <summary>
    /// Both ends are inclusive: x is the first frame and y the last. OnValidate turns the pair into
    /// a start and a count.
    /// </summary>
    [SerializeField] private Vector2Int _range = new(0, 1);
    [SerializeField] private ParticleSystemCustomDataFloat _frameOverTime = new();
    [SerializeField] private TextureSheetAnimationType _animationType;
    [SerializeField] private TextureSheetChannelUsage _channelUsage = TextureSheetChannelUsage.RGBA;
    [SerializeField] private string _textureName = string.Empty;
    /// <summary>
    /// Not serialised, so it is null after construction or loading until Initialize runs.
    /// </summary>
    private TextureSheetAnimationPropertyIdCache? _ids;

    public TextureSheetAnimationComponent()
    {
    }

    public TextureSheetAnimationComponent(ParticleSystemCustomDataUsage frameUsage)
    {
        _frameOverTime = new ParticleSystemCustomDataFloat(frameUsage);
    }

    public Vector2Int Tiles
    {
        get => _tiles;
        set => _tiles = value;
    }

    /// <summary>The first and last frame.</summary>
    public Vector2Int Range
    {
        get => _range;
        set => _range = value;
    }

    public TextureSheetAnimationType AnimationType
    {
        get => _animationType;
        set => _animationType = value;
    }

    public TextureSheetChannelUsage ChannelUsage
    {
        get => _channelUsage;
        set => _channelUsage = value;
    }

    public ParticleSystemCustomDataFloat FrameOverTime => _frameOverTime;

    /// <summary>
    /// Builds the ids on the first request for a name and returns that same instance afterwards, so
    /// animations on one texture share it.
    /// </summary>
    public static TextureSheetAnimationPropertyIdCache CheckPropertyIdCache(string textureName)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        if (!s_caches.TryGetValue(textureName, out var cache))
        {
            cache = new TextureSheetAnimationPropertyIdCache(textureName);
            s_caches.Add(textureName, cache);
        }
        return cache;
    }

    /// <summary>
    /// Must run before OnValidate, and again whenever the texture name changes, since the ids here
    /// and those handed to the frame float both derive from it.
    /// </summary>
    public void Initialize(string textureName, string labelName)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        ArgumentNullException.ThrowIfNull(labelName);
        _textureName = textureName;
        _ids = CheckPropertyIdCache(textureName);
        _frameOverTime.Initialize(labelName + ":FrameOverTime", _ids.FrameOverTimeScaleId, _ids.FrameOverTimeOffsetId, _ids.FrameOverTimeCustomDataId);
    }

    /// <summary>
    /// Writes the animation's values through PropertySetter, passing on the block, the material and
    /// the flag that chooses between them.
    /// </summary>
    public void OnValidate(MaterialPropertyBlock block, Material? material, bool useModifier, bool usePropertyBlock)
    {
        var ids = _ids ?? throw new InvalidOperationException("The sheet animation is not initialised; call Initialize first.");
        if (!useModifier)
        {
            // When switched off, only the use float is written, as 0; the grid, type, channel and
            // frame values keep whatever was set before.
            PropertySetter.Set(block, material, ids.UseTextureSheetAnimationId, 0, usePropertyBlock);
            return;
        }
        PropertySetter.Set(block, material, ids.UseTextureSheetAnimationId, 1, usePropertyBlock);
        // Packs columns, rows, first frame and frame count. The + 1 counts the last frame too:
        // tiles (4, 4) with range (2, 5) give (4, 4, 2, 4), that is frames 2, 3, 4 and 5.
        var grid = new Vector4(_tiles.x, _tiles.y, _range.x, _range.y - _range.x + 1);
        PropertySetter.Set(block, material, ids.GridSizeId, grid, usePropertyBlock);
        PropertySetter.Set(block, material, ids.AnimationTypeId, (int)_animationType, usePropertyBlock);
        PropertySetter.Set(block, material, ids.ChannelUsageId, (int)_channelUsage, usePropertyBlock);
        _frameOverTime.OnValidate(block, material, usePropertyBlock);
    }
}
