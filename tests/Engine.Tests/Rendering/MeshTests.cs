/*
 * Checks the rules a mesh enforces on its vertex and index data, how sub-meshes, UV channels and
 * bounds are derived, and the winding of the built-in primitives. Most tests start from Quad, with
 * 4 vertices and 6 indices, and change it through the setters. Vertices go in before triangles,
 * because indices are checked against the vertex count.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    private static Mesh Quad()
    {
        var mesh = new Mesh();
        mesh.SetVertices(new Vector3[] { new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f) });
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        return mesh;
    }

    /// <summary>
    /// Each action is wrong only in relation to Quad's 4 vertices and 16-bit indices. In the last
    /// row the larger vertex array is accepted and the index 69999 is what gets refused.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> Misuse => new()
    {
        { "index beyond the vertices", m => m.SetTriangles(new[] { 0, 1, 4 }, 0) },
        { "not a multiple of three", m => m.SetTriangles(new[] { 0, 1 }, 0) },
        { "normals of another count", m => m.SetNormals(new Vector3[3]) },
        { "UVs of another count", m => m.SetUVs(0, new Vector2[5]) },
        { "fewer vertices than the indices use", m => m.SetVertices(new Vector3[2]) },
        { "16-bit indices over 65535", m => { m.SetVertices(new Vector3[70000]); m.SetTriangles(new[] { 0, 1, 69999 }, 0); } },
    };

    [Theory, MemberData(nameof(Misuse))]
    public void Misuse_IsRefused_AndTheMeshIsUnchanged(string what, Action<Mesh> act)
    {
        var mesh = Quad();
        var e = Record.Exception(() => act(mesh));

        // IsType wants the exact type, so a derived ArgumentOutOfRangeException would fail here.
        Assert.IsType<ArgumentException>(e);
        Assert.True(mesh.GetIndexCount(0) == 6, what);
    }

    [Fact]
    public void ThirtyTwoBitIndices_AddressLargeMeshes()
    {
        var mesh = new Mesh { IndexFormat = IndexFormat.UInt32 };
        mesh.SetVertices(new Vector3[70000]);
        mesh.SetTriangles(new[] { 0, 1, 69999 }, 0);

        Assert.Equal(69999, mesh.GetIndices(0)[2]);
        // Going back to 16 bits is refused while an index such as 69999 is in use.
        Assert.Throws<ArgumentException>(() => mesh.IndexFormat = IndexFormat.UInt16);
    }

    [Fact]
    public void SubMeshes_AreRangesOfTheIndicesInOrder()
    {
        var mesh = Quad();
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(new[] { 1, 2, 3 }, 1);

        // Sub-mesh 1 starts after the 6 indices of sub-mesh 0 and holds 3. Its indices are not
        // offset in the combined list.
        Assert.Equal(new SubMeshDescriptor(6, 3), mesh.GetSubMesh(1));
        Assert.Equal([0, 1, 2, 0, 2, 3, 1, 2, 3], mesh.Triangles);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetIndices(2));
    }

    [Fact]
    public void UvChannels_KeepUpToFourFloats_AndTheirDimension()
    {
        var mesh = Quad();
        // One entry per vertex, as the counts must match. 16777215 survives only if the channel
        // stores full 32-bit floats.
        var uvs = new List<Vector4> { new(16777215f, 1f, 2f, 3f), new(4f, 5f, 6f, 7f), default, default };

        mesh.SetUVs(3, uvs);
        var read = new List<Vector4>();
        mesh.GetUVs(3, read);

        Assert.Equal(uvs, read);
        Assert.Equal((4, 0), (mesh.GetUVDimension(3), mesh.GetUVDimension(1)));
    }

    [Fact]
    public void Bounds_FollowTheVertices()
    {
        var mesh = Quad();

        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.center);
        Assert.Equal(new Vector3(1f, 1f, 0f), mesh.Bounds.Size);
    }

    [Fact]
    public void Clear_KeepsBuffers_SoARebuiltMeshHasOnlyItsNewData()
    {
        var mesh = Quad();
        // These colours are all zero, so the white expected after the rebuild cannot be left over
        // from them.
        mesh.SetColors(new Color32[] { default, default, default, default });

        mesh.Clear();
        mesh.SetVertices(new Vector3[] { Vector3.Zero, Vector3.Up, Vector3.Right });
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);

        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal([0, 1, 2], mesh.Triangles);
        // Kept layout: the colour attribute stays, its new vertices white.
        Assert.All(mesh.Colors32, c => Assert.Equal(new Color32(255, 255, 255, 255), c));
    }

    public static TheoryData<PrimitiveType> Shapes => new() { PrimitiveType.Cube, PrimitiveType.Plane, PrimitiveType.Quad, PrimitiveType.Sphere, PrimitiveType.Cylinder };

    [Theory, MemberData(nameof(Shapes))]
    public void Primitives_WindEveryTriangleClockwiseFromOutside(PrimitiveType shape)
    {
        var mesh = PrimitiveMeshes.Create(shape);
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        int[] triangles = mesh.GetTriangles(0);

        Assert.NotEmpty(triangles);
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Vector3 a = positions[triangles[i]], b = positions[triangles[i + 1]], c = positions[triangles[i + 2]];
            // For corners (0, 0, 0), (0, 1, 0), (1, 1, 0) the cross product is (0, 0, -1), towards
            // a viewer who sees them clockwise. Only the sign of its dot product with the summed
            // corner normals counts, so smooth normals on curved shapes work too.
            Vector3 front = Vector3.Cross(b - a, c - a);
            Vector3 normal = normals[triangles[i]] + normals[triangles[i + 1]] + normals[triangles[i + 2]];
            Assert.True(Vector3.Dot(front, normal) > 0f, $"{shape} triangle {i / 3} faces inwards");
        }
    }
}
