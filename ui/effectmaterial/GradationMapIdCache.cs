/*
 * Derives five shader property ids from one map name by adding fixed prefixes and suffixes, once,
 * in the constructor; "_GradationTex", for example, yields "_Use_GradationTex" and
 * "_GradationTexIndexScale", so the shader's properties must follow the same pattern.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The property ids of one gradient map, derived from its property name.</summary>
public sealed class GradationMapIdCache
{
    public GradationMapIdCache(string mapName)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        TexId = Shader.PropertyToID(mapName);
        UseTextureId = Shader.PropertyToID("_Use" + mapName);
        IndexScaleId = Shader.PropertyToID(mapName + "IndexScale");
        IndexOffsetId = Shader.PropertyToID(mapName + "IndexOffset");
        IndexCustomDataId = Shader.PropertyToID(mapName + "IndexCustomData");
    }

    public int TexId { get; }

    public int UseTextureId { get; }

    public int IndexScaleId { get; }

    public int IndexOffsetId { get; }

    public int IndexCustomDataId { get; }
}
