// UI text from a distance-field glyph atlas: the field's alpha is 0.5 on the outline; uv0.z thickens bold glyphs.
#property _MainTex Texture white
#include "UI/UIState.glslinc"

#ifdef VERTEX
out vec4 v_color;
out vec3 v_uv;

void main()
{
    v_color = in_Color;
    v_uv = in_TexCoord0.xyz;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec3 v_uv;
out vec4 fragColor;

void main()
{
    float d = texture(_MainTex, v_uv.xy).a;
    float w = max(fwidth(d) * 0.7, 0.0001);
    float edge = 0.5 - v_uv.z;
    float a = smoothstep(edge - w, edge + w, d);
    fragColor = vec4(v_color.rgb, v_color.a * a);
}
#endif
