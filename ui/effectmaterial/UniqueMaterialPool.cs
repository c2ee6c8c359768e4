using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// Materials private to one renderer, recycled: a released material is reset to a pristine material of its shader
/// and handed out again under another name.
/// </summary>
public static class UniqueMaterialPool
{
    internal const int DefaultCapacity = 10;
    internal const int MaxSize = 1000;

    private static readonly Stack<Material> s_pool = new(DefaultCapacity);
    private static readonly HashSet<Material> s_inPool = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<Shader, Material> s_defaultMaterials = new(ReferenceEqualityComparer.Instance);
    private static Shader? s_defaultShader;
    private static bool s_isInitialized;

    /// <summary>A material of <paramref name="shader"/> named <paramref name="materialName"/>, used by one renderer only.</summary>
    public static Material Get(Shader shader, string materialName)
    {
        ArgumentNullException.ThrowIfNull(shader);
        ArgumentNullException.ThrowIfNull(materialName);
        if (!s_isInitialized)
            Initialize();
        var material = Take();
        if (!material.IsAlive)
            material = new Material(s_defaultShader!);
        material.Shader = shader;
        material.Name = materialName;
        if (!s_defaultMaterials.ContainsKey(shader))
            s_defaultMaterials.Add(shader, new Material(shader));
        return material;
    }

    /// <summary>Resets the material and keeps it for reuse; beyond <see cref="MaxSize"/> kept ones it is destroyed.</summary>
    public static void Release(Material? material)
    {
        if (material is null)
            return;
        if (!s_isInitialized)
            Initialize();
        if (s_inPool.Contains(material))
            throw new InvalidOperationException($"Material '{material.Name}' was released to the unique material pool twice.");
        if (s_pool.Count >= MaxSize)
        {
            ObjectHandler.Destroy(material);
            return;
        }
        if (material.IsAlive)
        {
            var pristine = s_defaultMaterials.TryGetValue(material.Shader, out var own) ? own : s_defaultMaterials[s_defaultShader!];
            material.CopyPropertiesFromMaterial(pristine);
        }
        s_pool.Push(material);
        s_inPool.Add(material);
    }

    internal static int CountInactive => s_pool.Count;

    internal static void ResetForTests()
    {
        s_pool.Clear();
        s_inPool.Clear();
        s_defaultMaterials.Clear();
        s_defaultShader = null;
        s_isInitialized = false;
    }

    private static void Initialize()
    {
        s_defaultShader = Shader.Find(EffectMaterialGeneratorSystem.DefaultShaderName);
        s_defaultMaterials.Clear();
        s_defaultMaterials.Add(s_defaultShader, new Material(s_defaultShader));
        s_isInitialized = true;
        // Warm the pool so the first effects do not each make a material.
        Span<Material?> warm = new Material?[DefaultCapacity];
        for (int i = 0; i < warm.Length; i++)
            warm[i] = Take();
        for (int i = 0; i < warm.Length; i++)
            Release(warm[i]);
    }

    private static Material Take()
    {
        if (s_pool.TryPop(out var material))
        {
            s_inPool.Remove(material);
            return material;
        }
        return new Material(s_defaultShader!);
    }
}
