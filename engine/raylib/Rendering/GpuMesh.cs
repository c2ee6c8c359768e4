/*
 * Holds a mesh's vertex array, vertex buffer and index buffer, and draws its sub-meshes from them.
 * The constructor creates the GL objects and records the attribute layout once; Update then fills
 * the buffers, comparing version numbers to skip unchanged data. To draw, call Update, then Bind,
 * then Draw for each sub-mesh. Uploads pass through static scratch arrays shared by all instances,
 * so this must run on one thread, the one that owns the GL context.
 */
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A mesh on the GPU: one interleaved vertex buffer holding every attribute (absent ones get their defaults, so
/// one layout serves every shader) and one index buffer of all sub-meshes. Re-uploaded when the mesh changes.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>The GL context this object lives in; objects of an earlier window are neither used nor freed.</summary>
    public readonly int Generation = GpuResources.CurrentGeneration;

    /// <summary>Position, normal, colour (4 bytes), four UV channels of four floats.</summary>
    public const int Stride = 12 + 12 + 4 + 64;

    /// <summary>
    /// Scratch arrays only grow, at least doubling each time, so repeated uploads settle without
    /// allocating. They hold leftovers from earlier meshes, so only the part just written may be
    /// uploaded.
    /// </summary>
    private static byte[] s_vertexScratch = new byte[Stride * 256];
    private static uint[] s_indexScratch = new uint[1024];
    private static ushort[] s_shortScratch = new ushort[1024];

    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    /// <summary>
    /// Starting at -1 makes the first Update upload a mesh whose versions count from zero.
    /// </summary>
    private int _vertexVersion = -1;
    private int _indexVersion = -1;
    /// <summary>
    /// These three arrays are indexed by sub-mesh. Starts and counts are in indices, not bytes, and
    /// the arrays may be longer than the current number of sub-meshes.
    /// </summary>
    private int[] _subMeshStart = new int[1];
    private int[] _subMeshCount = new int[1];
    private MeshTopology[] _topology = new MeshTopology[1];

    public GpuMesh()
    {
        uint id;
        Gl.GenVertexArrays(1, &id);
        _vao = id;
        Gl.GenBuffers(1, &id);
        _vbo = id;
        Gl.GenBuffers(1, &id);
        _ebo = id;
        Gl.BindVertexArray(_vao);
        // VertexAttribPointer captures the buffer bound at the time of the call, so the vertex
        // buffer has to be bound before the attributes are described.
        Gl.BindBuffer(Gl.ArrayBuffer, _vbo);
        Gl.EnableVertexAttribArray(GlslSource.PositionSlot);
        Gl.VertexAttribPointer(GlslSource.PositionSlot, 3, Gl.Float, 0, Stride, 0);
        Gl.EnableVertexAttribArray(GlslSource.NormalSlot);
        Gl.VertexAttribPointer(GlslSource.NormalSlot, 3, Gl.Float, 0, Stride, 12);
        Gl.EnableVertexAttribArray(GlslSource.ColorSlot);
        // The 1 asks GL to normalise: a byte of 255 reaches the shader as 1.0.
        Gl.VertexAttribPointer(GlslSource.ColorSlot, 4, Gl.UnsignedByte, 1, Stride, 24);
        for (uint c = 0; c < 4; c++)
        {
            Gl.EnableVertexAttribArray(GlslSource.TexCoord0Slot + c);
            // UV channels start after 12 + 12 + 4 = 28 bytes and take 16 each: 28, 44, 60 and 76,
            // ending at the stride of 92.
            Gl.VertexAttribPointer(GlslSource.TexCoord0Slot + c, 4, Gl.Float, 0, Stride, (nint)(28 + c * 16));
        }
        // The index buffer binding is stored in the vertex array, so it is made while that array
        // is bound. Bind later brings both back in one call.
        Gl.BindBuffer(Gl.ElementArrayBuffer, _ebo);
        Gl.BindVertexArray(0);
    }

    /// <summary>True when the indices are 32-bit.</summary>
    public bool Wide { get; private set; }

    public void Bind() => Gl.BindVertexArray(_vao);

    /// <summary>Uploads what changed since the last call.</summary>
    public void Update(Mesh mesh)
    {
        // Vertices and indices have separate versions, so a mesh that only moves its vertices does
        // not upload its indices again.
        if (mesh.VertexVersion != _vertexVersion)
        {
            UploadVertices(mesh);
            _vertexVersion = mesh.VertexVersion;
        }
        if (mesh.IndexVersion != _indexVersion)
        {
            UploadIndices(mesh);
            _indexVersion = mesh.IndexVersion;
        }
    }

    /// <summary>
    /// Draws from whichever vertex array is bound, so Bind must come first. A sub-mesh past the
    /// end, or one without indices, draws nothing.
    /// </summary>
    public void Draw(int subMesh)
    {
        if (subMesh >= _subMeshCount.Length || _subMeshCount[subMesh] == 0)
            return;
        uint mode = _topology[subMesh] switch
        {
            MeshTopology.Lines => Gl.Lines,
            MeshTopology.LineStrip => Gl.LineStrip,
            MeshTopology.Points => Gl.Points,
            _ => Gl.Triangles,
        };
        int size = Wide ? 4 : 2;
        // GL wants the offset in bytes: a sub-mesh starting at index 36 begins at byte 72 with
        // 16-bit indices and at 144 with 32-bit ones.
        Gl.DrawElements(mode, _subMeshCount[subMesh], Wide ? Gl.UnsignedInt : Gl.UnsignedShort, (nint)(_subMeshStart[subMesh] * size));
    }

    /// <summary>
    /// Needs the GL context that created the objects to be current. The ids are copied to a local
    /// because GL takes a pointer to them.
    /// </summary>
    public void Dispose()
    {
        uint id = _vao;
        Gl.DeleteVertexArrays(1, &id);
        id = _vbo;
        Gl.DeleteBuffers(1, &id);
        id = _ebo;
        Gl.DeleteBuffers(1, &id);
    }

    private void UploadVertices(Mesh mesh)
    {
        // Builds the interleaved vertices on the CPU and sends them in one call. Positions are
        // required for every vertex; other attributes may be empty, in which case normals point
        // up, colours are white and UVs are zero.
        int count = mesh.VertexCount;
        if (s_vertexScratch.Length < count * Stride)
            s_vertexScratch = new byte[Math.Max(count * Stride, s_vertexScratch.Length * 2)];
        var positions = mesh.PositionSpan;
        var normals = mesh.NormalSpan;
        var colors = mesh.ColorSpan;
        var uv0 = mesh.UvSpan(0);
        var uv1 = mesh.UvSpan(1);
        var uv2 = mesh.UvSpan(2);
        var uv3 = mesh.UvSpan(3);
        fixed (byte* bytes = s_vertexScratch)
        {
            for (int i = 0; i < count; i++)
            {
                byte* v = bytes + i * Stride;
                *(Vector3*)v = positions[i];
                *(Vector3*)(v + 12) = normals.IsEmpty ? Vector3.Up : normals[i];
                *(Color32*)(v + 24) = colors.IsEmpty ? new Color32(255, 255, 255, 255) : colors[i];
                *(Vector4*)(v + 28) = uv0.IsEmpty ? default : uv0[i];
                *(Vector4*)(v + 44) = uv1.IsEmpty ? default : uv1[i];
                *(Vector4*)(v + 60) = uv2.IsEmpty ? default : uv2[i];
                *(Vector4*)(v + 76) = uv3.IsEmpty ? default : uv3[i];
            }
            Gl.BindBuffer(Gl.ArrayBuffer, _vbo);
            // BufferData replaces the whole store, so the vertex count may change between uploads.
            // GL has copied the bytes by the time it returns, which frees the scratch array for
            // the next mesh.
            Gl.BufferData(Gl.ArrayBuffer, count * Stride, bytes, mesh.IsDynamic ? Gl.DynamicDraw : Gl.StaticDraw);
        }
    }

    private void UploadIndices(Mesh mesh)
    {
        int subMeshes = mesh.SubMeshCount;
        if (_subMeshStart.Length < subMeshes)
        {
            _subMeshStart = new int[subMeshes];
            _subMeshCount = new int[subMeshes];
            _topology = new MeshTopology[subMeshes];
        }
        int total = 0;
        uint max = 0;
        // Totals the indices first, so the scratch array is grown once and the copy below needs no
        // further size check.
        for (int s = 0; s < subMeshes; s++)
            total += mesh.GetIndexCount(s);
        if (s_indexScratch.Length < total)
            s_indexScratch = new uint[Math.Max(total, s_indexScratch.Length * 2)];
        int at = 0;
        for (int s = 0; s < subMeshes; s++)
        {
            var indices = mesh.IndexSpan(s);
            int baseVertex = mesh.BaseVertexOf(s);
            _subMeshStart[s] = at;
            _subMeshCount[s] = indices.Length;
            _topology[s] = mesh.GetTopology(s);
            for (int i = 0; i < indices.Length; i++)
            {
                // The base vertex is added here, so Draw needs no offset: indices 0, 1, 2 with
                // base 100 are stored as 100, 101, 102.
                uint index = (uint)(indices[i] + baseVertex);
                s_indexScratch[at++] = index;
                if (index > max)
                    max = index;
            }
        }
        // When a mesh drops from five sub-meshes to three, the arrays keep their length, and
        // zeroing entries 3 and 4 stops Draw from using stale ranges.
        for (int s = subMeshes; s < _subMeshCount.Length; s++)
            _subMeshCount[s] = 0;
        // 16-bit indices halve the upload; 32-bit ones are used only when the mesh needs them.
        Wide = mesh.IndexFormat == IndexFormat.UInt32 && max > ushort.MaxValue;
        // The element buffer binding belongs to the bound vertex array. Without this line the next
        // one would change the array of whichever mesh was bound last.
        Gl.BindVertexArray(_vao);
        Gl.BindBuffer(Gl.ElementArrayBuffer, _ebo);
        if (Wide)
        {
            fixed (uint* p = s_indexScratch)
                Gl.BufferData(Gl.ElementArrayBuffer, total * 4, p, mesh.IsDynamic ? Gl.DynamicDraw : Gl.StaticDraw);
        }
        else
        {
            if (s_shortScratch.Length < total)
                s_shortScratch = new ushort[Math.Max(total, s_shortScratch.Length * 2)];
            for (int i = 0; i < total; i++)
                s_shortScratch[i] = (ushort)s_indexScratch[i];
            fixed (ushort* p = s_shortScratch)
                Gl.BufferData(Gl.ElementArrayBuffer, total * 2, p, mesh.IsDynamic ? Gl.DynamicDraw : Gl.StaticDraw);
        }
        // Unbinding keeps later element buffer calls from altering this mesh. It also means a Bind
        // made before Update no longer holds.
        Gl.BindVertexArray(0);
    }
}
