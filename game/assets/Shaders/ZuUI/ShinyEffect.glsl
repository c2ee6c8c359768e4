// Sweeps a band of light across a UI graphic. uv0.x packs the texture coordinate; uv0.y packs the position across
// the band (rotated by the effect) and the row of _ParamTex, two 12-bit fields. The row holds the band's place
// (0 before the graphic, 1 past it), width, softness, brightness and gloss.
#property _MainTex Texture white
#property _ParamTex Texture black
#property _SdfText Float 0
#include "UI/UIState.glslinc"

#include "ZuUI/Packing.glslinc"

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out vec2 v_band;

void main()
{
    v_color = in_Color;
    v_uv = zu_unpack12(in_TexCoord0.x);
    v_band = zu_unpack12(in_TexCoord0.y);
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in vec2 v_band;
out vec4 fragColor;

#include "ZuUI/Sample.glslinc"

float zu_luminance(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

void main()
{
    float row = zu_row(v_band.y);
    vec4 a = texture(_ParamTex, vec2(0.25, row));
    vec4 b = texture(_ParamTex, vec2(0.75, row));
    float location = a.r, width = max(a.g, 0.001), softness = max(a.b, 0.001), brightness = a.a, gloss = b.r;
    float centre = mix(-width, 1.0 + width, location);
    float inside = 1.0 - clamp(abs(v_band.x - centre) / width, 0.0, 1.0);
    float shine = smoothstep(0.0, softness, inside);
    vec4 color = zu_sample(v_uv) * v_color;
    vec3 light = mix(vec3(1.0), color.rgb * 2.0 + 0.2, gloss * 0.5);
    color.rgb = clamp(color.rgb + light * shine * brightness * 0.6, 0.0, 1.0);
    fragColor = color;
}
#endif
