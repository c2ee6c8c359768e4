namespace Engine.Rendering;

/// <summary>
/// What one camera draws in a frame: its target and matrices, then the opaque draws (queue up to 2500, by queue
/// then nearest first) and the transparent ones (by queue, then sorting order, then farthest first).
/// </summary>
public sealed class CameraPass
{
    private readonly DrawList _opaque = new(64, farthestFirst: false);
    private readonly DrawList _transparent = new(16, farthestFirst: true);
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

    public int OpaqueCount => _opaque.Count;

    public int TransparentCount => _transparent.Count;

    public ReadOnlySpan<DrawItem> Opaque => _opaque.Items;

    public ReadOnlySpan<DrawItem> Transparent => _transparent.Items;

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
        _opaque.Begin();
        _transparent.Begin();
        _sequence = 0;
    }

    internal void Add(Renderer renderer, Mesh mesh, int subMesh, Material material, in Matrix4x4 objectToWorld, MaterialPropertyBlock? block)
    {
        Vector3 center = objectToWorld.MultiplyPoint3x4(mesh.Bounds.center);
        float distance = Vector3.Dot(center - Position, Forward);
        var item = new DrawItem(renderer, mesh, subMesh, material, objectToWorld, block, distance, _sequence++);
        if (item.RenderQueue <= (int)RenderQueue.GeometryLast)
            _opaque.Add(item);
        else
            _transparent.Add(item);
        renderer.IsVisible = true;
    }

    internal void Sort()
    {
        _opaque.Sort();
        _transparent.Sort();
    }

    internal void Clear()
    {
        _opaque.Clear();
        _transparent.Clear();
        Camera = null!;
        Target = null;
        Skybox = null;
    }

    // One list of draws and what its sort keeps between frames. Sorting moves small keys, not the draws: a draw is
    // over a hundred bytes with references, and moving it through the sort (with its write barriers) was most of a
    // busy frame's recording. The last frame's order, as indices into the list as recorded, is where a frame that
    // records as many draws starts its sort: the same draws mostly come in the same order.
    private sealed class DrawList(int capacity, bool farthestFirst)
    {
        private DrawItem[] _items = new DrawItem[capacity];
        private DrawItem[] _spare = new DrawItem[capacity];
        private DrawKey[] _keys = new DrawKey[capacity];
        private int[] _lastOrder = new int[capacity];
        private int _lastCount = -1;

        public int Count { get; private set; }

        public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

        public void Begin() => Count = 0;

        public void Add(in DrawItem item)
        {
            if (Count == _items.Length)
                Array.Resize(ref _items, _items.Length * 2);
            _items[Count++] = item;
        }

        public void Sort()
        {
            int count = Count;
            Fit(ref _keys, count);
            bool fromLast = count == _lastCount;
            for (int i = 0; i < count; i++)
            {
                int at = fromLast ? _lastOrder[i] : i;
                ref readonly DrawItem item = ref _items[at];
                _keys[i] = new DrawKey(item.RenderQueue, farthestFirst ? item.Renderer.SortingOrder : 0, item.Distance, farthestFirst, at);
            }
            SortKeys(_keys.AsSpan(0, count), fromLast);

            Fit(ref _lastOrder, count);
            Fit(ref _spare, count);
            for (int i = 0; i < count; i++)
            {
                _lastOrder[i] = _keys[i].Index;
                _spare[i] = _items[_keys[i].Index];
            }
            _lastCount = count;
            // The sorted copy trades places with the list as recorded, which lets go of its draws.
            (_items, _spare) = (_spare, _items);
            Array.Clear(_spare, 0, count);
        }

        public void Clear()
        {
            Array.Clear(_items, 0, Count);
            Count = 0;
        }

        // The order is total (the recorded index breaks every tie), so any sort gives the same result. Keys that
        // start in last frame's order are mostly in place and an insertion sort finishes them; past a few moves per
        // key it hands over to the general sort.
        private static void SortKeys(Span<DrawKey> keys, bool nearlySorted)
        {
            if (!nearlySorted)
            {
                keys.Sort();
                return;
            }
            int moves = 4 * keys.Length;
            for (int i = 1; i < keys.Length; i++)
            {
                if (moves < 0)
                {
                    keys.Sort();
                    return;
                }
                DrawKey key = keys[i];
                int j = i - 1;
                for (; j >= 0 && keys[j].CompareTo(key) > 0; j--, moves--)
                    keys[j + 1] = keys[j];
                keys[j + 1] = key;
            }
        }

        private static void Fit<T>(ref T[] array, int count)
        {
            if (array.Length < count)
                array = new T[Math.Max(count, array.Length * 2)];
        }
    }

    // By queue, then sorting order (transparent draws), then nearest or farthest first; recording order (the index in
    // the list) breaks ties, so the order is total.
    private readonly struct DrawKey(int queue, int sortingOrder, float distance, bool farthestFirst, int index) : IComparable<DrawKey>
    {
        private readonly int _queue = queue;
        private readonly int _sortingOrder = sortingOrder;
        private readonly float _distance = distance;
        private readonly bool _farthestFirst = farthestFirst;

        public int Index { get; } = index;

        public int CompareTo(DrawKey other)
        {
            int c = _queue.CompareTo(other._queue);
            if (c == 0)
                c = _sortingOrder.CompareTo(other._sortingOrder);
            if (c == 0)
                c = _farthestFirst ? other._distance.CompareTo(_distance) : _distance.CompareTo(other._distance);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
