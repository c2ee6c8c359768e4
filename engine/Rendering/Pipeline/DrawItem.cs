namespace Engine.Rendering;

/// <summary>One recorded draw: a sub-mesh with a material, placed in the world, with an optional property block.</summary>
public readonly struct DrawItem
{
    internal DrawItem(Renderer renderer, Mesh mesh, int subMesh, Material material, in Matrix4x4 objectToWorld, MaterialPropertyBlock? block, float distance, int sequence)
    {
        Renderer = renderer;
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
        ObjectToWorld = objectToWorld;
        PropertyBlock = block;
        RenderQueue = material.RenderQueue;
        Distance = distance;
        Sequence = sequence;
    }

    public Renderer Renderer { get; }

    public Mesh Mesh { get; }

    public int SubMesh { get; }

    public Material Material { get; }

    public Matrix4x4 ObjectToWorld { get; }

    public MaterialPropertyBlock? PropertyBlock { get; }

    public int RenderQueue { get; }

    /// <summary>Distance from the camera to the centre of the renderer's bounds, along the view direction.</summary>
    public float Distance { get; }

    /// <summary>Recording order; breaks ties.</summary>
    public int Sequence { get; }

    public override string ToString() => $"{Renderer.Name}: {Mesh.Name}[{SubMesh}] with {Material.Name} queue {RenderQueue} at {Distance:F2}";
}
