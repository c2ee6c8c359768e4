namespace Engine.Rendering;

/// <summary>The fixed-function state of one draw: blending, culling, depth, stencil and colour mask.</summary>
public readonly record struct RenderState(
    BlendMode SrcColor,
    BlendMode DstColor,
    BlendMode SrcAlpha,
    BlendMode DstAlpha,
    BlendOp ColorOp,
    BlendOp AlphaOp,
    CullMode Cull,
    bool ZWrite,
    CompareFunction ZTest,
    int StencilRef,
    CompareFunction StencilComp,
    StencilOp StencilPass,
    StencilOp StencilFail,
    StencilOp StencilZFail,
    int StencilReadMask,
    int StencilWriteMask,
    ColorWriteMask ColorMask)
{
    /// <summary>False when the draw simply replaces what is behind it.</summary>
    public bool IsBlending => !(SrcColor == BlendMode.One && DstColor == BlendMode.Zero && SrcAlpha == BlendMode.One && DstAlpha == BlendMode.Zero
                                && ColorOp == BlendOp.Add && AlphaOp == BlendOp.Add);

    /// <summary>True when the stencil buffer is read or written.</summary>
    public bool UsesStencil => (StencilComp is not CompareFunction.Always and not CompareFunction.Disabled)
                               || (StencilWriteMask != 0 && (StencilPass != StencilOp.Keep || StencilFail != StencilOp.Keep || StencilZFail != StencilOp.Keep));
}
