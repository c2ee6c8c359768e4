/*
 * Holds a pass's blend, cull, depth, stencil and colour mask settings as values that may depend on
 * a material. ShaderSourceParser overwrites fields as it reads state lines, and Clone lets each
 * declared pass start from the file's shared settings. Resolve then turns the fields into a
 * RenderState of plain enums and numbers for one material.
 */
namespace Engine.Rendering;

/// <summary>The render state a shader pass declares, each part constant or read from a material property.</summary>
internal sealed class ShaderPassState
{
    /// <summary>
    /// One and Zero with Add give source * 1 + destination * 0, so a pass overwrites what is there
    /// unless a blend line changes this.
    /// </summary>
    public RenderStateValue SrcColor = RenderStateValue.Of((int)BlendMode.One);
    public RenderStateValue DstColor = RenderStateValue.Of((int)BlendMode.Zero);
    public RenderStateValue SrcAlpha = RenderStateValue.Of((int)BlendMode.One);
    public RenderStateValue DstAlpha = RenderStateValue.Of((int)BlendMode.Zero);
    public RenderStateValue ColorOp = RenderStateValue.Of((int)BlendOp.Add);
    public RenderStateValue AlphaOp = RenderStateValue.Of((int)BlendOp.Add);
    public RenderStateValue Cull = RenderStateValue.Of((int)CullMode.Back);
    public RenderStateValue ZWrite = RenderStateValue.Of(1);
    public RenderStateValue ZTest = RenderStateValue.Of((int)CompareFunction.LessEqual);
    public RenderStateValue StencilRef = RenderStateValue.Of(0);
    public RenderStateValue StencilComp = RenderStateValue.Of((int)CompareFunction.Always);
    public RenderStateValue StencilPass = RenderStateValue.Of((int)StencilOp.Keep);
    public RenderStateValue StencilFail = RenderStateValue.Of((int)StencilOp.Keep);
    public RenderStateValue StencilZFail = RenderStateValue.Of((int)StencilOp.Keep);
    public RenderStateValue StencilReadMask = RenderStateValue.Of(255);
    public RenderStateValue StencilWriteMask = RenderStateValue.Of(255);
    public RenderStateValue ColorMask = RenderStateValue.Of((int)ColorWriteMask.All);

    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// A shallow copy is enough because the parser replaces whole fields, so changing the copy
    /// leaves its source as it was.
    /// </summary>
    public ShaderPassState Clone() => (ShaderPassState)MemberwiseClone();

    /// <summary>
    /// The casts do not check the number: one that matches no enum member goes into the RenderState
    /// unchanged. ZWrite counts as on for any value but 0.
    /// </summary>
    public RenderState Resolve(Material? material) => new(
        (BlendMode)SrcColor.Resolve(material),
        (BlendMode)DstColor.Resolve(material),
        (BlendMode)SrcAlpha.Resolve(material),
        (BlendMode)DstAlpha.Resolve(material),
        (BlendOp)ColorOp.Resolve(material),
        (BlendOp)AlphaOp.Resolve(material),
        (CullMode)Cull.Resolve(material),
        ZWrite.Resolve(material) != 0,
        (CompareFunction)ZTest.Resolve(material),
        StencilRef.Resolve(material),
        (CompareFunction)StencilComp.Resolve(material),
        (StencilOp)StencilPass.Resolve(material),
        (StencilOp)StencilFail.Resolve(material),
        (StencilOp)StencilZFail.Resolve(material),
        StencilReadMask.Resolve(material),
        StencilWriteMask.Resolve(material),
        (ColorWriteMask)ColorMask.Resolve(material));
}
