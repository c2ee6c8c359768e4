using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>The vertex packing of the texture-driven effects: uv in uv0.x, the place in the effect area and the row in uv0.y.</summary>
internal static class ZuUIAreaPacking
{
    /// <summary>Rewrites every vertex; <paramref name="aspectTexture"/> is the texture whose aspect the area keeps, or null.</summary>
    public static void Pack(VertexHelper vh, float row, ZuUIEffectDef.EffectAreaType areaType, Texture? aspectTexture, Rect rect, bool isText)
    {
        float aspect = aspectTexture is { IsAlive: true } ? (float)aspectTexture.Width / aspectTexture.Height : -1f;
        Rect area = ZuUIEffectDef.GetEffectArea(areaType, vh, rect, aspect);
        UIVertex v = default;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            ZuUIEffectDef.GetPositionFactor(areaType, i, area, new Vector2(v.position.x, v.position.y), isText, out float x, out float y);
            v.uv0 = new Vector4(ZuUIPacker.ToFloat(v.uv0.x, v.uv0.y), ZuUIPacker.ToFloat(x, y, row), 0f, 0f);
            vh.SetUIVertex(v, i);
        }
    }
}
