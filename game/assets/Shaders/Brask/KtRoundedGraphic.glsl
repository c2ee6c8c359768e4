// Rounded-corner images and sprites: the texture times the vertex colour (which already carries the tint that
// _Color mirrors), cut to a rectangle of _Width x _Height whose corners are rounded. _Radius is a share of half the
// shorter side (0 square, 1 fully round); the rectangle is read from uv0, so it suits whole-texture sprites.
#property _MainTex Texture white
#property _Color Color (1, 1, 1, 1)
#property _Radius Float 0.5
#property _Width Float 100
#property _Height Float 100
#property _ZTest Float 8
#property _Stencil Float 0
#property _StencilComp Float 8
#property _StencilOp Float 0
#property _StencilReadMask Float 255
#property _StencilWriteMask Float 255
#property _ColorMask Float 15
#pragma queue Transparent
#pragma blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
#pragma zwrite Off
#pragma ztest [_ZTest]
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
    vec2 size = max(vec2(_Width, _Height), vec2(0.0001));
    vec2 halfSize = size * 0.5;
    float radius = clamp(_Radius, 0.0, 1.0) * min(halfSize.x, halfSize.y);
    // Signed distance to the rounded rectangle, negative inside.
    vec2 q = abs(v_uv * size - halfSize) - (halfSize - vec2(radius));
    float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
    float aa = max(fwidth(d), 0.0001);
    float coverage = clamp(0.5 - d / aa, 0.0, 1.0);
    vec4 color = texture(_MainTex, v_uv) * v_color;
    fragColor = vec4(color.rgb, color.a * coverage);
}
#endif
