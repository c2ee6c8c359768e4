/*
 * Keeps a static list of cameras whose insertion order decides which tagged camera Main returns
 * and the order of the copies handed out.
 */
namespace Engine;

/// <summary>The enabled cameras, in the order they were enabled.</summary>
internal static class CameraRegistry
{
    private static readonly List<Camera> s_cameras = [];

    public static int Count => s_cameras.Count;

    public static Camera Get(int index) => s_cameras[index];

    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < s_cameras.Count; i++)
            {
                if (s_cameras[i].CompareTag(Camera.MainCameraTag))
                    return s_cameras[i];
            }
            return null;
        }
    }

    /// <summary>
    /// Adding a listed camera again does nothing, so it keeps its place.
    /// </summary>
    public static void Add(Camera camera)
    {
        if (!s_cameras.Contains(camera))
            s_cameras.Add(camera);
    }

    public static void Remove(Camera camera) => s_cameras.Remove(camera);

    public static Camera[] ToArray() => [.. s_cameras];

    /// <summary>
    /// Copies only what fits: with three cameras and room for two, the first two are copied and 2
    /// returned. Slots past the returned count keep their old contents.
    /// </summary>
    public static int CopyTo(Camera[] into)
    {
        int n = Math.Min(into.Length, s_cameras.Count);
        for (int i = 0; i < n; i++)
            into[i] = s_cameras[i];
        return n;
    }

    public static void Reset() => s_cameras.Clear();
}
