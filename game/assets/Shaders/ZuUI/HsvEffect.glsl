// Shifts hue, saturation and value of the pixels whose hue lies near a target colour's. The row of _ParamTex named
// by uv0.y holds the target's hue, saturation and value, the range, then the three shifts plus 0.5; uv0.x packs
// the texture coordinate in two 12-bit fields.
#property _MainTex Texture white
#property _ParamTex Texture black
#property _SdfText Float 0
#include "UI/UIState.glslinc"

#include "ZuUI/Packing.glslinc"

#ifdef VERTEX
out vec4 v_color;
out vec2 v_uv;
out float v_row;

void main()
{
    v_color = in_Color;
    v_uv = zu_unpack12(in_TexCoord0.x);
    v_row = in_TexCoord0.y;
    gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec4 v_color;
in vec2 v_uv;
in float v_row;
out vec4 fragColor;

#include "ZuUI/Sample.glslinc"

float zu_luminance(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

vec3 rgb2hsv(vec3 c)
{
    vec4 k = vec4(0.0, -1.0 / 3.0, 2.0 / 3.0, -1.0);
    vec4 p = mix(vec4(c.bg, k.wz), vec4(c.gb, k.xy), step(c.b, c.g));
    vec4 q = mix(vec4(p.xyw, c.r), vec4(c.r, p.yzx), step(p.x, c.r));
    float d = q.x - min(q.w, q.y);
    return vec3(abs(q.z + (q.w - q.y) / (6.0 * d + 1e-10)), d / (q.x + 1e-10), q.x);
}

vec3 hsv2rgb(vec3 c)
{
    vec3 p = abs(fract(c.xxx + vec3(1.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0);
    return c.z * mix(vec3(1.0), clamp(p - 1.0, 0.0, 1.0), c.y);
}

void main()
{
    float row = zu_row(v_row);
    vec4 a = texture(_ParamTex, vec2(0.25, row));
    vec4 b = texture(_ParamTex, vec2(0.75, row));
    vec4 color = zu_sample(v_uv);
    vec3 hsv = rgb2hsv(color.rgb);
    float distance = abs(hsv.x - a.x);
    distance = min(distance, 1.0 - distance);
    if (distance <= a.w && hsv.y > 0.05)
    {
        hsv.x = fract(hsv.x + b.x - 0.5);
        hsv.y = clamp(hsv.y + b.y - 0.5, 0.0, 1.0);
        hsv.z = clamp(hsv.z + b.z - 0.5, 0.0, 1.0);
        color.rgb = hsv2rgb(hsv);
    }
    fragColor = color * v_color;
}
#endif
