/*
 * Turns a particle renderer's baked geometry into a mesh that a canvas renderer can draw.
 * UpdateMesh takes one of two paths: CoreOnly bakes straight into the caller's mesh and moves its
 * vertices in place, while Combine bakes particles and trails into two static scratch meshes and
 * merges them into the caller's mesh. The merge collects vertices in static arrays, copies them
 * out per attribute and shifts the indices of the second part. The static buffers, lists and
 * scratch meshes are shared by all callers, so nothing in them outlives a call and each call must
 * finish before the next begins. ResetMesh is the counterpart for when there is nothing to show.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// Bakes a particle renderer's particles (and trails) into a mesh in a UI graphic's space and hands it to the
/// canvas renderer. Buffers are static and only grow, so a steady effect allocates nothing per frame. Main thread only.
/// </summary>
public static class CanvasMeshGenerator
{
    public const int VertexCacheCapacity = 1024;

    /// <summary>
    /// Staging array for the merged vertices, both parts one after the other. Only the first
    /// vertices up to the current count are valid; the rest is left from earlier calls.
    /// </summary>
    private static DefaultVertexLayout[] s_defaultVertexData = new DefaultVertexLayout[VertexCacheCapacity];
    private static Vector2[] s_uv2 = new Vector2[VertexCacheCapacity];
    private static Vector3[] s_uv3 = new Vector3[VertexCacheCapacity];
    private static Vector4[] s_uv4 = new Vector4[VertexCacheCapacity];
    private static Vector3[] s_positions = new Vector3[VertexCacheCapacity];
    private static Color32[] s_colors = new Color32[VertexCacheCapacity];
    private static Vector4[] s_uv0 = new Vector4[VertexCacheCapacity];
    private static readonly List<Vector3> s_positionList = new(VertexCacheCapacity);
    private static readonly List<Color32> s_colorList = new(VertexCacheCapacity);
    private static readonly List<Vector4> s_uvList = new(VertexCacheCapacity);
    private static readonly List<Vector4> s_secondUvList = new(VertexCacheCapacity);
    private static readonly List<int> s_firstIndices = new(VertexCacheCapacity);
    private static readonly List<int> s_secondIndices = new(VertexCacheCapacity);
    private static readonly List<TexCoordLayout> s_texCoords = new(3);
    /// <summary>
    /// Scratch bake targets, created on the first call with trails and then kept. Their content is
    /// overwritten by the next Combine, so it has to be copied out before returning.
    /// </summary>
    private static Mesh? s_coreMesh;
    private static Mesh? s_trailMesh;

    /// <summary>What the combined mesh writes per vertex before the extra texture coordinates: 44 bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct DefaultVertexLayout
    {
        public Vector3 pos;
        public Vector4 color;
        public Vector4 uv0;
    }

    /// <summary>One extra texture coordinate of the combined mesh: its channel (= stream) and float count.</summary>
    internal readonly record struct TexCoordLayout(int Channel, int Dimension);

    /// <summary>
    /// Bakes the particles as <paramref name="camera"/> sees them, moves every vertex by <paramref name="matrix"/>
    /// (world to the graphic's space) and gives the mesh to <paramref name="canvasRenderer"/>; with trails, the trails
    /// go into a second sub-mesh drawn with the renderer's second material.
    /// </summary>
    public static void UpdateMesh(Mesh mesh, ParticleSystemRenderer particleRenderer, Camera camera, Matrix4x4 matrix, CanvasRenderer canvasRenderer, int additionalChannels, bool useTrail, bool drawTrailInFrontOfCore)
    {
        // The null checks run before either path, so a bad argument throws before the mesh or the
        // canvas renderer has been touched.
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(particleRenderer);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(canvasRenderer);
        if (useTrail)
            Combine(mesh, particleRenderer, camera, matrix, canvasRenderer, additionalChannels, drawTrailInFrontOfCore);
        else
            CoreOnly(mesh, particleRenderer, camera, matrix, canvasRenderer);
    }

    /// <summary>Shows nothing: an empty mesh with one material and one sub-mesh.</summary>
    public static void ResetMesh(Mesh mesh, CanvasRenderer canvasRenderer, bool useTrail)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(canvasRenderer);
        mesh.Clear();
        // Clearing the geometry is not enough after a call with trails, which leaves two
        // sub-meshes and two materials behind, so both counts go back to 1.
        mesh.SubMeshCount = 1;
        canvasRenderer.MaterialCount = 1;
        canvasRenderer.SetMesh(mesh);
    }

    /// <summary>The extra texture coordinates for <paramref name="additionalChannels"/> custom floats beyond uv0's two spare ones.</summary>
    internal static void BuildTexCoordLayout(int additionalChannels, List<TexCoordLayout> into)
    {
        into.Clear();
        // The first two custom floats travel in uv0, so only the excess needs channels. 8 floats
        // leave 6: channel 1 takes 4 and channel 2 takes 2. With 2 or fewer the loop does not run
        // and the list stays empty.
        int remaining = additionalChannels - 2;
        for (int a = 1; remaining > 0; a++)
        {
            // Channels 1 to 3 hold 12 floats, so 14 additional floats is the most that fits; 15
            // reaches a = 4 and throws.
            if (a > 3)
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "不正な値{0}をTexCoordとして参照しようとしました", a));
            int dimension = Math.Min(remaining, 4);
            into.Add(new TexCoordLayout(a, dimension));
            remaining -= dimension;
        }
    }

    /// <summary>
    /// Without trails the baked mesh keeps its own colours, texture coordinates and triangles; only
    /// positions are rewritten, which is why the additional channel count is not needed here.
    /// </summary>
    private static void CoreOnly(Mesh mesh, ParticleSystemRenderer particleRenderer, Camera camera, Matrix4x4 matrix, CanvasRenderer canvasRenderer)
    {
        particleRenderer.BakeMesh(mesh, camera, useTransform: true);
        mesh.GetVertices(s_positionList);
        // MultiplyPoint3x4 leaves out the perspective divide, so the matrix must be affine, as a
        // product of scale and world-to-local is.
        for (int i = 0; i < s_positionList.Count; i++)
            s_positionList[i] = matrix.MultiplyPoint3x4(s_positionList[i]);
        mesh.SetVertices(s_positionList);
        // The bounds from the bake belong to the positions before the move and would no longer
        // match the vertices.
        mesh.RecalculateBounds();
        canvasRenderer.MaterialCount = 1;
        canvasRenderer.SetMaterial(particleRenderer.SharedMaterial, 0);
        canvasRenderer.SetMesh(mesh);
    }

    /// <summary>
    /// Order matters throughout: bake, decide which part is first, reserve capacity, write
    /// vertices, then attributes, then triangles, and hand the mesh over last.
    /// </summary>
    private static void Combine(Mesh mesh, ParticleSystemRenderer particleRenderer, Camera camera, Matrix4x4 matrix, CanvasRenderer canvasRenderer, int additionalChannels, bool drawTrailInFrontOfCore)
    {
        var core = s_coreMesh ??= NewMesh("Canvas particles");
        var trail = s_trailMesh ??= NewMesh("Canvas particle trails");
        particleRenderer.BakeMesh(core, camera, useTransform: true);
        particleRenderer.BakeTrailsMesh(trail, camera, useTransform: true);
        // Sub-mesh 1 draws after sub-mesh 0, so the mesh drawn in front goes second.
        var first = drawTrailInFrontOfCore ? core : trail;
        var second = drawTrailInFrontOfCore ? trail : core;
        BuildTexCoordLayout(additionalChannels, s_texCoords);

        int firstCount = first.VertexCount;
        // The first part occupies 0 to firstCount - 1 and the second follows it. The same split is
        // used for vertices, extra texture coordinates and index shifting, so the three must
        // agree.
        int count = firstCount + second.VertexCount;
        EnsureVertexCapacity(count);
        WriteVertices(first, 0, matrix);
        WriteVertices(second, firstCount, matrix);

        // Clearing first drops the previous triangles, which could otherwise point past the end of
        // a shorter vertex list.
        mesh.Clear();
        mesh.IndexFormat = IndexFormat.UInt16;
        for (int i = 0; i < count; i++)
        {
            ref readonly var v = ref s_defaultVertexData[i];
            s_positions[i] = v.pos;
            s_colors[i] = (Color)v.color;
            s_uv0[i] = v.uv0;
        }
        // The arrays are usually longer than the data, so spans cut them to count; passing a whole
        // array would add stale vertices.
        mesh.SetVertices(s_positions.AsSpan(0, count));
        mesh.SetColors(s_colors.AsSpan(0, count));
        mesh.SetUVs(0, s_uv0.AsSpan(0, count), 4);
        for (int t = 0; t < s_texCoords.Count; t++)
            WriteTexCoord(mesh, first, second, s_texCoords[t], count);

        first.GetTriangles(s_firstIndices, 0);
        second.GetTriangles(s_secondIndices, 0);
        // Indices of the second part count from its own vertex 0. With 4 vertices in the first
        // part, index 2 of the second becomes 6.
        for (int i = 0; i < s_secondIndices.Count; i++)
            s_secondIndices[i] += firstCount;
        // The count must be set before triangles go into sub-mesh 1. Bounds are skipped in both
        // SetTriangles calls and computed once afterwards.
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(s_firstIndices, 0, false);
        mesh.SetTriangles(s_secondIndices, 1, false);
        mesh.RecalculateBounds();

        var coreMaterial = particleRenderer.SharedMaterial;
        var trailMaterial = particleRenderer.TrailMaterial;
        canvasRenderer.MaterialCount = 2;
        // Materials follow the same choice as first and second above, so the trail material sits
        // in slot 0 when the trail is drawn behind. Changing one choice without the other would
        // swap the materials.
        canvasRenderer.SetMaterial(drawTrailInFrontOfCore ? coreMaterial : trailMaterial, 0);
        canvasRenderer.SetMaterial(drawTrailInFrontOfCore ? trailMaterial : coreMaterial, 1);
        canvasRenderer.SetMesh(mesh);
    }

    /// <summary>
    /// Copies one scratch mesh into the staging array from start on. EnsureVertexCapacity must have
    /// run for the total count, because no bounds are checked here.
    /// </summary>
    private static void WriteVertices(Mesh source, int start, Matrix4x4 matrix)
    {
        source.GetVertices(s_positionList);
        source.GetColors(s_colorList);
        source.GetUVs(0, s_uvList);
        for (int i = 0; i < s_positionList.Count; i++)
        {
            ref var v = ref s_defaultVertexData[start + i];
            v.pos = matrix.MultiplyPoint3x4(s_positionList[i]);
            // A mesh without colours yields an empty list. White is then used because it leaves
            // the result unchanged when a shader multiplies by vertex colour.
            v.color = i < s_colorList.Count ? (Color)s_colorList[i] : Color.White;
            v.uv0 = i < s_uvList.Count ? s_uvList[i] : Vector4.Zero;
        }
    }

    private static void WriteTexCoord(Mesh mesh, Mesh first, Mesh second, TexCoordLayout layout, int count)
    {
        // Reuses s_uvList, whose uv0 values WriteVertices has already copied to the staging array.
        // UvAt reads both lists, so they must be filled before the loops below.
        first.GetUVs(layout.Channel, s_uvList);
        second.GetUVs(layout.Channel, s_secondUvList);
        int firstCount = first.VertexCount;
        // The vector type passed to SetUVs decides how many floats the channel stores, hence one
        // typed buffer per dimension.
        switch (layout.Dimension)
        {
            case 2:
                Grow(ref s_uv2, count);
                for (int i = 0; i < count; i++)
                {
                    var uv = UvAt(i, firstCount);
                    s_uv2[i] = new Vector2(uv.x, uv.y);
                }
                mesh.SetUVs(layout.Channel, s_uv2.AsSpan(0, count));
                break;
            case 3:
                Grow(ref s_uv3, count);
                for (int i = 0; i < count; i++)
                {
                    var uv = UvAt(i, firstCount);
                    s_uv3[i] = new Vector3(uv.x, uv.y, uv.z);
                }
                mesh.SetUVs(layout.Channel, s_uv3.AsSpan(0, count));
                break;
            case 4:
                Grow(ref s_uv4, count);
                for (int i = 0; i < count; i++)
                    s_uv4[i] = UvAt(i, firstCount);
                mesh.SetUVs(layout.Channel, s_uv4.AsSpan(0, count), 4);
                break;
            default:
                throw new InvalidOperationException($"A texture coordinate has 2, 3 or 4 floats, not {layout.Dimension}.");
        }
    }

    // Missing values (a mesh without that channel) are 0.
    private static Vector4 UvAt(int index, int firstCount)
    {
        // Maps an index of the merged mesh back to its source: with firstCount 4, index 3 reads
        // s_uvList[3] and index 5 reads s_secondUvList[1].
        if (index < firstCount)
            return index < s_uvList.Count ? s_uvList[index] : Vector4.Zero;
        int j = index - firstCount;
        return j < s_secondUvList.Count ? s_secondUvList[j] : Vector4.Zero;
    }

    /// <summary>
    /// Resizing discards the old content, so this has to run before the first WriteVertices of a
    /// call.
    /// </summary>
    private static void EnsureVertexCapacity(int count)
    {
        // Doubles until the array is strictly longer than count: 1024 vertices already move it
        // from 1024 to 2048, and 3000 give 4096.
        if (s_defaultVertexData.Length <= count)
        {
            int size = s_defaultVertexData.Length;
            while (size <= count)
                size *= 2;
            s_defaultVertexData = new DefaultVertexLayout[size];
        }
        Grow(ref s_positions, count);
        Grow(ref s_colors, count);
        Grow(ref s_uv0, count);
    }

    private static void Grow<T>(ref T[] buffer, int count)
    {
        // Allocates twice the need so that a slowly rising count does not reallocate every frame:
        // 1100 vertices in a buffer of 1024 give 2200. Old values are dropped, as callers refill
        // the buffer.
        if (buffer.Length < count)
            buffer = new T[count * 2];
    }

    private static Mesh NewMesh(string name)
    {
        var mesh = new Mesh { Name = name };
        // Marked dynamic because the mesh is rewritten with each bake.
        mesh.MarkDynamic();
        return mesh;
    }
}
