using Engine;
using Orvel;

namespace Brask.Core;

/// <summary>
/// Finds enabled cameras by tag, in the engine's order, and fits an orthographic camera so that a world rectangle
/// fills a screen rectangle. Main thread only.
/// </summary>
public static class KtCameraUtil
{
    // Reused for every search, so finding cameras allocates nothing once it has grown.
    private static Camera[] s_cameras = new Camera[4];

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? FindMainCamera() => Camera.Main;

    /// <summary>The first enabled camera tagged <see cref="KtUIDef.UICameraTag"/>, or null.</summary>
    public static Camera? FindUICamera() => FindCamera(KtUIDef.UICameraTag);

    /// <summary>The first enabled camera tagged <paramref name="tag"/>, or null.</summary>
    public static Camera? FindCamera(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        int count = FillCameras();
        Camera? found = null;
        for (int i = 0; i < count; i++)
        {
            if (found is null && s_cameras[i].CompareTag(tag))
                found = s_cameras[i];
            s_cameras[i] = null!;
        }
        return found;
    }

    /// <summary>The first enabled camera tagged with the member's name, or null (also for a value that names no member).</summary>
    public static Camera? FindCamera<TEnum>(TEnum tag)
        where TEnum : struct, Enum
        => tag.ToCachedString() is { } name ? FindCamera(name) : null;

    /// <summary>
    /// Every enabled camera tagged <paramref name="tag"/>, in a list from
    /// <c>KtCollectionPool&lt;List&lt;Camera&gt;, Camera&gt;</c>; the caller releases the list to that pool.
    /// </summary>
    public static List<Camera> FindCameraAll(string tag)
    {
        var cameras = KtCollectionPool<List<Camera>, Camera>.Get();
        FindCameraAll(tag, cameras);
        return cameras;
    }

    /// <summary>Clears <paramref name="cameras"/>, then appends every enabled camera tagged <paramref name="tag"/>.</summary>
    public static void FindCameraAll(string tag, List<Camera> cameras)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(cameras);
        cameras.Clear();
        int count = FillCameras();
        for (int i = 0; i < count; i++)
        {
            if (s_cameras[i].CompareTag(tag))
                cameras.Add(s_cameras[i]);
            s_cameras[i] = null!;
        }
    }

    /// <inheritdoc cref="FindCameraAll(string)"/>
    public static List<Camera> FindCameraAll<TEnum>(TEnum tag)
        where TEnum : struct, Enum
    {
        var cameras = KtCollectionPool<List<Camera>, Camera>.Get();
        FindCameraAll(tag, cameras);
        return cameras;
    }

    /// <inheritdoc cref="FindCameraAll(string, List{Camera})"/>
    public static void FindCameraAll<TEnum>(TEnum tag, List<Camera> cameras)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(cameras);
        if (tag.ToCachedString() is { } name)
            FindCameraAll(name, cameras);
        else
            cameras.Clear();
    }

    /// <summary>The first enabled camera whose culling mask draws <paramref name="layer"/> (bit layer mod 32), or null.</summary>
    internal static Camera? FindCameraDrawingLayer(int layer)
    {
        int bit = 1 << (layer & 31);
        int count = FillCameras();
        Camera? found = null;
        for (int i = 0; i < count; i++)
        {
            if (found is null && (s_cameras[i].CullingMask & bit) != 0)
                found = s_cameras[i];
            s_cameras[i] = null!;
        }
        return found;
    }

    /// <summary>The largest scale at which <paramref name="self"/> fits inside <paramref name="to"/>: the smaller of the two size ratios.</summary>
    public static float InscribedMagnificationRatioTo(this Rect self, Rect to)
        => MathF.Min(to.width / self.width, to.height / self.height);

    /// <summary>
    /// Sets the orthographic size and the x and y of <paramref name="camera"/> so that <paramref name="orthographicRect"/>
    /// (world units) is shown inside <paramref name="targetScreenRect"/> (screen pixels), centre on centre, touching it
    /// on at least one axis. The camera's z is kept.
    /// </summary>
    public static void AdjustOrthographicSize(Camera camera, Rect targetScreenRect, Rect orthographicRect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float screenWidth = Screen.Width;
        float screenHeight = Screen.Height;
        var target = targetScreenRect;
        var ortho = orthographicRect;

        // Pixels per world unit with the world rectangle fitted inside the target.
        float ratio = ortho.InscribedMagnificationRatioTo(target);
        camera.OrthographicSize = ortho.height * 0.5f * (screenHeight / (ortho.height * ratio));

        // Read back, so the position uses the size the camera actually holds.
        float pixelsPerUnit = screenHeight * 0.5f / camera.OrthographicSize;
        var transform = camera.Transform;
        var position = transform.Position;
        position.x = ortho.XMin + (ortho.width * 0.5f) - ((target.XMin + (target.width * 0.5f) - (screenWidth * 0.5f)) / pixelsPerUnit);
        position.y = ortho.YMin + (ortho.height * 0.5f) - ((target.YMin + (target.height * 0.5f) - (screenHeight * 0.5f)) / pixelsPerUnit);
        transform.Position = position;
    }

    private static int FillCameras()
    {
        int count = Camera.AllCamerasCount;
        if (s_cameras.Length < count)
            s_cameras = new Camera[Math.Max(count, s_cameras.Length * 2)];
        return Camera.GetAllCameras(s_cameras);
    }
}
