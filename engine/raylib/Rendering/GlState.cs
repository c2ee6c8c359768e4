/*
 * Translates engine render state into OpenGL calls, and resets the context for Raylib's own batch
 * drawing. Apply sets or disables blending, culling, depth, stencil and the colour mask on each
 * call, so a draw does not inherit those from the draw before it. RestoreForRaylib must run after
 * engine drawing and before Raylib draws again, since it also drops the program, vertex array and
 * framebuffer bindings. The private mappers turn engine enums into GL constants, with a fallback
 * for unlisted values.
 */
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>Turns the engine's render state into GL calls, and puts back the state Raylib's own drawing expects.</summary>
internal static class GlState
{
    /// <summary>
    /// Reads nothing back from GL and makes no comparison with the previous state. It leaves the
    /// framebuffer, viewport, program and textures alone, so the caller sets those.
    /// </summary>
    public static void Apply(in RenderState state)
    {
        if (state.IsBlending)
        {
            Gl.Enable(Gl.Blend);
            // Colour and alpha have separate factors, so a pass can blend its colour while
            // treating the destination's alpha differently.
            Gl.BlendFuncSeparate(Factor(state.SrcColor), Factor(state.DstColor), Factor(state.SrcAlpha), Factor(state.DstAlpha));
            Gl.BlendEquationSeparate(Op(state.ColorOp), Op(state.AlphaOp));
        }
        else
        {
            Gl.Disable(Gl.Blend);
        }

        // Front faces wind clockwise on screen, which GL calls back faces (it counts anticlockwise as front):
        // the left-handed world keeps its picture through the view conversion, so culling swaps sides here.
        switch (state.Cull)
        {
            case CullMode.Off:
                Gl.Disable(Gl.CullFace);
                break;
            case CullMode.Front:
                Gl.Enable(Gl.CullFace);
                Gl.CullFaceMode(Gl.Back);
                break;
            default:
                Gl.Enable(Gl.CullFace);
                Gl.CullFaceMode(Gl.Front);
                break;
        }

        if (state.ZTest == CompareFunction.Disabled)
        {
            Gl.Disable(Gl.DepthTest);
        }
        else
        {
            Gl.Enable(Gl.DepthTest);
            Gl.DepthFunc(Compare(state.ZTest));
        }
        // The depth mask is set even when the test is off, because it also governs depth clears.
        // With the test disabled GL writes no depth, whatever the mask says.
        Gl.DepthMask(state.ZWrite ? (byte)1 : (byte)0);

        if (state.UsesStencil)
        {
            Gl.Enable(Gl.StencilTest);
            // A stencil can be in use with its comparison disabled. The test then passes for every
            // pixel, so the stencil operations still run.
            Gl.StencilFunc(state.StencilComp == CompareFunction.Disabled ? Gl.Always : Compare(state.StencilComp), state.StencilRef, (uint)state.StencilReadMask);
            Gl.StencilOp(Stencil(state.StencilFail), Stencil(state.StencilZFail), Stencil(state.StencilPass));
            Gl.StencilMask((uint)state.StencilWriteMask);
        }
        else
        {
            Gl.Disable(Gl.StencilTest);
            // Clearing the stencil buffer obeys this mask, so a narrow mask left by an earlier
            // draw would make a later clear skip bits.
            Gl.StencilMask(0xFF);
        }

        var mask = state.ColorMask;
        Gl.ColorMask(
            (mask & ColorWriteMask.Red) != 0 ? (byte)1 : (byte)0,
            (mask & ColorWriteMask.Green) != 0 ? (byte)1 : (byte)0,
            (mask & ColorWriteMask.Blue) != 0 ? (byte)1 : (byte)0,
            (mask & ColorWriteMask.Alpha) != 0 ? (byte)1 : (byte)0);
    }

    /// <summary>The state Raylib's 2D batch assumes: alpha blending, no depth, back-face culling, all channels.</summary>
    public static void RestoreForRaylib(int screenWidth, int screenHeight)
    {
        // Framebuffer 0 is the window itself, so the size passed in has to be the window's
        // drawable size.
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Gl.Viewport(0, 0, screenWidth, screenHeight);
        Gl.Disable(Gl.ScissorTest);
        Gl.Disable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        Gl.Disable(Gl.DepthTest);
        Gl.DepthMask(1);
        Gl.Enable(Gl.CullFace);
        // Set directly, without the side swap that Apply makes, because Raylib's own quads wind
        // anticlockwise.
        Gl.CullFaceMode(Gl.Back);
        Gl.Enable(Gl.Blend);
        // Ordinary transparency: a source alpha of 0.25 gives a quarter of the new colour plus
        // three quarters of what is there.
        Gl.BlendFuncSeparate(Factor(BlendMode.SrcAlpha), Factor(BlendMode.OneMinusSrcAlpha), Factor(BlendMode.SrcAlpha), Factor(BlendMode.OneMinusSrcAlpha));
        Gl.BlendEquationSeparate(Gl.FuncAdd, Gl.FuncAdd);
        Gl.ColorMask(1, 1, 1, 1);
        Gl.UseProgram(0);
        Gl.BindVertexArray(0);
        // Unit 0 is selected before unbinding because BindTexture acts on the active unit.
        // Textures on other units stay bound.
        Gl.ActiveTexture(Gl.Texture0);
        Gl.BindTexture(Gl.Texture2D, 0);
    }

    /// <summary>
    /// The hex values are OpenGL's enum values. An unlisted mode becomes One.
    /// </summary>
    public static uint Factor(BlendMode mode) => mode switch
    {
        BlendMode.Zero => 0,
        BlendMode.One => 1,
        BlendMode.SrcColor => 0x0300,
        BlendMode.OneMinusSrcColor => 0x0301,
        BlendMode.SrcAlpha => 0x0302,
        BlendMode.OneMinusSrcAlpha => 0x0303,
        BlendMode.DstAlpha => 0x0304,
        BlendMode.OneMinusDstAlpha => 0x0305,
        BlendMode.DstColor => 0x0306,
        BlendMode.OneMinusDstColor => 0x0307,
        BlendMode.SrcAlphaSaturate => 0x0308,
        _ => 1,
    };

    /// <summary>
    /// Subtract is source minus destination and ReverseSubtract the other way round. Min and Max
    /// ignore the blend factors. Add reaches the default arm.
    /// </summary>
    private static uint Op(BlendOp op) => op switch
    {
        BlendOp.Subtract => 0x800A,
        BlendOp.ReverseSubtract => 0x800B,
        BlendOp.Min => 0x8007,
        BlendOp.Max => 0x8008,
        _ => Gl.FuncAdd,
    };

    /// <summary>
    /// Serves both depth and stencil tests. The incoming value is on the left: Less passes when the
    /// new depth, or the masked stencil reference, is below the stored value.
    /// </summary>
    private static uint Compare(CompareFunction function) => function switch
    {
        CompareFunction.Never => 0x0200,
        CompareFunction.Less => 0x0201,
        CompareFunction.Equal => 0x0202,
        CompareFunction.LessEqual => 0x0203,
        CompareFunction.Greater => 0x0204,
        CompareFunction.NotEqual => 0x0205,
        CompareFunction.GreaterEqual => 0x0206,
        _ => Gl.Always,
    };

    /// <summary>
    /// The saturating steps stop at the ends of the range, while the wrapping ones go round: in an
    /// 8-bit stencil, 255 plus one becomes 0.
    /// </summary>
    private static uint Stencil(StencilOp op) => op switch
    {
        StencilOp.Zero => 0,
        StencilOp.Replace => 0x1E01,
        StencilOp.IncrementSaturate => 0x1E02,
        StencilOp.DecrementSaturate => 0x1E03,
        StencilOp.Invert => 0x150A,
        StencilOp.IncrementWrap => 0x8507,
        StencilOp.DecrementWrap => 0x8508,
        _ => Gl.Keep,
    };
}
