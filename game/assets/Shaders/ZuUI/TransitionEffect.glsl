// Shows or hides a UI graphic through _NoiseTex (the transition texture): _TransitionMode 1 fades, 2 cuts off,
// 3 dissolves with a coloured edge. The factor in the row of _ParamTex is 1 when fully shown. uv0 is packed as
// for the dissolve effect; in the dissolve mode the row also holds the edge width, softness and colour.
#property _MainTex Texture white
#property _ParamTex Texture black
#property _NoiseTex Texture gray
#property _TransitionMode Float 2
#property _SdfText Float 0
#include "UI/UIState.glslinc"

#include "ZuUI/Packing.glslinc"

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out vec3 v_area;

void main()
{
    v_color = in_Color;
    v_uv = zu_unpack12(in_TexCoord0.x);
    v_area = zu_unpack8(in_TexCoord0.y);
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in vec3 v_area;
out vec4 fragColor;

#include "ZuUI/Sample.glslinc"

float zu_luminance(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

void main()
{
    float row = zu_row(v_area.z);
    vec4 a = texture(_ParamTex, vec2(0.25, row));
    vec4 b = texture(_ParamTex, vec2(0.75, row));
    float factor = a.r;
    float t = texture(_NoiseTex, v_area.xy).r;
    vec4 color = zu_sample(v_uv) * v_color;
    int mode = int(_TransitionMode + 0.5);
    float alpha;
    if (mode == 1)
    {
        alpha = clamp(factor * 2.0 - t, 0.0, 1.0);
    }
    else if (mode == 2)
    {
        alpha = step(t, factor * 1.001);
    }
    else
    {
        float width = max(a.g, 0.001), softness = a.b;
        float cut = (1.0 - factor) * (1.0 + width) - width;
        float over = t - cut;
        alpha = smoothstep(0.0, max(softness * width, 0.001), over) * step(0.0001, factor);
        float edge = 1.0 - smoothstep(width * (1.0 - softness), width, over);
        color.rgb = clamp(color.rgb + b.rgb * edge, 0.0, 1.0);
    }
    fragColor = vec4(color.rgb, color.a * alpha);
}
#endif
