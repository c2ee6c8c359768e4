/*
 * Turns a recorded frame into GL calls in two steps: Draw renders the camera passes, and
 * DrawGpuCommands later runs the blits and global values. Both flush raylib's pending batch,
 * change GL state freely, and hand the state back through GlState.RestoreForRaylib. Meshes,
 * textures, targets and programs come from one GpuResources, which uploads or compiles them on
 * first use, and UniformWriter fills in the material values. Scene items go through DrawItem,
 * while the skybox and blits share DrawScreenQuad; in both, the program is made current before
 * uniforms are written.
 */
using Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a recorded <see cref="RenderFrame"/> with OpenGL: each camera pass into its target (clear, skybox, opaque,
/// transparent); the frame's blits run separately (<see cref="DrawGpuCommands"/>) once the UI is drawn, so a copy of
/// the screen holds the UI too. Raylib's batch is flushed first and its state restored afterwards. Main thread only.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuResources _resources = new();
    private readonly UniformWriter _uniforms;
    /// <summary>
    /// Values set by SetGlobal commands, gathered while the command list runs and passed to its
    /// blits as overrides.
    /// </summary>
    private readonly PropertyStore _commandGlobals = new();
    /// <summary>
    /// The quad, copy material and screen copy are made on first need and reused across frames.
    /// </summary>
    private Mesh? _screenQuad;
    private Material? _copyMaterial;
    private RenderTexture? _screenCopy;
    private bool _disposed;

    public SceneRenderer()
    {
        _uniforms = new UniformWriter(_resources);
    }

    /// <summary>The GPU copies, shared with the UI pass.</summary>
    internal GpuResources Resources => _resources;

    internal UniformWriter Uniforms => _uniforms;

    /// <summary>Draws the frame's cameras into the window (and their render textures).</summary>
    public void Draw(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Runs before the check for an empty frame, so copies of destroyed assets are freed even
        // when no camera draws.
        _resources.FreeReleased();
        if (frame.PassCount == 0)
            return;
        // Geometry raylib has queued must be drawn before its GL state is changed, or it would
        // come out later, over the scene and with the wrong state.
        Rlgl.DrawRenderBatchActive();
        int screenWidth = RaylibApi.GetScreenWidth(), screenHeight = RaylibApi.GetScreenHeight();
        var lighting = frame.Lighting;
        for (int i = 0; i < frame.PassCount; i++)
            DrawPass(frame.GetPass(i), lighting);
        GlState.RestoreForRaylib(screenWidth, screenHeight);
    }

    /// <summary>Runs the frame's blits and global values from command lists, after the cameras and the UI.</summary>
    public void DrawGpuCommands(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Leaves before touching the batch or GL state, so a frame without commands needs no
        // restore.
        if (frame.GpuCommands.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        int screenWidth = RaylibApi.GetScreenWidth(), screenHeight = RaylibApi.GetScreenHeight();
        RunGpuCommands(frame, screenWidth, screenHeight);
        GlState.RestoreForRaylib(screenWidth, screenHeight);
    }

    /// <summary>
    /// The GL texture that shows <paramref name="texture"/> (a 2D texture uploaded when its pixels changed, or a render
    /// texture's colour), for other passes of the back end such as the UI; 0 when it cannot be sampled.
    /// </summary>
    public uint TextureId(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // A destroyed texture gives 0 and so isn't uploaded again.
        return texture.IsAlive ? _resources.Texture(texture) : 0;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Set first, so a second call does nothing and the public drawing methods throw from here
        // on.
        _disposed = true;
        _resources.Dispose();
    }

    private void DrawPass(CameraPass pass, in LightingState lighting)
    {
        // Target is evaluated before the bind, which matters because creating a render target
        // leaves framebuffer 0 bound.
        if (pass.Target is { } target)
            Gl.BindFramebuffer(Gl.Framebuffer, _resources.Target(target).Framebuffer);
        else
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
        var rect = pass.PixelRect;
        int x = (int)MathF.Round(rect.x), y = (int)MathF.Round(rect.y);
        // At least one pixel each way: a width of 0.3 rounds to 0 and is raised to 1, which also
        // keeps the 1 / Width sent to shaders finite.
        int w = Math.Max(1, (int)MathF.Round(rect.width)), h = Math.Max(1, (int)MathF.Round(rect.height));
        Gl.Viewport(x, y, w, h);
        Clear(pass, x, y, w, h);

        var view = pass.View;
        var projection = pass.Projection;
        // Matrices act on column vectors, so the right-hand factor applies first: view, then
        // projection.
        var viewProjection = projection * view;
        var camera = new CameraUniforms(view, projection, viewProjection, viewProjection.Inverse, pass.Position, w, h);
        // Drawn straight after the clear, with the items following on top. Without a live skybox
        // material the background colour stays visible.
        if (pass.ClearFlags == CameraClearFlags.Skybox && pass.Skybox is { } sky && sky.IsAlive)
            DrawScreenQuad(sky, 0, camera, lighting, null, null);

        // Items are drawn in the order the pass lists them, without sorting here. Opaque ones go
        // first so that transparent ones blend over a finished background.
        var opaque = pass.Opaque;
        for (int i = 0; i < opaque.Length; i++)
            DrawItem(in opaque[i], camera, lighting);
        var transparent = pass.Transparent;
        for (int i = 0; i < transparent.Length; i++)
            DrawItem(in transparent[i], camera, lighting);
    }

    private static void Clear(CameraPass pass, int x, int y, int w, int h)
    {
        // Depth keeps the colour already in the target, so one camera can draw over another; flags
        // not listed clear nothing.
        uint mask = pass.ClearFlags switch
        {
            CameraClearFlags.Skybox or CameraClearFlags.SolidColor => Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit,
            CameraClearFlags.Depth => Gl.DepthBufferBit | Gl.StencilBufferBit,
            _ => 0,
        };
        if (mask == 0)
            return;
        Color c = pass.BackgroundColor;
        // A GL clear ignores the viewport, so the scissor box confines it to this camera's
        // rectangle and spares the rest of the target.
        Gl.Enable(Gl.ScissorTest);
        Gl.Scissor(x, y, w, h);
        // Clears obey the write masks. A material drawn earlier may have left depth or colour
        // writes off, and the clear would then silently skip those buffers.
        Gl.ColorMask(1, 1, 1, 1);
        Gl.DepthMask(1);
        Gl.StencilMask(0xFF);
        // Alpha is cleared to 1 whatever the background colour's own alpha is.
        Gl.ClearColor(c.r, c.g, c.b, 1f);
        Gl.ClearDepth(1.0);
        Gl.ClearStencil(0);
        Gl.Clear(mask);
        // Left on, the scissor box would also clip later draws that don't set their own.
        Gl.Disable(Gl.ScissorTest);
    }

    private void DrawItem(in DrawItem item, in CameraUniforms camera, in LightingState lighting)
    {
        var material = item.Material;
        // An asset can be destroyed between recording and drawing; such an item is skipped.
        if (!material.IsAlive || !item.Mesh.IsAlive)
            return;
        var model = item.ObjectToWorld;
        // Off-screen draws cost the software rasteriser their vertices and state changes for nothing.
        if (FrustumCulling.IsOutside(camera.ViewProjection * model, item.Mesh.Bounds))
            return;
        // Fetched after culling, so a mesh that is outside the view isn't uploaded for this item.
        var mesh = _resources.Mesh(item.Mesh);
        int passes = material.PassCount;
        for (int p = 0; p < passes; p++)
        {
            // Passes run in index order, each with its own program and render state. A pass whose
            // variant didn't compile gets the error program, so the result isn't null.
            var program = _resources.Program(material, p);
            // GL writes uniforms to the program in use, so this must come before both uniform
            // writers.
            Gl.UseProgram(program.Id);
            WriteEngineUniforms(program, camera, lighting, model);
            _uniforms.Write(program, material, item.PropertyBlock, null, null);
            var state = material.GetRenderState(p);
            GlState.Apply(in state);
            mesh.Bind();
            mesh.Draw(item.SubMesh);
        }
    }

    /// <summary>Draws a quad covering the viewport, positions given in clip space (model and view are identity).</summary>
    private void DrawScreenQuad(Material material, int pass, in CameraUniforms camera, in LightingState lighting, PropertyStore? overrides, Texture? mainTexture)
    {
        var mesh = _resources.Mesh(ScreenQuad());
        var program = _resources.Program(material, pass);
        Gl.UseProgram(program.Id);
        WriteEngineUniforms(program, camera, lighting, Matrix4x4.Identity);
        // Replaces the product just written from the camera, so the quad's clip-space corners pass
        // through unchanged. The camera's other matrices, including the inverse view-projection,
        // keep their real values for the skybox shader.
        SetMatrix(program.MatrixMVP, Matrix4x4.Identity);
        _uniforms.Write(program, material, null, overrides, mainTexture);
        var state = material.GetRenderState(pass);
        GlState.Apply(in state);
        // Comes after the material's state so that the quad is drawn whichever way its triangles
        // wind.
        Gl.Disable(Gl.CullFace);
        mesh.Bind();
        mesh.Draw(0);
    }

    private void RunGpuCommands(RenderFrame frame, int screenWidth, int screenHeight)
    {
        var commands = frame.GpuCommands;
        if (commands.Count == 0)
            return;
        // Globals from the previous command list must not reach this one.
        _commandGlobals.Clear();
        var lighting = frame.Lighting;
        // Blits have no camera, so the matrices are identity and the position is zero; the window
        // size still feeds the screen parameters.
        var none = new CameraUniforms(Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, Vector3.Zero, screenWidth, screenHeight);
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // Order matters, since a value affects only the blits after it: set A to 1, blit, set
            // A to 2, blit draws the first with 1 and the second with 2.
            if (command.Kind == GpuCommandKind.SetGlobal)
            {
                var v = command.Value;
                if (v.Type == ShaderPropertyType.Texture)
                    _commandGlobals.SetTexture(command.PropertyId, v.Texture);
                else
                    _commandGlobals.SetVector(command.PropertyId, v.Vector);
                continue;
            }
            // A missing source means the window's present contents. The copy is taken anew for
            // each such command, so it includes earlier blits to the window. It also rebinds
            // framebuffers, so it has to precede the destination bind below.
            Texture source = command.Source ?? CopyScreen(screenWidth, screenHeight);
            if (command.Destination is { } destination)
            {
                var target = _resources.Target(destination);
                Gl.BindFramebuffer(Gl.Framebuffer, target.Framebuffer);
                Gl.Viewport(0, 0, target.Width, target.Height);
            }
            else
            {
                Gl.BindFramebuffer(Gl.Framebuffer, 0);
                Gl.Viewport(0, 0, screenWidth, screenHeight);
            }
            // Without a live material the blit uses the copy material.
            var material = command.Material is { } m && m.IsAlive ? m : CopyMaterial();
            DrawScreenQuad(material, command.Material is null ? 0 : command.Pass, none, lighting, _commandGlobals, source);
        }
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    /// <summary>Copies what the window shows so far into a texture, for blits whose source is the active target.</summary>
    private RenderTexture CopyScreen(int width, int height)
    {
        // The copy is kept as long as the window size stays the same; after a resize the old
        // texture is destroyed and a new one made.
        if (_screenCopy is null || _screenCopy.Width != width || _screenCopy.Height != height)
        {
            if (_screenCopy is not null)
                EngineObject.DestroyImmediate(_screenCopy);
            _screenCopy = new RenderTexture(width, height, 0) { Name = "Screen copy", FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        }
        // Fetched before the read and draw binds, because creating the target binds
        // Gl.Framebuffer, which replaces both.
        var target = _resources.Target(_screenCopy);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, 0);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, target.Framebuffer);
        // Source and destination rectangles are equal, so pixels are copied one to one and Nearest
        // does no filtering.
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.ColorBufferBit, (uint)Gl.Nearest);
        // Binding Gl.Framebuffer resets the read and draw bindings together.
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        return _screenCopy;
    }

    private Mesh ScreenQuad()
    {
        if (_screenQuad is not null && _screenQuad.IsAlive)
            return _screenQuad;
        _screenQuad = new Mesh { Name = "Screen quad" };
        // Corners run from -1 to 1 and texture coordinates from 0 to 1, so (-1, -1) samples (0, 0)
        // and (1, 1) samples (1, 1). The two triangles share the diagonal between corners 0 and 2.
        _screenQuad.SetVertices(new Vector3[] { new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f) });
        _screenQuad.SetUVs(0, new Vector2[] { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) });
        _screenQuad.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        return _screenQuad;
    }

    private Material CopyMaterial()
    {
        // Made again if the material was destroyed in the meantime.
        if (_copyMaterial is null || !_copyMaterial.IsAlive)
            _copyMaterial = new Material(Shader.Find("Hidden/Engine/Blit"));
        return _copyMaterial;
    }

    /// <summary>
    /// Writes the values shared by all materials to the program in use. Locations of -1 are
    /// skipped, so a shader pays only for what it declares.
    /// </summary>
    private static void WriteEngineUniforms(GpuProgram program, in CameraUniforms camera, in LightingState lighting, in Matrix4x4 model)
    {
        SetMatrix(program.ObjectToWorld, model);
        // Checked here as well as in SetMatrix, to avoid computing an inverse that nobody reads;
        // the product for MatrixMVP below is guarded for the same reason.
        if (program.WorldToObject >= 0)
            SetMatrix(program.WorldToObject, model.Inverse);
        SetMatrix(program.MatrixV, camera.View);
        SetMatrix(program.MatrixP, camera.Projection);
        SetMatrix(program.MatrixVP, camera.ViewProjection);
        if (program.MatrixMVP >= 0)
            SetMatrix(program.MatrixMVP, camera.ViewProjection * model);
        SetMatrix(program.MatrixInverseVP, camera.InverseViewProjection);
        SetVector(program.CameraPosition, new Vector4(camera.Position.x, camera.Position.y, camera.Position.z, 1f));
        float t = Time.ScaledTime;
        // At 20 seconds of scaled time this sends (1, 20, 40, 60).
        SetVector(program.Time, new Vector4(t / 20f, t, t * 2f, t * 3f));
        // An 800 x 600 view sends (800, 600, 0.00125, 0.00167), letting a shader step by one pixel
        // without dividing.
        SetVector(program.ScreenParams, new Vector4(camera.Width, camera.Height, 1f / camera.Width, 1f / camera.Height));
        SetVector(program.AmbientSky, lighting.AmbientSky);
        SetVector(program.AmbientEquator, lighting.AmbientEquator);
        SetVector(program.AmbientGround, lighting.AmbientGround);
        Vector3 d = lighting.LightDirection;
        // The fourth component is a flag: 1 when the scene has a light, 0 when it has none.
        SetVector(program.LightDirection, new Vector4(d.x, d.y, d.z, lighting.HasLight ? 1f : 0f));
        SetVector(program.LightColor, lighting.LightColor);
        SetVector(program.FogColor, lighting.FogColor);
        // The first component is 0 when fog is off and the numeric fog mode otherwise, so one
        // value carries both switch and mode.
        SetVector(program.FogParams, new Vector4(lighting.Fog ? (int)lighting.FogMode : 0, lighting.FogStart, lighting.FogEnd, lighting.FogDensity));
    }

    private static void SetVector(int location, Vector4 value)
    {
        if (location >= 0)
            Gl.Uniform4f(location, value.x, value.y, value.z, value.w);
    }

    private static void SetMatrix(int location, in Matrix4x4 m)
    {
        if (location < 0)
            return;
        float* f = stackalloc float[16];
        // GL reads the 16 floats column by column, so f[4] is row 0 of column 1, and the
        // translation in m03, m13 and m23 lands in f[12] to f[14]. The 0 passed for transpose
        // below relies on this layout.
        f[0] = m.m00; f[1] = m.m10; f[2] = m.m20; f[3] = m.m30;
        f[4] = m.m01; f[5] = m.m11; f[6] = m.m21; f[7] = m.m31;
        f[8] = m.m02; f[9] = m.m12; f[10] = m.m22; f[11] = m.m32;
        f[12] = m.m03; f[13] = m.m13; f[14] = m.m23; f[15] = m.m33;
        Gl.UniformMatrix4fv(location, 1, 0, f);
    }

    /// <summary>
    /// Computed once per camera pass or command list and passed by reference, so the inverse isn't
    /// worked out again for each item.
    /// </summary>
    private readonly record struct CameraUniforms(Matrix4x4 View, Matrix4x4 Projection, Matrix4x4 ViewProjection, Matrix4x4 InverseViewProjection, Vector3 Position, int Width, int Height);
}
