namespace Engine;

/// <summary>Makes scene objects of the built-in shapes: a mesh filter with the shared mesh, a mesh renderer with the default lit material, and a collider.</summary>
public static class PrimitiveFactory
{
    /// <summary>A new object named after the shape at the root of the active scene.</summary>
    public static SceneObject CreatePrimitive(PrimitiveType type)
    {
        var obj = new SceneObject(type.ToString());
        obj.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
        obj.AddComponent<MeshRenderer>().SharedMaterial = DefaultMaterials.Lit;
        switch (type)
        {
            case PrimitiveType.Cube:
                obj.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                obj.AddComponent<SphereCollider>();
                break;
            default:
                obj.AddComponent<MeshCollider>();
                break;
        }
        return obj;
    }
}
