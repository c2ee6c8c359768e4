namespace Engine.CameraRig;

/// <summary>The enabled virtual cameras and the order they were enabled in.</summary>
internal static class VirtualCameraRegistry
{
    private static readonly List<VirtualCamera> s_cameras = [];
    private static long s_order;

    public static long Add(VirtualCamera camera)
    {
        if (!s_cameras.Contains(camera))
            s_cameras.Add(camera);
        return ++s_order;
    }

    public static void Remove(VirtualCamera camera) => s_cameras.Remove(camera);

    /// <summary>The live camera: highest priority, then the one enabled last.</summary>
    public static VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            for (int i = 0; i < s_cameras.Count; i++)
            {
                var c = s_cameras[i];
                if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                    best = c;
            }
            return best;
        }
    }

    public static void Reset()
    {
        s_cameras.Clear();
        s_order = 0;
    }
}
