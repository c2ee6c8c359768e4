/*
 * Keeps a list of render textures, each marked as in use or idle. Get reuses an idle match or adds
 * a new texture, Return marks it idle and notes the frame, and EndFrame destroys those idle too
 * long. The list has no lock, so calls must not overlap between threads.
 */
namespace Engine;

/// <summary>
/// The temporary render textures. A returned texture is handed out again for an equal request; one left unused for
/// <see cref="IdleFramesBeforeRelease"/> frames is destroyed.
/// </summary>
internal static class RenderTexturePool
{
    public const int IdleFramesBeforeRelease = 15;

    private static readonly List<Entry> s_entries = [];

    public static int Count => s_entries.Count;

    public static int InUseCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < s_entries.Count; i++)
            {
                if (s_entries[i].InUse)
                    n++;
            }
            return n;
        }
    }

    public static RenderTexture Get(RenderTextureDescriptor descriptor)
    {
        for (int i = 0; i < s_entries.Count; i++)
        {
            var entry = s_entries[i];
            // The record's equality compares all its fields, mipmaps and ReadWrite included, so a
            // near match is not reused. Entries whose texture was destroyed elsewhere are skipped
            // until EndFrame drops them.
            if (!entry.InUse && entry.Texture.IsAlive && entry.Texture.Descriptor == descriptor)
            {
                entry.InUse = true;
                // Makes the texture usable again if its last holder called Release; otherwise it
                // changes nothing.
                entry.Texture.Create();
                return entry.Texture;
            }
        }
        var texture = new RenderTexture(descriptor) { Name = "TempBuffer " + s_entries.Count, IsTemporary = true };
        texture.Create();
        s_entries.Add(new Entry(texture) { InUse = true });
        return texture;
    }

    public static void Return(RenderTexture texture)
    {
        for (int i = 0; i < s_entries.Count; i++)
        {
            var entry = s_entries[i];
            // Compares by reference, because several entries can have equal descriptors.
            if (!ReferenceEquals(entry.Texture, texture))
                continue;
            if (!entry.InUse)
                throw new ArgumentException($"'{texture.Name}' was already given back to the temporary pool.", nameof(texture));
            entry.InUse = false;
            entry.ReturnedFrame = Time.FrameCount;
            return;
        }
        throw new ArgumentException($"'{texture.Name}' did not come from RenderTexture.GetTemporary.", nameof(texture));
    }

    /// <summary>Destroys textures idle for too long; run once per frame.</summary>
    public static void EndFrame()
    {
        int frame = Time.FrameCount;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = s_entries.Count - 1; i >= 0; i--)
        {
            var entry = s_entries[i];
            // A texture returned in frame 100 goes at frame 115, when 115 - 100 reaches 15. One
            // still in use stays however old it is, unless it has been destroyed.
            if (!entry.Texture.IsAlive || (!entry.InUse && frame - entry.ReturnedFrame >= IdleFramesBeforeRelease))
            {
                entry.Texture.IsTemporary = false;
                EngineObject.DestroyImmediate(entry.Texture);
                s_entries.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Destroys textures still in use too, so a holder that gives one back afterwards gets the
    /// exception from Return.
    /// </summary>
    public static void Reset()
    {
        for (int i = 0; i < s_entries.Count; i++)
            EngineObject.DestroyImmediate(s_entries[i].Texture);
        s_entries.Clear();
    }

    private sealed class Entry(RenderTexture texture)
    {
        public RenderTexture Texture { get; } = texture;

        public bool InUse { get; set; }

        public int ReturnedFrame { get; set; }
    }
}
