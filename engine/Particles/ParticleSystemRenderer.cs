// Serialised fields stay writable: instantiate and JSON set them through reflection.
#pragma warning disable IDE0044

using Engine.Rendering;

namespace Engine;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on the same object: each particle as a camera-facing quad (or the
/// renderer's mesh) with material 0, and the trails with material 1 (<see cref="TrailMaterial"/>). The vertex
/// streams say what each vertex carries beyond position, normal and colour. The same meshes can be baked for
/// other drawers (the UI canvas) with <see cref="BakeMesh"/> and <see cref="BakeTrailsMesh"/>.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    [SerializeField] private ParticleSystemRenderMode _renderMode = ParticleSystemRenderMode.Billboard;
    [SerializeField] private Mesh? _mesh;
    [SerializeField] private float _lengthScale = 2f;
    [SerializeField] private float _velocityScale;
    [SerializeField] private List<ParticleSystemVertexStream> _vertexStreams =
        [ParticleSystemVertexStream.Position, ParticleSystemVertexStream.Normal, ParticleSystemVertexStream.Color, ParticleSystemVertexStream.UV];

    private readonly List<CameraMeshes> _perCamera = [];
    private ParticleSystem? _system;

    public ParticleSystemRenderer()
    {
        SharedMaterial = DefaultMaterials.Particle;
    }

    public ParticleSystemRenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>The mesh drawn per particle in <see cref="ParticleSystemRenderMode.Mesh"/> mode.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>How long stretched particles are, in sizes, in <see cref="ParticleSystemRenderMode.Stretch"/> mode.</summary>
    public float LengthScale
    {
        get => _lengthScale;
        set => _lengthScale = value;
    }

    /// <summary>How much the speed adds to a stretched particle's length.</summary>
    public float VelocityScale
    {
        get => _velocityScale;
        set => _velocityScale = value;
    }

    /// <summary>Material slot 1: the trails' material.</summary>
    public Material? TrailMaterial
    {
        get => SharedMaterialSpan.Length > 1 ? SharedMaterialSpan[1] : null;
        set
        {
            var slots = SharedMaterials;
            if (slots.Length < 2)
                Array.Resize(ref slots, 2);
            slots[1] = value;
            SharedMaterials = slots;
        }
    }

    public int ActiveVertexStreamsCount => _vertexStreams.Count;

    public override Bounds LocalBounds
    {
        get
        {
            var system = System();
            if (system is null || system.ParticleCount == 0)
                return default;
            return TransformBounds(ParticleMeshBuilder.WorldBounds(system), Transform.WorldToLocalMatrix);
        }
    }

    /// <summary>Replaces the vertex streams; the list is copied.</summary>
    public void SetActiveVertexStreams(List<ParticleSystemVertexStream> streams)
    {
        ArgumentNullException.ThrowIfNull(streams);
        _vertexStreams.Clear();
        _vertexStreams.AddRange(streams);
    }

    public void GetActiveVertexStreams(List<ParticleSystemVertexStream> streams)
    {
        ArgumentNullException.ThrowIfNull(streams);
        streams.Clear();
        streams.AddRange(_vertexStreams);
    }

    /// <summary>
    /// Builds the particles into <paramref name="mesh"/> as <paramref name="camera"/> sees them: in world space with
    /// <paramref name="useTransform"/>, else in this object's space.
    /// </summary>
    public void BakeMesh(Mesh mesh, Camera camera, bool useTransform = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(camera);
        if (System() is { } system)
            ParticleMeshBuilder.BuildParticles(system, this, camera, mesh, useTransform ? Matrix4x4.Identity : Transform.WorldToLocalMatrix);
        else
            mesh.Clear();
    }

    /// <summary>Builds the trails into <paramref name="mesh"/>, in world space with <paramref name="useTransform"/>, else in this object's space.</summary>
    public void BakeTrailsMesh(Mesh mesh, Camera camera, bool useTransform = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(camera);
        if (System() is { } system)
            ParticleMeshBuilder.BuildTrails(system, this, camera, mesh, useTransform ? Matrix4x4.Identity : Transform.WorldToLocalMatrix);
        else
            mesh.Clear();
    }

    internal IReadOnlyList<ParticleSystemVertexStream> Streams => _vertexStreams;

    internal override void CollectDraws(CameraPass pass, Camera camera)
    {
        var system = System();
        if (system is null || system.ParticleCount == 0 || _renderMode == ParticleSystemRenderMode.None)
            return;
        var meshes = MeshesFor(camera);
        var materials = SharedMaterialSpan;
        if (materials.Length > 0 && materials[0] is { } core && core.IsAlive)
        {
            ParticleMeshBuilder.BuildParticles(system, this, camera, meshes.Core, Matrix4x4.Identity);
            if (meshes.Core.GetIndexCount(0) > 0)
                pass.Add(this, meshes.Core, 0, core, Matrix4x4.Identity, BlockFor(0));
        }
        if (system.Trails.Enabled && materials.Length > 1 && materials[1] is { } trail && trail.IsAlive)
        {
            ParticleMeshBuilder.BuildTrails(system, this, camera, meshes.Trail, Matrix4x4.Identity);
            if (meshes.Trail.GetIndexCount(0) > 0)
                pass.Add(this, meshes.Trail, 0, trail, Matrix4x4.Identity, BlockFor(1));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        for (int i = 0; i < _perCamera.Count; i++)
        {
            Destroy(_perCamera[i].Core);
            Destroy(_perCamera[i].Trail);
        }
        _perCamera.Clear();
    }

    private ParticleSystem? System()
    {
        if (_system is null || !EngineObject.Exists(_system))
            _system = GetComponent<ParticleSystem>();
        return _system;
    }

    private CameraMeshes MeshesFor(Camera camera)
    {
        for (int i = _perCamera.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.Exists(_perCamera[i].Camera))
            {
                Destroy(_perCamera[i].Core);
                Destroy(_perCamera[i].Trail);
                _perCamera.RemoveAt(i);
            }
            else if (ReferenceEquals(_perCamera[i].Camera, camera))
            {
                return _perCamera[i];
            }
        }
        var meshes = new CameraMeshes(camera, NewMesh("Particles"), NewMesh("Particle trails"));
        _perCamera.Add(meshes);
        return meshes;
    }

    private static Mesh NewMesh(string name)
    {
        var mesh = new Mesh { Name = name, IndexFormat = IndexFormat.UInt32 };
        mesh.MarkDynamic();
        return mesh;
    }

    private sealed record CameraMeshes(Camera Camera, Mesh Core, Mesh Trail);
}
