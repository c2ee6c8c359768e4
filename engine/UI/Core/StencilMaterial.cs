using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Shared copies of materials with stencil settings, for masks: asking twice for the same base material and
/// settings gives the same copy and counts a reference; <see cref="Remove"/> gives one back and the copy is
/// destroyed when the last goes. The settings reach the shader as the properties "_Stencil", "_StencilOp",
/// "_StencilComp", "_StencilReadMask", "_StencilWriteMask" and "_ColorMask"; a material whose shader lacks them is
/// returned unchanged with a warning. Main thread only.
/// </summary>
public static class StencilMaterial
{
    private static readonly List<Entry> s_entries = new();
    private static readonly int s_stencil = Shader.PropertyToID("_Stencil");
    private static readonly int s_stencilOp = Shader.PropertyToID("_StencilOp");
    private static readonly int s_stencilComp = Shader.PropertyToID("_StencilComp");
    private static readonly int s_readMask = Shader.PropertyToID("_StencilReadMask");
    private static readonly int s_writeMask = Shader.PropertyToID("_StencilWriteMask");
    private static readonly int s_colorMask = Shader.PropertyToID("_ColorMask");

    /// <summary>Copies held now.</summary>
    public static int Count => s_entries.Count;

    /// <summary>The shared copy of <paramref name="baseMaterial"/> with these stencil settings (one more reference).</summary>
    public static Material Add(Material baseMaterial, int stencilId, StencilOp operation, CompareFunction compareFunction, ColorWriteMask colorWriteMask,
        int readMask = 255, int writeMask = 255)
    {
        ArgumentNullException.ThrowIfNull(baseMaterial);
        if (stencilId <= 0 && colorWriteMask == ColorWriteMask.All || readMask <= 0 && writeMask <= 0)
            return baseMaterial;
        if (!baseMaterial.HasProperty(s_stencil) || !baseMaterial.HasProperty(s_stencilOp) || !baseMaterial.HasProperty(s_stencilComp)
            || !baseMaterial.HasProperty(s_readMask) || !baseMaterial.HasProperty(s_writeMask) || !baseMaterial.HasProperty(s_colorMask))
        {
            EngineLog.LogWarning($"Material {baseMaterial.Name} doesn't have the _Stencil, _StencilOp, _StencilComp, _StencilReadMask, _StencilWriteMask and _ColorMask properties; masking does not work with it.");
            return baseMaterial;
        }
        for (int i = 0; i < s_entries.Count; i++)
        {
            Entry e = s_entries[i];
            if (ReferenceEquals(e.BaseMaterial, baseMaterial) && e.StencilId == stencilId && e.Operation == operation && e.Compare == compareFunction
                && e.ColorMask == colorWriteMask && e.ReadMask == readMask && e.WriteMask == writeMask)
            {
                if (e.CustomMaterial.IsAlive)
                {
                    e.Count++;
                    return e.CustomMaterial;
                }
                s_entries.RemoveAt(i);
                break;
            }
        }
        var custom = new Material(baseMaterial)
        {
            Name = $"Stencil Id:{stencilId}, Op:{operation}, Comp:{compareFunction}, WriteMask:{writeMask}, ReadMask:{readMask}, ColorMask:{colorWriteMask} ({baseMaterial.Name})",
        };
        custom.SetInt(s_stencil, stencilId);
        custom.SetInt(s_stencilOp, (int)operation);
        custom.SetInt(s_stencilComp, (int)compareFunction);
        custom.SetInt(s_readMask, readMask);
        custom.SetInt(s_writeMask, writeMask);
        custom.SetInt(s_colorMask, (int)colorWriteMask);
        s_entries.Add(new Entry(baseMaterial, custom, stencilId, operation, compareFunction, colorWriteMask, readMask, writeMask));
        return custom;
    }

    /// <summary>Gives back one reference to a copy made by <see cref="Add"/>; null and other materials are ignored.</summary>
    public static void Remove(Material? customMaterial)
    {
        if (customMaterial is null)
            return;
        for (int i = 0; i < s_entries.Count; i++)
        {
            Entry e = s_entries[i];
            if (!ReferenceEquals(e.CustomMaterial, customMaterial))
                continue;
            if (--e.Count <= 0)
            {
                EngineObject.DestroyImmediate(e.CustomMaterial);
                s_entries.RemoveAt(i);
            }
            return;
        }
    }

    /// <summary>Destroys every copy.</summary>
    public static void ClearAll()
    {
        for (int i = 0; i < s_entries.Count; i++)
            EngineObject.DestroyImmediate(s_entries[i].CustomMaterial);
        s_entries.Clear();
    }

    internal static void Reset() => s_entries.Clear();

    private sealed class Entry(Material baseMaterial, Material customMaterial, int stencilId, StencilOp operation, CompareFunction compare,
        ColorWriteMask colorMask, int readMask, int writeMask)
    {
        public Material BaseMaterial { get; } = baseMaterial;
        public Material CustomMaterial { get; } = customMaterial;
        public int StencilId { get; } = stencilId;
        public StencilOp Operation { get; } = operation;
        public CompareFunction Compare { get; } = compare;
        public ColorWriteMask ColorMask { get; } = colorMask;
        public int ReadMask { get; } = readMask;
        public int WriteMask { get; } = writeMask;
        public int Count { get; set; } = 1;
    }
}
