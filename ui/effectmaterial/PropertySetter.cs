/*
 * Routes one shader value to one of two destinations: the renderer's property block or the
 * material itself. The flag decides per call, and the modifiers hand on the payload's flag, so the
 * values of one pass land in the same place. With blocks on, the material is left untouched; with
 * blocks off, a null material turns the call into a no-op. The overloads differ by value type, so
 * callers cast an enum to int or float to choose the setter.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Writes a value into the property block when blocks are used, else into the material.</summary>
public static class PropertySetter
{
    public static void Set(MaterialPropertyBlock block, Material? material, int id, int value, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            block.SetInt(id, value);
        else
            material?.SetInt(id, value);
    }

    /// <summary>
    /// Goes through the int overload, so true is stored as the integer 1 and false as 0.
    /// </summary>
    public static void Set(MaterialPropertyBlock block, Material? material, int id, bool value, bool usePropertyBlock)
        => Set(block, material, id, value ? 1 : 0, usePropertyBlock);

    public static void Set(MaterialPropertyBlock block, Material? material, int id, float value, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            block.SetFloat(id, value);
        else
            material?.SetFloat(id, value);
    }

    public static void Set(MaterialPropertyBlock block, Material? material, int id, Vector4 value, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            block.SetVector(id, value);
        else
            material?.SetVector(id, value);
    }

    public static void Set(MaterialPropertyBlock block, Material? material, int id, Color value, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            block.SetColor(id, value);
        else
            material?.SetColor(id, value);
    }

    public static void Set(MaterialPropertyBlock block, Material? material, int id, Texture value, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            block.SetTexture(id, value);
        else
            material?.SetTexture(id, value);
    }
}
