/*
 * Bakes particles and trails into meshes and checks the vertices, indices and packed channels; the
 * last test checks what a rendered frame holds instead. Each test has its own headless host and a
 * camera at z = -10, facing the origin. Make gives a system that emits nothing by itself, so a
 * test calls Emit, steps the host where time has to pass, and then bakes. Counts follow from 60
 * frames per second.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Particles;

public sealed class ParticleBakeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is there when the camera
    /// object is created.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Camera _camera;

    public ParticleBakeTests()
    {
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _host.Dispose();

    private static (ParticleSystem System, ParticleSystemRenderer Renderer) Make(Action<ParticleSystem>? configure = null)
    {
        var obj = new SceneObject("fx");
        // The object stays inactive while it is set up, so the system first runs with its final
        // settings and seed.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        system.UseAutoRandomSeed = false;
        system.RandomSeed = 3;
        system.Emission.RateOverTime = 0f;
        system.Shape.Enabled = false;
        system.Main.StartSpeed = 0f;
        system.Main.StartSize = 2f;
        // Runs after the defaults, so a test can override any of them.
        configure?.Invoke(system);
        obj.SetActive(true);
        return (system, renderer);
    }

    [Fact]
    public void Billboards_FaceTheCamera_WindingClockwiseOnScreen()
    {
        var (system, renderer) = Make();
        system.Emit(1);
        var mesh = new Mesh();

        renderer.BakeMesh(mesh, _camera, useTransform: true);

        // One particle is one quad: four corners and two triangles of three indices.
        Assert.Equal((4, 6), (mesh.VertexCount, mesh.GetIndexCount(0)));
        Vector3[] v = mesh.Vertices;
        Assert.All(v, p => Assert.Equal(0f, p.z, 4));
        Assert.Equal(new Vector3(2f, 2f, 0f), mesh.Bounds.Size);
        int[] t = mesh.Triangles;
        Vector3 a = _camera.WorldToScreenPoint(v[t[0]]), b = _camera.WorldToScreenPoint(v[t[1]]), c = _camera.WorldToScreenPoint(v[t[2]]);
        // With screen y upwards, a negative cross product of the first triangle's edges means
        // clockwise. The points (0, 0), (0, 1), (1, 1) give 0 * 1 - 1 * 1 = -1.
        Assert.True((b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x) < 0f);
    }

    [Fact]
    public void VertexStreams_ArePackedIntoUvChannelsInOrder()
    {
        var (system, renderer) = Make(s =>
        {
            s.CustomData.Enabled = true;
            s.CustomData.SetMode(ParticleSystemCustomData.Custom1, ParticleSystemCustomDataMode.Vector);
            s.CustomData.SetMode(ParticleSystemCustomData.Custom2, ParticleSystemCustomDataMode.Vector);
            // All eight values differ, so a swapped or shifted component shows up in the packed
            // channels.
            for (int c = 0; c < 4; c++)
            {
                s.CustomData.SetVector(ParticleSystemCustomData.Custom1, c, 10f + c);
                s.CustomData.SetVector(ParticleSystemCustomData.Custom2, c, 20f + c);
            }
        });
        renderer.SetActiveVertexStreams([ParticleSystemVertexStream.Position, ParticleSystemVertexStream.Color, ParticleSystemVertexStream.UV,
            ParticleSystemVertexStream.Custom1XYZW, ParticleSystemVertexStream.Custom2XYZW]);
        system.Emit(1);
        _host.Step();
        var mesh = new Mesh();

        renderer.BakeMesh(mesh, _camera, useTransform: true);

        var uv = new List<Vector4>();
        mesh.GetUVs(0, uv);
        // Position and colour take no room here. UV fills the first two floats, and Custom1
        // follows directly and runs over into the next channel.
        Assert.Equal(new Vector4(0f, 0f, 10f, 11f), uv[0]);
        mesh.GetUVs(1, uv);
        Assert.Equal(new Vector4(12f, 13f, 20f, 21f), uv[0]);
        mesh.GetUVs(2, uv);
        Assert.Equal(new Vector4(22f, 23f, 0f, 0f), uv[0]);
        // Two plus eight floats: channels of 4, 4 and 2.
        Assert.Equal((4, 4, 2, 0), (mesh.GetUVDimension(0), mesh.GetUVDimension(1), mesh.GetUVDimension(2), mesh.GetUVDimension(3)));
    }

    [Fact]
    public void Trails_LeavePointsBehindMovingParticles()
    {
        var (system, renderer) = Make(s =>
        {
            s.Main.StartSpeed = 6f;
            s.Main.StartLifetime = 5f;
            s.Trails.Enabled = true;
            s.Trails.MinVertexDistance = 0.05f;
            // A share of the particle's lifetime, not seconds: 0.105 * 5 s = 0.525 s. That ends
            // between two frames, so rounding can't shift the point count.
            s.Trails.Lifetime = 0.105f;
        });
        renderer.TrailMaterial = new Material(Shader.Find("Engine/Particle"));
        system.Emit(1);
        _host.Step(10);
        var trail = new Mesh();

        renderer.BakeTrailsMesh(trail, _camera, useTransform: true);

        // One point per frame (0.1 units of travel each) plus the head: 11, as pairs of vertices.
        Assert.Equal(22, trail.VertexCount);
        // Eleven points have ten segments between them, each of two triangles.
        Assert.Equal(10 * 6, trail.GetIndexCount(0));
        _host.Step(60);
        // Baking replaces what the mesh held: 33 points give 66 vertices, with none of the earlier
        // 22 added.
        renderer.BakeTrailsMesh(trail, _camera, useTransform: true);
        // Points older than 0.105 of the 5 s lifetime (31.5 frames) have fallen away: 32 points plus the head.
        Assert.Equal(66, trail.VertexCount);
    }

    [Fact]
    public void TheRendererDrawsParticlesAndTrails_WithItsTwoMaterials()
    {
        var (system, renderer) = Make(s =>
        {
            s.Main.StartSpeed = 3f;
            s.Trails.Enabled = true;
        });
        var trailMaterial = new Material(Shader.Find("Engine/Particle")) { Name = "trail" };
        renderer.TrailMaterial = trailMaterial;
        system.Emit(5);

        _host.Step(3);

        var items = RenderPipeline.Frame.GetPass(0).Transparent;
        // Five particles still make only two items, one for all the billboards and one for all the
        // trails.
        Assert.Equal(2, items.Length);
        Assert.Contains(items.ToArray(), i => ReferenceEquals(i.Material, trailMaterial));
        Assert.True(renderer.IsVisible);
    }
}
