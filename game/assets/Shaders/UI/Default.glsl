// UI graphics: the texture times the vertex colour, alpha blended, with the stencil and colour-mask settings
// that masks put on their materials.
#property _MainTex Texture white
#property _Stencil Float 0
#property _StencilComp Float 8
#property _StencilOp Float 0
#property _StencilReadMask Float 255
#property _StencilWriteMask Float 255
#property _ColorMask Float 15
#pragma queue Transparent
#pragma blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
#pragma zwrite Off
#pragma ztest Always
#pragma cull Off
#pragma stencil ref [_Stencil] comp [_StencilComp] pass [_StencilOp] readmask [_StencilReadMask] writemask [_StencilWriteMask]
#pragma colormask [_ColorMask]

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;

void main()
{
    v_color = in_Color;
    v_uv = in_TexCoord0.xy;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
out vec4 fragColor;

void main()
{
    fragColor = texture(_MainTex, v_uv) * v_color;
}
#endif
