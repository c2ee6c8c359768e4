using Engine.Raylib.Rendering;
using Engine.UI;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>
/// Draws a recorded <see cref="UIFrame"/> into the window after the cameras: the frame's vertices go to the GPU as
/// they are (the UI vertex is uploaded whole, so its four float4 UV channels arrive exactly), and each draw binds its
/// material's shader with the texture, stencil and colour-mask state, clipped by scissor when it has a clip
/// rectangle. Overlay canvases draw in screen pixels; camera and world canvases through their camera. In a frame with a
/// mask the stencil is cleared first, so masks start from nothing. Main thread only.
/// </summary>
internal sealed unsafe class UIRenderer : IDisposable
{
    private static readonly int s_stride = sizeof(UIVertex);

    private readonly GpuResources _resources;
    private readonly UniformWriter _uniforms;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private uint[] _indices = new uint[1536];
    private bool _disposed;

    public UIRenderer(GpuResources resources, UniformWriter uniforms)
    {
        _resources = resources;
        _uniforms = uniforms;
        uint id;
        Gl.GenVertexArrays(1, &id);
        _vao = id;
        Gl.GenBuffers(1, &id);
        _vbo = id;
        Gl.GenBuffers(1, &id);
        _ebo = id;

        UIVertex probe = default;
        byte* start = (byte*)&probe;
        Gl.BindVertexArray(_vao);
        Gl.BindBuffer(Gl.ArrayBuffer, _vbo);
        Attribute(GlslSource.PositionSlot, 3, Gl.Float, false, (byte*)&probe.position - start);
        Attribute(GlslSource.NormalSlot, 3, Gl.Float, false, (byte*)&probe.normal - start);
        Attribute(GlslSource.ColorSlot, 4, Gl.UnsignedByte, true, (byte*)&probe.color - start);
        Attribute(GlslSource.TexCoord0Slot, 4, Gl.Float, false, (byte*)&probe.uv0 - start);
        Attribute(GlslSource.TexCoord0Slot + 1, 4, Gl.Float, false, (byte*)&probe.uv1 - start);
        Attribute(GlslSource.TexCoord0Slot + 2, 4, Gl.Float, false, (byte*)&probe.uv2 - start);
        Attribute(GlslSource.TexCoord0Slot + 3, 4, Gl.Float, false, (byte*)&probe.uv3 - start);
        Gl.BindBuffer(Gl.ElementArrayBuffer, _ebo);
        Gl.BindVertexArray(0);
    }

    public void Draw(UIFrame frame, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (frame.CommandCount == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Gl.Viewport(0, 0, screenWidth, screenHeight);
        // A stencil-only clear of the packed depth-stencil buffer rewrites every pixel on a software rasteriser:
        // only a frame with a mask pays for it.
        if (UsesStencil(frame))
        {
            Gl.StencilMask(0xFF);
            Gl.ClearStencil(0);
            Gl.Clear(Gl.StencilBufferBit);
        }

        Upload(frame);
        Gl.BindVertexArray(_vao);
        Matrix4x4 overlay = OverlayProjection(screenWidth, screenHeight);
        for (int i = 0; i < frame.CommandCount; i++)
        {
            UIDrawCommand command = frame.GetCommand(i);
            Material material = command.Material;
            if (!material.IsAlive)
                continue;
            Matrix4x4 viewProjection = overlay;
            if (command.Camera is { IsAlive: true } camera)
                viewProjection = camera.ProjectionMatrix * camera.WorldToCameraMatrix;
            GpuProgram program = _resources.Program(material, 0);
            Gl.UseProgram(program.Id);
            SetMatrix(program.ObjectToWorld, Matrix4x4.Identity);
            SetMatrix(program.MatrixVP, viewProjection);
            SetMatrix(program.MatrixMVP, viewProjection);
            if (program.ScreenParams >= 0)
                Gl.Uniform4f(program.ScreenParams, screenWidth, screenHeight, 1f / screenWidth, 1f / screenHeight);
            if (program.Time >= 0)
            {
                float t = Time.ScaledTime;
                Gl.Uniform4f(program.Time, t / 20f, t, t * 2f, t * 3f);
            }
            _uniforms.Write(program, material, null, null, command.Texture);
            var state = material.GetRenderState(0);
            GlState.Apply(in state);
            if (command.HasClip)
            {
                Rect r = command.ClipRect;
                Gl.Enable(Gl.ScissorTest);
                Gl.Scissor((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), Math.Max(0, (int)MathF.Ceiling(r.width)), Math.Max(0, (int)MathF.Ceiling(r.height)));
            }
            else
            {
                Gl.Disable(Gl.ScissorTest);
            }
            Gl.DrawElements(Gl.Triangles, command.IndexCount, Gl.UnsignedInt, (nint)(command.IndexStart * sizeof(uint)));
        }
        GlState.RestoreForRaylib(screenWidth, screenHeight);
    }

    private static bool UsesStencil(UIFrame frame)
    {
        for (int i = 0; i < frame.CommandCount; i++)
        {
            Material material = frame.GetCommand(i).Material;
            if (material.IsAlive && material.GetRenderState(0).UsesStencil)
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        uint id = _vao;
        Gl.DeleteVertexArrays(1, &id);
        id = _vbo;
        Gl.DeleteBuffers(1, &id);
        id = _ebo;
        Gl.DeleteBuffers(1, &id);
    }

    /// <summary>Screen pixels (y up, origin bottom left) to clip space.</summary>
    internal static Matrix4x4 OverlayProjection(int width, int height)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        m.m00 = 2f / width;
        m.m03 = -1f;
        m.m11 = 2f / height;
        m.m13 = -1f;
        m.m22 = 0f;
        return m;
    }

    private void Upload(UIFrame frame)
    {
        ReadOnlySpan<UIVertex> vertices = frame.Vertices;
        Gl.BindBuffer(Gl.ArrayBuffer, _vbo);
        fixed (UIVertex* data = vertices)
            Gl.BufferData(Gl.ArrayBuffer, (nint)vertices.Length * s_stride, data, Gl.DynamicDraw);

        // Indices are recorded per draw from its first vertex; the GPU gets them absolute, in 32 bits.
        ReadOnlySpan<int> indices = frame.Indices;
        if (_indices.Length < indices.Length)
            _indices = new uint[Math.Max(indices.Length, _indices.Length * 2)];
        for (int c = 0; c < frame.CommandCount; c++)
        {
            UIDrawCommand command = frame.GetCommand(c);
            uint baseVertex = (uint)command.VertexStart;
            int end = command.IndexStart + command.IndexCount;
            for (int i = command.IndexStart; i < end; i++)
                _indices[i] = (uint)indices[i] + baseVertex;
        }
        Gl.BindBuffer(Gl.ElementArrayBuffer, _ebo);
        fixed (uint* data = _indices)
            Gl.BufferData(Gl.ElementArrayBuffer, (nint)indices.Length * sizeof(uint), data, Gl.DynamicDraw);
    }

    private static void Attribute(uint slot, int size, uint type, bool normalized, long offset)
    {
        Gl.EnableVertexAttribArray(slot);
        Gl.VertexAttribPointer(slot, size, type, normalized ? (byte)1 : (byte)0, s_stride, (nint)offset);
    }

    private static void SetMatrix(int location, in Matrix4x4 m)
    {
        if (location < 0)
            return;
        float* f = stackalloc float[16];
        f[0] = m.m00; f[1] = m.m10; f[2] = m.m20; f[3] = m.m30;
        f[4] = m.m01; f[5] = m.m11; f[6] = m.m21; f[7] = m.m31;
        f[8] = m.m02; f[9] = m.m12; f[10] = m.m22; f[11] = m.m32;
        f[12] = m.m03; f[13] = m.m13; f[14] = m.m23; f[15] = m.m33;
        Gl.UniformMatrix4fv(location, 1, 0, f);
    }
}
