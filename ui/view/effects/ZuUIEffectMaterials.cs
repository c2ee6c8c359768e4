using Engine;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>
/// The effect materials, made by code from the shaders under "ZuUI/" (they stand where editor-made materials would):
/// one shared material per shader and mode, so effects of one kind batch. The captured effect gets a material of
/// its own, because it writes its modes into it. Main thread only.
/// </summary>
public static class ZuUIEffectMaterials
{
    private static readonly Dictionary<(string Shader, int Key), Material> s_shared = [];

    /// <summary>Tone, colour and blur; <paramref name="sdfText"/> for distance-field legacy text.</summary>
    public static Material Color(ZuUIEffectDef.EffectMode effectMode, ZuUIEffectDef.ColorMode colorMode = ZuUIEffectDef.ColorMode.Multiply,
        ZuUIEffectDef.BlurMode blurMode = ZuUIEffectDef.BlurMode.None, ZuUIEffectDef.BlurQuality quality = ZuUIEffectDef.BlurQuality.Normal, bool sdfText = false)
    {
        int key = (int)effectMode | ((int)colorMode << 4) | ((int)blurMode << 8) | ((int)quality << 12) | (sdfText ? 1 << 16 : 0);
        if (Cached("ZuUI/ColorEffect", key, out Material material))
        {
            material.SetFloat("_ToneMode", (int)effectMode);
            material.SetFloat("_ColorMode", (int)colorMode);
            material.SetFloat("_BlurMode", (int)blurMode);
            material.SetFloat("_BlurQuality", (int)quality);
            material.SetFloat("_SdfText", sdfText ? 1f : 0f);
        }
        return material;
    }

    public static Material Hsv(bool sdfText = false) => Simple("ZuUI/HsvEffect", sdfText);

    public static Material Shiny(bool sdfText = false) => Simple("ZuUI/ShinyEffect", sdfText);

    /// <summary>The dissolve material; the effect adds its noise texture in a variant of it.</summary>
    public static Material Dissolve(ZuUIEffectDef.ColorMode colorMode = ZuUIEffectDef.ColorMode.Add, bool sdfText = false)
    {
        if (Cached("ZuUI/DissolveEffect", (int)colorMode | (sdfText ? 1 << 16 : 0), out Material material))
        {
            material.SetFloat("_ColorMode", (int)colorMode);
            material.SetFloat("_SdfText", sdfText ? 1f : 0f);
        }
        return material;
    }

    /// <summary>The transition material of one mode; the effect adds its transition texture in a variant of it.</summary>
    public static Material Transition(ZuUIEffectDef.TransitionMode mode, bool sdfText = false)
    {
        if (Cached("ZuUI/TransitionEffect", (int)mode | (sdfText ? 1 << 16 : 0), out Material material))
        {
            material.SetFloat("_TransitionMode", (int)mode);
            material.SetFloat("_SdfText", sdfText ? 1f : 0f);
        }
        return material;
    }

    /// <summary>A new material for one captured effect.</summary>
    public static Material Captured() => new(Shader.Find("ZuUI/CapturedEffect")) { Name = "ZuUI captured effect" };

    private static Material Simple(string shader, bool sdfText)
    {
        if (Cached(shader, sdfText ? 1 : 0, out Material material))
            material.SetFloat("_SdfText", sdfText ? 1f : 0f);
        return material;
    }

    /// <summary>The shared material of the key; true when it was just made.</summary>
    private static bool Cached(string shader, int key, out Material material)
    {
        if (s_shared.TryGetValue((shader, key), out Material? existing) && existing.IsAlive)
        {
            material = existing;
            return false;
        }
        material = new Material(Shader.Find(shader)) { Name = $"{shader} {key}" };
        s_shared[(shader, key)] = material;
        return true;
    }
}
