namespace Engine.UI;

/// <summary>
/// One draw of the recorded UI: a range of <see cref="UIFrame"/>'s vertices and indices (indices count from
/// <see cref="VertexStart"/>, so they fit 16 bits) with one material and texture, optionally clipped to a screen
/// rectangle. Overlay canvases give positions in screen pixels (y up); camera and world canvases in world space.
/// </summary>
public readonly struct UIDrawCommand
{
    internal UIDrawCommand(Canvas canvas, RenderMode mode, Camera? camera, Material material, Texture? texture, int vertexStart, int vertexCount,
        int indexStart, int indexCount, bool hasClip, Rect clipRect)
    {
        Canvas = canvas;
        Mode = mode;
        Camera = camera;
        Material = material;
        Texture = texture;
        VertexStart = vertexStart;
        VertexCount = vertexCount;
        IndexStart = indexStart;
        IndexCount = indexCount;
        HasClip = hasClip;
        ClipRect = clipRect;
    }

    /// <summary>The canvas whose sorting group this draw belongs to (a root canvas or a sorting-overriding one).</summary>
    public Canvas Canvas { get; }

    public RenderMode Mode { get; }

    /// <summary>The camera that sees camera and world canvases; null for overlays.</summary>
    public Camera? Camera { get; }

    public Material Material { get; }

    /// <summary>The texture bound as the material's main texture.</summary>
    public Texture? Texture { get; }

    public int VertexStart { get; }

    public int VertexCount { get; }

    public int IndexStart { get; }

    public int IndexCount { get; }

    public bool HasClip { get; }

    /// <summary>The clip rectangle in screen pixels, y up.</summary>
    public Rect ClipRect { get; }

    internal UIDrawCommand Extend(int vertices, int indices)
        => new(Canvas, Mode, Camera, Material, Texture, VertexStart, VertexCount + vertices, IndexStart, IndexCount + indices, HasClip, ClipRect);

    public override string ToString() => $"{Canvas.Name}: {Material.Name} with {Texture?.Name ?? "no texture"}, {IndexCount / 3} triangles{(HasClip ? $" clipped to {ClipRect}" : string.Empty)}";
}
