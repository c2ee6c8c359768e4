namespace Engine.Rendering;

/// <summary>One part of a mesh drawn with its own material: a range of the mesh's indices.</summary>
/// <param name="IndexStart">The first index, counted over all sub-meshes in order.</param>
/// <param name="IndexCount">How many indices.</param>
/// <param name="Topology">What the indices make.</param>
/// <param name="BaseVertex">Added to every index when drawing.</param>
public readonly record struct SubMeshDescriptor(int IndexStart, int IndexCount, MeshTopology Topology = MeshTopology.Triangles, int BaseVertex = 0);
