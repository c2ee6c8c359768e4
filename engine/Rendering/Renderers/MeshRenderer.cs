using Engine.Rendering;

namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with its materials, one per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Bounds LocalBounds => FindMesh() is { } mesh ? mesh.Bounds : default;

    internal override void CollectDraws(CameraPass pass, Camera camera)
    {
        if (FindMesh() is not { } mesh)
            return;
        AddMeshDraws(pass, mesh, Transform.LocalToWorldMatrix);
    }

    private Mesh? FindMesh()
    {
        if (_filter is null || !_filter.IsAlive)
            _filter = GetComponent<MeshFilter>();
        var mesh = _filter?.SharedMesh;
        return mesh is not null && mesh.IsAlive ? mesh : null;
    }
}
