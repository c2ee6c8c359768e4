using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// Materials shared by name: every renderer whose settings give the same name draws with the same material, so
/// the engine can batch them. Counted per user; a material nobody uses is kept for reuse.
/// </summary>
public static class SharableMaterialPool
{
    internal const int InitialPoolCapacity = 16;

    private static readonly Dictionary<string, Material> s_poolMaterials = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s_referenceCounter = new(StringComparer.Ordinal);
    private static readonly List<Material> s_emptyMaterialList = [];
    private static bool s_isInitialized;

    /// <summary>The material of that name (one more user), made from <paramref name="shader"/> when there is none.</summary>
    public static Material Get(Shader shader, string materialName)
    {
        ArgumentNullException.ThrowIfNull(shader);
        ArgumentNullException.ThrowIfNull(materialName);
        if (!s_isInitialized)
            Initialize();
        if (s_poolMaterials.TryGetValue(materialName, out var pooled))
        {
            if (pooled.IsAlive)
            {
                s_referenceCounter[materialName]++;
                return pooled;
            }
            // Destroyed behind the pool's back: forget it and make another.
            s_poolMaterials.Remove(materialName);
            s_referenceCounter.Remove(materialName);
        }
        Material material;
        if (TakeReusable() is { } reused)
        {
            material = reused;
            material.Shader = shader;
        }
        else
        {
            material = new Material(shader);
        }
        material.Name = materialName;
        s_poolMaterials.Add(materialName, material);
        s_referenceCounter.Add(materialName, 1);
        return material;
    }

    /// <summary>One user fewer; the last user's release turns the keywords off and keeps the material for reuse.</summary>
    public static void Release(Material? material)
    {
        if (material is null)
            return;
        string name = material.Name;
        if (!s_referenceCounter.TryGetValue(name, out int count))
        {
            if (Application.IsPlaying)
                throw new InvalidOperationException("プール未登録のマテリアル " + name + " を解放しようとしました");
            return;
        }
        if (count > 1)
        {
            s_referenceCounter[name] = count - 1;
            return;
        }
        material.ShaderKeywords = [];
        s_poolMaterials.Remove(name);
        s_referenceCounter.Remove(name);
        s_emptyMaterialList.Add(material);
    }

    /// <summary>How many users the named material has; 0 when it is not pooled.</summary>
    internal static int ReferenceCount(string materialName) => s_referenceCounter.TryGetValue(materialName, out int count) ? count : 0;

    internal static IReadOnlyList<Material> ReusableMaterials => s_emptyMaterialList;

    internal static void ResetForTests()
    {
        s_poolMaterials.Clear();
        s_referenceCounter.Clear();
        s_emptyMaterialList.Clear();
        s_isInitialized = false;
    }

    private static void Initialize()
    {
        s_poolMaterials.Clear();
        s_referenceCounter.Clear();
        s_emptyMaterialList.Clear();
        s_emptyMaterialList.Capacity = InitialPoolCapacity;
        s_isInitialized = true;
    }

    private static Material? TakeReusable()
    {
        while (s_emptyMaterialList.Count > 0)
        {
            var material = s_emptyMaterialList[0];
            s_emptyMaterialList.RemoveAt(0);
            if (material.IsAlive)
                return material;
        }
        return null;
    }
}
