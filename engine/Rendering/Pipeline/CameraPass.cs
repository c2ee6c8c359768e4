namespace Engine.Rendering;

/// <summary>
/// What one camera draws in a frame: its target and matrices, then the opaque draws (queue up to 2500, by queue
/// then nearest first) and the transparent ones (by queue, then sorting order, then farthest first).
/// </summary>
public sealed class CameraPass
{
    private static readonly Comparison<DrawItem> s_opaqueOrder = CompareOpaque;
    private static readonly Comparison<DrawItem> s_transparentOrder = CompareTransparent;

    private DrawItem[] _opaque = new DrawItem[64];
    private DrawItem[] _transparent = new DrawItem[16];
    private int _sequence;

    public Camera Camera { get; private set; } = null!;

    /// <summary>The render texture drawn into, or null for the screen.</summary>
    public RenderTexture? Target { get; private set; }

    /// <summary>The viewport in pixels of the target, y up.</summary>
    public Rect PixelRect { get; private set; }

    public CameraClearFlags ClearFlags { get; private set; }

    public Color BackgroundColor { get; private set; }

    /// <summary>The skybox drawn when clearing with <see cref="CameraClearFlags.Skybox"/>, or null.</summary>
    public Material? Skybox { get; private set; }

    /// <summary>World to view (looking down -z): the left-handed world is converted here.</summary>
    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Vector3 Position { get; private set; }

    public Vector3 Forward { get; private set; }

    public float NearClipPlane { get; private set; }

    public float FarClipPlane { get; private set; }

    public int OpaqueCount { get; private set; }

    public int TransparentCount { get; private set; }

    public ReadOnlySpan<DrawItem> Opaque => _opaque.AsSpan(0, OpaqueCount);

    public ReadOnlySpan<DrawItem> Transparent => _transparent.AsSpan(0, TransparentCount);

    internal void Begin(Camera camera)
    {
        Camera = camera;
        Target = camera.TargetTexture;
        PixelRect = camera.PixelRect;
        ClearFlags = camera.ClearFlags;
        BackgroundColor = camera.BackgroundColor;
        Skybox = camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.Skybox : null;
        View = camera.WorldToCameraMatrix;
        Projection = camera.ProjectionMatrix;
        Position = camera.Transform.Position;
        Forward = camera.Transform.Forward;
        NearClipPlane = camera.NearClipPlane;
        FarClipPlane = camera.FarClipPlane;
        OpaqueCount = 0;
        TransparentCount = 0;
        _sequence = 0;
    }

    internal void Add(Renderer renderer, Mesh mesh, int subMesh, Material material, in Matrix4x4 objectToWorld, MaterialPropertyBlock? block)
    {
        Vector3 center = objectToWorld.MultiplyPoint3x4(mesh.Bounds.center);
        float distance = Vector3.Dot(center - Position, Forward);
        var item = new DrawItem(renderer, mesh, subMesh, material, objectToWorld, block, distance, _sequence++);
        if (item.RenderQueue <= (int)RenderQueue.GeometryLast)
        {
            if (OpaqueCount == _opaque.Length)
                Array.Resize(ref _opaque, _opaque.Length * 2);
            _opaque[OpaqueCount++] = item;
        }
        else
        {
            if (TransparentCount == _transparent.Length)
                Array.Resize(ref _transparent, _transparent.Length * 2);
            _transparent[TransparentCount++] = item;
        }
        renderer.IsVisible = true;
    }

    // Sorting a span with a cached comparison: Array.Sort with a comparer makes a delegate on every call.
    internal void Sort()
    {
        _opaque.AsSpan(0, OpaqueCount).Sort(s_opaqueOrder);
        _transparent.AsSpan(0, TransparentCount).Sort(s_transparentOrder);
    }

    internal void Clear()
    {
        Array.Clear(_opaque, 0, OpaqueCount);
        Array.Clear(_transparent, 0, TransparentCount);
        OpaqueCount = 0;
        TransparentCount = 0;
        Camera = null!;
        Target = null;
        Skybox = null;
    }

    private static int CompareOpaque(DrawItem x, DrawItem y)
    {
        int c = x.RenderQueue.CompareTo(y.RenderQueue);
        if (c == 0)
            c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }

    private static int CompareTransparent(DrawItem x, DrawItem y)
    {
        int c = x.RenderQueue.CompareTo(y.RenderQueue);
        if (c == 0)
            c = x.Renderer.SortingOrder.CompareTo(y.Renderer.SortingOrder);
        if (c == 0)
            c = y.Distance.CompareTo(x.Distance);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }
}
