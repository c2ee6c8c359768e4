/*
 * Resolves the shader property ids of one texture's sheet animation in the constructor, each from
 * the texture name plus a fixed suffix. The instance is immutable, which lets
 * TextureSheetAnimationComponent keep one per name and share it.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The property ids of one texture-sheet animation, derived from its texture's property name.</summary>
public sealed class TextureSheetAnimationPropertyIdCache
{
    public TextureSheetAnimationPropertyIdCache(string textureName)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        UseTextureSheetAnimationId = Shader.PropertyToID(textureName + "UseTextureSheetAnimation");
        // The suffix differs from the member's name: for "_MainTex" the shader property is
        // "_MainTexTileSize", and it receives the grid and the frame range together.
        GridSizeId = Shader.PropertyToID(textureName + "TileSize");
        AnimationTypeId = Shader.PropertyToID(textureName + "AnimationType");
        ChannelUsageId = Shader.PropertyToID(textureName + "ChannelUsage");
        FrameOverTimeScaleId = Shader.PropertyToID(textureName + "FrameOverTimeScale");
        FrameOverTimeOffsetId = Shader.PropertyToID(textureName + "FrameOverTimeOffset");
        FrameOverTimeCustomDataId = Shader.PropertyToID(textureName + "FrameOverTimeCustomData");
    }

    public int UseTextureSheetAnimationId { get; }

    public int GridSizeId { get; }

    public int AnimationTypeId { get; }

    public int ChannelUsageId { get; }

    public int FrameOverTimeScaleId { get; }

    public int FrameOverTimeOffsetId { get; }

    public int FrameOverTimeCustomDataId { get; }
}
