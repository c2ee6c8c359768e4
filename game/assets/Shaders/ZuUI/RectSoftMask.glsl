// UI images under a soft rectangular mask: the texture times the vertex colour, faded by the alpha of _MaskTex
// stretched over the mask rectangle _ClipUV (x, y, width, height in the root canvas's space). _MaskTex_ST places the
// mask sprite inside its texture; _CanvasToWorld (scale x, scale y, origin x, origin y) maps canvas space to the
// world positions the vertices arrive in.
#property _MainTex Texture white
#property _MaskTex Texture white
#property _ClipUV Vector (0, 0, 1, 1)
#property _CanvasToWorld Vector (1, 1, 0, 0)
#include "UI/UIState.glslinc"

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out vec2 v_world;

void main()
{
    v_color = in_Color;
    v_uv = in_TexCoord0.xy;
    v_world = in_Position.xy;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in vec2 v_world;
out vec4 fragColor;

void main()
{
    vec4 color = texture(_MainTex, v_uv) * v_color;
    if (_ClipUV.z > 0.0 && _ClipUV.w > 0.0 && (_MaskTex_ST.x != 0.0 || _MaskTex_ST.y != 0.0))
    {
        vec2 canvas = (v_world - _CanvasToWorld.zw) / max(abs(_CanvasToWorld.xy), vec2(1e-6));
        vec2 inMask = clamp((canvas - _ClipUV.xy) / _ClipUV.zw, 0.0, 1.0);
        color.a *= texture(_MaskTex, inMask * _MaskTex_ST.xy + _MaskTex_ST.zw).a;
    }
    fragColor = color;
}
#endif
