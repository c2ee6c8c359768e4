namespace Engine.Rendering;

/// <summary>
/// The process-wide table from property names to ids. Ids are dense, start at 1 and never change; 0 is no property.
/// Thread-safe, because caches on worker threads look ids up.
/// </summary>
internal static class ShaderPropertyIds
{
    private static readonly Lock s_lock = new();
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = [string.Empty];
    private static readonly Dictionary<int, (int St, int TexelSize)> s_textureCompanions = [];

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_lock)
        {
            if (s_ids.TryGetValue(name, out int id))
                return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids.Add(name, id);
            return id;
        }
    }

    /// <summary>The id of a texture's "_ST" (tiling and offset) vector; looked up once per texture id.</summary>
    public static int StIdOf(int textureId) => Companions(textureId).St;

    /// <summary>The id of a texture's "_TexelSize" vector; looked up once per texture id.</summary>
    public static int TexelSizeIdOf(int textureId) => Companions(textureId).TexelSize;

    /// <summary>The name of an id, or null for an id never handed out.</summary>
    public static string? ToName(int id)
    {
        lock (s_lock)
            return id > 0 && id < s_names.Count ? s_names[id] : null;
    }

    private static (int St, int TexelSize) Companions(int textureId)
    {
        lock (s_lock)
        {
            if (s_textureCompanions.TryGetValue(textureId, out var ids))
                return ids;
        }
        string name = ToName(textureId) ?? throw new ArgumentOutOfRangeException(nameof(textureId), textureId, "Unknown property id.");
        var made = (ToId(name + "_ST"), ToId(name + "_TexelSize"));
        lock (s_lock)
            s_textureCompanions[textureId] = made;
        return made;
    }
}
