using Engine;

namespace App.Content;

/// <summary>Small helpers that build the town's toy geometry out of lit boxes, one shared material per colour.</summary>
public static class MapArt
{
    private static readonly Dictionary<Color, Material> s_materials = [];

    /// <summary>The shared lit material of <paramref name="color"/>.</summary>
    /// <remarks>
    /// Lit per vertex: the town is flat-faced boxes in plain colours, which look the same lit per vertex, and a
    /// software rasteriser spends most of the frame on the town's pixels.
    /// </remarks>
    public static Material Material(Color color)
    {
        if (s_materials.TryGetValue(color, out var material) && material.IsAlive)
            return material;
        material = new Material(Shader.Find("Engine/VertexLit")) { Name = "Map " + ColorUtility.ToHtmlStringRGB(color), Color = color };
        s_materials[color] = material;
        return material;
    }

    /// <summary>
    /// A box of <paramref name="size"/> centred at <paramref name="center"/>, both in the parent's unscaled space
    /// (so boxes nest under scaled boxes without being stretched), with a box collider.
    /// </summary>
    public static SceneObject Box(string name, Transform parent, Vector3 center, Vector3 size, Material material, bool collider = true)
    {
        var box = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        box.Name = name;
        if (!collider)
            EngineObject.DestroyImmediate(box.GetComponent<BoxCollider>()!);
        var parentScale = parent.LossyScale;
        box.Transform.SetParent(parent, worldPositionStays: false);
        box.Transform.LocalPosition = new Vector3(center.x / parentScale.x, center.y / parentScale.y, center.z / parentScale.z);
        box.Transform.LocalScale = new Vector3(size.x / parentScale.x, size.y / parentScale.y, size.z / parentScale.z);
        box.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return box;
    }

    /// <summary>A sphere (an ellipsoid by <paramref name="size"/>) without a collider, for decoration.</summary>
    public static SceneObject Sphere(string name, Transform parent, Vector3 center, Vector3 size, Material material)
    {
        var sphere = PrimitiveFactory.CreatePrimitive(PrimitiveType.Sphere);
        sphere.Name = name;
        EngineObject.DestroyImmediate(sphere.GetComponent<SphereCollider>()!);
        sphere.Transform.SetParent(parent, worldPositionStays: false);
        sphere.Transform.LocalPosition = center;
        sphere.Transform.LocalScale = size;
        sphere.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return sphere;
    }

    /// <summary>A box mesh of <paramref name="size"/> centred on its origin, for parts whose node must keep scale 1.</summary>
    public static Mesh BoxMesh(Vector3 size)
    {
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var vertices = cube.Vertices;
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new Vector3(vertices[i].x * size.x, vertices[i].y * size.y, vertices[i].z * size.z);
        var mesh = new Mesh { Name = "Box" };
        mesh.SetVertices(vertices);
        mesh.SetNormals(cube.Normals);
        mesh.SetTriangles(cube.Triangles, 0);
        return mesh;
    }

    /// <summary>An empty node under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static SceneObject Node(string name, Transform parent, Vector3 localPosition)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, worldPositionStays: false);
        node.Transform.LocalPosition = localPosition;
        return node;
    }
}
