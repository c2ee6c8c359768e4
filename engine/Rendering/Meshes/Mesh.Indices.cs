/*
 * Holds the index side of a mesh: a list of sub-meshes, each with its own index buffer, topology
 * and base vertex. The triangle setters end in the span overload of SetIndices, which checks the
 * indices against the current vertex count, so vertices must be set before indices. The highest
 * index found there is cached per sub-mesh, and later changes of index format or vertex count are
 * checked against it instead of scanning again. Changes to index data raise IndexVersion.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine;

public sealed partial class Mesh
{
    private readonly List<SubMesh> _subMeshes = new(1);
    private IndexFormat _indexFormat = IndexFormat.UInt16;

    /// <summary>16-bit indices unless set to 32; 16-bit meshes address at most 65,536 vertices.</summary>
    /// <exception cref="ArgumentException">16-bit was chosen while an index is above 65,535.</exception>
    public IndexFormat IndexFormat
    {
        get => _indexFormat;
        set
        {
            if (value == IndexFormat.UInt16)
            {
                // Checks all sub-meshes before the format changes, so a refused switch leaves the
                // mesh as it was. The sum matters, not the raw index: highest index 65,000 with
                // base vertex 600 reaches vertex 65,600 and throws.
                for (int s = 0; s < _subMeshes.Count; s++)
                {
                    if (_subMeshes[s].MaxIndex + _subMeshes[s].BaseVertex > ushort.MaxValue)
                        throw new ArgumentException($"Mesh '{Name}' has indices above 65535; it needs 32-bit indices.", nameof(value));
                }
            }
            _indexFormat = value;
            IndexVersion++;
        }
    }

    /// <summary>The number of sub-meshes; growing adds empty ones, shrinking drops the last ones.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_subMeshes.Count < value)
                _subMeshes.Add(new SubMesh());
            if (_subMeshes.Count > value)
                _subMeshes.RemoveRange(value, _subMeshes.Count - value);
            // Raised even when the count stays the same.
            IndexVersion++;
        }
    }

    /// <summary>All sub-meshes' triangles in order; setting makes the mesh one sub-mesh of these triangles.</summary>
    public int[] Triangles
    {
        get
        {
            var all = new List<int>();
            for (int s = 0; s < _subMeshes.Count; s++)
            {
                // Sub-meshes of other topologies are skipped, since their indices cannot be read
                // in threes.
                if (_subMeshes[s].Topology == MeshTopology.Triangles)
                    AppendIndices(all, s);
            }
            return [.. all];
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Also covers a mesh whose count was set to 0: sub-mesh 0 has to exist before
            // SetTriangles can fill it.
            SubMeshCount = 1;
            SetTriangles(value.AsSpan(), 0);
        }
    }

    /// <summary>Grows with every change of index data.</summary>
    internal int IndexVersion { get; private set; }

    /// <summary>Sets the triangles of one sub-mesh (three indices each).</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of 3, or an index refers to no vertex.</exception>
    public void SetTriangles(ReadOnlySpan<int> triangles, int submesh, bool calculateBounds = true, int baseVertex = 0)
    {
        // An empty span passes, as 0 is a multiple of 3, and empties the sub-mesh.
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Triangles come in threes; {triangles.Length} indices were given.", nameof(triangles));
        SetIndices(triangles, MeshTopology.Triangles, submesh, calculateBounds, baseVertex);
    }

    public void SetTriangles(int[] triangles, int submesh, bool calculateBounds = true, int baseVertex = 0)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        SetTriangles(triangles.AsSpan(), submesh, calculateBounds, baseVertex);
    }

    public void SetTriangles(List<int> triangles, int submesh, bool calculateBounds = true, int baseVertex = 0)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        // The span views the list's own storage without copying; SubMesh.Set copies the values
        // before this call returns.
        SetTriangles(CollectionsMarshal.AsSpan(triangles), submesh, calculateBounds, baseVertex);
    }

    /// <summary>Sets the indices of one sub-mesh with the given topology.</summary>
    /// <exception cref="ArgumentException">An index refers to no vertex, or is above 65,535 in a 16-bit mesh.</exception>
    public void SetIndices(ReadOnlySpan<int> indices, MeshTopology topology, int submesh, bool calculateBounds = true, int baseVertex = 0)
    {
        CheckSubMesh(submesh);
        ArgumentOutOfRangeException.ThrowIfNegative(baseVertex);
        // Stays -1 for an empty span, meaning no index at all.
        int max = -1;
        for (int i = 0; i < indices.Length; i++)
        {
            int index = indices[i];
            // With 100 vertices and base vertex 90, index 9 means vertex 99 and passes; index 10
            // means vertex 100 and throws.
            if (index < 0 || index + baseVertex >= _vertexCount)
                throw new ArgumentException($"Index {index} (base vertex {baseVertex}) of sub-mesh {submesh} refers to no vertex of mesh '{Name}', which has {_vertexCount}.", nameof(indices));
            if (index > max)
                max = index;
        }
        if (_indexFormat == IndexFormat.UInt16 && max + baseVertex > ushort.MaxValue)
            throw new ArgumentException($"Mesh '{Name}' uses 16-bit indices; index {max + baseVertex} needs IndexFormat.UInt32.", nameof(indices));
        // Stored only after all checks, so a rejected call keeps the sub-mesh's previous indices.
        _subMeshes[submesh].Set(indices, topology, baseVertex, max);
        IndexVersion++;
        // The box covers all vertices of the mesh, not just those indexed here, and replaces
        // bounds set by hand. When filling several sub-meshes, pass false for all but the last to
        // avoid repeating the work.
        if (calculateBounds)
            RecalculateBounds();
    }

    public void SetIndices(int[] indices, MeshTopology topology, int submesh, bool calculateBounds = true, int baseVertex = 0)
    {
        ArgumentNullException.ThrowIfNull(indices);
        SetIndices(indices.AsSpan(), topology, submesh, calculateBounds, baseVertex);
    }

    public int[] GetTriangles(int submesh) => GetIndices(submesh);

    public void GetTriangles(List<int> into, int submesh)
    {
        CheckSubMesh(submesh);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        AppendIndices(into, submesh);
    }

    /// <summary>
    /// Returns a copy of the indices as stored, without the base vertex added.
    /// </summary>
    public int[] GetIndices(int submesh)
    {
        CheckSubMesh(submesh);
        return _subMeshes[submesh].Indices.AsSpan(0, _subMeshes[submesh].Count).ToArray();
    }

    public int GetIndexCount(int submesh)
    {
        CheckSubMesh(submesh);
        return _subMeshes[submesh].Count;
    }

    public MeshTopology GetTopology(int submesh)
    {
        CheckSubMesh(submesh);
        return _subMeshes[submesh].Topology;
    }

    /// <summary>The sub-mesh's place in the mesh's indices taken in sub-mesh order.</summary>
    public SubMeshDescriptor GetSubMesh(int index)
    {
        CheckSubMesh(index);
        // The start is the sum of the counts before it: with counts 6, 9 and 3, sub-mesh 2 starts
        // at 15.
        int start = 0;
        for (int s = 0; s < index; s++)
            start += _subMeshes[s].Count;
        var sub = _subMeshes[index];
        return new SubMeshDescriptor(start, sub.Count, sub.Topology, sub.BaseVertex);
    }

    /// <summary>
    /// A view of the live buffer, cut to Count because the array may be longer. Do not hold it
    /// across a SetIndices call, which may overwrite or replace that array.
    /// </summary>
    internal ReadOnlySpan<int> IndexSpan(int submesh) => _subMeshes[submesh].Indices.AsSpan(0, _subMeshes[submesh].Count);

    internal int BaseVertexOf(int submesh) => _subMeshes[submesh].BaseVertex;

    /// <summary>
    /// Adds the base vertex, so the results are vertex numbers within the whole mesh: stored index
    /// 2 with base vertex 10 gives 12.
    /// </summary>
    private void AppendIndices(List<int> into, int submesh)
    {
        var sub = _subMeshes[submesh];
        for (int i = 0; i < sub.Count; i++)
            into.Add(sub.Indices[i] + sub.BaseVertex);
    }

    private void CheckSubMesh(int submesh)
    {
        // The cast turns a negative number into a huge one (-1 becomes 4,294,967,295), so one
        // comparison rejects both ends.
        if ((uint)submesh >= (uint)_subMeshes.Count)
            throw new ArgumentOutOfRangeException(nameof(submesh), submesh, $"Mesh '{Name}' has {_subMeshes.Count} sub-meshes; raise SubMeshCount first.");
    }

    private sealed class SubMesh
    {
        public int[] Indices = [];
        /// <summary>
        /// Only the first Count entries of Indices are valid; the rest is spare room or leftovers
        /// from earlier, longer data.
        /// </summary>
        public int Count;
        public int BaseVertex;
        /// <summary>
        /// Highest stored index before the base vertex is added, or -1 with no indices. It must be
        /// updated together with Indices, because the format and vertex count checks rely on it.
        /// </summary>
        public int MaxIndex = -1;
        public MeshTopology Topology = MeshTopology.Triangles;

        public void Set(ReadOnlySpan<int> indices, MeshTopology topology, int baseVertex, int maxIndex)
        {
            // At least doubles when it grows and never shrinks: from 6 entries, a request for 7
            // gives 12 and one for 20 gives 20.
            if (Indices.Length < indices.Length)
                Array.Resize(ref Indices, Math.Max(indices.Length, Indices.Length * 2));
            indices.CopyTo(Indices);
            Count = indices.Length;
            Topology = topology;
            BaseVertex = baseVertex;
            MaxIndex = maxIndex;
        }

        /// <summary>
        /// Keeps the array for reuse and leaves the topology unchanged. BaseVertex must return to 0
        /// along with MaxIndex: a leftover base of 50 would make the sum 49, and SetVertices would
        /// refuse 49 or fewer vertices.
        /// </summary>
        public void Clear()
        {
            Count = 0;
            MaxIndex = -1;
            BaseVertex = 0;
        }
    }
}
