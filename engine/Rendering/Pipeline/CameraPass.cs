namespace Engine.Rendering;

/// <summary>
/// What one camera draws in a frame: its target and matrices, then the opaque draws (queue up to 2500, by queue
/// then nearest first) and the transparent ones (by queue, then sorting order, then farthest first).
/// </summary>
public sealed class CameraPass
{
    private DrawItem[] _opaque = new DrawItem[64];
    private DrawItem[] _transparent = new DrawItem[16];
    // Sorting moves small keys, not the draws: a draw is over a hundred bytes with references, and moving it
    // through the sort (with its write barriers) was most of a busy frame's recording.
    private OpaqueKey[] _opaqueKeys = new OpaqueKey[64];
    private TransparentKey[] _transparentKeys = new TransparentKey[16];
    private DrawItem[] _opaqueSpare = new DrawItem[64];
    private DrawItem[] _transparentSpare = new DrawItem[16];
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

    internal void Sort()
    {
        int count = OpaqueCount;
        Fit(ref _opaqueKeys, count);
        for (int i = 0; i < count; i++)
            _opaqueKeys[i] = new OpaqueKey(_opaque[i].RenderQueue, _opaque[i].Distance, i);
        _opaqueKeys.AsSpan(0, count).Sort();
        Reorder(ref _opaque, ref _opaqueSpare, _opaqueKeys, count);

        count = TransparentCount;
        Fit(ref _transparentKeys, count);
        for (int i = 0; i < count; i++)
            _transparentKeys[i] = new TransparentKey(_transparent[i].RenderQueue, _transparent[i].Renderer.SortingOrder, _transparent[i].Distance, i);
        _transparentKeys.AsSpan(0, count).Sort();
        Reorder(ref _transparent, ref _transparentSpare, _transparentKeys, count);
    }

    private static void Fit<T>(ref T[] array, int count)
    {
        if (array.Length < count)
            array = new T[Math.Max(count, array.Length * 2)];
    }

    // Writes the draws in key order into the spare array, which then trades places with the list.
    private static void Reorder<TKey>(ref DrawItem[] items, ref DrawItem[] spare, TKey[] keys, int count)
        where TKey : struct, IDrawKey
    {
        Fit(ref spare, count);
        for (int i = 0; i < count; i++)
            spare[i] = items[keys[i].Index];
        (items, spare) = (spare, items);
        Array.Clear(spare, 0, count);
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

    private interface IDrawKey
    {
        /// <summary>The draw's place in its list as recorded.</summary>
        int Index { get; }
    }

    // By queue, then nearest first; recording order (the index in the list) breaks ties, so the order is total.
    private readonly struct OpaqueKey(int queue, float distance, int index) : IComparable<OpaqueKey>, IDrawKey
    {
        private readonly int _queue = queue;
        private readonly float _distance = distance;

        public int Index { get; } = index;

        public int CompareTo(OpaqueKey other)
        {
            int c = _queue.CompareTo(other._queue);
            if (c == 0)
                c = _distance.CompareTo(other._distance);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }

    // By queue, then sorting order, then farthest first; recording order breaks ties.
    private readonly struct TransparentKey(int queue, int sortingOrder, float distance, int index) : IComparable<TransparentKey>, IDrawKey
    {
        private readonly int _queue = queue;
        private readonly int _sortingOrder = sortingOrder;
        private readonly float _distance = distance;

        public int Index { get; } = index;

        public int CompareTo(TransparentKey other)
        {
            int c = _queue.CompareTo(other._queue);
            if (c == 0)
                c = _sortingOrder.CompareTo(other._sortingOrder);
            if (c == 0)
                c = other._distance.CompareTo(_distance);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
