// UI graphics: the texture times the vertex colour, alpha blended, with the stencil and colour-mask settings
// that masks put on their materials.
#property _MainTex Texture white
#include "UI/UIState.glslinc"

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
    vec4 texel = texture(_MainTex, v_uv);
    // A texel the picture leaves empty (a rounded corner) draws nothing and marks no mask: a mask follows the
    // picture's shape, not its rectangle.
    if (texel.a < 0.01)
        discard;
    fragColor = texel * v_color;
}
#endif
