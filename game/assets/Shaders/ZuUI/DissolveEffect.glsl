// Dissolves a UI graphic through _NoiseTex with a coloured, soft edge. uv0.x packs the texture coordinate (two
// 12-bit fields); uv0.y packs the position in the effect area and the row of _ParamTex (three 8-bit fields). The
// row holds the factor (0 whole, 1 gone), the edge width and softness, then the edge colour. _ColorMode blends the
// edge colour (ColorMode: multiply, fill, add, subtract).
#property _MainTex Texture white
#property _ParamTex Texture black
#property _NoiseTex Texture gray
#property _ColorMode Float 2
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

vec3 zu_blend(vec3 color, vec3 edge, float amount, int mode)
{
    if (mode == 0)
        return mix(color, color * edge, amount);
    if (mode == 1)
        return mix(color, edge, amount);
    if (mode == 3)
        return color - edge * amount;
    return color + edge * amount;
}

void main()
{
    float row = zu_row(v_area.z);
    vec4 a = texture(_ParamTex, vec2(0.25, row));
    vec4 b = texture(_ParamTex, vec2(0.75, row));
    float factor = a.r, width = max(a.g, 0.001), softness = a.b;
    float noise = texture(_NoiseTex, v_area.xy).r;
    // The cut moves past every noise value as the factor runs from 0 to 1; the edge band lies just above it.
    float cut = factor * (1.0 + width) - width;
    float over = noise - cut;
    float soft = max(softness * width, 0.001);
    float alpha = smoothstep(0.0, soft, over) * step(0.0001, 1.0 - factor);
    float edge = 1.0 - smoothstep(width * (1.0 - softness), width, over);
    vec4 color = zu_sample(v_uv) * v_color;
    color.rgb = clamp(zu_blend(color.rgb, b.rgb, edge, int(_ColorMode + 0.5)), 0.0, 1.0);
    fragColor = vec4(color.rgb, color.a * alpha);
}
#endif
