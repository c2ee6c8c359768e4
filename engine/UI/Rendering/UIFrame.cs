namespace Engine.UI;

/// <summary>
/// The UI drawing of one frame, recorded at the render step after the cameras: every canvas's graphics in drawing
/// order (world canvases, then camera canvases by camera depth, then overlays, each by sorting order), batched
/// where material, texture and clipping agree. The headless back end keeps it for tests; the window back end
/// draws it. Reused every frame.
/// </summary>
public sealed class UIFrame
{
    /// <summary>The most vertices one draw holds, so that its indices fit 16 bits.</summary>
    public const int MaxVerticesPerDraw = 65535;

    private readonly List<UIDrawCommand> _commands = new();
    private UIVertex[] _vertices = new UIVertex[1024];
    private int[] _indices = new int[1536];
    private int _vertexCount;
    private int _indexCount;

    /// <summary>The frame it was recorded in.</summary>
    public int FrameCount { get; internal set; }

    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public int CommandCount => _commands.Count;

    public UIDrawCommand GetCommand(int index) => _commands[index];

    /// <summary>Triangles recorded in all draws.</summary>
    public int TriangleCount => _indexCount / 3;

    internal void Clear()
    {
        _commands.Clear();
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Room for <paramref name="vertices"/> more vertices; <paramref name="start"/> is where they begin.</summary>
    internal Span<UIVertex> AddVertices(int vertices, out int start)
    {
        if (_vertexCount + vertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        start = _vertexCount;
        _vertexCount += vertices;
        return _vertices.AsSpan(start, vertices);
    }

    internal Span<int> AddIndices(int indices, out int start)
    {
        if (_indexCount + indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        start = _indexCount;
        _indexCount += indices;
        return _indices.AsSpan(start, indices);
    }

    internal int LastCommandIndex => _commands.Count - 1;

    internal UIDrawCommand LastCommand => _commands[^1];

    internal void ReplaceLast(in UIDrawCommand command) => _commands[^1] = command;

    internal void AddCommand(in UIDrawCommand command) => _commands.Add(command);
}
