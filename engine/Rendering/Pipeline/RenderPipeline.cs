namespace Engine.Rendering;

/// <summary>
/// Records the frame's 3D drawing at the player loop's render step: the enabled cameras by depth, each with the
/// renderers its culling mask lets through, sorted opaque then transparent by render queue. The result is
/// <see cref="Frame"/>, read by back ends after the loop and by tests.
/// </summary>
public static class RenderPipeline
{
    private static readonly RenderFrame s_frame = new();
    private static readonly List<Camera> s_cameras = [];

    /// <summary>The frame recorded last.</summary>
    public static RenderFrame Frame => s_frame;

    /// <summary>Raised after the cameras are recorded, before UI canvases; the UI layer records its canvases here.</summary>
    public static event Action? FrameRecorded;

    /// <summary>Records the cameras; the player loop calls it once per frame.</summary>
    public static void Render()
    {
        var frame = s_frame;
        frame.ClearPasses();
        frame.FrameCount = Time.FrameCount;
        frame.Lighting = LightingState.Capture();
        for (int i = 0; i < RendererRegistry.Count; i++)
            RendererRegistry.Get(i).IsVisible = false;

        SortCameras();
        for (int c = 0; c < s_cameras.Count; c++)
        {
            var camera = s_cameras[c];
            var pass = frame.AddPass();
            pass.Begin(camera);
            int mask = camera.CullingMask;
            for (int r = 0; r < RendererRegistry.Count; r++)
            {
                var renderer = RendererRegistry.Get(r);
                if ((mask & (1 << renderer.SceneObject.Layer)) == 0)
                    continue;
                renderer.CollectDraws(pass, camera);
            }
            pass.Sort();
        }
        s_cameras.Clear();
        FrameRecorded?.Invoke();
    }

    /// <summary>
    /// After the back end has drawn the frame: its GPU work is done, so the list is emptied. Work queued between
    /// frames is drawn with the next one.
    /// </summary>
    public static void AfterPresent() => s_frame.ClearGpuCommands();

    /// <summary>End-of-frame upkeep: idle temporary render textures are freed.</summary>
    public static void EndFrame() => RenderTexturePool.EndFrame();

    internal static void Reset()
    {
        s_frame.ClearPasses();
        s_frame.ClearGpuCommands();
        s_cameras.Clear();
        RenderTexturePool.Reset();
    }

    private static void SortCameras()
    {
        s_cameras.Clear();
        for (int i = 0; i < CameraRegistry.Count; i++)
        {
            var camera = CameraRegistry.Get(i);
            // Insertion keeps cameras of equal depth in the order they were enabled.
            int at = s_cameras.Count;
            while (at > 0 && s_cameras[at - 1].Depth > camera.Depth)
                at--;
            s_cameras.Insert(at, camera);
        }
    }
}
