/*
 * Turns a particle system's live particles into vertices and triangles for a camera. The two build
 * methods follow one path: Begin empties the shared static lists, AddVertex appends each vertex
 * and packs the renderer's streams into UV channels, and Finish applies the output matrix and
 * uploads the lists to the mesh. Since those lists are static, builds must run one after another,
 * and nothing may be read from them once the next build has begun. AddVertex and PackedFloats each
 * interpret the stream list and have to agree on its layout. WorldBounds stands apart and uses
 * none of the lists.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Turns a particle system's particles and trails into meshes seen from a camera. Scratch buffers are kept and
/// only grow, so rebuilding every frame allocates nothing in steady state.
/// </summary>
internal static class ParticleMeshBuilder
{
    /// <summary>
    /// Four UV channels of four floats each. It has to stay four times the length of s_uvs, because
    /// AddVertex derives the channel number from the packed float count.
    /// </summary>
    private const int MaxPackedFloats = 16;

    private static readonly List<Vector3> s_positions = [];
    private static readonly List<Vector3> s_normals = [];
    private static readonly List<Color32> s_colors = [];
    private static readonly List<Vector4>[] s_uvs = [[], [], [], []];
    private static readonly List<int> s_indices = [];
    private static readonly List<Vector3> s_meshVertices = [];
    private static readonly List<int> s_meshTriangles = [];
    /// <summary>
    /// One slot more than the stored trail points, because slot 0 holds the particle's current
    /// position.
    /// </summary>
    private static readonly Vector3[] s_trail = new Vector3[ParticleSystem.TrailModule.MaxPoints + 1];

    /// <summary>The world box around every particle, grown by its size.</summary>
    public static Bounds WorldBounds(ParticleSystem system)
    {
        var particles = system.LiveParticles;
        Matrix4x4 toWorld = system.SimulationToWorld;
        float scale = ScaleOf(toWorld);
        // The box starts inverted, so the first particle replaces both corners without a special
        // case.
        Vector3 min = Vector3.PositiveInfinity, max = Vector3.NegativeInfinity;
        for (int i = 0; i < particles.Length; i++)
        {
            Vector3 c = toWorld.MultiplyPoint3x4(particles[i].Position);
            // Half the world size: size 2 under a scale of 1.5 reaches 1.5 units to each side of
            // the center.
            float r = particles[i].GetCurrentSize(system) * scale * 0.5f;
            min = Vector3.Min(min, c - new Vector3(r, r, r));
            max = Vector3.Max(max, c + new Vector3(r, r, r));
        }
        var bounds = default(Bounds);
        // With no particles the corners are still infinite and inverted, so the default box is
        // returned instead.
        if (particles.Length > 0)
            bounds.SetMinMax(min, max);
        return bounds;
    }

    /// <summary>One quad (or one copy of the renderer's mesh) per particle, in world space times <paramref name="output"/>.</summary>
    public static void BuildParticles(ParticleSystem system, ParticleSystemRenderer renderer, Camera camera, Mesh mesh, in Matrix4x4 output)
    {
        Begin();
        var particles = system.LiveParticles;
        Matrix4x4 toWorld = system.SimulationToWorld;
        float scale = ScaleOf(toWorld);
        Transform view = camera.Transform;
        Vector3 cameraRight = view.Right, cameraUp = view.Up, cameraForward = view.Forward, cameraPosition = view.Position;
        var mode = renderer.RenderMode;
        Mesh? shape = mode == ParticleSystemRenderMode.Mesh && renderer.Mesh is { } m && m.IsAlive ? m : null;
        // Mesh mode without a living mesh falls back to camera-facing quads, so the particles
        // still show.
        if (mode == ParticleSystemRenderMode.Mesh && shape is null)
            mode = ParticleSystemRenderMode.Billboard;
        // The mesh is read once before the loop and then copied per particle. Only the triangles
        // of submesh 0 are taken.
        if (shape is not null)
        {
            shape.GetVertices(s_meshVertices);
            shape.GetTriangles(s_meshTriangles, 0);
        }
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            Vector3 center = toWorld.MultiplyPoint3x4(p.Position);
            // MultiplyVector leaves out the translation, so moving the system does not add to the
            // particle's velocity.
            Vector3 velocity = toWorld.MultiplyVector(p.Velocity);
            float size = p.GetCurrentSize(system) * scale;
            Color32 color = p.GetCurrentColor(system);
            if (shape is not null)
            {
                // Mesh copies turn about the world Z axis only and do not face the camera. The
                // mesh's own normals and UVs are not read: the normal points back at the camera,
                // and the UV is local x and y plus 0.5, so a mesh spanning -0.5 to 0.5 covers 0 to
                // 1.
                var place = Matrix4x4.TRS(center, Quaternion.Euler(0f, 0f, p.Rotation), new Vector3(size, size, size));
                int first = s_positions.Count;
                for (int v = 0; v < s_meshVertices.Count; v++)
                {
                    Vector3 local = s_meshVertices[v];
                    AddVertex(system, renderer, i, in p, place.MultiplyPoint3x4(local), -cameraForward, color, new Vector2(local.x + 0.5f, local.y + 0.5f), center, velocity, size);
                }
                // Mesh indices count from zero, so they are shifted by the vertices already added.
                // For the second particle of a 24-vertex mesh, index 3 becomes 27.
                for (int t = 0; t < s_meshTriangles.Count; t++)
                    s_indices.Add(first + s_meshTriangles[t]);
                continue;
            }

            Vector3 right, up, normal;
            switch (mode)
            {
                // Lies flat in the world XZ plane whatever the camera does; the particle's
                // rotation is not applied.
                case ParticleSystemRenderMode.HorizontalBillboard:
                    right = Vector3.Right;
                    up = Vector3.Forward;
                    normal = Vector3.Up;
                    break;
                case ParticleSystemRenderMode.VerticalBillboard:
                    up = Vector3.Up;
                    Vector3 toCamera = cameraPosition - center;
                    // Dropping the height keeps the quad upright, so it turns only about the Y
                    // axis. With the camera at z = -10 from the center, right comes out as +X.
                    toCamera.y = 0f;
                    right = Vector3.Cross(Vector3.Up, -toCamera).Normalized;
                    normal = toCamera.Normalized;
                    break;
                case ParticleSystemRenderMode.Stretch:
                    // The long axis is the velocity as seen on the screen plane. A particle almost
                    // at rest has no usable direction, so the camera's up stands in for it.
                    up = velocity.SqrMagnitude > 1e-10f ? Vector3.ProjectOnPlane(velocity, cameraForward).Normalized : cameraUp;
                    right = Vector3.Cross(up, cameraForward).Normalized;
                    normal = -cameraForward;
                    break;
                default:
                    // The negated angle makes positive rotation run clockwise on screen. At 90
                    // degrees cos is 0 and sin is -1, so right becomes the camera's down and up
                    // becomes the camera's right.
                    float radians = -p.Rotation * Mathf.Deg2Rad;
                    float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
                    right = cameraRight * cos + cameraUp * sin;
                    up = cameraUp * cos - cameraRight * sin;
                    normal = -cameraForward;
                    break;
            }
            float half = size * 0.5f;
            // Stretch lengthens the quad along its up axis by size and by speed. Size 2,
            // LengthScale 2, speed 10 and VelocityScale 0.1 give 1 * 2 + 10 * 0.1 * 0.5 = 2.5, a
            // quad 5 units long. The speed is the full world speed, not its on-screen part.
            float halfLength = mode == ParticleSystemRenderMode.Stretch ? half * renderer.LengthScale + velocity.Magnitude * renderer.VelocityScale * 0.5f : half;
            Vector3 r = right * half, u = up * halfLength;
            // Taken before the corners are added, so the indices below point at this quad. The
            // order of the four AddVertex calls must match the index pattern.
            int at = s_positions.Count;
            AddVertex(system, renderer, i, in p, center - r - u, normal, color, new Vector2(0f, 0f), center, velocity, size);
            AddVertex(system, renderer, i, in p, center - r + u, normal, color, new Vector2(0f, 1f), center, velocity, size);
            AddVertex(system, renderer, i, in p, center + r + u, normal, color, new Vector2(1f, 1f), center, velocity, size);
            AddVertex(system, renderer, i, in p, center + r - u, normal, color, new Vector2(1f, 0f), center, velocity, size);
            // Clockwise as the camera sees it: bottom-left, top-left, top-right, then bottom-right.
            s_indices.Add(at);
            s_indices.Add(at + 1);
            s_indices.Add(at + 2);
            s_indices.Add(at);
            s_indices.Add(at + 2);
            s_indices.Add(at + 3);
        }
        Finish(mesh, renderer, output);
    }

    /// <summary>A camera-facing ribbon through each trail's points, head to tail.</summary>
    public static void BuildTrails(ParticleSystem system, ParticleSystemRenderer renderer, Camera camera, Mesh mesh, in Matrix4x4 output)
    {
        Begin();
        var trails = system.Trails;
        var particles = system.LiveParticles;
        Matrix4x4 toWorld = system.SimulationToWorld;
        float scale = ScaleOf(toWorld);
        Vector3 cameraPosition = camera.Transform.Position;
        Span<Vector3> points = s_trail;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // The head is the particle itself, followed by the points it left, newest first.
            points[0] = p.Position;
            // TrailPoints fills the span from slot 1 on, and the added 1 counts the head.
            int n = system.TrailPoints(i, points[1..]) + 1;
            // A single point gives no direction, and would make both points[k - 1] and the
            // division by n - 1 below invalid.
            if (n < 2)
                continue;
            float size = p.GetCurrentSize(system) * scale;
            float age = p.NormalizedAge, random = p.Random01;
            // Lifetime color is evaluated once per particle, while the color along the trail is
            // multiplied in per point below.
            Color baseColor = (trails.InheritParticleColor ? (Color)p.GetCurrentColor(system) : Color.White) * trails.ColorOverLifetime.Evaluate(age, random);
            Vector3 center = toWorld.MultiplyPoint3x4(p.Position);
            Vector3 velocity = toWorld.MultiplyVector(p.Velocity);
            int first = s_positions.Count;
            for (int k = 0; k < n; k++)
            {
                Vector3 here = toWorld.MultiplyPoint3x4(points[k]);
                // Both branches point from tail to head, so the side vector keeps its sense along
                // the ribbon. With three points the directions are p0 - p1, p1 - p2 and again p1 -
                // p2, the last point reusing the segment before it.
                Vector3 along = k + 1 < n ? here - toWorld.MultiplyPoint3x4(points[k + 1]) : toWorld.MultiplyPoint3x4(points[k - 1]) - here;
                // Perpendicular to both the trail and the line to the camera, which turns the
                // ribbon's flat side to the viewer at each point.
                Vector3 side = Vector3.Cross(along, cameraPosition - here).Normalized;
                // Runs from 0 at the head to 1 at the tail; five points give 0, 0.25, 0.5, 0.75
                // and 1.
                float t = (float)k / (n - 1);
                // Half the width, since the edges are offset to both sides. Without
                // SizeAffectsWidth the curve value is used directly as world units.
                float width = trails.WidthOverTrail.Evaluate(t, random) * (trails.SizeAffectsWidth ? size : 1f) * 0.5f;
                Color32 color = baseColor * trails.ColorOverTrail.Evaluate(t, random);
                Vector3 normal = (cameraPosition - here).Normalized;
                AddVertex(system, renderer, i, in p, here - side * width, normal, color, new Vector2(t, 0f), center, velocity, size);
                AddVertex(system, renderer, i, in p, here + side * width, normal, color, new Vector2(t, 1f), center, velocity, size);
            }
            for (int k = 0; k + 1 < n; k++)
            {
                // Each point added two vertices, so neighboring points share an edge and n points
                // make n - 1 quads. With first = 0 and k = 1 the triangles are 2, 3, 5 and 2, 5,
                // 4.
                int a = first + k * 2;
                s_indices.Add(a);
                s_indices.Add(a + 1);
                s_indices.Add(a + 3);
                s_indices.Add(a);
                s_indices.Add(a + 3);
                s_indices.Add(a + 2);
            }
        }
        Finish(mesh, renderer, output);
    }

    /// <summary>
    /// Must run before the first AddVertex, or the previous build's geometry would stay in the
    /// mesh. All four UV lists are cleared, so a channel the current streams leave unused has count
    /// 0 and Finish skips it.
    /// </summary>
    private static void Begin()
    {
        s_positions.Clear();
        s_normals.Clear();
        s_colors.Clear();
        for (int c = 0; c < s_uvs.Length; c++)
            s_uvs[c].Clear();
        s_indices.Clear();
    }

    /// <summary>
    /// Appends one vertex to the parallel lists. Streams are packed tightly in the renderer's
    /// order, regardless of channel borders, so reordering them moves the values a shader reads.
    /// </summary>
    private static void AddVertex(ParticleSystem system, ParticleSystemRenderer renderer, int index, in ParticleSystem.Particle p, Vector3 position, Vector3 normal, Color32 color, Vector2 uv, Vector3 center, Vector3 velocity, float size)
    {
        s_positions.Add(position);
        s_normals.Add(normal);
        s_colors.Add(color);
        Span<float> packed = stackalloc float[MaxPackedFloats];
        int n = 0;
        var streams = renderer.Streams;
        for (int s = 0; s < streams.Count; s++)
        {
            switch (streams[s])
            {
                // These have their own vertex attributes and take no room in the packed floats.
                case ParticleSystemVertexStream.Position:
                case ParticleSystemVertexStream.Normal:
                case ParticleSystemVertexStream.Color:
                    break;
                case ParticleSystemVertexStream.UV:
                case ParticleSystemVertexStream.UV2:
                    Put(packed, ref n, uv.x, uv.y);
                    break;
                case ParticleSystemVertexStream.Center:
                    Put(packed, ref n, center.x, center.y, center.z);
                    break;
                case ParticleSystemVertexStream.SizeX:
                    Put(packed, ref n, size);
                    break;
                case ParticleSystemVertexStream.SizeXY:
                    Put(packed, ref n, size, size);
                    break;
                case ParticleSystemVertexStream.SizeXYZ:
                    Put(packed, ref n, size, size, size);
                    break;
                case ParticleSystemVertexStream.Rotation:
                    Put(packed, ref n, p.Rotation * Mathf.Deg2Rad);
                    break;
                case ParticleSystemVertexStream.Velocity:
                    Put(packed, ref n, velocity.x, velocity.y, velocity.z);
                    break;
                case ParticleSystemVertexStream.Speed:
                    Put(packed, ref n, velocity.Magnitude);
                    break;
                case ParticleSystemVertexStream.AgePercent:
                    Put(packed, ref n, p.NormalizedAge);
                    break;
                case ParticleSystemVertexStream.InvStartLifetime:
                    // A zero lifetime yields 0 instead of an infinite value.
                    Put(packed, ref n, p.StartLifetime > 0f ? 1f / p.StartLifetime : 0f);
                    break;
                case ParticleSystemVertexStream.StableRandomX:
                case ParticleSystemVertexStream.StableRandomXY:
                case ParticleSystemVertexStream.StableRandomXYZ:
                case ParticleSystemVertexStream.StableRandomXYZW:
                    // The component count is the distance from the X member plus one, so these
                    // enum members must stay consecutive: XYZ gives 3.
                    int count = streams[s] - ParticleSystemVertexStream.StableRandomX + 1;
                    uint seed = p.RandomSeed;
                    for (int c = 0; c < count && n < MaxPackedFloats; c++)
                    {
                        // The sequence restarts from the particle's seed for every vertex, so all
                        // corners of a particle get equal values. Two random streams on one
                        // renderer also begin with the same number. The top 24 bits divided by
                        // 2^24 give a value from 0 up to but not including 1.
                        seed = seed * 1664525u + 1013904223u;
                        packed[n++] = (seed >> 8) / 16777216f;
                    }
                    break;
                default:
                    // Everything not handled above is taken for a custom stream, so a new enum
                    // member needs its own case here and an arm in PackedFloats. The component
                    // count again relies on consecutive members.
                    int stream = streams[s] >= ParticleSystemVertexStream.Custom2X ? 1 : 0;
                    int components = streams[s] - (stream == 0 ? ParticleSystemVertexStream.Custom1X : ParticleSystemVertexStream.Custom2X) + 1;
                    Vector4 value = system.CustomValue(stream, index);
                    for (int c = 0; c < components && n < MaxPackedFloats; c++)
                        packed[n++] = value[c];
                    break;
            }
        }
        // Rounds up to whole channels: 6 floats fill channels 0 and 1. Every vertex of a build
        // sees the same streams, so a used channel ends with as many entries as there are
        // positions.
        for (int c = 0; c * 4 < n; c++)
            s_uvs[c].Add(new Vector4(packed[c * 4], packed[c * 4 + 1], packed[c * 4 + 2], packed[c * 4 + 3]));
    }

    /// <summary>
    /// Floats past the sixteenth are dropped silently. The wider overloads go through this one, so
    /// a three-part value starting at 15 keeps just its first part.
    /// </summary>
    private static void Put(Span<float> packed, ref int n, float x)
    {
        if (n < MaxPackedFloats)
            packed[n++] = x;
    }

    private static void Put(Span<float> packed, ref int n, float x, float y)
    {
        Put(packed, ref n, x);
        Put(packed, ref n, y);
    }

    private static void Put(Span<float> packed, ref int n, float x, float y, float z)
    {
        Put(packed, ref n, x, y);
        Put(packed, ref n, z);
    }

    private static void Finish(Mesh mesh, ParticleSystemRenderer renderer, in Matrix4x4 output)
    {
        if (!output.IsIdentity)
        {
            for (int i = 0; i < s_positions.Count; i++)
            {
                s_positions[i] = output.MultiplyPoint3x4(s_positions[i]);
                // Directions take no translation, and are normalized again because the matrix may
                // scale them.
                s_normals[i] = output.MultiplyVector(s_normals[i]).Normalized;
            }
        }
        mesh.Clear(keepVertexLayout: false);
        // Chosen before the triangles are set. 16383 quads use 65532 vertices and keep 16-bit
        // indices; one quad more makes 65536 and needs 32-bit ones.
        if (mesh.IndexFormat == Rendering.IndexFormat.UInt16 && s_positions.Count > ushort.MaxValue)
            mesh.IndexFormat = Rendering.IndexFormat.UInt32;
        mesh.SetVertices(s_positions);
        // With no vertices the mesh is left cleared, without triangles.
        if (s_positions.Count == 0)
            return;
        mesh.SetNormals(s_normals);
        mesh.SetColors(s_colors);
        int floats = PackedFloats(renderer);
        for (int c = 0; c < s_uvs.Length; c++)
        {
            // Passes only the components in use: with 7 floats, channel 0 gets 4 and channel 1
            // gets 3.
            if (s_uvs[c].Count == s_positions.Count)
                mesh.SetUVs(c, CollectionsMarshal.AsSpan(s_uvs[c]), Math.Clamp(floats - c * 4, 1, 4));
        }
        mesh.SetTriangles(s_indices, 0);
    }

    /// <summary>
    /// Counts the floats AddVertex packs per vertex and must match its switch, or the last channel
    /// is uploaded with the wrong width. Position, Color, UV, Center and StableRandomXY give 0 + 0
    /// + 2 + 3 + 2 = 7.
    /// </summary>
    private static int PackedFloats(ParticleSystemRenderer renderer)
    {
        int n = 0;
        var streams = renderer.Streams;
        for (int s = 0; s < streams.Count; s++)
        {
            n += streams[s] switch
            {
                ParticleSystemVertexStream.Position or ParticleSystemVertexStream.Normal or ParticleSystemVertexStream.Color => 0,
                ParticleSystemVertexStream.UV or ParticleSystemVertexStream.UV2 or ParticleSystemVertexStream.SizeXY => 2,
                ParticleSystemVertexStream.Center or ParticleSystemVertexStream.SizeXYZ or ParticleSystemVertexStream.Velocity => 3,
                >= ParticleSystemVertexStream.StableRandomX and <= ParticleSystemVertexStream.StableRandomXYZW => streams[s] - ParticleSystemVertexStream.StableRandomX + 1,
                >= ParticleSystemVertexStream.Custom1X and <= ParticleSystemVertexStream.Custom1XYZW => streams[s] - ParticleSystemVertexStream.Custom1X + 1,
                >= ParticleSystemVertexStream.Custom2X => streams[s] - ParticleSystemVertexStream.Custom2X + 1,
                _ => 1,
            };
        }
        // The same limit at which Put stops writing.
        return Math.Min(n, MaxPackedFloats);
    }

    /// <summary>
    /// Particle size is a single number, so an uneven scale is averaged over the axes. Absolute
    /// values keep a mirrored axis from cancelling the others: (2, 2, -5) gives 3.
    /// </summary>
    private static float ScaleOf(in Matrix4x4 m)
    {
        Vector3 s = m.LossyScale;
        return (MathF.Abs(s.x) + MathF.Abs(s.y) + MathF.Abs(s.z)) / 3f;
    }
}
