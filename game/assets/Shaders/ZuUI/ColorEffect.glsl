// Tone (grayscale, sepia, negative, pixels), colour blend and blur of a UI graphic. Per-instance factors come from
// the row of _ParamTex named by uv0.y (r effect, g colour, b blur); uv0.x packs the texture coordinate
// ((u + 0.5) / 2, (v + 0.5) / 2) in two 12-bit fields; uv1.xy pack the sprite's uv bounds for the glyph-safe blur.
// The modes are the material's: _ToneMode (EffectMode), _ColorMode (ColorMode), _BlurMode, _BlurQuality.
#property _MainTex Texture white
#property _ParamTex Texture black
#property _NoiseTex Texture white
#property _ToneMode Float 0
#property _ColorMode Float 0
#property _BlurMode Float 0
#property _BlurQuality Float 0
#property _SdfText Float 0
#include "UI/UIState.glslinc"

#include "ZuUI/Packing.glslinc"

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out float v_row;
out vec4 v_mask;

void main()
{
    v_color = in_Color;
    v_uv = zu_unpack12(in_TexCoord0.x) * 2.0 - 0.5;
    v_row = in_TexCoord0.y;
    vec2 lo = zu_unpack12(in_TexCoord1.x);
    vec2 hi = zu_unpack12(in_TexCoord1.y);
    v_mask = in_TexCoord1.x == 0.0 && in_TexCoord1.y == 0.0 ? vec4(-1.0, -1.0, 2.0, 2.0) : vec4(lo, hi);
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in float v_row;
in vec4 v_mask;
out vec4 fragColor;

#include "ZuUI/Sample.glslinc"

float zu_luminance(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

vec4 sampleMasked(vec2 uv)
{
    vec2 c = clamp(uv, v_mask.xy, v_mask.zw);
    vec4 s = zu_sample(c);
    // Outside the sprite's own rectangle nothing is drawn, so a glyph's blur never reads its neighbour.
    return c == uv ? s : vec4(s.rgb, 0.0);
}

void main()
{
    vec4 p = texture(_ParamTex, vec2(0.5, zu_row(v_row)));
    float effectFactor = p.r, colorFactor = p.g, blurFactor = p.b;
    int tone = int(_ToneMode + 0.5);
    vec2 uv = v_uv;
    if (tone == 4)
    {
        vec2 cells = max(vec2(2.0), (1.0 - effectFactor * 0.95) * _MainTex_TexelSize.zw);
        uv = (floor(uv * cells) + 0.5) / cells;
    }

    vec4 color;
    int blur = int(_BlurMode + 0.5);
    if (blur > 0)
    {
        // A box of taps whose reach grows with the mode and the factor.
        float reach = blurFactor * (1.0 + float(blur)) * 2.0 * (1.0 + _BlurQuality);
        int taps = blur + 1;
        vec4 sum = vec4(0.0);
        float weight = 0.0;
        for (int y = -taps; y <= taps; y++)
        {
            for (int x = -taps; x <= taps; x++)
            {
                vec2 offset = vec2(x, y) / float(taps) * reach * _MainTex_TexelSize.xy;
                float w = 1.0 - length(vec2(x, y)) / (float(taps) * 1.5);
                if (w <= 0.0)
                    continue;
                vec4 s = sampleMasked(uv + offset);
                sum += vec4(s.rgb * s.a, s.a) * w;
                weight += w;
            }
        }
        color = sum.a > 0.0 ? vec4(sum.rgb / sum.a, sum.a / weight) : vec4(0.0);
    }
    else
    {
        color = zu_sample(uv);
    }

    float l = zu_luminance(color.rgb);
    if (tone == 1)
        color.rgb = mix(color.rgb, vec3(l), effectFactor);
    else if (tone == 2)
        color.rgb = mix(color.rgb, vec3(l) * vec3(1.07, 0.74, 0.43), effectFactor);
    else if (tone == 3)
        color.rgb = mix(color.rgb, 1.0 - color.rgb, effectFactor);

    int mode = int(_ColorMode + 0.5);
    if (mode == 1)
        color.rgb = mix(color.rgb, v_color.rgb, colorFactor);
    else if (mode == 2)
        color.rgb += v_color.rgb * colorFactor;
    else if (mode == 3)
        color.rgb -= v_color.rgb * colorFactor;
    else
        color.rgb *= mix(vec3(1.0), v_color.rgb, colorFactor);
    fragColor = vec4(clamp(color.rgb, 0.0, 1.0), color.a * v_color.a);
}
#endif
