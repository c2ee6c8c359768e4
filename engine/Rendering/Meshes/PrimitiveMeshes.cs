/*
 * Generates vertex and index data in code for the built-in shapes and caches one mesh per enum
 * value. A request goes through the cache first, and a missing or destroyed entry is built by the
 * generator for that shape. Each generator adds vertices to a fresh builder, then triangles that
 * refer to them by index, and finally turns the lists into a mesh. Flat faces state their winding
 * directly, while curved shapes and caps let the builder work it out from a point inside the
 * shape.
 */
namespace Engine;

/// <summary>
/// Builds the meshes of the built-in shapes, with normals, white colours and UVs in channel 0. Every triangle
/// winds clockwise as seen from outside. <see cref="Get"/> shares one mesh per shape.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Indexed by the enum's numeric value, 0 to 5, so a new shape needs a longer array as well as
    /// a case in Create. Capsule and Cylinder have the same geometry but separate slots, hence
    /// separate meshes. A slot stays null until its shape is first requested.
    /// </summary>
    private static readonly Mesh?[] s_shared = new Mesh?[6];

    /// <summary>The shared mesh of a shape; do not change it (build your own with <see cref="Create"/>).</summary>
    public static Mesh Get(PrimitiveType type)
    {
        int index = (int)type;
        // The unsigned cast turns a negative value into a huge one, so a single comparison rejects
        // both ends of the range.
        if ((uint)index >= (uint)s_shared.Length)
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive.");
        var mesh = s_shared[index];
        // A destroyed mesh is still a non-null reference, so it is checked for separately and
        // replaced here; otherwise later callers would be handed a dead mesh.
        if (mesh is null || !mesh.IsAlive)
            s_shared[index] = mesh = Create(type);
        return mesh;
    }

    /// <summary>A new mesh of a shape.</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Plane => Plane(10f, 10),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Sphere => Sphere(24, 16),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => Cylinder(24),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive."),
    };

    /// <summary>
    /// Uses 24 vertices rather than 8, because three faces with different normals meet at each
    /// corner and flat shading needs a vertex for each.
    /// </summary>
    private static Mesh Cube()
    {
        var b = new Builder("Cube");
        b.Face(new Vector3(0f, 0f, -0.5f), new Vector3(0f, 0f, -1f), Vector3.Up, 0.5f);
        b.Face(new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 1f), Vector3.Up, 0.5f);
        b.Face(new Vector3(-0.5f, 0f, 0f), new Vector3(-1f, 0f, 0f), Vector3.Up, 0.5f);
        b.Face(new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0f, 0f), Vector3.Up, 0.5f);
        // Top and bottom need a horizontal up vector: with Vector3.Up the cross product in Face
        // would be zero and the face would collapse.
        b.Face(new Vector3(0f, 0.5f, 0f), Vector3.Up, Vector3.Forward, 0.5f);
        b.Face(new Vector3(0f, -0.5f, 0f), Vector3.Down, Vector3.Back, 0.5f);
        return b.Build();
    }

    private static Mesh Quad()
    {
        var b = new Builder("Quad");
        b.Face(Vector3.Zero, new Vector3(0f, 0f, -1f), Vector3.Up, 0.5f);
        return b.Build();
    }

    private static Mesh Plane(float size, int cells)
    {
        var b = new Builder("Plane");
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                // Both run from 0 to 1 inclusive, so 10 cells give 11 vertices a side, 121 in all;
                // subtracting 0.5 centres the plane on the origin.
                float u = (float)x / cells, v = (float)z / cells;
                b.Vertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.Up, new Vector2(u, v));
            }
        }
        int row = cells + 1;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // With 10 cells a row holds 11 vertices, so cell x = 2, z = 1 has corners 13, 24,
                // 25 and 14.
                int bl = z * row + x;
                b.Quad(bl, bl + row, bl + row + 1, bl + 1);
            }
        }
        return b.Build();
    }

    private static Mesh Sphere(int longitude, int latitude)
    {
        var b = new Builder("Sphere");
        for (int lat = 0; lat <= latitude; lat++)
        {
            // Latitude angle from the bottom pole to the top: with 16 bands, lat 0 gives -π/2, lat
            // 8 the equator and lat 16 π/2.
            float theta = MathF.PI * lat / latitude - MathF.PI * 0.5f;
            // The last column repeats the first one's positions with u = 1 instead of 0; sharing
            // them would squeeze the whole texture backwards into the final strip.
            for (int lon = 0; lon <= longitude; lon++)
            {
                float phi = 2f * MathF.PI * lon / longitude;
                var normal = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Cos(phi));
                b.Vertex(normal * 0.5f, normal, new Vector2((float)lon / longitude, (float)lat / latitude));
            }
        }
        int row = longitude + 1;
        for (int lat = 0; lat < latitude; lat++)
        {
            for (int lon = 0; lon < longitude; lon++)
            {
                int a = lat * row + lon;
                // At each pole a whole row shares one point, so one of these two triangles has no
                // area there and OutwardTriangle drops it.
                b.OutwardTriangle(a, a + row, a + row + 1, Vector3.Zero);
                b.OutwardTriangle(a, a + row + 1, a + 1, Vector3.Zero);
            }
        }
        return b.Build();
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new Builder("Cylinder");
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            var normal = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
            float u = (float)s / segments;
            b.Vertex(normal * 0.5f + new Vector3(0f, -1f, 0f), normal, new Vector2(u, 0f));
            b.Vertex(normal * 0.5f + new Vector3(0f, 1f, 0f), normal, new Vector2(u, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            // Side vertices come in bottom, top pairs: a and a + 1 are this segment's edge, a + 2
            // and a + 3 the next one's.
            int a = s * 2;
            b.OutwardTriangle(a, a + 1, a + 3, new Vector3(0f, 0f, 0f));
            b.OutwardTriangle(a, a + 3, a + 2, new Vector3(0f, 0f, 0f));
        }
        for (int cap = 0; cap < 2; cap++)
        {
            float y = cap == 0 ? -1f : 1f;
            var normal = new Vector3(0f, y, 0f);
            // Caps get their own vertices because their normals point along y, while the side's
            // point outwards at the same rim positions.
            int center = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            int first = center + 1;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                float x = MathF.Sin(phi), z = MathF.Cos(phi);
                b.Vertex(new Vector3(x * 0.5f, y, z * 0.5f), normal, new Vector2(x * 0.5f + 0.5f, z * 0.5f + 0.5f));
            }
            // The opposite cap's centre serves as the inside point, so both caps face away from
            // the cylinder.
            for (int s = 0; s < segments; s++)
                b.OutwardTriangle(center, first + s, first + s + 1, new Vector3(0f, -y, 0f));
        }
        return b.Build();
    }

    private sealed class Builder(string name)
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _triangles = [];

        /// <summary>
        /// Returns the new vertex's index for use in triangles. The three lists grow together, so
        /// one index addresses position, normal and UV alike.
        /// </summary>
        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        /// <summary>A square face of half size <paramref name="half"/> around <paramref name="center"/>; up is <paramref name="up"/> seen from outside.</summary>
        public void Face(Vector3 center, Vector3 normal, Vector3 up, float half)
        {
            // Seen from outside, right = normal x up in this world.
            Vector3 right = Vector3.Cross(normal, up);
            // For a cube's -z face, right is +x and this corner is (-0.5, -0.5, -0.5). The result
            // is square only if normal and up are perpendicular unit vectors.
            int bl = Vertex(center + (-right - up) * half, normal, new Vector2(0f, 0f));
            int tl = Vertex(center + (-right + up) * half, normal, new Vector2(0f, 1f));
            int tr = Vertex(center + (right + up) * half, normal, new Vector2(1f, 1f));
            int br = Vertex(center + (right - up) * half, normal, new Vector2(1f, 0f));
            Quad(bl, tl, tr, br);
        }

        /// <summary>Two clockwise triangles of a quad given bottom-left, top-left, top-right, bottom-right as seen from its front.</summary>
        public void Quad(int bl, int tl, int tr, int br)
        {
            _triangles.Add(bl);
            _triangles.Add(tl);
            _triangles.Add(tr);
            _triangles.Add(bl);
            _triangles.Add(tr);
            _triangles.Add(br);
        }

        /// <summary>A triangle whose front faces away from <paramref name="inside"/>.</summary>
        public void OutwardTriangle(int a, int b, int c, Vector3 inside)
        {
            Vector3 pa = _positions[a], pb = _positions[b], pc = _positions[c];
            // Points to the side from which a, b, c appear clockwise; its length is twice the
            // triangle's area.
            Vector3 front = Vector3.Cross(pb - pa, pc - pa);
            if (front.SqrMagnitude < 1e-12f)
                return;
            Vector3 outward = (pa + pb + pc) / 3f - inside;
            // Pointing towards the inside means the order is reversed, and swapping two corners
            // flips it. Callers can therefore pass corners in either order.
            if (Vector3.Dot(front, outward) < 0f)
                (b, c) = (c, b);
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        public Mesh Build()
        {
            var mesh = new Mesh { Name = name };
            mesh.SetVertices(_positions);
            mesh.SetNormals(_normals);
            mesh.SetUVs(0, _uvs);
            mesh.SetTriangles(_triangles, 0);
            return mesh;
        }
    }
}
