using Engine;

namespace ZuUISystem.Effects;

/// <summary>
/// Reference-counted material variants shared by effects: one material per 64-bit key (texture, effect kind and
/// modes), made on first use and destroyed when its last user lets go. Main thread only.
/// </summary>
public sealed class ZuUIMaterialCache
{
    private static readonly List<ZuUIMaterialCache> materialCaches = [];

    private ZuUIMaterialCache(ulong hash, Material material)
    {
        Hash = hash;
        Material = material;
    }

    public ulong Hash { get; }

    public int ReferenceCount { get; private set; }

    public Material? Material { get; private set; }

    /// <summary>The entries in use, for diagnostics and tests.</summary>
    public static IReadOnlyList<ZuUIMaterialCache> Entries => materialCaches;

    /// <summary>The entry of <paramref name="hash"/> with one more user; made with <paramref name="create"/> when there is none or its material is gone.</summary>
    public static ZuUIMaterialCache Register(ulong hash, Func<Material> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        for (int i = 0; i < materialCaches.Count; i++)
        {
            ZuUIMaterialCache entry = materialCaches[i];
            if (entry.Hash != hash)
                continue;
            if (EngineObject.Exists(entry.Material))
            {
                entry.ReferenceCount++;
                return entry;
            }
            materialCaches.RemoveAt(i);
            break;
        }
        var created = new ZuUIMaterialCache(hash, create()) { ReferenceCount = 1 };
        materialCaches.Add(created);
        return created;
    }

    /// <summary>One user fewer; the last one removes the entry and destroys its material. Null is ignored.</summary>
    public static void Unregister(ZuUIMaterialCache? entry)
    {
        if (entry is null)
            return;
        entry.ReferenceCount--;
        if (entry.ReferenceCount > 0)
            return;
        materialCaches.Remove(entry);
        if (EngineObject.Exists(entry.Material))
            EngineObject.Destroy(entry.Material);
        entry.Material = null;
    }

    public static void Unregister(ulong hash)
    {
        for (int i = 0; i < materialCaches.Count; i++)
        {
            if (materialCaches[i].Hash == hash)
            {
                Unregister(materialCaches[i]);
                return;
            }
        }
    }
}
